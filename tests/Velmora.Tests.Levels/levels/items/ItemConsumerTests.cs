/*
 * Covers the stations that take an item from a staff member: the plain consumer, the one tied to
 * tank levels, the receiver of several kinds and the notifier that shows a bubble. Most tests put
 * items in the bellboy's hands, ask CanStart and read both its result and the shared hint buffer.
 * Where work is done, OnStart, OnUpdate and OnEnd follow, either step by step or through Visit.
 * Hints are compared as "kind/owner", with "none" where the hint has no owner.
 */
using Velmora.Engine;
using Velmora.Engine.BehaviourTrees;
using Velmora.Events;
using Velmora.Engine.UI;
using Velmora.Game;
using Velmora.Tests.UI;
using Velmora.UI;
using Velmora.UI.Stage;

namespace Velmora.Tests.Levels.Items;

/// <summary>Stations that take an item out of a staff member's hand: of one kind, while a tank has room, or of several kinds.</summary>
public class ItemConsumerTests : ItemsTest
{
    /// <summary>
    /// The setup runs after the common fields are set, so it can override them. The quarter second
    /// of work leaves time for the level to end in the middle of it.
    /// </summary>
    private static T Consumer<T>(string kind, Action<T>? setup = null) where T : ItemConsumer, new() => Build<T>("Consumer", consumer =>
    {
        consumer.itemType = kind;
        consumer.operationTime = 0.25f;
        setup?.Invoke(consumer);
    });

    public static TheoryData<string, bool, string, int, string> Deliveries => new()
    {
        // carried; ends with the level before the work is done; hints; times done; carried afterwards
        { "towel", false, "", 1, "" },
        { "tray towel", false, "", 1, "tray" },
        { "tray", false, "towel/Bellboy", 0, "tray" },
        { "towel", true, "", 0, "towel" },
    };

    [Theory]
    [MemberData(nameof(Deliveries))]
    public void AConsumerTakesItsKindAfterItsTimeAndTheLevelsEndCancelsAnOperationStillRunning(
        string carried, bool levelEnds, string hints, int done, string after)
    {
        var consumer = Consumer<ItemConsumer>("towel");
        int raised = 0;
        consumer.onDone.AddListener(() => raised++);
        Carry(Bellboy, carried.Split(' '));
        Test.RunFrame();

        // CanStart both answers and writes to the hint buffer, so the hints are read straight
        // after it. A refused consumer is not started at all, as in the row with only a tray.
        var ready = consumer.CanStart(Bellboy, Interactable.HintBuffer).IsReadyToStart;
        Assert.Equal(hints, Hints);
        if (ready)
        {
            consumer.OnStart(Bellboy);
            // Fired after OnStart but before the first OnUpdate, while the work is surely
            // unfinished. The cancelled operation must leave the towel in hand and onDone silent.
            if (levelEnds)
                EventManager.Fire(new Level_End(false, false, false));
            var status = TreeStatus.Running;
            // Success and cancellation both leave Running, so one loop serves both, and OnEnd gets
            // whichever status came out.
            while (status == TreeStatus.Running)
            {
                Test.RunFrame();
                status = consumer.OnUpdate(Bellboy);
            }
            consumer.OnEnd(Bellboy, status);
        }

        Assert.Equal(done, raised);
        Assert.Equal(after, string.Join(" ", Bellboy.ItemsCarried));
        Assert.True(consumer.CanConsume("towel") && !consumer.CanConsume("tray"));
    }

    /// <summary>
    /// The comparison is strict: a tank at exactly 0.5 takes no more. One tank with room is enough,
    /// and a consumer without tanks is refused like one whose tanks are full.
    /// </summary>
    public static TheoryData<float[], bool, string> Fillings => new()
    {
        // the tanks' values (each accepting more below 0.5); ready; hints
        { [0.2f, 0.9f], true, "" },
        { [0.5f, 0.9f], false, "stale/none,oil/Bellboy" },
        { [], false, "stale/none,oil/Bellboy" },
    };

    [Theory]
    [MemberData(nameof(Fillings))]
    public void AFillableConsumerTakesItsKindOnlyWhileSomeTankIsBelowItsCapacity(float[] values, bool ready, string hints)
    {
        var tanks = values.Select(value =>
        {
            var tank = new GameObject("Tank").AddComponent<FuelTank>();
            tank.Value = value;
            return new ItemConsumerFillable.FuelCapacity { source = tank, amount = 0.5f };
        }).ToArray();
        var consumer = Consumer<ItemConsumerFillable>("oil", fillable => fillable.FuelCapacities = tanks);
        Carry(Bellboy, "oil");
        // An older hint shows how the buffer is treated: a ready start leaves it empty, while a
        // refusal keeps what is there and adds its own hint after it.
        Interactable.AddHintToBuffer("stale", null, Interactable.HintBuffer);

        var result = consumer.CanStart(Bellboy, Interactable.HintBuffer);

        Assert.Equal(ready, result.IsReadyToStart);
        Assert.Equal(hints, Hints);
        Assert.Equal(ready ? null : "oil", result.Hint);
    }

    /// <summary>
    /// Each kind gets an event of its own beside the shared onDone. The order of the arguments
    /// matters, because the first kind is preferred and is the one named in a refusal.
    /// </summary>
    private ItemConsumerVariant Receiver(params string[] kinds) => Build<ItemConsumerVariant>("Receiver", receiver =>
    {
        receiver.operationTime = 0f;
        foreach (var kind in kinds)
            receiver.variants.Add(kind, new SceneEvent());
    });

    /// <summary>
    /// In the first row A appears twice, once over the bellboy and once in the list of all kinds. A
    /// receiver that accepts nothing refuses without any hint.
    /// </summary>
    public static TheoryData<string[], string, bool, string, string> Variants => new()
    {
        // accepted kinds; carried; ready; result hint; hints
        { ["A", "B"], "C", false, "A", "A/Bellboy,A/none,B/none" },
        { ["A", "B"], "C B", true, "", "" },
        { [], "A", false, "", "" },
    };

    [Theory]
    [MemberData(nameof(Variants))]
    public void AReceiverOfSeveralKindsWithoutAnyInHandNamesTheFirstOverTheStaffMemberAndThenEveryKind(
        string[] kinds, string carried, bool ready, string hint, string hints)
    {
        var receiver = Receiver(kinds);
        Carry(Bellboy, carried.Split(' '));

        var result = receiver.CanStart(Bellboy, Interactable.HintBuffer);

        Assert.Equal(ready, result.IsReadyToStart);
        Assert.Equal(hint == "" ? null : hint, result.Hint);
        Assert.Equal(hints, Hints);
        // With no kinds listed the question falls back to "A", which must then be refused.
        Assert.Equal(kinds.Length > 0, receiver.CanConsume(kinds.FirstOrDefault() ?? "A"));
        Assert.False(receiver.CanConsume(null));
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void AReceiverTakesTheFirstListedKindCarriedAndRaisesItsOwnEventKeepingTheItemOnlyWhenTold(bool dontConsume, bool kept)
    {
        var receiver = Receiver("A", "B");
        receiver.dontConsume = dontConsume;
        var delivered = new List<string>();
        receiver.onDone.AddListener((type, item) => delivered.Add($"{type} {item != null}"));
        receiver.variants["B"].AddListener(() => delivered.Add("B's own"));
        // Carried in the opposite order to the receiver's list, so taking A first proves that the
        // list decides and not the hands.
        Carry(Bellboy, "B", "A");
        // A is the second item carried. The reference is taken before the visits because the hands
        // are empty afterwards.
        var a = Bellboy.CarriedItems[1];

        var first = Visit(receiver, Bellboy);
        var second = Visit(receiver, Bellboy);
        Test.RunFrame();

        Assert.Equal((TreeStatus.Success, TreeStatus.Success), (first.Status, second.Status));
        // The shared event comes before the kind's own. A has no listener of its own, so it adds a
        // single entry.
        Assert.Equal([$"A {kept}", $"B {kept}", "B's own"], delivered);
        Assert.Empty(Bellboy.ItemsCarried);
        // The conversion to bool tells whether the item still exists, since it has left the hand
        // in both cases.
        Assert.Equal(kept, (bool)a);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ANotifierAsksWithTheKindsBubbleOnceTheKindIsHintedInTheLevelAndHidesItWhenDisabled(bool hintedBefore)
    {
        Kind("soap");
        var stage = new GameObject("Stage").AddComponent<StageUI>();
        var bubble = new GameObject("Bubble");
        // The bubble is only the pool's sample, so it stays hidden and the notifier shows one
        // taken from the pool.
        bubble.SetActive(false);
        bubble.AddComponent<GuestBubble>();
        bubble.AddComponent<CanvasPin>();
        UiBuild.Element("Icon", bubble.Transform).AddComponent<Image>();
        var pool = new GameObject("Bubbles").AddComponent<ObjectPool>();
        pool.Sample = bubble;
        stage.bubbles = [pool];
        // Placed before the notifier is built, this hint makes it start as available. Otherwise it
        // starts as unavailable and changes when the soap dish appears further down.
        if (hintedBefore)
            Hint.AddTo(new GameObject("Soap dish"), "soap");
        var heard = new List<string>();
        var notifier = Consumer<ItemConsumerNotifier>("soap", n =>
        {
            n.OnAvailable.AddListener(() => heard.Add("available"));
            n.OnUnavailable.AddListener(() => heard.Add("unavailable"));
        });
        // A hint of another kind must raise nothing, which the exact list of events below
        // confirms.
        Hint.AddTo(new GameObject("Towel rack"), "towel");

        if (!hintedBefore)
            Hint.AddTo(new GameObject("Soap dish"), "soap");

        Assert.Equal(hintedBefore ? ["available"] : ["unavailable", "available"], heard);
        var shown = notifier.bubble!;
        Assert.True(shown.GameObject.ActiveSelf);
        Assert.Same(notifier.Transform, shown.GetComponent<CanvasPin>()!.pinnedTo);
        Assert.Equal("soap icon", shown.GetComponentInChildren<Image>()!.Sprite?.Name);

        // Once disabled, the notifier must ignore further soap hints, so the count stays at 1 or
        // 2.
        notifier.GameObject.SetActive(false);
        Hint.AddTo(new GameObject("Second dish"), "soap");

        Assert.False(shown.GameObject.ActiveSelf);
        Assert.Equal(hintedBefore ? 1 : 2, heard.Count);
    }
}
