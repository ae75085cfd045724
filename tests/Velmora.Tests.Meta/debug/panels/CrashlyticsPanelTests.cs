/*
 * Presses the panel's actions as plain method calls and follows the result text's alpha over a
 * number of frames. Each test gets its own host and a panel holding just a Text, which the
 * constructor wires and runs for one frame. A test then reads the colour either at once or after
 * enough frames for the fade to move on.
 */
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Tests.Harness;
using Velmora.UI;

namespace Velmora.Tests.Debug.Panels;

/// <summary>The crash-report panel's result text and its fade, and the lines its buttons log.</summary>
public sealed class CrashlyticsPanelTests : IDisposable
{
    private readonly TestHost test = new();
    private readonly CrashlyticsPanel panel;

    public CrashlyticsPanelTests()
    {
        test.World.MakeCurrent();
        var root = new GameObject("Crashlytics");
        panel = root.AddComponent<CrashlyticsPanel>();
        var text = new GameObject("Result");
        text.Transform.SetParent(root.Transform);
        panel.resultText = text.AddComponent<Text>();
        test.RunFrame();
    }

    public void Dispose() => test.Dispose();

    [Fact]
    public void ASecondButtonShowsItsTextAndFadesInFromTransparentAgain()
    {
        panel.VantorDebugLog();
        test.RunFrames(20);
        byte shownAfterAWhile = panel.resultText!.Color.A;

        // Opened after the first action, so that the captured errors belong to the second one
        // alone.
        using var log = new LogCapture();
        panel.VantorLogError();
        // Read before another frame runs, because the next one would already start raising the
        // alpha from 0.
        byte atOnce = panel.resultText.Color.A;

        Assert.True(shownAfterAWhile > 200, "the first text had faded in");
        Assert.Equal(("LogError sent: Hello LogError", (byte)0), (panel.resultText.Value, atOnce));
        Assert.Contains("Hello LogError!", Assert.Single(log.Errors), StringComparison.Ordinal);
    }

    [Fact]
    public void TheTextFadesOutWithinAboutASecondAndAHalf()
    {
        panel.LogDirect();

        // At 60 frames a second, 90 frames make 1.5 seconds.
        test.RunFrames(90);

        Assert.Equal((byte)0, panel.resultText!.Color.A);
    }

    [Fact]
    public void TheThrowButtonThrowsOutOfItsAction()
    {
        var error = Assert.Throws<InvalidOperationException>(panel.ThrowException);

        // The text is set although the action throws, so the panel must write it before throwing.
        Assert.Equal(("Hello exception!", "Exception thrown: Hello exception!"), (error.Message, panel.resultText!.Value));
    }
}
