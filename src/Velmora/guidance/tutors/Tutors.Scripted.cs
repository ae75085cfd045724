using System.Collections;
using System.Numerics;
using Velmora.Engine;
using Velmora.Game.BoundedCam;
using Velmora.Events;
using Velmora.State;
using Velmora.Telemetry;
using Velmora.UI;
using Velmora.UI.Stage;
using static Velmora.Game.Talker;

namespace Velmora.Game;

/// <summary>The tutorials written as routines: what they share to drive the tutor screen, the camera and the main menu.</summary>
public static partial class Tutors
{
    private static TutorScreen? Screen => TutorScreen.Instance;

    private static BoundedCamera? Camera => BoundedCamera.Instance;

    private static MainMenuController? MainMenu => MainMenuController.Instance;

    static partial void AddScriptedTutors(Dictionary<string, FocusActivity> activities)
    {
        activities.Add("SoapUpgradeTutor", SoapUpgradeTutor);
        activities.Add("SmileGoalTutor", SmileGoalTutorStarter);
        activities.Add("SandwichTutor", SandwicherTutor);
        activities.Add("SwitchRegionTutor", SwitchRegionTutor);
    }

    private static Entry Line(string term, Portrait portrait, Anchor anchor, Direction direction, bool tapToContinue = false) =>
        new() { term = term, portrait = portrait, anchor = anchor, direction = direction, showTapToContinue = tapToContinue };

    /// <summary>Shows a screen and goes on at once: faded, camera locked, the back key a tap, the game paused.</summary>
    private static void Show(GameObject? target, Entry line, bool fingers, Vector3 size, Vector3 offset = default) =>
        Screen?.Play(target, fade: true, noFingers: !fingers, line, lockCameraInput: true, backButtonAllowed: true, null, size, offset);

    private static IEnumerator ShowAndWait(GameObject? target, Entry line, bool fingers, Vector3 size, Vector3 offset = default)
    {
        Show(target, line, fingers, size, offset);
        return UntilHidden();
    }

    private static IEnumerator UntilHidden()
    {
        while (Screen is { IsShown: true })
            yield return null;
    }

    private static void Report(string name) => AnalyticsController.Instance?.Tutorial(name, AnalyticsUtils.TutorialType.Basic);

    private static void ScreenLock(bool locked) => Screen?.Lock(locked, null);

    private static void LockCamera(object locker) => Camera?.InputManager?.Lock(locker);

    private static void UnlockCamera(object locker) => Camera?.InputManager?.Unlock(locker);

    /// <summary>Starts listening at once, so an event that comes before the routine yields it still counts.</summary>
    private static EventWaitRoutine<T> Listen<T>(Predicate<T> filter) where T : struct
    {
        var wait = EventManager.WaitFor(filter);
        wait.MoveNext();
        return wait;
    }

    private static EventWaitRoutine<Window_Show> ShowOf(WindowType type) => Listen<Window_Show>(e => e.Window.Type == type);

    private static EventWaitRoutine<Window_Hide> HideOf(WindowType type) => Listen<Window_Hide>(e => e.Window.Type == type);

    private static UpgradeShop.Item? ShopItem(string key) => HotelConfig.Instance?.upgradeShop?.GetItem(key);

    private static GameObject? JournalSummoner => MainMenu?.GetComponentInChildren<JournalSummoner>(includeInactive: true)?.GameObject;

    private static PlayButtonWidget? PlayButton => MainMenu?.PlayButtonWidget;

    /// <summary>Bumps the play button and gives it time to draw the eye before a screen points at it.</summary>
    private static IEnumerator AnimatePlayButton()
    {
        PlayButton?.Animate(checkLevelJustComplete: true);
        yield return new WaitForSecondsRealtime(1.2f);
    }
}
