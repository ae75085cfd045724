/*
 * Takes stations away by disabling, destroying, unloading their scene or dropping their world, and
 * checks what still refers to them. The main test sends a staff member to a station through the
 * queue and then removes it, expecting either a substitute as the current task or none at all. The
 * others cover the reset events a station listens to and the list of enabled stations, which
 * belongs to the current world.
 */
using Velmora.Engine;
using Velmora.Events;
using Velmora.Game;
using Velmora.Tests.Engine.BehaviourTrees;

namespace Velmora.Tests.Levels.Stations;

/// <summary>What the role's queue and the walking staff member keep of a station that goes away in each way it can.</summary>
public class StationLifetimeTests : LevelSceneTest
{
    /// <summary>Counts the level's resets it hears.</summary>
    public sealed class ResetCounter : Interactable
    {
        public int Resets { get; private set; }

        public override void Reset(Level_Reset reset) => Resets++;
    }

    [Fact]
    public void AStationHearsTheLevelsResetsFromItsFirstFrameUntilItIsDestroyed()
    {
        var desk = new GameObject("Desk").AddComponent<ResetCounter>();
        // Fired before the station's first frame, so it is not heard; the reset after the frame
        // makes the count 1, and Level_End does not add to it.
        EventManager.Fire(new Level_Reset());
        Test.RunFrame();
        EventManager.Fire(new Level_Reset());
        EventManager.Fire(new Level_End(win: false, forced: false, isSandboxLevel: false));
        Assert.Equal(1, desk.Resets);

        EngineObject.Destroy(desk.GameObject);
        Test.RunFrame();
        EventManager.Fire(new Level_Reset());
        Assert.Equal(1, desk.Resets);
    }

    /// <summary>
    /// In the row with the queue outside the hotel, queue and staff member stay in the lobby and
    /// outlive the unload; in the other unload row they go with the scene.
    /// </summary>
    public static TheoryData<string, bool, bool> Endings => new()
    {
        // how the walked-to station goes; the queue in the station's scene; a substitute is left
        { "disabled", true, true },
        { "destroyed", true, true },
        { "disabled as the application quits", true, false },
        { "scene unloaded", false, false },
        { "scene unloaded", true, false },
    };

    [Theory]
    [MemberData(nameof(Endings))]
    public void AStationThatGoesWhileWalkedToLeavesASubstituteUnlessItsSceneUnloads(string ending, bool queueInHotel, bool substituted)
    {
        var scenes = Test.World.Scenes;
        var lobby = scenes.ActiveScene;
        var hotel = scenes.Create("hotel");
        // New objects land in the active scene, so this decides where the queue and the staff
        // member live; the stations are always created in the hotel.
        scenes.SetActiveScene(queueInHotel ? hotel : lobby);
        var queue = Build<TaskQueue>("Queue", _ => { });
        var staff = new GameObject("Bellboy").AddComponent<Servant>();
        TreeFixture.Add(staff.GameObject, "WaitForTreeEvent[eventName=never]", variables: "nextTask:GameObject");
        scenes.SetActiveScene(hotel);
        var desk = new GameObject("Desk").AddComponent<Interactable>();
        var shelf = new GameObject("Shelf").AddComponent<Interactable>();
        Test.RunFrame();
        queue.Enqueue(desk);
        queue.Enqueue(shelf);
        // The desk was queued first, so it is the one popped and walked to while the shelf keeps
        // waiting.
        queue.TryPopNextTask(out var taken);
        staff.CurrentTask = taken;

        switch (ending)
        {
            case "disabled":
                desk.Enabled = false;
                break;
            case "disabled as the application quits":
                // The quit is announced before the desk is disabled, which is what stops a
                // substitute from being made.
                Test.World.NotifyQuit();
                desk.Enabled = false;
                break;
            case "destroyed":
                EngineObject.Destroy(desk.GameObject);
                Test.RunFrame();
                break;
            default:
                scenes.Unload(hotel);
                break;
        }

        Assert.DoesNotContain(desk, Interactable.EnabledInteractables);
        // The staff member may have been destroyed with the hotel, so it is tested before its task
        // is read.
        Assert.Equal(substituted, staff && staff.CurrentTask is FailedInteractable { Name: TaskQueue.SubstituteName });
        if (!queueInHotel)
            Assert.DoesNotContain(queue.TasksList, task => task is FailedInteractable);
        else if (ending.StartsWith("scene", StringComparison.Ordinal))
            Assert.Null(TaskQueue.GetInstance(Servant.Role.Bellboy));
    }

    [Fact]
    public void AWorldSeesOnlyItsOwnStationsAndOneLeftBehindDoesNotKeepItsStationsAlive()
    {
        var own = new GameObject("Desk").AddComponent<Interactable>();
        var left = StationOfAWorldLeftBehind();
        // Building the other world's host made that world current, so the test's own world is
        // restored before the list is read.
        Test.World.MakeCurrent();

        Assert.Equal([own], Interactable.EnabledInteractables);
        // The second collection picks up objects that were kept until their finalizers had run.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.False(left.IsAlive, "the station of a world nobody holds any more is collected");
    }

    /// <summary>A station enabled in a world of its own, which is then dropped; only a weak reference to the station comes back.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static WeakReference StationOfAWorldLeftBehind()
    {
        // The method is not inlined so that no local of the caller's frame can hold the shelf or
        // its world; the host is disposed on return.
        using var other = new Velmora.Engine.Hosting.HeadlessHost(new World());
        var shelf = new GameObject("Shelf").AddComponent<Interactable>();
        Assert.Contains(shelf, Interactable.EnabledInteractables);
        return new WeakReference(shelf);
    }
}
