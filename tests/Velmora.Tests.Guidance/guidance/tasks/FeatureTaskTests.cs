/*
 * Checks graph tasks whose effect lies outside the tree: a log line, a fired event, a static tap
 * flag or a graph variable. Each test builds a graph of one task, sets its variables where it has
 * some, runs two frames and then looks at that effect. Variables can be filled after the graph is
 * created because it starts only at the next frame. The feature controllers and the tap flag are
 * static state shared with other tests, so they are put back on disposal.
 */
using Velmora.Engine;
using Velmora.Engine.BehaviourTrees;
using Velmora.Events;
using Velmora.Game;
using Velmora.State;
using Velmora.State.TransformationEvent;
using Velmora.Tests.App;
using Velmora.Tests.Foundation;
using Velmora.Tests.Harness;
using Velmora.UI;
using Velmora.UI.Stage;

namespace Velmora.Tests.Guidance.Tasks;

/// <summary>Actions that report to the level statistics, set the tap rule and reach the dormant features' stand-ins.</summary>
public sealed class FeatureTaskTests : GameStateTest, IDisposable
{
    public FeatureTaskTests()
    {
        Start();
        // Neither controller is kept in a field; Dispose reaches both through their static
        // Instance.
        _ = new BattlePassController(GameState.Instance!);
        _ = new TransformationEventController(GameState.Instance!);
    }

    /// <summary>
    /// Naming IDisposable again on the class lets this version answer calls made through the
    /// interface. It clears the static state first and then hands over to the base class, which
    /// would otherwise be skipped.
    /// </summary>
    void IDisposable.Dispose()
    {
        BattlePassController.Instance?.Reset();
        TransformationEventController.Instance?.Reset();
        ClickProxy.IsQuaeuTutorial = false;
        base.Dispose();
    }

    /// <summary>
    /// The expected text carries the step from the fields: "step": 4 in the graph must come out as
    /// "step : 4" below the action Tutor.
    /// </summary>
    public static TheoryData<Case<(string Type, string Fields, string Line)>> Reports => Case.Table<(string, string, string)>(new()
    {
        ["a battle pass tutorial step"] = ("BattlePassTutorStatistEvent", "\"step\": 4", "\taction : Tutor\n\tstep : 4"),
        ["a transformation tutorial step"] = ("TransformationTutorStatistEvent", "\"step\": 2", "\taction : Tutor\n\tstep : 2"),
    });

    [Theory]
    [MemberData(nameof(Reports))]
    public void ADormantFeatureTaskCallsItsFeature(Case<(string Type, string Fields, string Line)> row)
    {
        using var log = new LogCapture();
        var graph = Graphs.Of(row.Data.Type, row.Data.Fields);

        Test.RunFrames(2);

        Assert.Equal(TreeStatus.Success, Graphs.StatusOf(graph));
        Assert.True(log.Has(row.Data.Line), string.Join("\n", log.Lines));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AGuestLeavingTheReceptionIsCountedAsAMoveOutWhenTheFlagSaysSo(bool moveOut)
    {
        var seen = new List<bool>();
        EventManager.Subscribe<Game_GuestLeaveFromReception>(this, e => seen.Add(e.MoveOut));
        var graph = Graphs.Of("AnalyticCustomEventAction", "\"boolParam\": { \"variable\": \"out\" }", """{ "name": "out", "type": "Bool" }""");
        // The task reads its flag through the variable "out", so the value has to be set before
        // the first frame runs.
        graph.GetVariable<SharedBool>("out")!.Value = moveOut;

        Test.RunFrames(2);

        // The event is sent once for either value; the flag alters only MoveOut, not whether the
        // guest is counted.
        Assert.Equal([moveOut], seen);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheQueueRuleFollowsTheGraph(bool keep)
    {
        // Starts from the opposite value, so a task that did nothing would fail: for keep = true
        // the flag is false until the graph runs.
        ClickProxy.IsQuaeuTutorial = !keep;

        Graphs.Of("ActionQuaeuTutorialState", $"\"IsActive\": {(keep ? "true" : "false")}");
        Test.RunFrames(2);

        Assert.Equal(keep, ClickProxy.IsQuaeuTutorial);
    }

    /// <summary>
    /// A null Found means that no summoner is expected and the result variable must keep its
    /// earlier value.
    /// </summary>
    public sealed record Search(bool UnderParent, string Term, string? Found);

    public static TheoryData<Case<Search>> Searches => Case.Table<Search>(new()
    {
        ["an active summoner anywhere"] = new(false, "Tips/Lives", "Lives"),
        ["an inactive one is found only under a parent"] = new(true, "Tips/Hidden", "Hidden"),
        ["an inactive one is not found in the scenes"] = new(false, "Tips/Hidden", null),
        ["no summoner of the term leaves the result"] = new(true, "Tips/None", null),
    });

    [Theory]
    [MemberData(nameof(Searches))]
    public void ATooltipIsFoundByItsTerm(Case<Search> row)
    {
        var panel = new GameObject("Panel");
        Summoner("Lives", "Tips/Lives", panel);
        Summoner("Hidden", "Tips/Hidden", panel).SetActive(false);
        // A marker object placed in the result variable; finding the same instance afterwards
        // proves that a failed search did not overwrite it, not even with null.
        var before = new object();
        var graph = Graphs.Of("FindTooltip", "\"tooltip\": { \"localizedString\": \"" + row.Data.Term + "\" }, \"parent\": { \"variable\": \"parent\" }, \"result\": { \"variable\": \"result\" }",
            """{ "name": "parent", "type": "Object" }, { "name": "result", "type": "Object" }""");
        // Without this the parent variable stays unset and the task searches the scenes, where
        // inactive summoners are not found.
        if (row.Data.UnderParent)
            graph.GetVariable<SharedObject>("parent")!.Value = panel;
        graph.GetVariable<SharedObject>("result")!.Value = before;

        Test.RunFrames(2);

        Assert.Equal(TreeStatus.Success, Graphs.StatusOf(graph));
        var result = graph.GetVariable<SharedObject>("result")!.Value;
        // The result holds the summoner component, not its object, so the name is read through
        // GameObject. The cast is made only when a match is expected, since otherwise the value is
        // the plain marker.
        Assert.Equal(row.Data.Found, row.Data.Found == null ? null : ((TooltipSummoner)result!).GameObject.Name);
        if (row.Data.Found == null)
            Assert.Same(before, result);
    }

    private static GameObject Summoner(string name, string term, GameObject parent)
    {
        var o = new GameObject(name);
        o.Transform.SetParent(parent.Transform);
        o.AddComponent<TooltipSummoner>().localeKey = term;
        return o;
    }
}
