/*
 * Runs a one-task DialogueEvent graph in a live game and steps frames between events, since the
 * graph is judged by its state after the frames run. The two tests differ in which event arrives
 * first: Dialogue_End alone finishes the graph, while TransformationEventEnded before it leaves
 * the graph running.
 */
using Velmora.Engine;
using Velmora.Engine.BehaviourTrees;
using Velmora.Events;
using Velmora.Tests.App;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Guidance.Tasks;

/// <summary>A transformation dialogue holds its branch until it closes; the event's end cuts it short and leaves the branch to the graph's end wait.</summary>
public sealed class DialogueTaskTests : GameStateTest
{
    public DialogueTaskTests() => Start();

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void TheDialogueRunsUntilItClosesWithTheScenesActorWhenAsked(bool external, int actors)
    {
        // The actor stands in the scene in both cases, so a count of 0 comes from the
        // isExternalActor flag and not from an empty scene.
        new GameObject("Mentor").AddComponent<ExternalDialogueActor>().ProtoId = 12;
        using var log = new LogCapture();
        var graph = Graphs.Of("DialogueEvent", $"\"protoId\": 31, \"isExternalActor\": {(external ? "true" : "false")}");
        Test.RunFrames(3);
        Assert.True(graph.IsRunning);
        Assert.True(log.Has($"[Dialogue] 31 shown with {actors} external actors"), string.Join("\n", log.Lines));

        EventManager.Fire(new Dialogue_End());
        Test.RunFrames(3);

        Assert.Equal(TreeStatus.Success, Graphs.StatusOf(graph));
    }

    [Fact]
    public void TheEventsEndCutsTheDialogueShortAndTheTaskKeepsRunning()
    {
        var graph = Graphs.Of("DialogueEvent", "\"protoId\": 31");
        Test.RunFrames(2);

        EventManager.Fire(new TransformationEventEnded());
        // This event finished the graph in the other test; after the event's end it must no longer
        // do so.
        EventManager.Fire(new Dialogue_End());
        Test.RunFrames(2);

        Assert.True(graph.IsRunning);
    }
}
