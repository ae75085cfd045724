/*
 * Covers the scene object that looks after the event bus: timed clean-up, checks on scene loads,
 * reload handling, clearing and the debug listing. The bus creates this helper on the first
 * subscribe or fire, so tests use the bus before they look it up by name. Results are read from
 * the Ping list and from counters in the subscribed actions. Frame numbers matter in several
 * tests, as they fix when the helper acts.
 */
using Velmora.Engine;
using Velmora.Events;
using Velmora.Tests.Engine;

namespace Velmora.Tests.Events;

public class EventHelperTests : BusTest
{
    /// <summary>
    /// Ten seconds are 20 such frames, and the emptied list is expected at every 22nd. With a scale
    /// of 0 no game time passes, so nothing is ever cleaned up.
    /// </summary>
    public static TheoryData<float, int[]> CleanUpCases => new()
    {
        // At 1/60 s a frame, a time scale of 30 makes every frame exactly half a second of game time.
        { 30f, [22, 44, 66] },
        { 0f, [] },
    };

    [Theory]
    [MemberData(nameof(CleanUpCases))]
    public void PendingRemovalsAreCleanedUpAfterTenSecondsOfScaledTime(float timeScale, int[] expectedFrames)
    {
        Action<Ping> pending = _ => { };
        // Leaves one entry that is unsubscribed but still listed. Ping is never fired here,
        // because a fire would clean the list itself and hide the timer's work.
        void MarkOne()
        {
            EventManager.Subscribe(null, pending);
            EventManager.Unsubscribe(pending);
        }
        MarkOne();
        Time.TimeScale = timeScale;
        var cleanUpFrames = new List<int>();
        for (int frame = 1; frame <= 70; frame++)
        {
            Test.RunFrame();
            if (ListOf<Ping>().Watchers.Count > 0)
                continue;
            cleanUpFrames.Add(frame);
            // Marks a new entry at once, so the next emptying shows that the timer repeats.
            MarkOne();
        }
        Assert.Equal(expectedFrames, cleanUpFrames);
    }

    /// <summary>
    /// The additive rows keep the old scene loaded, so there a script's subscription can be lost
    /// only through its own destruction, not through the load.
    /// </summary>
    public static TheoryData<string, LoadSceneMode, bool> WatcherCases => new()
    {
        // watcher | how the next scene loads | subscription kept
        { "none", LoadSceneMode.Single, true },
        { "plain object", LoadSceneMode.Single, true },
        { "script that survives loads", LoadSceneMode.Single, true },
        { "script of the unloaded scene", LoadSceneMode.Single, false },
        { "script of the kept scene", LoadSceneMode.Additive, true },
        { "script destroyed before the load", LoadSceneMode.Additive, false },
    };

    [Theory]
    [MemberData(nameof(WatcherCases))]
    public void ASceneLoadDropsOnlyTheSubscriptionsOfDestroyedScripts(string watcherKind, LoadSceneMode mode, bool kept)
    {
        Test.World.Scenes.Register("Level", _ => { });
        Test.World.Scenes.Register("Next", _ => { });
        // Loaded before the watcher is made, so that a script created below belongs to the scene
        // that a single load then unloads.
        Test.World.Scenes.Load("Level");
        object? watcher = watcherKind switch
        {
            "none" => null,
            "plain object" => new object(),
            "script that survives loads" => Persistent(Runner.Create()),
            "script destroyed before the load" => Destroyed(Runner.Create()),
            _ => Runner.Create(),
        };
        int calls = 0;
        EventManager.Subscribe<Ping>(watcher, _ => calls++);

        Test.World.Scenes.Load("Next", mode);
        EventManager.Fire(new Ping());

        Assert.Equal(kept ? 1 : 0, calls);
        Assert.Equal(kept ? 1 : 0, ListOf<Ping>().Watchers.Count);
    }

    private static Runner Persistent(Runner runner)
    {
        EngineObject.DontDestroyOnLoad(runner.GameObject);
        return runner;
    }

    private static Runner Destroyed(Runner runner)
    {
        EngineObject.Destroy(runner.GameObject);
        return runner;
    }

    [Fact]
    public void AnAsynchronousReloadAnnouncesItselfOneFrameAfterTheRestartSceneLoaded()
    {
        int loadedAtFrame = -1;
        Test.World.Scenes.Register(EventHelper.RestartScene, _ => loadedAtFrame = Time.FrameCount);
        var doneFrames = new List<int>();
        // The listener has to survive the load of the restart scene, or its subscription would be
        // gone before the announcement.
        var listener = Persistent(Runner.Create("Listener"));
        EventManager.Subscribe<System_Reload_Async_Done>(listener, _ => doneFrames.Add(Time.FrameCount));
        Test.RunFrames(2);

        EventManager.Fire(new System_Reload_Async());
        // The load happens within the fire itself, still in frame 2; the announcement follows in
        // frame 3. Running three frames would also expose a repeated one.
        Assert.Equal(2, loadedAtFrame);
        Test.RunFrames(3);

        Assert.Equal([3], doneFrames);
        Assert.NotNull(Test.World.Scenes.GetByName(EventHelper.RestartScene));
    }

    [Fact]
    public void ASynchronousReloadLoadsTheRestartSceneUntilTheListsAreCleared()
    {
        int loads = 0;
        Test.World.Scenes.Register(EventHelper.RestartScene, _ => loads++);
        EventManager.Fire(new System_Reload());
        Assert.Equal(1, loads);

        // Clearing also removes the helper's own reload subscriptions, so neither kind of reload
        // loads the scene afterwards and the count stays at 1.
        Test.Find<EventHelper>(EventHelper.ObjectName).ClearEventHandlers();
        EventManager.Fire(new System_Reload());
        EventManager.Fire(new System_Reload_Async());
        Test.RunFrames(2);
        Assert.Equal(1, loads);
    }

    [Fact]
    public void AfterTheListsAreClearedATypeAlreadyFiredGetsANewListThatDispatchesReach()
    {
        int oldCalls = 0, newCalls = 0;
        EventManager.Subscribe<Ping>(null, _ => oldCalls++);
        // Puts the type's first list to use before the clearing. A later fire must reach the new
        // list and not the old one, so each action is called once.
        EventManager.Fire(new Ping());
        Test.Find<EventHelper>(EventHelper.ObjectName).ClearEventHandlers();

        EventManager.Subscribe<Ping>(null, _ => newCalls++);
        EventManager.Fire(new Ping());

        Assert.Equal((1, 1), (oldCalls, newCalls));
        Assert.Single(ListOf<Ping>().Watchers);
    }

    [Fact]
    public void TheDebugListingKeepsOneEntryPerTypeWithTheCurrentWatchers()
    {
        var script = Runner.Create("Script");
        Action<Ping> first = _ => { };
        Action<Ping> second = _ => { };
        EventManager.Subscribe(script, first);
        EventManager.Subscribe(null, second);
        var helper = Test.Find<EventHelper>(EventHelper.ObjectName);
        helper.Fill();
        EventManager.Unsubscribe(first);
        EventManager.Subscribe(new object(), (Action<Pong>)(_ => { }));
        // Applies the pending removal of the first action, which would otherwise still be listed
        // when the helper fills again.
        EventManager.Instance.CleanUp();
        helper.Fill();

        // Fill has run twice, so a single match shows that it updates the type's entry instead of
        // adding another.
        var ping = Assert.Single(helper.Events, e => e.Type == typeof(Ping));
        Assert.Equal(typeof(Ping).FullName, ping.Name);
        Assert.Empty(ping.MonoWatchers);
        Assert.Equal(["null"], ping.OtherWatchers);
        Assert.Equal(["System.Object"], Assert.Single(helper.Events, e => e.Type == typeof(Pong)).OtherWatchers);
    }
}
