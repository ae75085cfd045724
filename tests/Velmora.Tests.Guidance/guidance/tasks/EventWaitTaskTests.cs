/*
 * Checks the tasks that hold a tutorial branch until a game event arrives. Most tests build a
 * graph with Graphs.Of, run frames so that the task is already waiting, fire events through
 * EventManager and read the graph's status a frame later. The order matters, since an event fired
 * before the task has started would not count for it. Another test loads the tokens tutorial from
 * the content folder and looks at its tasks without running it.
 */
using Velmora.Configs;
using Velmora.Engine;
using Velmora.Engine.BehaviourTrees;
using Velmora.Events;
using Velmora.Game.Tasks;
using Velmora.Tests.App;
using Velmora.Tests.Foundation;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Guidance.Tasks;

/// <summary>Waits hold their branch until their event comes; events of other kinds and events before the start do not count.</summary>
public sealed class EventWaitTaskTests : GameStateTest
{
    public EventWaitTaskTests() => Start();

    /// <summary>
    /// Each row pairs a task type with an event that must release it. BattlePassTutorEndEvent has
    /// two rows because either of two events ends it. The event is wrapped in an action, so nothing
    /// is fired until the test calls it.
    /// </summary>
    public static TheoryData<Case<(string Type, Action Fire)>> Waits => Case.Table<(string, Action)>(new()
    {
        ["a token flip"] = ("TokenFlipWaitEvent", () => EventManager.Fire(new TokensFlip_Event())),
        ["the battle pass ending"] = ("BattlePassTutorEndEvent", () => EventManager.Fire(new BattlePassEnded_Event())),
        ["the battle pass tutorial ending"] = ("BattlePassTutorEndEvent", () => EventManager.Fire(new BattlePassTutorEnd_Event())),
        ["the transformation event ending"] = ("TransformationTutorEndEvent", () => EventManager.Fire(new TransformationEventEnded())),
        ["a solution applied"] = ("WaitForSolutionApplied", () => EventManager.Fire(new TransformationSolutionApplied())),
        ["the solutions tab ready"] = ("WaitForTransformationSolutions", () => EventManager.Fire(new TransformationMultiSolutionTabReady())),
    });

    [Theory]
    [MemberData(nameof(Waits))]
    public void AWaitEndsOnItsEventAndNotOnAnother(Case<(string Type, Action Fire)> row)
    {
        var graph = Graphs.Of(row.Data.Type);
        Test.RunFrames(2);
        // Dialogue_End belongs to none of the rows, so a task that ended on just any event would
        // be caught by the check below.
        EventManager.Fire(new Dialogue_End());
        Test.RunFrame();
        Assert.True(graph.IsRunning);

        row.Data.Fire();
        Test.RunFrame();

        Assert.Equal(TreeStatus.Success, Graphs.StatusOf(graph));
    }

    [Fact]
    public void TheTokenFlipWaitAnnouncesItsStepByTheTutorialsNameAndItsDisplayName()
    {
        var steps = new List<(string, int, string)>();
        // Subscribed before the graph exists, because the step is announced as the task starts.
        EventManager.Subscribe<TutorialStepStrted>(this, e => steps.Add((e.TutorialName, e.Step, e.StepName)));

        Graphs.Of("TokenFlipWaitEvent", name: "TokensTutor");
        Test.RunFrames(2);

        // The first value is the name given to the graph, the last is the task type
        // TokenFlipWaitEvent written as separate words, and the step number is -1.
        Assert.Equal([("TokensTutor", -1, "Token Flip Wait Event")], steps);
    }

    [Fact]
    public void TheTokensTutorialGraphHoldsTheFlipStepTheRewardItemListensFor()
    {
        string json = File.ReadAllText(Path.Combine(Test.World.ContentRoot, "trees", "tutorials", "tokens-tutor.json"));
        var tree = new GameObject("Tutorial").AddComponent<BehaviourTree>();
        // Switched off before the document is assigned, so the tutorial is loaded for inspection
        // and does not start playing.
        tree.StartWhenEnabled = false;
        tree.ExternalBehaviour = ExternalBehaviour.FromJson(json, "tokens-tutor.json");

        Assert.Equal("TokensTutor", tree.ExternalBehaviour.Name);
        Assert.Equal("Token Flip Wait Event", tree.FindTask<TokenFlipWaitEvent>()?.Name);
    }

    [Fact]
    public void AWaitForALocationEndsWhenThatLocationHasLoaded()
    {
        var confs = ConfsController.Instance!;
        Assert.True(confs.TryGetLocationInfo(0, 0, out var first));
        var graph = Graphs.Of("WaitForTargetLocation", "\"regionIndex\": 0, \"locationIndex\": 0");
        Test.RunFrames(2);

        // This location shares the region info of the awaited one but differs in its numbers and
        // name, so a matching region alone must not end the wait.
        EventManager.Fire(new Location_LoadingFinished("elsewhere", new LocationInfo(first!.RegionInfo, 0, 7)));
        Test.RunFrame();
        Assert.True(graph.IsRunning);

        EventManager.Fire(new Location_LoadingFinished(first.Name, first));
        Test.RunFrame();
        Assert.Equal(TreeStatus.Success, Graphs.StatusOf(graph));
    }

    [Fact]
    public void AWaitForALocationTheConfigurationLacksFailsWithTheLocationNamed()
    {
        using var log = new LogCapture();
        // The configuration has no such location, so the wait could not be met; the task has to
        // fail and name both indexes instead of holding the branch.
        var graph = Graphs.Of("WaitForTargetLocation", "\"regionIndex\": 9, \"locationIndex\": 4");

        Test.RunFrames(2);

        Assert.Equal(TreeStatus.Failure, Graphs.StatusOf(graph));
        Assert.True(log.Has("Can't find LocationInfo: regionIndex=9, locationIndex=4"));
    }
}
