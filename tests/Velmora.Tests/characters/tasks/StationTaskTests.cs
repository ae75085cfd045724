/*
 * Builds stations, producers, heaps and a HUD in the test world and runs the tasks that act on
 * them, checking tree status, component values and logged lines. Trees come from JSON through
 * Root, ByKey and Tree where a target is named by waypoint key, while most other tests use
 * TreeFixture's short text. Oven and Bakery build whole stations, and LogCapture must be open
 * before the step whose messages a test reads. One test loads a complete bakery scene and checks
 * the tasks working together.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Animation;
using Velmora.Engine.Assets;
using Velmora.Engine.BehaviourTrees;
using Velmora.Engine.UI;
using Velmora.Game;
using Velmora.Tests.Engine.BehaviourTrees;
using Velmora.Tests.Harness;
using Velmora.Tests.UI;
using Velmora.Tests.UI.Widgets;
using Velmora.UI;
using Timer = Velmora.UI.Timer;

namespace Velmora.Tests.Characters.Tasks;

public class StationTaskTests : CharacterTest
{
    private static BehaviourTree Tree(string json) =>
        Add(new GameObject("Chef"), ExternalBehaviour.FromJson(json, "station-task.json"));

    private static BehaviourTree Add(GameObject body, ExternalBehaviour graph)
    {
        var tree = body.AddComponent<BehaviourTree>();
        tree.TreeName = "Logic";
        tree.ExternalBehaviour = graph;
        return tree;
    }

    /// <summary>
    /// The fields argument goes in as raw JSON, so callers pass a whole object, braces included.
    /// The doubled dollar sign lets single braces stand as text and double braces insert values.
    /// </summary>
    private static string Root(string task, string fields) => $$"""{ "root": { "type": "{{task}}", "fields": {{fields}} } }""";

    private static string ByKey(string key) => $$"""{ "valueType": "UseWaypointKey", "waypointKey": "{{key}}" }""";

    /// <summary>
    /// The station's time refers to the upgrade, so it reads 10; the inline 99 would show up only
    /// if the reference were ignored. The producer's 8 is a plain number.
    /// </summary>
    private static (TimedInteractable Station, AutoProducer Producer, Upgrade Upgrade) Oven(string name, string key)
    {
        var oven = Place(name, key, new Vector2(3, 3)).GameObject;
        var upgrade = oven.AddComponent<Upgrade>();
        upgrade.Value = 10f;
        var station = oven.AddComponent<TimedInteractable>();
        station.operationTime = new InplaceableFloat { useReference = true, reference = upgrade, value = 99f };
        var producer = oven.AddComponent<AutoProducer>();
        producer.productionTime = 8f;
        return (station, producer, upgrade);
    }

    /// <summary>
    /// Both ovens carry the same key and the task may take either, so the test finds the chosen one
    /// by its time of 2. The configured values are captured before any frame runs, to be compared
    /// after the abort.
    /// </summary>
    [Fact]
    public void OverrideInteractionTimeHoldsWhileItRunsAndPutsBackTheConfiguredTimesOfTheStationItResolvedWhenAbortedEvenIfTheKeyNowNamesAnother()
    {
        var ovens = new[] { Oven("Oven A", "oven"), Oven("Oven B", "oven") };
        var configured = ovens.Select(o => (o.Station.operationTime, o.Producer.productionTime)).ToArray();
        var tree = Tree(Root("OverrideInteractionTime", $$"""{ "target": {{ByKey("oven")}}, "time": 2 }"""));
        Test.RunFrames(3);

        Assert.True(tree.IsRunning);
        var overridden = Assert.Single(ovens, o => o.Station.OperationTime == 2f);
        Assert.Equal(2f, overridden.Producer.ProductionTime);
        var key = overridden.Station.GetComponent<Waypoint>()!;
        // Retagging while the waypoint is disabled leaves the key naming only the other oven. If
        // the task looked its target up again on abort, it would restore the wrong oven and leave
        // this one at 2.
        key.Enabled = false;
        key.tag = "cold oven";
        key.Enabled = true;

        tree.DisableBehaviour();

        Assert.Equal(configured, ovens.Select(o => (o.Station.operationTime, o.Producer.productionTime)));
        // Raising the upgrade from 10 to 12 shows that the live reference came back and not a copy
        // of the old number.
        overridden.Upgrade.Value = 12f;
        Assert.Equal((12f, 8f), (overridden.Station.OperationTime, overridden.Producer.ProductionTime));
    }

    /// <summary>
    /// A missing tank is no failure: the amount of 3 is still linked, with no source. Only the
    /// station that is not timed fails the task, and it also logs a warning.
    /// </summary>
    public static TheoryData<string, TreeStatus, string?, float> FuelLinks => new()
    {
        // target, end status, tank linked, amount linked
        { "timed", TreeStatus.Success, "Tank", 3f },
        { "timed without tank", TreeStatus.Success, null, 3f },
        { "plain", TreeStatus.Failure, null, 0f },
    };

    [Theory]
    [MemberData(nameof(FuelLinks))]
    public void SetFuelSourceTiesATimedStationToTheTankOrWarnsForAnyOtherObject(string target, TreeStatus end, string? tank, float amount)
    {
        using var log = new LogCapture();
        var stove = Place("Stove", "stove", new Vector2(2, 2)).GameObject;
        // For the plain row station stays null, so the values read from it below fall back to null
        // and 0.
        var station = target == "plain" ? null : stove.AddComponent<TimedInteractable>();
        if (station == null)
            stove.AddComponent<Interactable>();
        if (target == "timed")
            Place("Tank", "tank", new Vector2(1, 1)).GameObject.AddComponent<FuelTank>();
        var tree = Tree(Root("SetFuelSource", $$"""{ "target": {{ByKey("stove")}}, "fuelTank": {{ByKey("tank")}}, "cost": 3 }"""));
        Test.RunFrames(2);

        Assert.Equal(end, tree.ExecutionStatus);
        Assert.Equal((tank, amount), (station?.fuelSource.source?.Name, station?.fuelSource.amount ?? 0f));
        Assert.Equal(station == null, log.Warnings.Contains("SetFuelSource task failed because of invalid args: Chef"));
    }

    /// <summary>
    /// The heap has one inactive loaf as its only item, which gives it room for one. The producer
    /// sits on the parent and reaches the heap through targetHeap; the tasks find the producer by
    /// behaviourTag.
    /// </summary>
    private static ItemHeap Bakery()
    {
        var bakery = new GameObject("Bakery");
        var heap = Point("Counter", default, bakery.Transform).GameObject.AddComponent<ItemHeap>();
        var loaf = new GameObject("Loaf");
        loaf.SetActive(false);
        heap.items = [loaf];
        var producer = bakery.AddComponent<AutoProducer>();
        producer.behaviourTag = "bakery";
        producer.targetHeap = heap;
        return heap;
    }

    /// <summary>
    /// The second production meets a full heap: it adds nothing and still succeeds, so two tasks
    /// leave a count of 1.
    /// </summary>
    [Fact]
    public void AutoProducerForcedProduceItemFillsTheTaggedProducersHeapUpToItsRoom()
    {
        var heap = Bakery();
        var tree = TreeFixture.Create("Sequence(AutoProducerForcedProduceItem[_autoProducerTag=bakery], AutoProducerForcedProduceItem[_autoProducerTag=bakery])");
        Test.RunFrames(2);
        Assert.Equal(TreeStatus.Success, tree.ExecutionStatus);
        Assert.Equal(1, heap.Count);
    }

    [Fact]
    public void AutoProducerWaitItemRunsWhileTheHeapIsEmptyAndSucceedsOnceItHoldsAnItem()
    {
        var heap = Bakery();
        var tree = TreeFixture.Create("AutoProducerWaitItem[_autoProducerTag=bakery]");
        Test.RunFrames(3);
        Assert.True(tree.IsRunning);

        heap.ChangeCountBy(1);
        Test.RunFrame();
        Assert.Equal(TreeStatus.Success, tree.ExecutionStatus);
    }

    /// <summary>
    /// The two tasks end differently on a missing producer: forced production logs and lets the
    /// tree go on, while waiting fails. A tag left out appears as Null in the message.
    /// </summary>
    public static TheoryData<string, string, TreeStatus> MissingProducers => new()
    {
        // task, what is reported, end status
        { "AutoProducerForcedProduceItem[_autoProducerTag=cellar]", "Behaviour Action AutoProducerForcedProduceItem: cant find AutoProducer with tag [cellar]", TreeStatus.Success },
        { "AutoProducerWaitItem", "Behaviour Action AutoProducerWaiItItem: cant find AutoProducer with tag [Null]", TreeStatus.Failure },
    };

    [Theory]
    [MemberData(nameof(MissingProducers))]
    public void AMissingProducerIsReportedAsANonFatalError(string task, string reported, TreeStatus end)
    {
        using var log = new LogCapture();
        // A producer tagged bakery exists, so the lookup has one it must pass over, and the error
        // does not come merely from an empty world.
        Bakery();
        var tree = TreeFixture.Create(task);
        Test.RunFrames(2);
        Assert.Equal(end, tree.ExecutionStatus);
        Assert.Contains(log.Errors, line => line.Contains("Crashlytics.LogException: ", StringComparison.Ordinal) && line.Contains(reported, StringComparison.Ordinal));
    }

    /// <summary>
    /// Half a second is 30 frames at sixty a second. Without a place, the copy keeps the template's
    /// own position and rotation, (1, 1) and 30.
    /// </summary>
    public static TheoryData<float, bool, int, Vector2, float> Spawns => new()
    {
        // delay, at a place, frames until the copy is there, its position, its rotation
        { 0f, true, 1, new(4, 4), 90f },
        { 0.5f, true, 30, new(4, 4), 90f },
        { 0f, false, 1, new(1, 1), 30f },
    };

    [Theory]
    [MemberData(nameof(Spawns))]
    public void SpawnItemPutsAnActiveCopyOfTheTemplateAtThePlaceAfterTheDelay(float delay, bool atPlace, int frames, Vector2 position, float rotation)
    {
        var template = Point("Towel", new Vector2(1, 1)).GameObject;
        template.Transform.RotationZ = 30f;
        template.SetActive(false);
        var place = Point("Rack", new Vector2(4, 4));
        place.RotationZ = 90f;
        var tree = TreeFixture.Create($"SpawnItem[item=$towel, at=$at, operationTime={delay}, result=$spawned]", variables: "towel:GameObject, at:Transform, spawned:GameObject");
        tree.SetVariableValue("towel", template);
        if (atPlace)
            tree.SetVariableValue("at", place);

        // Stopping one frame short and then running one more pins the exact frame. With frames at
        // 1 this runs none, so the variable is checked before the tree has done anything.
        Test.RunFrames(frames - 1);
        Assert.Null(tree.GetVariable("spawned")!.GetValue());
        Test.RunFrame();

        var copy = Assert.IsType<GameObject>(tree.GetVariable("spawned")!.GetValue());
        Assert.NotSame(template, copy);
        // The template is switched off, so the task has to activate the copy itself.
        Assert.True(copy.ActiveSelf);
        Assert.Equal((position, rotation), (new Vector2(copy.Transform.Position.X, copy.Transform.Position.Y), copy.Transform.RotationZ));
        Assert.Equal(TreeStatus.Success, tree.ExecutionStatus);
    }

    [Fact]
    public void SpawnItemWithoutATemplateLogsAndFails()
    {
        using var log = new LogCapture();
        var tree = TreeFixture.Create("SpawnItem[item=$towel]", variables: "towel:GameObject");
        Test.RunFrames(2);
        Assert.Equal(TreeStatus.Failure, tree.ExecutionStatus);
        Assert.Contains("[SpawnItem] Character: no item template to copy", log.Errors);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ShowTimerPinsATimerOverTheObjectOrTheCharactersHeadAndGoesOn(bool pinObject)
    {
        var stage = UiBuild.Hud();
        stage.timers = UiBuild.Element("Timers", stage.Transform).AddComponent<ObjectPool>();
        stage.timers.Sample = TimerTemplate();
        var chef = Walker(new Vector2(5, 5), name: "Chef");
        var character = chef.GameObject.AddComponent<Character>();
        character.bubblePin = Point("BubblePin", new Vector2(5, 6.5f), chef.Transform);
        var sink = Point("Sink", new Vector2(2, 2));
        // The sink variable is set in both cases; only naming it in the task's text makes the
        // timer use it. Without pinObject the timer falls back to the character's bubblePin.
        var pin = pinObject ? ", pinObject=$sink" : "";
        var tree = TreeFixture.Add(chef.GameObject, $"ShowTimer[duration=3, result=$timer{pin}]", variables: "sink:GameObject, timer:GameObject");
        tree.SetVariableValue("sink", sink.GameObject);
        Test.RunFrames(2);

        Assert.Equal(TreeStatus.Success, tree.ExecutionStatus);
        var timer = Assert.IsType<GameObject>(tree.GetVariable("timer")!.GetValue()).GetComponent<Timer>()!;
        Assert.Equal(3f, timer.Duration);
        Assert.Same(pinObject ? sink : character.bubblePin, timer.GetComponent<CanvasPin>()!.pinnedTo);
    }

    /// <summary>
    /// Neither row has a HUD. With a bubblePin the missing HUD is reported, and without one the
    /// missing place is; in both cases the tree still succeeds and the result stays null.
    /// </summary>
    [Theory]
    [InlineData(true, "Failed to get stageUI timer!")]
    [InlineData(false, "[ShowTimer] Chef: nothing to pin the timer to")]
    public void ShowTimerWithoutTheHudOrAPlaceToPinGoesOnWithoutATimer(bool bubblePin, string error)
    {
        using var log = new LogCapture();
        var chef = Walker(new Vector2(5, 5), name: "Chef");
        chef.GameObject.AddComponent<Character>().bubblePin = bubblePin ? chef.Transform : null;
        var tree = TreeFixture.Add(chef.GameObject, "ShowTimer[duration=3, result=$timer]", variables: "timer:GameObject");
        Test.RunFrames(2);
        Assert.Equal(TreeStatus.Success, tree.ExecutionStatus);
        Assert.Null(tree.GetVariable("timer")!.GetValue());
        Assert.Contains(log.Errors, line => line.Contains(error, StringComparison.Ordinal));
    }

    /// <summary>
    /// The pool copies its timers from this inactive template. It carries a CanvasPin because the
    /// test reads pinnedTo from the timer that was handed out.
    /// </summary>
    private static GameObject TimerTemplate()
    {
        var template = UiBuild.Element("Timer", null, active: false);
        template.AddComponent<Animator>().Controller = TimerAnimator.Load();
        template.AddComponent<CanvasPin>();
        template.AddComponent<Timer>().bar = UiBuild.Element("Bar", template.Transform).AddComponent<Image>();
        return template;
    }

    [Fact]
    public void ABakersShiftFromItsDocumentsFuelsTheOvenTakesALoafAndBakesFasterUntilClosing()
    {
        using var log = new LogCapture();
        Test.World.Scenes.Load("FixtureBakery", LoadSceneMode.Additive);
        // Three frames take the baker up to the task that holds the shorter times, 1.5 for the
        // oven and 6 for the producer.
        Test.RunFrames(3);
        var oven = Test.Find<TimedInteractable>("Oven");
        var baker = Test.Find<BehaviourTree>("Baker");
        Assert.Empty(log.Errors);

        Assert.Same(Test.Find<FuelTank>("Tank"), oven.fuelSource.source);
        Assert.Equal(2f, oven.fuelSource.amount);
        Assert.Equal(1, Test.Find<ItemHeap>("Counter").Count);
        Assert.Equal(1.5f, oven.OperationTime);
        Assert.Equal(6f, Test.Find<AutoProducer>("Bakery").ProductionTime);

        // The closing event ends the hold, so the tree finishes and the oven reads 8 again.
        Velmora.Events.EventManager.Fire(new Velmora.Events.CustomEvent("closing"));
        Test.RunFrames(2);
        Assert.Equal(TreeStatus.Success, baker.ExecutionStatus);
        Assert.Equal(8f, oven.OperationTime);
    }

    /// <summary>
    /// The value goes in as raw JSON, so the second row is a quoted string. It cannot be read as a
    /// number: the field reads 0 and the error names the document.
    /// </summary>
    [Theory]
    [InlineData("2.5", 2.5f, false)]
    [InlineData("\"slow\"", 0f, true)]
    public void TreeDocumentsGiveATuningValueAsItsNumber(string value, float read, bool reported)
    {
        using var log = new LogCapture();
        var tree = Add(new GameObject("Chef"), ExternalBehaviour.FromJson(Root("TuningProbe", $$"""{ "time": {{value}} }"""), "tuning.json"));
        Assert.Equal(read, tree.FindTask<TuningProbe>()!.time.Value);
        Assert.Equal(reported, log.Errors.Any(line => line.Contains("tuning.json", StringComparison.Ordinal)));
    }

    /// <summary>An upgrade's current value that a station's time refers to.</summary>
    public sealed class Upgrade : Behaviour, IValueProvider<float>
    {
        /// <summary>
        /// Stations reach this through an InplaceableFloat reference, so a change to it shows at
        /// the next read of their time.
        /// </summary>
        [Serialized]
        public float Value { get; set; }
    }
}
