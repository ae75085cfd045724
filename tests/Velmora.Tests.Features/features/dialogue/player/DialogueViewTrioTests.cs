/*
 * Drives the three-slot dialogue view with shipped content and checks its text, slots, portraits
 * and closing. Rig builds a record with the visitor at place 0 and the hostess at place 1, Show
 * starts it, and ViewUp returns the DialogueViewTrio to inspect. Each dialogue is closed with Skip
 * and run until its task completes, so nothing is still playing when the rig is disposed. The
 * close waits for the panel's hide to report its end, up to HideTimeout, and the last test checks
 * that the panels in the content do report it.
 */
using game;
using Velmora.Engine;
using Velmora.Engine.Animation;
using Velmora.Engine.Assets;
using Velmora.Engine.Resources;
using Velmora.Events;
using Velmora.Game;
using Velmora.Tests.Events;
using Velmora.Tests.Fixtures;
using Velmora.Tests.Harness;
using Velmora.UI;
using static Velmora.Tests.DialoguePlayer.DialogueRig;

namespace Velmora.Tests.DialoguePlayer;

/// <summary>The shipped trio scene: typed lines, focus, the background, and how its close hands characters back.</summary>
[Collection(EventBusCollection.Name)]
public sealed class DialogueViewTrioTests : FixtureSceneTest
{
    private const uint Talk = 0x33000001;

    /// <summary>
    /// The animation is empty by default, so a line asks for a move just where a test names one.
    /// </summary>
    private static ConfDialogueSpeech Line(uint actor, string text, string animation = "") => new() { actor = actor, text = text, animation = animation };

    /// <summary>
    /// The flag comes before the params lines, so callers that keep its default must pass the lines
    /// by name. The places set here decide the slots the tests look in: Actors[0] for the visitor,
    /// Actors[1] for the hostess, and Actors[2] left empty.
    /// </summary>
    private static DialogueRig Rig(bool allowBackground = true, params ConfDialogueSpeech[] lines) =>
        new(Conf(Talk, TrioScene, [At(Visitor, 0), At(Hostess, 1)], lines, allowBackground));

    /// <summary>
    /// Next means two things here: while the typewriter runs it completes the line and fires no
    /// step, and once the text is whole it moves on. That is why step 0 still stands alone after
    /// the first press and step 1 appears after the second.
    /// </summary>
    [Fact]
    public void NextWhileALineTypesShowsTheWholeLineAndOnlyTheNextNextGoesOn()
    {
        using var rig = Rig(lines: [Line(Hostess, "Line/0"), Line(Hostess, "Line/1")]);
        var task = Show(Talk, CancellationToken.None);
        var view = rig.ViewUp<DialogueViewTrio>();
        // One frame is enough for the typewriter to start but too short for it to finish, so the
        // text is caught while still partial.
        rig.Test.RunFrame();
        Assert.True(view.Typewriter!.IsPlaying);
        Assert.NotEqual("Good morning!", view.SubtitleTxt!.Value);

        view.NextBtn!.Press();
        Assert.Equal("Good morning!", view.SubtitleTxt.Value);
        Assert.Equal(["step 0"], rig.Fired);

        view.NextBtn.Press();
        rig.Test.RunUntil(() => view.SubtitleTxt.Value == "The lobby is full.", what: "the second line typed out");
        Assert.False(view.Typewriter.IsPlaying);
        Assert.Equal(["step 0", "step 1"], rig.Fired);
        view.SkipBtn!.Press();
        rig.Test.RunUntil(() => task.IsCompleted, what: "the dialogue's end");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheBackgroundShowsExactlyWhenTheRecordAllowsIt(bool allowed)
    {
        using var rig = Rig(allowed, Line(Hostess, "Line/0"));
        var task = Show(Talk, CancellationToken.None);
        var view = rig.ViewUp<DialogueViewTrio>();

        // Checked as soon as the view is up, so the background has to be right from the start and
        // not after a later line.
        Assert.Equal(allowed, view.Background!.ActiveSelf);
        view.SkipBtn!.Press();
        rig.Test.RunUntil(() => task.IsCompleted, what: "the dialogue's end");
    }

    /// <summary>
    /// The place in the record is the slot's index. The unused right slot keeps id 0 and stays
    /// inactive. The visitor's slot holds the very object that was lent, while the hostess, for
    /// whom none was lent, gets a character supplied by the show.
    /// </summary>
    [Fact]
    public void EachActorStandsInTheSlotOfItsPlaceUnderItsNameAndTheSpeakerAloneIsFocused()
    {
        using var rig = Rig(lines: [Line(Hostess, "Line/0")]);
        var visitor = rig.Character("Visitor");
        var task = Show(Talk, CancellationToken.None, null, new ActorExternalInfo(visitor, Visitor, IsStatic: false));
        var view = rig.ViewUp<DialogueViewTrio>();
        var (left, centre, right) = (view.Actors[0], view.Actors[1], view.Actors[2]);

        Assert.Equal((Visitor, Hostess, 0u), (left.Id, centre.Id, right.Id));
        Assert.Equal((true, true, false), (left.GameObject.ActiveSelf, centre.GameObject.ActiveSelf, right.GameObject.ActiveSelf));
        Assert.Equal(("Visitor", "Dezaru"), (left.NameLabel!.Value, centre.NameLabel!.Value));
        Assert.Same(visitor, left.Char);
        Assert.Same(left.Container, visitor.Transform.Parent);
        Assert.Equal("Char", centre.Char!.Name);
        Assert.Same(centre.Container, centre.Char.Transform.Parent);
        Assert.Equal((false, true), (left.IsActive, centre.IsActive));

        view.SkipBtn!.Press();
        rig.Test.RunUntil(() => task.IsCompleted, what: "the dialogue's end");
        // A character lent with IsStatic false must also end the show under its own name.
        Assert.Equal("Visitor", visitor.Name);
    }

    [Fact]
    public void AStaticCharacterGoesBackToItsWindowBeforeThePanelHasFinishedHiding()
    {
        using var rig = Rig(lines: [Line(Visitor, "Line/0")]);
        var visitor = rig.Character("Visitor");
        var window = visitor.Transform.Parent;
        var task = Show(Talk, CancellationToken.None, null, new ActorExternalInfo(visitor, Visitor, IsStatic: true));
        var view = rig.ViewUp<DialogueViewTrio>();
        bool? panelHiddenWhenBack = null;
        // The check is posted from the close event so that it runs after the handlers of that
        // event. It stores the panel's IsHidden if the visitor is already back in its window and
        // null if not. False is therefore the one passing result: true means it came back after
        // the hide, and null, which Assert.False also rejects, means it was not back yet.
        EventManager.Subscribe<Dialogue_CloseBegin>(this, _ => rig.Test.World.TaskContext.Post(_ => panelHiddenWhenBack = visitor.Transform.Parent == window ? view.panel!.IsHidden : null, null));

        view.SkipBtn!.Press();
        rig.Test.RunUntil(() => task.IsCompleted, what: "the dialogue's end");

        Assert.False(panelHiddenWhenBack);
        Assert.True(view.Actors[0].IsStatic);
        Assert.Equal(("Visitor", window), (visitor.Name, visitor.Transform.Parent));
    }

    [Fact]
    public void APanelWhoseHideNeverReportsIsWaitedForOnlyUpToItsBoundWithAWarning()
    {
        using var rig = Rig(lines: [Line(Hostess, "Line/0")]);
        var task = Show(Talk, CancellationToken.None);
        var view = rig.ViewUp<DialogueViewTrio>();
        // Without its Animator the panel cannot play "Hide", so its end is not reported and the
        // close has to fall back on HideTimeout. It is removed after the view is up, leaving the
        // opening untouched.
        EngineObject.DestroyImmediate(view.panel!.GetComponent<Animator>());
        using var log = new LogCapture();

        view.SkipBtn!.Press();
        // The timeout in seconds is turned into frames at 60 a second, with 30 to spare: a timeout
        // of 2 would allow 150 frames.
        int bound = (int)(view.HideTimeout * 60) + 30;
        rig.Test.RunUntil(() => task.IsCompleted, bound, "the close given up on the panel");

        // The panel still not being hidden shows that the close went on because of the bound and
        // not because of a late report.
        Assert.False(view.panel.IsHidden);
        Assert.Contains(log.Warnings, line => line.Contains("[DialogueViewTrio]", StringComparison.Ordinal));
    }

    /// <summary>
    /// The name and the loop flag are compared together, so a move that wrongly looped would fail
    /// at once rather than leave the wait for "default" to run out.
    /// </summary>
    [Fact]
    public void ASpeakersMovePlaysOnceOnItsPortraitWhichThenSettlesIntoItsIdleLoop()
    {
        using var rig = Rig(lines: [Line(Hostess, "Line/0", "Happy")]);
        var task = Show(Talk, CancellationToken.None);
        var view = rig.ViewUp<DialogueViewTrio>();
        var state = view.Actors[1].Char!.GetComponentInChildren<Velmora.Engine.Skeletons.SkeletonGraphic>()!.AnimationState!;

        Assert.Equal(("Happy", false), (state.GetCurrent(0)!.Animation.Name, state.GetCurrent(0)!.Loop));
        rig.Test.RunUntil(() => state.GetCurrent(0)?.Animation.Name == "default", what: "the idle loop after the move");
        Assert.True(state.GetCurrent(0)!.Loop);
        view.SkipBtn!.Press();
        rig.Test.RunUntil(() => task.IsCompleted, what: "the dialogue's end");
    }

    [Fact]
    public void AnAnimationTheSpeakerLacksIsLoggedAndTheLineShownAnyway()
    {
        using var rig = Rig(lines: [Line(Hostess, "Line/0", "no_such_move")]);
        using var log = new LogCapture();
        var task = Show(Talk, CancellationToken.None);
        var view = rig.ViewUp<DialogueViewTrio>();
        // This press lands while the line is still typing, so it completes the text without moving
        // on, and the whole line can be compared.
        view.NextBtn!.Press();

        Assert.Equal("Good morning!", view.SubtitleTxt!.Value);
        Assert.Contains(log.Errors, line => line.Contains($"Can't apply animation no_such_move for actor {Hostess}", StringComparison.Ordinal));
        view.SkipBtn!.Press();
        rig.Test.RunUntil(() => task.IsCompleted, what: "the dialogue's end");
    }

    /// <summary>Every document of the content with a dialogue panel: a "Hide" that never calls back would hold the close to its bound.</summary>
    [Fact]
    public void EveryShippedPanelsHideReportsItsEnd()
    {
        // No record is needed here: the rig supplies just the world and the canvas to build under.
        using var rig = new DialogueRig();
        var root = rig.Test.World.ContentRoot;
        // Documents are found by searching their text for the quoted component name. Each file
        // path then becomes a load path, relative to the root, without extension and with forward
        // slashes: UserInterface\Prefabs\A.json turns into UserInterface/Prefabs/A.
        var documents = Directory.EnumerateFiles(root, "*.json", SearchOption.AllDirectories)
            .Where(file => File.ReadAllText(file).Contains("\"ViewPanel\"", StringComparison.Ordinal))
            .Select(file => Path.ChangeExtension(Path.GetRelativePath(root, file), null).Replace('\\', '/'))
            .ToArray();
        // Without this check a search that found nothing would let the loop pass without testing a
        // panel.
        Assert.NotEmpty(documents);

        foreach (var path in documents)
        {
            var made = Resources.Load<AssetDocument>(path)!.Instantiate(rig.Canvas.Transform)!;
            made.SetActive(true);
            var panels = made.GetComponentsInChildren<ViewPanel>(includeInactive: true);
            Assert.NotEmpty(panels);
            foreach (var panel in panels)
            {
                // Panels may be stored inactive, so each is switched on before it is shown. It
                // gets 30 frames to open, then 120 to report its hide, which is two seconds at 60
                // frames a second.
                panel.GameObject.SetActive(true);
                panel.Show();
                rig.Test.RunFrames(30);
                panel.Hide();
                rig.Test.RunUntil(() => panel.IsHidden, 120, $"{path}: {panel.GameObject.Name}'s \"Hide\" calling OnHideEvent");
            }
        }
    }
}
