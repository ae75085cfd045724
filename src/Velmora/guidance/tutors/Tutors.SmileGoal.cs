using System.Collections;
using System.Numerics;
using Velmora.Engine;
using Velmora.State;
using Velmora.UI;
using Velmora.UI.Stage;
using static Velmora.Game.Talker;

namespace Velmora.Game;

public static partial class Tutors
{
    /// <summary>The smile goal's id, and the mark that it was shown.</summary>
    public const string SmileGoalTutorId = "SmileGoalTutor";

    /// <summary>Leaves the tutorial to run on the main menu, so the caller goes on before it plays.</summary>
    public static IEnumerator SmileGoalTutorStarter()
    {
        MainMenu?.StartRoutine(SmileGoalTutor());
        yield break;
    }

    /// <summary>
    /// Once the play window shows, points at the level's smile goal and at the play button. The tutor-screen lock
    /// stays on: the level the button starts begins under it, and that level's lesson lifts it. A player meets it
    /// once: the level naming it comes round again with each lap of its hotel's repeating chapter. The play window is
    /// a window beside the menu, so its goal icon and button are looked up in the window that showed; a window that
    /// offers another kind of goal (the player went elsewhere first) is left alone. The ring round Play is as wide as
    /// the window's button.
    /// </summary>
    public static IEnumerator SmileGoalTutor()
    {
        if (ProgressController.Instance is not { } progress || progress.IsTutorialPassed(SmileGoalTutorId))
            yield break;
        yield return ShowOf(WindowType.PlayWindow);
        if (EngineObject.FindObjectOfType<PlayWindow>() is not { } window || ObjectivesController.Instance?.ScoreObjective?.Type != ObjectiveType.Smile)
            yield break;
        var cameraLock = new object();
        ScreenLock(true);
        LockCamera(cameraLock);
        yield return new WaitForSecondsRealtime(1f);

        yield return ShowAndWait(window.scoreObj?.GetComponentInChildren<ObjectiveIcon>()?.GameObject,
            Line("Tutorials/Smiles/1", Portrait.Dezaru, Anchor.BottomLeft, Direction.Right), fingers: false, Vector3.One);
        yield return ShowAndWait(window.playButton?.GameObject,
            Line("Tutorials/Smiles/2", Portrait.Dezaru, Anchor.TopRight, Direction.Left), fingers: true, new Vector3(2f, 1.2f, 1f));
        progress.SetTutorialPassed(SmileGoalTutorId, true);
        UnlockCamera(cameraLock);
    }
}
