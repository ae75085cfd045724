using game;
using Velmora.Configs;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Game;
using Velmora.Tests.Config;
using Velmora.Tests.DialoguePlayer;
using Velmora.Tests.Events;
using Velmora.Tests.Harness;
using Velmora.Tests.Shared;
using Velmora.UI;
using Velmora.Utils;

namespace Velmora.Tests.Debug.TweakPanel;

/// <summary>
/// "Show test dialogue" with the test dialogue in the configuration, as this build's content lacks it: a fixture
/// dialogue of one line spoken by the lent actor the button makes, played on the bare test view.
/// </summary>
[Collection(EventBusCollection.Name)]
public sealed class TweakerTestDialogueTests : IDisposable
{
    private const uint DialogueId = 0x33000001;
    private const string Actor = "test";

    private readonly TestHost test = new();

    public TweakerTestDialogueTests()
    {
        var dialogue = DialogueRig.Conf(DialogueId, DialogueRig.TestScene, [DialogueRig.At(TweakerWindowCheats.TestActorProtoId, 0)],
            (TweakerWindowCheats.TestActorProtoId, "Line/Test"));
        dialogue.strid = TweakerWindowCheats.TestDialogue;
        var actor = new ConfDialogueActor { id = TweakerWindowCheats.TestActorProtoId, name = "Actor/Test", type = EnumDialogActorType.External };
        ConfigsGame.Configs = BundleStores.Open(new BundleWriter()
            .Raw(actor.id, "@test/tweak/actor", actor)
            .Raw(DialogueId, dialogue.strid, dialogue)
            .Build());
        UIElements.CreateCanvas(WindowManager.CanvasName);
        Tweaker.Instance.TryInit();
        Tweaker.Instance.SetupButtons();
    }

    public void Dispose()
    {
        ConfigsGame.Configs = null;
        test.Dispose();
    }

    private static Dialogue? Shown => EngineObject.FindObjectOfType<Dialogue>(includeInactive: true);

    /// <summary>Presses the button from the frame loop, as a row's click is, so the dialogue's awaits continue there.</summary>
    private static void Press() => FrameTask.Run(() =>
    {
        Tweaker.Instance.Buttons.Single(b => b.Label == "Show test dialogue").Handle();
        return Task.CompletedTask;
    });

    /// <summary>Every object of the scene by its name, however deep.</summary>
    private List<string> Names() => test.ActiveScene.RootObjects
        .SelectMany(root => root.GetComponentsInChildren<Component>(includeInactive: true).Select(c => c.GameObject.Name).Append(root.Name))
        .Distinct().ToList();

    [Fact]
    public void TheButtonPlaysTheTestDialogueWithAnActorOfItsOwnThatLeavesWithTheDialogue()
    {
        Press();
        DialogueViewTest? view = null;
        test.RunUntil(() => (view = Shown?.GetComponentInChildren<DialogueViewTest>()) != null, what: "the dialogue's view up");
        test.RunFrames(2);
        string line = view!.text!.Value;
        bool held = Names().Contains("Char") && !Names().Contains(Actor);
        test.Click(StaticDebugHelper.GetPathInHierarchy(view.next!.Transform));
        test.RunUntil(() => Shown == null, what: "the dialogue's end");
        test.RunFrames(2);

        Assert.Equal("Line/Test", line);
        Assert.True(held, "the button's actor is held by the dialogue");
        Assert.DoesNotContain(Names(), name => name is Actor or "Char");
    }

    [Fact]
    public void WithoutTheDialogueInTheConfigurationThePressShowsNothingAndLeavesNothingBehind()
    {
        ConfigsGame.Configs = BundleStores.Empty();

        Press();
        test.RunFrames(10);

        Assert.Null(Shown);
        Assert.DoesNotContain(Actor, Names());
    }
}
