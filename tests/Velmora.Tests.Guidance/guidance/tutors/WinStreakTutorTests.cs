/*
 * Starts the win-streak tutors directly as routines and checks when each line comes and where its
 * speaker stands. The greeting is timed against an open window, and the golden-order tutor is led
 * from its first line to its praise by a tap and a change of the order's state.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Game;
using Velmora.Tests.Characters.Camera;
using Velmora.Tests.UI;
using Velmora.Tests.UI.Windows;
using Velmora.UI;
using static Velmora.Game.Talker;

namespace Velmora.Tests.Guidance.Tutors;

/// <summary>The win-streak tutors, which the streak would start, run directly.</summary>
public sealed class WinStreakTutorTests : TutorTest
{
    [Fact]
    public void TheLevelGreetingWaitsForTheWindowsToCloseAndASecondOfPlay()
    {
        var shop = Open<TestWindowA>();
        Host.StartRoutine(Velmora.Game.Tutors.WinStreakLevelStartedTutor());
        // Longer than the second the tutor waits, so the silence shows that the open window holds
        // it and that the wait has not begun.
        RunSeconds(2f);
        Assert.Null(Line);

        shop.Hide();
        Test.RunUntil(() => !Manager.SomeWindowsAreOpen(), what: "the shop closed");
        // Stops short of the full second counted from the closing; the greeting must then come
        // within the next 30 frames.
        RunSeconds(0.8f);
        Assert.Null(Line);
        Until("WinStreak/LevelTutor/Mon/0", maxFrames: 30);
    }

    [Theory]
    [InlineData(-5f, Anchor.BottomRight, Direction.Left)]
    [InlineData(5f, Anchor.BottomLeft, Direction.Right)]
    public void TheGoldenOrderSpeakerStandsOnTheSideAwayFromTheGuestAndPraisesTheServedOrder(float guestX, Anchor anchor, Direction direction)
    {
        // The rig and the guest's position are set before the start, since the speaker's side
        // follows from where the guest stands: at x = -5 it is the bottom right, facing left.
        CameraRig.Create();
        var guest = new GameObject("Guest").AddComponent<Guest>();
        guest.Transform.Position = new Vector3(guestX, 0f, 0f);
        var order = new Order { guest = guest, state = Order.State.SERVABLE };
        Host.StartRoutine(Velmora.Game.Tutors.GoldenOrderTutor(order));
        Test.RunFrame();
        Assert.True(Screen.LockEnabled, "the screen is held before the line");

        Until("WinStreak/LevelTutor/Mon/1", maxFrames: 120);
        // The lock covers only the time before the line; once it is said the screen is free again.
        Assert.False(Screen.LockEnabled);
        Assert.Equal(direction == Direction.Left, Screen._leftSidePreferred);
        Assert.Equal(Expected(anchor), Screen.talker!.GetComponent<RectTransform>()!.AnchorMin);

        Tap();
        // The praise is tied to the order being complete, so the state changes only after the
        // first line was tapped away.
        order.state = Order.State.COMPLETE;
        Until("WinStreak/LevelTutor/Mon/2", maxFrames: 60);
    }

    /// <summary>
    /// Gets the anchor by applying the talker's own placement to a bare element, so the check
    /// follows that mapping and holds no copied numbers.
    /// </summary>
    private static Vector2 Expected(Anchor anchor)
    {
        var probe = UiBuild.Element("Probe", null).GetComponent<RectTransform>()!;
        Talker.Anchorize(probe, anchor, flip: false);
        return probe.AnchorMin;
    }
}
