/*
 * Checks how the event bus treats subscribers whose scene object has been destroyed without
 * unsubscribing. Tests create Listener components that write their names into a shared log,
 * destroy some of them, and then either fire Ping or run FixWatchers directly. The log shows who
 * was called and in what order, while the Watchers list shows who is still held. Both are checked,
 * because a destroyed listener could be skipped and still be kept in memory by the list.
 */
using Velmora.Engine;
using Velmora.Events;

namespace Velmora.Tests.Events;

/// <summary>
/// Scene components that were destroyed while still subscribed, as windows that rely on the scene-load check do:
/// no dispatch may reach them, and the dispatch that meets one takes it out of the list.
/// </summary>
public class DestroyedSubscriberTests : BusTest
{
    public static TheoryData<string, string, string> DestructionCases => new()
    {
        // which of the three scene listeners are destroyed before the fire | calls of two fires | watchers left
        { "", "A B C | A B C |", "A B C" },
        { "A", "B C | B C |", "B C" },
        { "B", "A C | A C |", "A C" },
        { "A C", "B | B |", "B" },
        { "A B C", "| |", "" },
    };

    [Theory]
    [MemberData(nameof(DestructionCases))]
    public void ADestroyedListenerIsSkippedAndDroppedByTheDispatchThatMeetsIt(string destroyed, string expectedCalls, string expectedWatchers)
    {
        var log = new List<string>();
        var listeners = new[] { "A", "B", "C" }.ToDictionary(name => name, name => Listener.Make(name, log));
        foreach (var name in destroyed.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            EngineObject.DestroyImmediate(listeners[name].GameObject);

        // The bar closes each fire, so the log separates the two. For "B" destroyed it reads "A C
        // | A C |": the second fire must run the same after the first has shortened the list.
        for (int i = 0; i < 2; i++)
        {
            EventManager.Fire(new Ping(1));
            log.Add("|");
        }

        Assert.Equal(expectedCalls, string.Join(' ', log));
        Assert.Equal(expectedWatchers, string.Join(' ', ListOf<Ping>().Watchers.Select(w => ((Listener)w!).GameObject.Name)));
    }

    [Fact]
    public void AListenerDestroyedByAnEarlierListenerOfTheSameDispatchIsNotCalled()
    {
        var log = new List<string>();
        var first = Listener.Make("A", log);
        var second = Listener.Make("B", log);
        // Runs inside A's call, when the dispatch has begun and B is still ahead in the list.
        // Liveness must be tested right before each call, since a check made once at the start
        // would let B through.
        first.OnHeard = () => EngineObject.DestroyImmediate(second.GameObject);

        EventManager.Fire(new Ping(1));

        Assert.Equal("A", string.Join(' ', log));
        // B is dropped by the very dispatch in which it died, with no second fire needed.
        Assert.Single(ListOf<Ping>().Watchers);
    }

    [Fact]
    public void WatchersThatAreNotSceneComponentsAreCalledWhateverHappensToTheScene()
    {
        var log = new List<string>();
        var scene = Listener.Make("A", log);
        var plain = new PlainListener(log);
        // A null watcher means no owner, not a destroyed one, so its subscription has to survive
        // along with that of the plain object.
        EventManager.Subscribe<Ping>(null, plain.OnPing);
        EventManager.Subscribe<Ping>(plain, plain.OnPing2);
        EngineObject.DestroyImmediate(scene.GameObject);

        EventManager.Fire(new Ping(1));
        EventManager.Fire(new Ping(1));

        Assert.Equal("plain plain2 plain plain2", string.Join(' ', log));
        Assert.Equal(2, ListOf<Ping>().Watchers.Count);
    }

    /// <summary>
    /// The answer is true when no destroyed listener was found. Unsubscribing B alone still gives
    /// true, while destroying A and unsubscribing C gives false and leaves B.
    /// </summary>
    public static TheoryData<string, string, bool, string> SceneLoadChecks => new()
    {
        // listeners destroyed, unsubscribed before the check | what the check answers, watchers left
        { "", "", true, "A B C" },
        { "", "B", true, "A C" },
        { "B", "", false, "A C" },
        { "A", "C", false, "B" },
    };

    /// <summary>The scene-load check applies the pending removals and drops exactly the destroyed listeners, before any fire.</summary>
    [Theory]
    [MemberData(nameof(SceneLoadChecks))]
    public void TheSceneLoadCheckDropsTheDestroyedAndAppliesPendingRemovals(string destroyed, string unsubscribed, bool none, string expectedWatchers)
    {
        var log = new List<string>();
        var listeners = new[] { "A", "B", "C" }.ToDictionary(name => name, name => Listener.Make(name, log));
        foreach (var name in destroyed.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            EngineObject.DestroyImmediate(listeners[name].GameObject);
        foreach (var name in unsubscribed.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            listeners[name].Unsubscribe();

        Assert.Equal(none, ListOf<Ping>().FixWatchers());

        Assert.Equal(expectedWatchers, string.Join(' ', ListOf<Ping>().Watchers.Select(w => ((Listener)w!).GameObject.Name)));
        // The check must tidy the list without calling anyone.
        Assert.Empty(log);
    }

    [Fact]
    public void SteadyDispatchAfterADestroyedListenerWasDroppedAllocatesNothing()
    {
        var log = new List<string>();
        var live = Listener.Make("A", log);
        var gone = Listener.Make("B", log);
        EngineObject.DestroyImmediate(gone.GameObject);
        // The first fire drops the destroyed listener and the second runs on the shortened list,
        // so one-time costs fall before the measurement.
        EventManager.Fire(new Ping(1));
        EventManager.Fire(new Ping(1));
        log.Clear();
        // Clear keeps the list's storage, and room for 2000 entries exceeds the 1000 added below,
        // so the log cannot grow and be counted as an allocation of the bus.
        log.Capacity = 2000;

        // Counts this thread's allocations alone, which keeps work on other threads out of the
        // result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++)
            EventManager.Fire(new Ping(1));
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(1000, log.Count);
        Assert.Same(live, Assert.Single(ListOf<Ping>().Watchers));
    }

    private sealed class Listener : Behaviour
    {
        private List<string> log = [];

        public Action? OnHeard { get; set; }

        /// <summary>
        /// The shared log is set before subscribing, so no call can land in the private default
        /// list.
        /// </summary>
        public static Listener Make(string name, List<string> log)
        {
            var listener = new GameObject(name).AddComponent<Listener>();
            listener.log = log;
            EventManager.Subscribe<Ping>(listener, listener.OnPing);
            return listener;
        }

        /// <summary>
        /// Builds a new delegate, which still matches the subscribed one because delegates with the
        /// same target and method are equal.
        /// </summary>
        public void Unsubscribe() => EventManager.Unsubscribe<Ping>(OnPing);

        private void OnPing(Ping _)
        {
            log.Add(GameObject.Name);
            OnHeard?.Invoke();
        }
    }

    private sealed class PlainListener(List<string> log)
    {
        public void OnPing(Ping _) => log.Add("plain");

        public void OnPing2(Ping _) => log.Add("plain2");
    }
}
