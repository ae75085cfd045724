/*
 * Plays short dialogues through the awaitable Dialogue.Show and checks the events it fires, how
 * its task ends and what is left in the scene. Most tests build a DialogueRig around one record,
 * start the show without awaiting it and then drive frames by hand: ViewUp hands over the view,
 * button presses move it on, and RunUntil runs frames until the task is complete. rig.Fired holds
 * the step and close events in order, which is how a normal close is told from a cancelled one.
 * Where errors matter, the LogCapture is opened before the show starts.
 */
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.Game;
using Velmora.Tests.Events;
using Velmora.Tests.Fixtures;
using Velmora.Tests.Harness;
using Velmora.UI;
using static Velmora.Tests.DialoguePlayer.DialogueRig;

namespace Velmora.Tests.DialoguePlayer;

/// <summary>The awaitable dialogue player on the bare test view: lines by Next, Skip, cancellation and what it refuses to load.</summary>
[Collection(EventBusCollection.Name)]
public sealed class DialoguePlayerTests : FixtureSceneTest
{
    private const uint Talk = 0x32000001;

    /// <summary>
    /// For n lines the bus reports n + 1 steps: step 0 with the first line, then one for each Next,
    /// the last of which runs past the final line. With lines = 3 that is step 0 to step 3, then a
    /// single close.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void NLinesFireStepsZeroToNThenOneCloseAndTheTaskEndsAfterTheInstanceIsGone(int lines)
    {
        using var rig = new DialogueRig(Conf(Talk, TestScene, [At(Hostess, 0)], Enumerable.Range(0, lines).Select(i => (Hostess, $"Line/{i}")).ToArray()));
        Dialogue? instance = null;
        bool? goneAtEnd = null;
        // Reading IsDestroyed directly after the await records the state at the moment the show
        // ended, not some frames later. The lambda captures instance, which is filled in below
        // while the dialogue is up; had it stayed null, goneAtEnd would be null and Assert.True
        // would fail.
        var task = FrameTask.Run(async () =>
        {
            await Dialogue.Show(Talk, CancellationToken.None, null, []);
            goneAtEnd = instance?.IsDestroyed;
        });
        var view = rig.ViewUp<DialogueViewTest>();
        instance = rig.Instance!;

        var shown = new List<string>();
        for (int i = 0; i < lines; i++)
        {
            // The text is read before the press, because Next replaces it or starts the close.
            shown.Add(view.text!.Value);
            view.next!.Press();
            rig.Test.RunFrame();
        }
        rig.Test.RunUntil(() => task.IsCompleted, what: "the dialogue's end");

        Assert.Equal(Enumerable.Range(0, lines).Select(i => $"Line/{i}"), shown);
        Assert.Equal(Enumerable.Range(0, lines + 1).Select(i => $"step {i}").Append("close"), rig.Fired);
        Assert.True(task.IsCompletedSuccessfully);
        Assert.True(goneAtEnd);
    }

    /// <summary>
    /// The ghost's line comes first and fires step 0, but by the time the view is up the player has
    /// moved on to the hostess's line as step 1. A single Next then gives step 2, past the end, and
    /// the close.
    /// </summary>
    [Fact]
    public void ALineWhoseSpeakerIsNotInTheCastFiresItsStepAndIsNeverShown()
    {
        using var rig = new DialogueRig(Conf(Talk, TestScene, [At(Hostess, 0), At(Ghost, 1)], (Ghost, "Line/Ghost"), (Hostess, "Line/Hostess")));
        var task = Show(Talk, CancellationToken.None);
        var view = rig.ViewUp<DialogueViewTest>();

        Assert.Equal("Line/Hostess", view.text!.Value);
        Assert.Equal(["step 0", "step 1"], rig.Fired);
        view.next!.Press();
        rig.Test.RunUntil(() => task.IsCompleted, what: "the dialogue's end");
        Assert.Equal(["step 0", "step 1", "step 2", "close"], rig.Fired);
    }

    /// <summary>
    /// Both endings complete the task successfully, so the events tell them apart: Skip gives step
    /// 0 and close, without a step for the line it jumped over, while cancelling leaves step 0
    /// alone.
    /// </summary>
    [Fact]
    public void SkipOnTheFirstLineClosesThroughTheNormalCloseAndCancellingWhilePlayingClosesAtOnceWithoutIt()
    {
        using var rig = new DialogueRig(Conf(Talk, TestScene, [At(Hostess, 0)], (Hostess, "Line/0"), (Hostess, "Line/1")));
        var skipped = Show(Talk, CancellationToken.None);
        rig.ViewUp<DialogueViewTest>().skip!.Press();
        rig.Test.RunUntil(() => skipped.IsCompleted, what: "the skipped dialogue's end");
        Assert.Equal(["step 0", "close"], rig.Fired);
        Assert.Null(rig.Instance);

        // The second show reuses the rig, so the first show's events must go before the list is
        // compared again.
        rig.Fired.Clear();
        using var cancellation = new CancellationTokenSource();
        var cancelled = Show(Talk, cancellation.Token);
        var view = rig.ViewUp<DialogueViewTest>();
        cancellation.Cancel();
        rig.Test.RunUntil(() => cancelled.IsCompleted, what: "the cancelled dialogue's end");

        Assert.True(cancelled.IsCompletedSuccessfully);
        Assert.Equal(["step 0"], rig.Fired);
        Assert.True(view.IsDestroyed);
    }

    /// <summary>
    /// The result is read straight off the returned task with no frame run in between, so an
    /// unknown id has to end synchronously and without an exception. Talk + 1 covers the numeric
    /// overload. The three frames afterwards would expose an instance or event that arrived late.
    /// </summary>
    [Theory]
    [InlineData("@test/dialogue/none")]
    [InlineData("")]
    public void AnIdTheConfigurationLacksEndsAtOnceAndCreatesNothing(string strid)
    {
        using var rig = new DialogueRig(Conf(Talk, TestScene, [At(Hostess, 0)], (Hostess, "Line/0")));
        using var log = new LogCapture();

        Assert.True(Dialogue.Show(strid, CancellationToken.None, null, []).IsCompletedSuccessfully);
        Assert.True(Dialogue.Show(Talk + 1, CancellationToken.None, null, []).IsCompletedSuccessfully);
        rig.Test.RunFrames(3);
        Assert.Null(rig.Instance);
        Assert.Empty(log.Errors);
        Assert.Empty(rig.Fired);
    }

    /// <summary>
    /// Each row gives the case's name, the scene path, whether the canvas stays, whether the token
    /// is cancelled before Show, and the error expected. The last row expects the general
    /// "Cancelled dialogue" line, since there the asset loads and it is the view that is missing.
    /// </summary>
    public static TheoryData<string, string, bool, bool, string> Refusals => new()
    {
        { "no parent and no interface canvas", TestScene, false, false, "Could not load Dialog. Missed root" },
        { "cancelled before the assets loaded", TestScene, true, true, "Could not load Dialog. Missed dialog's asset" },
        { "a scene asset that does not exist", "UserInterface/Prefabs/Dialogue/Scenes/Nowhere", true, false, "Could not load Dialog. Missed scene's asset" },
        { "a scene path that leaves the content", "../../../../etc/hostname", true, false, "Could not load Dialog. Missed scene's asset" },
        { "a scene asset without a view", HostessPortrait, true, false, "Cancelled dialogue" },
    };

    /// <summary>
    /// A refusal still ends the task normally, so the caller gets no exception and the log carries
    /// the reason: the row's own message together with "Cancelled dialogue". No step or close may
    /// fire, because the first line was not reached.
    /// </summary>
    [Theory]
    [MemberData(nameof(Refusals))]
    public void WhatCannotBeShownIsLoggedAndLeavesNothingBehind(string what, string scene, bool withCanvas, bool cancelFirst, string line)
    {
        // Show is given no parent in this test, so destroying the canvas first leaves it nothing
        // to place the dialogue under.
        using var rig = new DialogueRig(Conf(Talk, scene, [At(Hostess, 0)], (Hostess, "Line/0")));
        if (!withCanvas)
            EngineObject.DestroyImmediate(rig.Canvas);
        using var cancellation = new CancellationTokenSource();
        if (cancelFirst)
            cancellation.Cancel();
        using var log = new LogCapture();

        var task = Show(Talk, cancellation.Token);
        rig.Test.RunUntil(() => task.IsCompleted, what: what);

        Assert.True(task.IsCompletedSuccessfully, what);
        Assert.Contains(log.Errors, error => error.Contains(line, StringComparison.Ordinal));
        Assert.Contains(log.Errors, error => error.Contains("Cancelled dialogue", StringComparison.Ordinal));
        rig.Test.RunFrame();
        Assert.Null(rig.Instance);
        Assert.Empty(rig.Fired);
    }

    /// <summary>
    /// The window is created with no parent while the rig's canvas also exists, so the check on
    /// Parent really tells the two places apart.
    /// </summary>
    [Fact]
    public void ADialogueGoesUnderTheParentItIsGivenRatherThanTheCanvas()
    {
        using var rig = new DialogueRig(Conf(Talk, TestScene, [At(Hostess, 0)], (Hostess, "Line/0")));
        var window = new GameObject("Window");
        window.AddComponent<RectTransform>();

        var task = Show(Talk, CancellationToken.None, window.Transform);
        rig.ViewUp<DialogueViewTest>();

        Assert.Same(window.Transform, rig.Instance!.Transform.Parent);
        rig.Instance.GetComponentInChildren<DialogueViewTest>()!.skip!.Press();
        rig.Test.RunUntil(() => task.IsCompleted, what: "the dialogue's end");
    }

    /// <summary>Cancelled before the view was set up, or lent for an actor no slot stands: either way the character goes home.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void EveryLentCharacterIsHandedBackBeforeTheInstanceIsDestroyed(bool cancelDuringTheCast)
    {
        using var rig = new DialogueRig(Conf(Talk, TestScene, [At(Visitor, 0)], (Visitor, "Line/0")));
        var guest = rig.Character("GuestPortrait");
        // Noted before the show, which moves the guest under its own objects; the last assertions
        // need the old parent to compare with.
        var window = guest.Transform.Parent;
        using var cancellation = new CancellationTokenSource();

        var task = Show(Talk, cancellation.Token, null, new ActorExternalInfo(guest, Visitor, IsStatic: true));
        if (cancelDuringTheCast)
        {
            // The new name "Char" marks the moment the guest was taken into the cast. Waiting for
            // it, rather than for a number of frames, makes the cancellation land between the
            // lending and the view's setup.
            rig.Test.RunUntil(() => guest.Name == "Char", what: "the guest taken into the cast");
            cancellation.Cancel();
        }
        else
            rig.ViewUp<DialogueViewTest>().next!.Press();
        rig.Test.RunUntil(() => task.IsCompleted, what: "the dialogue's end");

        // A guest still hanging under the instance would be destroyed along with it, so surviving
        // shows that it was handed back first. Its name, parent and lack of a CanvasGroup must
        // then match what it had before.
        Assert.False(guest.IsDestroyed);
        Assert.Equal(("GuestPortrait", window), (guest.Name, guest.Transform.Parent));
        Assert.Null(guest.GetComponent<CanvasGroup>());
    }
}
