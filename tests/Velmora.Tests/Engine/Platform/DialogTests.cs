/*
 * Checks the message and choice dialogs: which input answers them, how they queue, what they draw
 * and what the game gets to see meanwhile. Tests open dialogs through NativePopup, then either
 * queue input events and run a frame, or answer directly through DialogService's Press. Answers
 * arrive in callbacks, and drawing is read from the host's draw list after a frame. Input counts
 * up from the bottom of the 720 high screen and drawing down from the top, so a point taken from
 * one must be flipped for the other.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Drawing;
using Velmora.Engine.Platform;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Engine.Platform;

public sealed class DialogTests
{
    // The button of a one-line dialog as drawn on the test host's 1280 x 720 screen, 402 to 448 down from its top, in
    // the screen space input comes in, which counts up from the bottom.
    private static readonly Vector2 OnButton = new(640f, 720f - 414f);
    private static readonly Vector2 OutsideButton = new(10f, 10f);

    /// <summary>
    /// A release is what closes the dialog: the rows for Space and the back key have no press
    /// before them, and a press of Enter alone leaves it open.
    /// </summary>
    public static TheoryData<string, InputEvent[], bool> Inputs => new()
    {
        { "click on the button", [InputEvent.PointerDown(OnButton), InputEvent.PointerUp(OnButton)], true },
        { "tap on the button", [InputEvent.TouchDown(3, OnButton), InputEvent.TouchUp(3, OnButton)], true },
        { "Enter released", [InputEvent.KeyDown(Key.Enter), InputEvent.KeyUp(Key.Enter)], true },
        { "Space released", [InputEvent.KeyUp(Key.Space)], true },
        { "back key released", [InputEvent.KeyUp(Key.Escape)], true },
        { "Enter only pressed", [InputEvent.KeyDown(Key.Enter)], false },
        { "click outside", [InputEvent.PointerDown(OutsideButton), InputEvent.PointerUp(OutsideButton)], false },
        { "right click on the button", [InputEvent.PointerUp(OnButton, button: 1)], false },
        { "another key", [InputEvent.KeyUp(Key.A)], false },
    };

    [Theory]
    [MemberData(nameof(Inputs))]
    public void TheButtonClosesTheDialogAndTheGameSeesNoneOfTheInput(string what, InputEvent[] events, bool closes)
    {
        using var test = new TestHost();
        int closed = 0;
        NativePopup.ShowMessage("Error", "Connection lost", "OK", () => closed++);

        foreach (var e in events)
            test.Enqueue(e);
        test.RunFrame();

        // Comparing the count, not just whether the callback ran, also catches one that runs twice
        // for a press and its release.
        Assert.True((closes ? 1 : 0) == closed, what);
        Assert.Equal(!closes, DialogService.Of(test.World).IsOpen);
        // The game must see no events in either case, even from input that the dialog has no use
        // for.
        Assert.Empty(test.World.Input.Events);
        // A fresh key press shows who has the input now: it reaches the game only if the dialog
        // was closed by the events before.
        test.Enqueue(InputEvent.KeyDown(Key.A));
        test.RunFrame();
        Assert.Equal(closes, Velmora.Engine.Input.GetKeyDown(Key.A));
    }

    [Fact]
    public void DialogsShowOneAtATimeInTheOrderAskedAndAreDrawnOverEverything()
    {
        using var test = new TestHost();
        var dialogs = DialogService.Of(test.World);
        var order = new List<string>();
        NativePopup.ShowMessage("First", "One", "OK", () => order.Add("first"));
        NativePopup.ShowMessage("Second", "Two", "Close", () => order.Add("second"));

        test.RunFrame();
        Assert.Equal("First", test.DrawList.Commands.First(c => c.Kind == DrawKind.Text).Text);
        // The button's text is the last command of the whole list, which is what puts the dialog
        // on top.
        Assert.Equal("OK", test.DrawList.Commands[^1].Text);

        // Press answers the dialog being shown; the next frame then draws the one behind it in the
        // queue.
        dialogs.Press();
        test.RunFrame();
        Assert.Equal(["first"], order);
        Assert.Contains(test.DrawList.Commands, c => c.Text == "Second");

        dialogs.Press();
        test.RunFrame();
        Assert.Equal(["first", "second"], order);
        Assert.DoesNotContain(test.DrawList.Commands, c => c.Kind == DrawKind.Text);
        // With the queue empty the dialog must let go of the input, or the game would stay shut
        // out.
        Assert.Null(test.World.Input.Modal);
    }

    [Fact]
    public void TheShadeCoversTheScreenAndTheBoxHoldsTheTextsAndTheButtonWhereAClickPressesIt()
    {
        using var test = new TestHost();
        int closed = 0;
        NativePopup.ShowMessage("Velmora is already running", "Another game is using this data folder.", "Quit", () => closed++);

        test.RunFrame();

        var rectangles = test.DrawList.Commands.Where(c => c.Kind == DrawKind.Rectangle).ToList();
        Assert.Equal(3, rectangles.Count);
        // Rectangles come in drawing order, from the back to the front: shade, box, button.
        var (shade, box, button) = (rectangles[0], rectangles[1], rectangles[2]);
        // A command's position is its centre, so half the size is taken off and added to get the
        // corners.
        Assert.Equal((Vector2.Zero, new Vector2(1280f, 720f)), (shade.Position - shade.Size / 2f, shade.Position + shade.Size / 2f));
        // A point is inside when its distance from the centre is at most half the size on both
        // axes, so edges count. For texts only the position is tested, not how far the letters
        // reach.
        bool Inside(Vector2 point, DrawCommand area) => Vector2.Abs(point - area.Position) is var away && away.X <= area.Size.X / 2f && away.Y <= area.Size.Y / 2f;
        Assert.All(test.DrawList.Commands.Where(c => c.Kind == DrawKind.Text), text => Assert.True(Inside(text.Position, box), text.Text));
        Assert.True(Inside(button.Position, box));
        Assert.True(Inside(test.DrawList.Commands[^1].Position, button), "the button's text is on it");

        // Drawn down from the top; a click comes up from the bottom.
        var onTheButton = new Vector2(button.Position.X, 720f - button.Position.Y);
        test.Enqueue(InputEvent.PointerDown(onTheButton));
        test.Enqueue(InputEvent.PointerUp(onTheButton));
        test.RunFrame();
        Assert.Equal(1, closed);
    }

    /// <summary>
    /// Over a running game the frame's last renderer leaves the list in a space of its own (a canvas's, which counts
    /// up from the bottom at its own scale): the dialog is still drawn in the screen's, shade over the whole screen.
    /// </summary>
    [Fact]
    public void ADialogOverAGameThatDrewInASpaceOfItsOwnCoversTheScreen()
    {
        using var test = new TestHost();
        // Added before the dialogs' own step, so that it draws last before them, as a game's canvas does.
        test.World.AddStep(FrameStage.EndOfFrame, new HalfScaleCanvas());
        NativePopup.ShowMessage("Velmora cannot save", "Nothing will be kept.", "Play on");

        test.RunFrame();

        // The canvas has drawn a white rectangle before the dialog, so the shade is picked out by
        // its alpha of 160 and not as the first rectangle.
        var shade = test.DrawList.Commands.First(c => c.Kind == DrawKind.Rectangle && c.Tint.A == 160);
        Assert.Equal((Vector2.Zero, new Vector2(1280f, 720f)), (shade.Position - shade.Size / 2f, shade.Position + shade.Size / 2f));
        Assert.Equal("Play on", test.DrawList.Commands[^1].Text);
    }

    private sealed class HalfScaleCanvas : IFrameStep
    {
        public void Run(World world)
        {
            // Halves everything and flips it about the screen's height: (100, 100) lands at (50,
            // 670). Drawn through this matrix, a 1280 by 720 shade would cover only 640 by 360.
            world.DrawList.Begin(3, 10, Matrix3x2.CreateScale(0.5f, -0.5f) * Matrix3x2.CreateTranslation(0f, 720f));
            world.DrawList.Rectangle(new Vector2(100f, 100f), new Vector2(50f, 50f), Color.White);
        }
    }

    [Fact]
    public void ALongMessageIsWrappedIntoLinesThatFitTheBox()
    {
        using var test = new TestHost();
        // Sixty words with spaces between them make 299 characters.
        string message = string.Join(" ", Enumerable.Repeat("word", 60));
        NativePopup.ShowMessage("Title", message, "OK");

        test.RunFrame();

        // Neither the title nor the button's text begins with "word", so these are the message's
        // lines alone.
        var lines = test.DrawList.Commands.Where(c => c.Kind == DrawKind.Text && c.Text!.StartsWith("word")).ToList();
        Assert.True(lines.Count > 1);
        // Joining the lines with single spaces gives the message back, so breaks fall only at
        // spaces, and no word is lost, split or moved.
        Assert.Equal(message, string.Join(" ", lines.Select(l => l.Text)));
    }

    [Fact]
    public void AFailingCallbackIsLoggedAndTheNextDialogStillShows()
    {
        using var test = new TestHost();
        NativePopup.ShowMessage("First", "One", "OK", () => throw new InvalidOperationException("boom"));
        NativePopup.ShowMessage("Second", "Two", "OK");
        using var log = new LogCapture();

        // Pressed without a frame: the exception must not come out of this call, and the second
        // dialog must already be current when it returns.
        DialogService.Of(test.World).Press();

        Assert.True(log.Has("[DialogService] System.InvalidOperationException: boom"));
        Assert.Equal("Second", DialogService.Of(test.World).Current!.Title);
    }

    // The two buttons of a one-line choice on the same screen, and the gap between them.
    private static readonly Vector2 OnFirst = new(548f, 720f - 414f);
    /// <summary>
    /// Both buttons lie 92 to either side of the middle at 640, so OnButton, which hits the single
    /// button of a message, falls in the gap here.
    /// </summary>
    private static readonly Vector2 OnSecond = new(732f, 720f - 414f);

    /// <summary>
    /// A null answer means that the input is swallowed and the dialog stays open. Enter closes a
    /// message but not a choice, while the back key dismisses one without pressing either button.
    /// </summary>
    public static TheoryData<string, InputEvent[], DialogAnswer?> ChoiceInputs => new()
    {
        { "click on the first button", [InputEvent.PointerDown(OnFirst), InputEvent.PointerUp(OnFirst)], DialogAnswer.First },
        { "tap on the second button", [InputEvent.TouchDown(2, OnSecond), InputEvent.TouchUp(2, OnSecond)], DialogAnswer.Second },
        { "back key released", [InputEvent.KeyUp(Key.Escape)], DialogAnswer.Dismissed },
        { "click between the buttons", [InputEvent.PointerUp(OnButton)], null },
        { "Enter released, which names neither button", [InputEvent.KeyUp(Key.Enter)], null },
        { "right click on the first button", [InputEvent.PointerUp(OnFirst, button: 1)], null },
    };

    [Theory]
    [MemberData(nameof(ChoiceInputs))]
    public void AChoiceAnswersWhichButtonWasPressedOrThatItWasDismissed(string what, InputEvent[] events, DialogAnswer? expected)
    {
        using var test = new TestHost();
        var answers = new List<DialogAnswer>();
        NativePopup.ShowChoice("Error", "Something broke", "Support", "Quit", answers.Add);

        foreach (var e in events)
            test.Enqueue(e);
        test.RunFrame();

        // Turns the expected answer into a list of one, or of none for null, so a second answer
        // fails as well as a wrong one.
        Assert.True((expected is { } answer ? [answer] : new List<DialogAnswer>()).SequenceEqual(answers), what);
        Assert.Equal(expected == null, DialogService.Of(test.World).IsOpen);
        Assert.Empty(test.World.Input.Events);
    }

    [Fact]
    public void AChoiceDrawsBothButtonsAndTheHarnessCanPressEither()
    {
        using var test = new TestHost();
        var dialogs = DialogService.Of(test.World);
        var answers = new List<DialogAnswer>();
        NativePopup.ShowChoice("Error", "One", "Support", "Quit", answers.Add);
        NativePopup.ShowChoice("Error", "Two", "Support", "Quit", answers.Add);

        test.RunFrame();
        var texts = test.DrawList.Commands.Where(c => c.Kind == DrawKind.Text).Select(c => c.Text).ToList();
        // The second choice is already queued, yet only the first one's title, message and two
        // buttons are drawn, in that order.
        Assert.Equal(["Error", "One", "Support", "Quit"], texts);

        dialogs.Press(DialogAnswer.Second);
        // No frame runs between the two presses: the first answer brings up the second dialog at
        // once, and this press answers that one.
        dialogs.Press(DialogAnswer.Dismissed);
        Assert.Equal([DialogAnswer.Second, DialogAnswer.Dismissed], answers);
        Assert.False(dialogs.IsOpen);
    }

    [Fact]
    public void AMessageDismissedWithTheBackKeyRunsItsDismissalWhenItHasOne()
    {
        using var test = new TestHost();
        var heard = new List<string>();
        // The last callback is for dismissal. Without it the back key runs the closing callback,
        // as the rows of Inputs expect; with it only the dismissal runs.
        NativePopup.ShowMessage("Error", "One", "OK", () => heard.Add("closed"), () => heard.Add("dismissed"));
        NativePopup.ShowMessage("Error", "Two", "OK", () => heard.Add("closed"), () => heard.Add("dismissed"));

        test.Enqueue(InputEvent.KeyUp(Key.Escape));
        test.RunFrame();
        // The back key has removed the first dialog, so this presses the button of the second and
        // runs its closing callback.
        DialogService.Of(test.World).Press();

        Assert.Equal(["dismissed", "closed"], heard);
    }
}
