/*
 * Runs a graph holding one dialogue task and checks the two ways the dialogue can end: the player
 * presses next, or the transformation event finishes. The constructor starts the game state, puts
 * in a configuration store with one actor and a single speech, and builds the canvas and a scene
 * object for the actor. Each test creates its graph, waits for the view, then judges the outcome
 * by the tree's status and by the name of the mentor object.
 */
using game;
using Velmora.Configs;
using Velmora.Engine;
using Velmora.Engine.BehaviourTrees;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.Game;
using Velmora.Tests.App;
using Velmora.Tests.Config;
using Velmora.Tests.Shared;
using Velmora.UI;

namespace Velmora.Tests.Guidance.Tasks;

/// <summary>A transformation dialogue holds its branch until it closes; the event's end cuts it short and leaves the branch to the graph's end wait.</summary>
public sealed class DialogueTaskTests : GameStateTest
{
    private const uint Talk = 31;
    private const uint Mentor = 12;

    private readonly GameObject mentor;

    public DialogueTaskTests()
    {
        Start();
        // The id 12 has to agree in the actor record, in the placement and speech that refer to
        // it, and in the ProtoId of the scene object below.
        ConfigsGame.Configs = BundleStores.Open(new BundleWriter()
            .Raw(Mentor, "@test/mentor", new ConfDialogueActor { id = Mentor, name = "Actor/Mentor", type = EnumDialogActorType.External })
            .Raw(Talk, "@test/talk", new ConfDialogue
            {
                id = Talk,
                scene = new ConfDialogueScene { prefab = "UserInterface/Prefabs/Dialogue/Scenes/DialogueTest" },
                actors = [new ConfDialoguePlacement { actor = Mentor, placement = 0 }],
                dialogue = [new ConfDialogueSpeech { actor = Mentor, text = "Line/0" }],
            })
            .Build());
        new GameObject("UICanvas").AddComponent<RectTransform>();
        var window = new GameObject("Window");
        mentor = new GameObject("Mentor");
        mentor.Transform.SetParent(window.Transform, worldPositionStays: false);
        mentor.AddComponent<ExternalDialogueActor>().ProtoId = Mentor;
    }

    /// <summary>
    /// Searched afresh on each read and null until the view exists, which is what the waits poll
    /// for.
    /// </summary>
    private DialogueViewTest? View => EngineObject.FindObjectOfType<DialogueViewTest>();

    [Theory]
    [InlineData(true, "Line/0")]
    [InlineData(false, "")]
    public void TheDialogueRunsUntilItClosesWithTheScenesActorWhenAsked(bool external, string line)
    {
        var graph = Graphs.Of("DialogueEvent", $"\"protoId\": {Talk}, \"isExternalActor\": {(external ? "true" : "false")}");
        Test.RunUntil(() => View != null, what: "the dialogue's view up");
        Assert.True(graph.IsRunning);
        Assert.Equal(line, View!.text!.Value);
        // The changed name shows that the dialogue took over the scene's own object; when not
        // asked to, it leaves that object alone.
        Assert.Equal(external ? "Char" : "Mentor", mentor.Name);

        // One press is enough because the dialogue has a single speech.
        View.next!.Press();
        Test.RunUntil(() => Graphs.StatusOf(graph) == TreeStatus.Success, what: "the branch's end");

        Assert.Equal("Mentor", mentor.Name);
    }

    [Fact]
    public void TheEventsEndCutsTheDialogueShortAndTheTaskKeepsRunning()
    {
        var graph = Graphs.Of("DialogueEvent", $"\"protoId\": {Talk}, \"isExternalActor\": true");
        Test.RunUntil(() => View != null, what: "the dialogue's view up");

        EventManager.Fire(new TransformationEventEnded());
        // Inactive objects are searched too, so a dialogue that is merely hidden does not pass for
        // a closed one.
        Test.RunUntil(() => EngineObject.FindObjectOfType<Dialogue>(includeInactive: true) == null, what: "the dialogue closed");
        // Two frames after the close give the task time to end if it were going to; the graph must
        // still be running.
        Test.RunFrames(2);

        Assert.True(graph.IsRunning);
        Assert.Equal("Mentor", mentor.Name);
    }
}
