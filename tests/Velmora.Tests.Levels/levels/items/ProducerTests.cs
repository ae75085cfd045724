/*
 * Drives producers through whole cycles by running frames and reading the heap's count. An
 * AutoProducer starts a cycle when its heap has room, adds an item when the time is up and goes on
 * until the heap is full; the fuelled kind also pays fuel at each start, and the limited kind
 * spends one of its count. These cycles need a playing LevelController, so the tests create one
 * through Playing before the producer. ManualProducer works differently: a staff member's visit
 * runs it, stepped by Visit in ItemsTest.
 */
using Velmora.Engine;
using Velmora.Engine.Animation;
using Velmora.Engine.BehaviourTrees;
using Velmora.Events;
using Velmora.Game;
using Velmora.Tests.UI.Widgets;
using Velmora.UI;
using Velmora.UI.Stage;
using Timer = Velmora.UI.Timer;

namespace Velmora.Tests.Levels.Items;

/// <summary>Machines that fill a heap by themselves, with or without fuel or a limit, and the station a staff member produces at.</summary>
public class ProducerTests : ItemsTest
{
    private const int FramesPerSecond = 60;

    private readonly StageUI stage;

    public ProducerTests() => stage = StationTimerTests.HudWithTimers();

    /// <summary>
    /// Build applies the fields before the component wakes, so the first cycle already sees the
    /// heap, the time and whatever setup changed; setup runs last and can override the values given
    /// here.
    /// </summary>
    private T Producer<T>(ItemHeap heap, float seconds = 1f, Action<T>? setup = null) where T : AutoProducer, new() =>
        Build<T>("Machine", producer =>
        {
            producer.targetHeap = heap;
            producer.productionTime = seconds;
            producer.timerPos = Point("Dial", producer.Transform);
            setup?.Invoke(producer);
        });

    /// <summary>
    /// The pool can be null, which counts as no timers shown. The query runs anew on each use, so
    /// it reports the timers active at that moment.
    /// </summary>
    private IEnumerable<Timer> ShownTimers => stage.timers!.Pool?.Where(t => t.ActiveSelf).Select(t => t.GetComponent<Timer>()!) ?? [];

    /// <summary>The heap's count after each of the seconds, a second being its frames.</summary>
    private string CountsOver(ItemHeap heap, int seconds)
    {
        var counts = new List<int>();
        for (int second = 0; second < seconds; second++)
        {
            Test.RunFrames(FramesPerSecond);
            counts.Add(heap.Count);
        }
        return string.Join(" ", counts);
    }

    [Fact]
    public void AProducerMakesItemsBackToBackUntilTheHeapIsFullAndTakingOneStartsACycleAtOnce()
    {
        Playing();
        var heap = Heap("Counter", 2, Kind("bun"));
        var producer = Producer<AutoProducer>(heap);

        Assert.True(producer.isRunning);
        Assert.Equal(1f, Assert.Single(ShownTimers).Duration);
        // With one-second cycles and two slots the count rises to 2 and then stands still, because
        // a full heap starts no further cycle.
        Assert.Equal("1 2 2 2", CountsOver(heap, 4));
        Assert.False(producer.isRunning);

        Assert.NotNull(heap.TakeOne());

        // No frame has run since TakeOne, so the new cycle must start within that call.
        Assert.True(producer.isRunning);
        Assert.Equal("2 2", CountsOver(heap, 2));
    }

    public static TheoryData<string> Kinds => new() { "plain", "fuelled" };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void AProducerRunsOnlyWhileTheLevelPlaysSoAHeapsResetInTheMenuBurnsNoFuel(string kind)
    {
        var level = Playing(playing: false);
        var heap = Heap("Counter", 2, Kind("bun"));
        var tank = new GameObject("Tank").AddComponent<FuelTank>();
        AutoProducer producer = kind == "plain"
            ? Producer<AutoProducer>(heap)
            : Producer<FueledAutoProducer>(heap, setup: p => p.fuelSource = new FuelSource { source = tank, amount = 0.25f });
        Test.RunFrame();

        EventManager.Fire(new Level_Reset());
        // The count goes up and back down, leaving room as a taken item would. In play that starts
        // a cycle; here the tank must stay at its full 1.
        heap.SetCount(1);
        heap.SetCount(0);

        Assert.Equal(("0", false, 1f), (CountsOver(heap, 1), producer.isRunning, tank.Value));

        level.IsPlaying = true;
        EventManager.Fire(new Level_Started());

        Assert.True(producer.isRunning);
        // Fuel is paid at the start of a cycle, before any item is out: 1 - 0.25 = 0.75. The plain
        // producer leaves the tank alone.
        Assert.Equal(kind == "plain" ? 1f : 0.75f, tank.Value);
        Assert.Equal("1", CountsOver(heap, 1));
    }

    [Fact]
    public void AForcedItemCancelsTheRunningCycleAndItsCountdownAndTheRoomLeftStartsAFreshOne()
    {
        Playing();
        var heap = Heap("Counter", 2, Kind("bun"));
        var producer = Producer<AutoProducer>(heap, seconds: 2f);
        // Sixty frames are half of the two-second cycle, so the forced item arrives in the middle
        // of a run.
        Test.RunFrames(FramesPerSecond);
        var countdown = Assert.Single(ShownTimers);

        producer.TryProduceItemForced();

        Assert.Equal(1, heap.Count);
        Assert.Null(countdown.GetComponent<CanvasPin>()!.pinnedTo);
        Assert.True(producer.isRunning);
        // Counting from the forced item, a fresh two-second cycle gives 1 and then 2. Had the old
        // cycle kept running, its remaining second would already have given 2 at the first
        // reading.
        Assert.Equal("1 2", CountsOver(heap, 2));

        // The heap is full now, so even a forced item is not added.
        producer.TryProduceItemForced();
        Assert.Equal(2, heap.Count);
    }

    public static TheoryData<float, bool, float, bool> Fuel => new()
    {
        // the tank; started; the tank after the start; a second start once the first item is out
        { 1f, true, 0.75f, true },
        { 0.1f, true, -0.15f, false },
        { 0f, false, 0f, false },
    };

    [Theory]
    [MemberData(nameof(Fuel))]
    public void AFuelledProducerStartsWhileTheTankHoldsAnyFuelEvenLessThanACycleTakes(float value, bool started, float after, bool again)
    {
        Playing();
        var heap = Heap("Counter", 3, Kind("bun"));
        var tank = Build<FuelTank>("Tank", t => t.defaultValue = value);
        var producer = Producer<FueledAutoProducer>(heap, setup: p => p.fuelSource = new FuelSource { source = tank, amount = 0.25f });

        Assert.Equal((started, after), (producer.isRunning, tank.Value));
        // One frame past the second lets the first item come out and the next start be decided. A
        // tank of 0.1 went to -0.15 on the first start and refuses the second; a tank of 1 goes
        // on.
        Test.RunFrames(FramesPerSecond + 1);
        Assert.Equal(again, producer.isRunning);
    }

    [Fact]
    public void ALimitedProducerStartsExactlyItsCountOfCyclesAlsoWhenItemsAreTakenMeanwhile()
    {
        Playing();
        var heap = Heap("Counter", 3, Kind("bun"));
        var producer = Producer<LimitedAutoProducer>(heap, setup: p => p.produceCount = 2);
        Test.RunFrames(FramesPerSecond / 2);

        // Half a second into the first cycle the heap gains and loses an item. Neither change may
        // spend a start, so of the two starts one remains.
        heap.ChangeCountBy(1);
        heap.TakeOne();

        Assert.Equal(1, producer.ProduceCount);
        // The running cycle ends at 0.5 s from here and the second at 1.5 s, hence 1, 2 and then
        // no more, although the heap has a third slot.
        Assert.Equal("1 2 2", CountsOver(heap, 3));
        Assert.Equal((0, false), (producer.ProduceCount, producer.isRunning));

        // Raising the count on an idle producer with room in its heap is enough to start it again.
        producer.ProduceCount = 1;
        Assert.Equal("3", CountsOver(heap, 1));
    }

    [Fact]
    public void TheWorkAnimationPlaysAtTheCyclesPaceAndTheAnimatorFollowsTheHeap()
    {
        Playing();
        // A single slot makes the producer stop after one item, so the end of the animation can be
        // checked as well.
        var heap = Heap("Counter", 1, Kind("bun"));
        var clip = new AnimationClip("work", 0.5f, loop: false);
        var player = Hidden("Smoke").AddComponent<LegacyAnimation>();
        player.AddClip(clip);
        var animator = new GameObject("Look").AddComponent<Animator>();
        animator.Controller = AnimatorController.Load("""
            { "parameters": [ { "name": "IsProducing", "type": "Bool" }, { "name": "ItemCount", "type": "Int" }, { "name": "ItemProduced", "type": "Trigger" } ],
              "layers": [ { "states": [ { "name": "Idle", "duration": 1, "loop": true } ] } ] }
            """, "machine");
        var producer = Producer<AutoProducer>(heap, seconds: 2f, setup: p => { p.animation = player; p.animator = animator; });

        Assert.True(player.GameObject.ActiveSelf && player.IsPlaying);
        // The half-second clip is stretched over the two-second cycle: 0.5 / 2 = 0.25.
        Assert.Equal(0.25f, player.Speed);
        Assert.True(animator.GetBool("IsProducing"));

        Test.RunFrames(2 * FramesPerSecond + 1);

        Assert.False(player.GameObject.ActiveSelf || player.IsPlaying);
        Assert.Equal(1, animator.GetInteger("ItemCount"));
        Assert.False(producer.isRunning);
    }

    [Fact]
    public void AManualProducerHandsAFreshItemAfterItsTimeToAStaffMemberWithAFreeHand()
    {
        Kind("cake");
        var stove = Build<ManualProducer>("Stove", p =>
        {
            p.result = "cake";
            p.operationTime = 0.5f;
        });
        var heard = new List<string>();
        stove.onStart.AddListener(() => heard.Add("start"));
        stove.onDone.AddListener(() => heard.Add("done"));

        Assert.Equal((true, TreeStatus.Success), Visit(stove, Bellboy));
        // The cake fills one hand and the tray the other, so the second visit is refused.
        Carry(Bellboy, "tray");
        Assert.Equal((false, TreeStatus.Failure), Visit(stove, Bellboy));

        Assert.Equal("no-hands/Bellboy", Hints);
        // The refused visit adds nothing here, although Visit still calls OnEnd with Failure.
        Assert.Equal(["start", "done"], heard);
        Assert.Equal("cake tray", string.Join(" ", Bellboy.ItemsCarried));
        Assert.Equal(2, stove.GetComponent<ObjectPool>()!.Pool!.Count);
        Assert.Equal(("cake", "cake"), (stove.ItemType.ToString(), stove.GetComponent<Hint>()!.hint));
        Assert.True(stove.CanProduce("cake") && !stove.CanProduce("tray"));
    }
}
