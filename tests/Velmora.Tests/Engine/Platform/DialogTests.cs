using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Drawing;
using Velmora.Engine.Platform;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Engine.Platform;

public sealed class DialogTests
{
    // The button of a one-line dialog on the test host's 1280 x 720 screen.
    private static readonly Vector2 OnButton = new(640f, 414f);
    private static readonly Vector2 OutsideButton = new(10f, 10f);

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

        Assert.True((closes ? 1 : 0) == closed, what);
        Assert.Equal(!closes, DialogService.Of(test.World).IsOpen);
        Assert.Empty(test.World.Input.Events);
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
        Assert.Equal("OK", test.DrawList.Commands[^1].Text);

        dialogs.Press();
        test.RunFrame();
        Assert.Equal(["first"], order);
        Assert.Contains(test.DrawList.Commands, c => c.Text == "Second");

        dialogs.Press();
        test.RunFrame();
        Assert.Equal(["first", "second"], order);
        Assert.DoesNotContain(test.DrawList.Commands, c => c.Kind == DrawKind.Text);
        Assert.Null(test.World.Input.Modal);
    }

    [Fact]
    public void ALongMessageIsWrappedIntoLinesThatFitTheBox()
    {
        using var test = new TestHost();
        string message = string.Join(" ", Enumerable.Repeat("word", 60));
        NativePopup.ShowMessage("Title", message, "OK");

        test.RunFrame();

        var lines = test.DrawList.Commands.Where(c => c.Kind == DrawKind.Text && c.Text!.StartsWith("word")).ToList();
        Assert.True(lines.Count > 1);
        Assert.Equal(message, string.Join(" ", lines.Select(l => l.Text)));
    }

    [Fact]
    public void AFailingCallbackIsLoggedAndTheNextDialogStillShows()
    {
        using var test = new TestHost();
        NativePopup.ShowMessage("First", "One", "OK", () => throw new InvalidOperationException("boom"));
        NativePopup.ShowMessage("Second", "Two", "OK");
        using var log = new LogCapture();

        DialogService.Of(test.World).Press();

        Assert.True(log.Has("[DialogService] System.InvalidOperationException: boom"));
        Assert.Equal("Second", DialogService.Of(test.World).Current!.Title);
    }
}
