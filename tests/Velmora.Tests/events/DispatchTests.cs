/*
 * Pins down the order and timing rules of the event bus when subscriptions change before, between
 * and during fires. ScriptedSubscribers turns short texts into subscribes, unsubscribes and nested
 * fires, and logs who was called, so a case is a script and its expected log. The rule behind most
 * cases is that an unsubscribe takes effect for calls at once, but the entry stays in the list
 * until a clean-up removes it. The last tests cover what the bus creates on first use.
 */
using Velmora.Events;

namespace Velmora.Tests.Events;

public class DispatchTests : BusTest
{
    /// <summary>
    /// Take "A&gt; unsub B, fire ping": A is logged and B marked, the nested fire logs A and C and
    /// removes B, then the outer walk goes on with C. That gives "A A C C", and the next fire "A
    /// C".
    /// </summary>
    public static TheoryData<string, string, string> ReentrantCases => new()
    {
        // scripts run inside the first dispatch | expected calls, each top-level fire closed by "|"
        { "A> unsub A", "A B C | B C |", "an action that unsubscribes itself finishes and is not called again" },
        { "A> unsub C", "A B | A B |", "an action unsubscribed before the walk reaches it is skipped" },
        { "B> unsub A", "A B C | B C |", "unsubscribing an action already called in this dispatch" },
        { "A> unsub C, sub C", "A B C | A B C |", "unsubscribed and subscribed again before the walk reaches it" },
        { "A> sub D", "A B C | A B C D |", "a subscription made during a dispatch is called from the next one" },
        { "A> fire pong; P> unsub B", "A P C | A C |", "an unsubscribe inside a nested dispatch of another type" },
        { "A> unsub B, fire ping", "A A C C | A C |", "a nested dispatch's clean-up removes an entry the outer walk still holds" },
        { "A> unsub B, fire ping, sub B", "A A C B C | A C B |", "removed by a nested clean-up, then subscribed again: called, and last next time" },
        { "A> sub D, fire ping", "A A B C D B C | A B C D |", "a nested dispatch walks the newer list, the outer one its own" },
        { "B> unsub C, fire ping", "A B A B | A B |", "an action pending removal is skipped by the nested dispatch as well" },
    };

    [Theory]
    [MemberData(nameof(ReentrantCases))]
    public void ReentrantChangesFollowTheDispatchRules(string scripts, string expected, string why)
    {
        var subscribers = new ScriptedSubscribers(scripts);
        subscribers.RunTopLevel("fire ping, fire ping");
        // A plain truth check is used so that a failure can state the rule that was broken along
        // with the actual log.
        Assert.True(expected == string.Join(' ', subscribers.Log), $"{why}: got {string.Join(' ', subscribers.Log)}");
    }

    /// <summary>
    /// A removed action subscribed again before a fire gets its old place back, since its entry was
    /// only marked. Once a fire has cleaned it away it joins at the end, hence "A C | A C B |".
    /// </summary>
    public static TheoryData<string, string> SequenceCases => new()
    {
        // top-level steps | expected calls
        { "fire ping", "A B C |" },
        { "sub A, fire ping", "A B C |" },
        { "unsub D, fire ping", "A B C |" },
        { "unsub B, sub B, fire ping", "A B C |" },
        { "unsub B, unsub B, sub B, fire ping", "A B C |" },
        { "unsub B, fire ping, sub B, fire ping", "A C | A C B |" },
        { "unsub A, unsub C, fire ping, fire ping", "B | B |" },
    };

    [Theory]
    [MemberData(nameof(SequenceCases))]
    public void SubscriptionsKeepTheirOrderAcrossUnsubscribesAndResubscribes(string steps, string expected)
    {
        var subscribers = new ScriptedSubscribers("");
        subscribers.RunTopLevel(steps);
        Assert.Equal(expected, string.Join(' ', subscribers.Log));
    }

    [Fact]
    public void ASecondSubscriptionOfAnEqualActionKeepsTheFirstWatcher()
    {
        var subscribers = new ScriptedSubscribers("");
        var other = new object();
        EventManager.Subscribe<Ping>(other, subscribers["A"].OnPing);
        subscribers.RunTopLevel("fire ping");

        Assert.Equal("A B C |", string.Join(' ', subscribers.Log));
        // The second subscribe neither adds a call nor replaces A's watcher with the other object.
        Assert.Equal([subscribers["A"], subscribers["B"], subscribers["C"]], ListOf<Ping>().Watchers);
    }

    [Fact]
    public void AThrowingActionStopsTheDispatchAndLeavesItsRemovalsPending()
    {
        var subscribers = new ScriptedSubscribers("A> unsub C; B> throw");
        var thrown = Assert.Throws<InvalidOperationException>(() => subscribers.Run("fire ping"));
        Assert.Equal("scripted failure", thrown.Message);
        // The exception cut the walk short before its clean-up, so C is still in the list though
        // already unsubscribed.
        Assert.Equal(3, ListOf<Ping>().Watchers.Count);

        subscribers.RunTopLevel("fire ping");
        // The first "A B" has no bar because its fire threw. The second fire skips C and then
        // removes it, leaving two watchers.
        Assert.Equal("A B A B |", string.Join(' ', subscribers.Log));
        Assert.Equal(2, ListOf<Ping>().Watchers.Count);
    }

    [Fact]
    public void FiringATypeNobodyHeardOfRegistersAnEmptyList()
    {
        EventManager.Fire(new Pong());
        Assert.Empty(ListOf<Pong>().Watchers);
    }

    /// <summary>
    /// An unsubscribe has nothing to remove yet, so it must not bring the helper object into being.
    /// </summary>
    public static TheoryData<string, bool> FirstUses => new()
    {
        { "subscribe", true },
        { "fire", true },
        { "unsubscribe", false },
    };

    [Theory]
    [MemberData(nameof(FirstUses))]
    public void TheHelperObjectComesWithTheFirstSubscribeOrFire(string firstUse, bool helperExpected)
    {
        Action<Ping> action = _ => { };
        switch (firstUse)
        {
            case "subscribe":
                EventManager.Subscribe(null, action);
                break;
            case "fire":
                EventManager.Fire(new Ping());
                break;
            default:
                EventManager.Unsubscribe(action);
                break;
        }
        Assert.Equal(helperExpected, Test.World.Scenes.Persistent.Find(EventHelper.ObjectName) != null);
    }

    [Fact]
    public void AnUnsubscribeBeforeTheBusExistsLeavesNoTraceForALaterSubscribe()
    {
        var received = new List<int>();
        Action<Ping> action = e => received.Add(e.Value);
        // Nothing is subscribed yet, and this early call must not be remembered as a removal that
        // cancels the subscribe after it.
        EventManager.Unsubscribe(action);
        EventManager.Subscribe(null, action);
        EventManager.Fire(new Ping(7));
        Assert.Equal([7], received);
    }
}
