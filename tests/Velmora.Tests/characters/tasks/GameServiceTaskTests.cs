/*
 * Runs single-task trees against shared services and checks the state the services are left in.
 * Run covers tasks that finish at once; tests that need a hold or an override to last keep their
 * own tree, because releasing it depends on that same tree. The speed and booster tests switch
 * their service back at the end.
 */
using Velmora.Engine;
using Velmora.Engine.BehaviourTrees;
using Velmora.Game;
using Velmora.State;
using Velmora.State.Boosters;
using Velmora.Tests.Economy.Boosters;
using Velmora.Tests.Engine.BehaviourTrees;
using Velmora.UI;

namespace Velmora.Tests.Characters.Tasks;

/// <summary>Tasks that reach the game's running services: the pause controller, the pop-up switch and the boosters.</summary>
public class GameServiceTaskTests : EconomyTest
{
    private BehaviourTree Run(string tree)
    {
        var built = TreeFixture.Create(tree);
        Test.RunFrames(2);
        Assert.Equal(TreeStatus.Success, built.ExecutionStatus);
        return built;
    }

    /// <summary>
    /// The None row reads 1 because the speed is still at its starting value, not because the task
    /// sets it.
    /// </summary>
    public static TheoryData<string, float, bool> Speeds => new()
    {
        // state asked for, time scale after, paused after
        { "SpeedUpX2", 2f, false },
        { "SpeedUpX1_5", 1.5f, false },
        { "Paused", 0f, true },
        { "None", 1f, false },
    };

    [Theory]
    [MemberData(nameof(Speeds))]
    public void GameSpeedStateChangesTheGameSpeedUnlessAskedForNone(string state, float scale, bool paused)
    {
        Run($"GameSpeedState[_state={state}]");
        Assert.Equal((scale, paused), (Time.TimeScale, PauseController.Instance!.IsPaused));
        PauseController.Instance.ChangeGameSpeed(PauseController.GameSpeedStateEnum.Default);
    }

    [Fact]
    public void SetActivitiesPauseHoldsThePopUpsForItsTreeUntilTheSameTreeReleasesThem()
    {
        var activities = Ioc.Get<IActivitiesManager>()!;
        var holder = TreeFixture.Create("SetActivitiesPause[_paused=true]");
        Test.RunFrames(2);
        Assert.True(activities.IsActivitiesPaused);

        Run("SetActivitiesPause[_paused=false]");
        Assert.True(activities.IsActivitiesPaused, "another tree does not release this tree's hold");

        // The hold belongs to the tree component, so the same component gets a graph that releases
        // and is started again; Run above built a separate tree and could not release it.
        holder.ExternalBehaviour = TreeFixture.Graph("SetActivitiesPause[_paused=false]");
        holder.Restart();
        Test.RunFrames(2);
        Assert.False(activities.IsActivitiesPaused);
    }

    [Fact]
    public void AnOverrideUnderTheSuperStationBoosterIsShortenedAndPutsBackTheConfiguredUpgradeTime()
    {
        var oven = new GameObject("Oven");
        var upgrade = oven.AddComponent<StationTaskTests.Upgrade>();
        upgrade.Value = 10f;
        var station = oven.AddComponent<TimedInteractable>();
        var configured = new InplaceableFloat { useReference = true, reference = upgrade };
        station.operationTime = configured;
        Boosters.SetBoostWithSourceStatus(Boosters, BoosterName.SuperStation, true);
        // The booster multiplies the time by 0.33: the upgrade's 10 becomes 3.3, and the override
        // of 2 below becomes 0.66.
        Assert.Equal(3.3f, station.OperationTime, 4);

        var tree = TreeFixture.Create("OverrideInteractionTime[time=2]");
        tree.FindTask<Velmora.Game.Tasks.OverrideInteractionTime>()!.target = new(Velmora.Game.Tasks.SceneObject.ValueType.UseGameObject, string.Empty, oven);
        Test.RunFrames(2);
        Assert.Equal(0.66f, station.OperationTime, 4);

        tree.DisableBehaviour();
        // The same object must come back, not an equal value, so the time still follows the
        // upgrade: with the booster off it reads 10 again.
        Assert.Same(configured, station.operationTime);
        Boosters.SetBoostWithSourceStatus(Boosters, BoosterName.SuperStation, false);
        Assert.Equal(10f, station.OperationTime);
    }
}
