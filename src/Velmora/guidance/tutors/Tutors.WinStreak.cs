using System.Collections;
using System.Numerics;
using Velmora.Engine;
using Velmora.UI;
using static Velmora.Game.Talker;

namespace Velmora.Game;

public static partial class Tutors
{
    /// <summary>Greets a level of a running streak once no window is open.</summary>
    public static IEnumerator WinStreakLevelStartedTutor()
    {
        while (WindowManager.IsInitialized() && WindowManager.Instance.SomeWindowsAreOpen())
            yield return null;
        yield return new WaitForSeconds(1f);
        Show(null, Line("WinStreak/LevelTutor/Mon/0", Portrait.Dezaru, Anchor.Center, Direction.Right, tapToContinue: true), fingers: false, Vector3.Zero);
    }

    /// <summary>Points at the first golden order, with the speaker on the side away from its guest, and praises it once served.</summary>
    public static IEnumerator GoldenOrderTutor(Order order)
    {
        ScreenLock(true);
        yield return new WaitForSecondsRealtime(1.5f);
        ScreenLock(false);

        var pin = order.guest is { } guest ? guest.bubblePin ?? guest.Transform : null;
        bool guestOnLeft = pin != null && Camera?.Camera.WorldToViewportPoint(pin.Position).X < 0.5f;
        var line = guestOnLeft
            ? Line("WinStreak/LevelTutor/Mon/1", Portrait.Dezaru, Anchor.BottomRight, Direction.Left, tapToContinue: true)
            : Line("WinStreak/LevelTutor/Mon/1", Portrait.Dezaru, Anchor.BottomLeft, Direction.Right, tapToContinue: true);
        Show(pin?.GameObject, line, fingers: false, new Vector3(1.1f, 1.3f, 0f));

        while (order.state != Order.State.COMPLETE)
            yield return null;
        yield return new WaitForSeconds(0.5f);
        Show(null, Line("WinStreak/LevelTutor/Mon/2", Portrait.Dezaru, Anchor.Center, Direction.Right, tapToContinue: true), fingers: false, Vector3.Zero);
    }
}
