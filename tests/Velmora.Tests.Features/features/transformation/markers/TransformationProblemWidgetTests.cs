/*
 * Exercises the marker that stands for an open problem: the look and price that Setup gives it,
 * how it scales in and out, and how it turns taps into TransformationProblemClick events. The
 * animations need the frame loop, so the tests start Show and Hide through FrameTask and run
 * frames until the returned task ends. The tap tests revolve around one rule: after a tap the
 * marker ignores further taps until something frees it.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.State.TransformationEvent;
using Velmora.Tests.Harness;
using Velmora.UI;
using MarkerLook = Velmora.UI.TransformationProblemWidget.Type;

namespace Velmora.Tests.TransformationMarkers;

public sealed class TransformationProblemWidgetTests : TransformationMarkersStage
{
    /// <summary>
    /// The full set of look parameters, so that a test can check the unwanted ones are off as well
    /// as the wanted one on.
    /// </summary>
    private static readonly string[] Bools = ["left", "right", "leftArrow", "rightArrow"];

    public static TheoryData<MarkerLook, string> Looks => new()
    {
        { MarkerLook.Left, "left" },
        { MarkerLook.Right, "right" },
        { MarkerLook.LeftArrow, "leftArrow" },
        { MarkerLook.RightArrow, "rightArrow" },
    };

    [Theory]
    [MemberData(nameof(Looks))]
    public void SetupShowsTheEntrysPriceTwiceAndSetsOnlyTheLooksBool(MarkerLook type, string expectedBool)
    {
        var marker = Marker(View(Garden, type));

        string price = Event.GetProblemEntry(Garden)!.price.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(price, marker.counter1!.Value);
        Assert.Equal(price, marker.counter2!.Value);
        // name == expectedBool is true for just one of the four names, so each pass also checks
        // that the other three are off.
        foreach (string name in Bools)
            Assert.Equal(name == expectedBool, marker.animator!.GetBool(name));
        Assert.Equal(Garden, marker.Problem!.id);
    }

    [Fact]
    public void ALookOutsideTheFourIsLoggedAndTheMarkerStillTaps()
    {
        using var log = new LogCapture();
        // The capture above must already be open, since the error is logged by Setup, which runs
        // inside Marker. The cast gives 4, a value outside the four looks.
        var marker = Marker(View(Roof, (MarkerLook)4));
        Assert.Contains(log.Errors, line => line.Contains("marker type 4 is out of range"));
        Assert.All(Bools, name => Assert.False(marker.animator!.GetBool(name)));

        Show(marker);
        Test.Click(MarkerPath + "/Body");
        Assert.Same(marker, Assert.Single(Clicks).Widget);
    }

    [Fact]
    public void ShowWaitsItsDelayThenScalesInAndHideScalesOut()
    {
        var marker = Marker(View(Roof));
        Task? shown = null;
        FrameTask.Start(() => shown = marker.Show(500, CancellationToken.None), nameof(ShowWaitsItsDelayThenScalesInAndHideScalesOut));
        // At 60 frames a second, 25 frames are about 417 ms, short of the 500 ms delay, so the
        // scale must still be zero.
        Test.RunFrames(25); // under half a second of game time
        Assert.Equal(Vector3.Zero, marker.Transform.LocalScale);
        Test.RunUntil(() => shown!.IsCompleted, what: "the marker shown");
        Assert.Equal(Vector3.One, marker.Transform.LocalScale);

        Task? hidden = null;
        FrameTask.Start(() => hidden = marker.Hide(), nameof(ShowWaitsItsDelayThenScalesInAndHideScalesOut));
        Test.RunUntil(() => hidden?.IsCompleted == true, what: "the marker hidden");
        Assert.Equal(Vector3.Zero, marker.Transform.LocalScale);
    }

    [Fact]
    public void ACancelledDelayStillScalesTheMarkerIn()
    {
        var marker = Marker(View(Roof));
        using var cancel = new CancellationTokenSource();
        // The token is cancelled before Show begins, so the minute's delay is cut short at once.
        // Cancelling skips only the wait: the marker still scales in and the task ends as a
        // success, not as cancelled.
        cancel.Cancel();
        Task? shown = null;
        FrameTask.Start(() => shown = marker.Show(60_000, cancel.Token), nameof(ACancelledDelayStillScalesTheMarkerIn));
        Test.RunUntil(() => shown?.IsCompleted == true, what: "the marker shown");
        Assert.True(shown!.IsCompletedSuccessfully);
        Assert.Equal(Vector3.One, marker.Transform.LocalScale);
    }

    [Fact]
    public void TwoTapsBeforeTheWindowReactsAskOnceAndOnlyTheCoinsHelpClosingFreesTheMarker()
    {
        var marker = Marker(View(Roof));
        Show(marker);

        Test.Click(MarkerPath + "/Body");
        // The second tap comes before anything has answered the first, and must not raise a second
        // event.
        Test.Click(MarkerPath + "/Body");
        Assert.Single(Clicks);
        Assert.Contains(Velmora.Audio.AudioEvent.TapCommon, Sounds);

        // Closing some other window must not free the marker; the tap after it still adds no
        // click.
        Hidden(WindowType.RewardWindow);
        Test.Click(MarkerPath + "/Body");
        Assert.Single(Clicks);

        // This window's closing does free it, so the next tap is the second one recorded.
        Hidden(WindowType.TransformationCoinsHelp);
        Test.Click(MarkerPath + "/Body");
        Assert.Equal(2, Clicks.Count);
    }

    [Fact]
    public void ShowingAgainFreesATakenTap()
    {
        var marker = Marker(View(Roof));
        Show(marker);
        Test.Click(MarkerPath + "/Body");
        // No window closes in this test. Show alone must make the marker tappable again.
        Show(marker);
        Test.Click(MarkerPath + "/Body");
        Assert.Equal(2, Clicks.Count);
    }

    private void Show(TransformationProblemWidget marker)
    {
        Task? shown = null;
        // The task variable is set inside the frame task, so it can still be null when the wait
        // begins; the null-conditional check covers that.
        FrameTask.Start(() => shown = marker.Show(0, CancellationToken.None), nameof(TransformationProblemWidgetTests));
        Test.RunUntil(() => shown?.IsCompleted == true, what: "the marker shown");
    }

    private static void Hidden(WindowType type)
    {
        // The event carries a window controller, so a bare object with only its type set stands in
        // for the window being closed.
        var window = new GameObject(type.ToString()).AddComponent<WindowController>();
        window.Type = type;
        EventManager.Fire(new Window_Hide(window));
    }
}
