using game;
using Velmora.Engine;
using Velmora.Engine.BehaviourTrees;
using Velmora.Engine.Injection;
using Velmora.Game;
using Velmora.State;
using Velmora.State.Boosters;
using Corvane.Rozevez;
using Velmora.Tests.App;
using Velmora.Tests.Economy.Upgrades;
using Velmora.Tests.Foundation;
using Velmora.Tests.UI.Windows.Losses;
using Velmora.UI;

namespace Velmora.Tests.Guidance.Tasks;

/// <summary>The conditions of tutorial graphs against a fresh player's game state, the level and the event services.</summary>
public sealed class GameStateConditionTests : GameStateTest, IDisposable
{
    public GameStateConditionTests() => Start();

    /// <summary>
    /// Clears the static HotelConfig so that it does not leak into later tests. The plain Dispose()
    /// call binds to the inherited method, because an explicit interface implementation cannot be
    /// reached by its simple name, so this does not call itself.
    /// </summary>
    void IDisposable.Dispose()
    {
        HotelConfig.Instance = null;
        Dispose();
    }

    /// <summary>
    /// Arrange receives the test instance because the rows are static and are built without one;
    /// rows that need only static helpers ignore it.
    /// </summary>
    public sealed record Condition(string Type, string Fields, Action<GameStateConditionTests> Arrange, TreeStatus Status);

    /// <summary>
    /// Running is a real expectation here, not a timeout. IsKothActive keeps running while the
    /// event is on and fails once it is over, whereas WaitForKothEvent succeeds while the event is
    /// on and keeps running before it.
    /// </summary>
    public static TheoryData<Case<Condition>> Conditions => Case.Table<Condition>(new()
    {
        ["a fresh player is on the first level"] = new("IsCurrentLevel", Level(0, 0, 0), _ => { }, TreeStatus.Success),
        ["another level is not the current one"] = new("IsCurrentLevel", Level(0, 0, 4), _ => { }, TreeStatus.Failure),
        ["the unknown level is not the current one"] = new("IsCurrentLevel", "", _ => { }, TreeStatus.Failure),
        ["the first level is reached"] = new("IsLevelReached", Level(0, 0, 0), _ => { }, TreeStatus.Success),
        ["a later region is not reached"] = new("IsLevelReached", Level(2, 0, 0), _ => { }, TreeStatus.Failure),
        ["an upgrade the location lacks is not received"] = new("IsUpgradeReceived", "\"upgradeKey\": \"no_such_upgrade\"", _ => { }, TreeStatus.Failure),
        ["an upgrade the location holds is received"] = new("IsUpgradeReceived", "\"upgradeKey\": \"ny_soap\"", _ => Receive("ny_soap"), TreeStatus.Success),
        ["a booster held"] = new("IsHasBooster", Booster, _ => Hold(2), TreeStatus.Success),
        ["a booster used up"] = new("IsHasBooster", Booster, _ => Hold(0), TreeStatus.Failure),
        ["the tokens tutorial watched"] = new("CheckTokenTutorAction", "", _ => BoostersController.Instance!.TokensTutorWatched(), TreeStatus.Success),
        ["the tokens tutorial not watched"] = new("CheckTokenTutorAction", "", _ => { }, TreeStatus.Failure),
        ["play running"] = new("IsInPlayMode", "", t => t.Level().IsPlaying = true, TreeStatus.Success),
        ["the play window confirmed before play"] = new("IsInPlayMode", "", t => t.Starter(confirmed: true), TreeStatus.Success),
        ["neither play nor a confirmation"] = new("IsInPlayMode", "", t => t.Starter(confirmed: false), TreeStatus.Failure),
        ["the event running holds the branch"] = new("IsKothActive", "", t => t.Race(active: true), TreeStatus.Running),
        ["the event over fails"] = new("IsKothActive", "", t => t.Race(active: false), TreeStatus.Failure),
        ["the event's tutorial shown"] = new("IsTutorialKothPassed", "", t => t.Race(active: true).EventState.IsMainTutorialShowed = true, TreeStatus.Success),
        ["the event's tutorial not shown"] = new("IsTutorialKothPassed", "", t => t.Race(active: true), TreeStatus.Failure),
        ["waiting for the event while it runs"] = new("WaitForKothEvent", "", t => t.Race(active: true), TreeStatus.Success),
        ["waiting for the event before it runs"] = new("WaitForKothEvent", "", t => t.Race(active: false), TreeStatus.Running),
    });

    private const string Booster = "\"_boosterType\": \"SuperStaff\"";

    [Theory]
    [MemberData(nameof(Conditions))]
    public void AConditionReadsTheGameState(Case<Condition> row)
    {
        // The state has to be in place before the frames run, since a condition may settle on its
        // first tick.
        row.Data.Arrange(this);
        var graph = Graphs.Of(row.Data.Type, row.Data.Fields);

        Test.RunFrames(3);

        Assert.Equal(row.Data.Status, Graphs.StatusOf(graph));
    }

    [Fact]
    public void MarkingTheEventsTutorialSavesItAndTheStatisticsStepIsSent()
    {
        // Bound before the frames run, so that both graphs find the service when they start.
        var race = Race(active: true);
        var marking = Graphs.Of("SetTutorialKothPassed");
        var step = Graphs.Of("SendStatistEvent", "\"_type\": \"KothEvent\", \"_step\": 3");
        // Removes any save already on disk, so a file seen later must come from the marking task.
        // File.Delete does not throw when the file itself is absent.
        File.Delete(SavePath);

        Test.RunFrames(3);

        Assert.Equal((TreeStatus.Success, TreeStatus.Success), (Graphs.StatusOf(marking), Graphs.StatusOf(step)));
        Assert.True(race.EventState.IsMainTutorialShowed);
        // The number in the "_step" field arrives at the service unchanged and only once.
        Assert.Equal([3u], race.TutorialSteps);
        // The save is written off the frame: wait for it rather than for a fixed time.
        Test.RunUntilWritten(() => File.Exists(SavePath), 60, "the save the mark asks for");
    }

    /// <summary>
    /// With two dollar signs, double braces are filled in and single braces stay as JSON. Level(0,
    /// 0, 4) gives "_targetLevel": { "region": 0, "location": 0, "level": 4 }.
    /// </summary>
    private static string Level(int region, int location, int level) =>
        $$"""  "_targetLevel": { "region": {{region}}, "location": {{location}}, "level": {{level}} }""";

    /// <summary>
    /// The shop is made current with the item in it first, so that the item can be looked up by
    /// key. Setting its upgrade data to tier 0 is what makes it count as received.
    /// </summary>
    private static void Receive(string key)
    {
        var shop = Shops.Current(Shops.Shop((key, Shops.Item(2))));
        LevelDataController.Instance!.CurrentLevelUpgrades.GetUpgradeData(shop.GetItem(key)!).Tier = 0;
    }

    private static void Hold(int count)
    {
        var boosters = BoostersController.Instance!;
        // Adds the difference, so the result is the wanted count whatever was held before: with 3
        // held, Hold(2) adds -1, and Hold(0) takes away all 3.
        boosters.AddBooster(BoosterName.SuperStaff, count - boosters.GetBoosterCount(BoosterName.SuperStaff),
            new BoosterFlowMessage("test", ResourceFlowContextEnum.Cheat, null), EnumOfferProto.None);
    }

    private LevelController Level() => new GameObject("LevelController").AddComponent<LevelController>();

    /// <summary>
    /// Creates a level as well but leaves its IsPlaying untouched, so the confirmation alone
    /// decides the outcome.
    /// </summary>
    private void Starter(bool confirmed)
    {
        Level();
        new GameObject("LevelStarter").AddComponent<LevelStarter>().PlayWindowConfirm = confirmed;
    }

    /// <summary>
    /// Binds the fixture as the event service in the world's container and returns it, so a row can
    /// go on to change its state and a test can read what was sent to it.
    /// </summary>
    private LossesRig.RaceFixture Race(bool active)
    {
        var race = new LossesRig.RaceFixture { IsActive = active };
        ProjectContext.Of(Test.World).Container.Bind<IKingOfTheHillController>().FromInstance(race);
        return race;
    }
}
