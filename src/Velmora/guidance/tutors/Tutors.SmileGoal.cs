using System.Collections;
using System.Numerics;
using Velmora.Engine;
using Velmora.UI;
using Velmora.UI.Stage;
using static Velmora.Game.Talker;

namespace Velmora.Game;

public static partial class Tutors
{
    /// <summary>Leaves the tutorial to run on the main menu, so the caller goes on before it plays.</summary>
    public static IEnumerator SmileGoalTutorStarter()
    {
        MainMenu?.StartRoutine(SmileGoalTutor());
        yield break;
    }

    /// <summary>
    /// Once the play window shows, points at the level's smile goal and at the play button. The tutor-screen lock
    /// stays on: the level the button starts begins under it.
    /// </summary>
    public static IEnumerator SmileGoalTutor()
    {
        yield return ShowOf(WindowType.PlayWindow);
        var cameraLock = new object();
        ScreenLock(true);
        LockCamera(cameraLock);
        yield return new WaitForSecondsRealtime(1f);

        yield return ShowAndWait(MainMenu?.GetComponentInChildren<ObjectiveIcon>()?.GameObject,
            Line("Tutorials/Smiles/1", Portrait.Dezaru, Anchor.BottomLeft, Direction.Right), fingers: false, Vector3.One);
        yield return ShowAndWait(MainMenu?.GetComponentInChildren<PlayWindow>()?.GameObject.Transform.Find("PlayBtn")?.GameObject,
            Line("Tutorials/Smiles/2", Portrait.Dezaru, Anchor.TopRight, Direction.Left), fingers: true, new Vector3(1.8f, 1.2f, 1f));
        UnlockCamera(cameraLock);
    }
}
