/*
 * Leads a player whose next configured location lies in another region out of the hotel menu and
 * into that location. The routine tests the step, records the next location, plays the chapter
 * chest and shows the location switch window. Closing that window opens the hotel chooser, and the
 * routine picks up again by polling the window manager for it. With screen and camera locked it
 * points at three parts of the chooser, then frees both, makes the new location current and loads
 * the game scene.
 */
using System.Collections;
using System.Numerics;
using Velmora.Configs;
using Velmora.Engine;
using Velmora.Engine.Animation;
using Velmora.ScenesLoading;
using Velmora.State;
using Velmora.UI;
using static Velmora.Game.Talker;

namespace Velmora.Game;

public static partial class Tutors
{
    /// <summary>Takes a player who finished the region's last hotel through the chapter chest and the chooser into the next region.</summary>
    public static IEnumerator SwitchRegionTutor()
    {
        var progress = ProgressController.Instance;
        var current = progress?.CurrentLevelId ?? Utils.LevelId.Unknown;
        int region = -1, location = -1;
        // Comparing with true also catches a missing controller. A next location in the same
        // region is refused as well: from region 2, a next region of 3 goes on, while 2 logs the
        // error.
        if (progress == null || ConfsController.Instance?.TryGetNextLocationNum(current, out region, out location) != true || region == current.region)
        {
            EngineLog.Error("Something wrong, check configs! Bad time for SwitchRegionTutor");
            yield break;
        }
        if (progress.IsLocationVisited(region, location))
            yield break;
        // Entering the next location once records it in the progress; the player stays where they are until the end.
        progress.SetCurrentLocation(region, location, false);
        progress.SetCurrentLocation(current.region, current.location, false);
        var chest = MainMenu?.GetComponentInChildren<ChapterChestWidget>(includeInactive: true);
        // The tutorial opens the location switch itself, with its own way on.
        if (chest != null)
            yield return chest.Play(ignoreLocSwitch: true);

        WindowManager.ShowWindow<LocSwitchWindow>(window =>
        {
            window.Show();
            if (window.GetComponent<WindowController>() is { } controller)
                controller.HideAction = WindowController.HideActionType.Destroy;
            window.CustomClosedAction = () =>
            {
                chest?.Reset();
                WindowManager.ShowWindow<HotelChooserWindow>();
            };
        });
        HotelChooserWindow? chooser;
        // A chooser covered by another window keeps the loop waiting, since only the top window's
        // type counts.
        while (!WindowManager.TryGetCurrentController(out chooser, out var top) || top!.Type != WindowType.HotelChooser)
            yield return null;
        var next = chooser!.switchToNextButton;
        // Held unavailable until the bubble is up, so that the player sees the button change and
        // glint.
        next?.Available = SwitchRegionButton.LocationAvailable.NotAvailable;
        chooser.NormalizedPosition = new Vector2(1f, 0f);
        ScreenLock(true);
        yield return new WaitForSecondsRealtime(0.5f);

        // The camera lock is keyed by this object, so the unlock below must pass the same one.
        var cameraLock = new object();
        LockCamera(cameraLock);
        Show(next?.GameObject, Line("Tutorials/SwitchRegion/1", Portrait.Dezaru, Anchor.TopRight, Direction.Right), fingers: true, new Vector3(2.5f));
        next?.Available = SwitchRegionButton.LocationAvailable.Available;
        next?.PlayGlint();
        yield return new WaitForSecondsRealtime(1f);
        yield return UntilHidden();
        while (chooser.GetComponent<Animator>() is { Enabled: true })
            yield return null;

        yield return ShowAndWait(chooser.balance?.GameObject, Line("Tutorials/SwitchRegion/2", Portrait.Dezaru, Anchor.BottomLeft, Direction.Right, tapToContinue: true), fingers: false, new Vector3(1.3f));
        yield return ShowAndWait(chooser.view, Line("Tutorials/SwitchRegion/3", Portrait.Rir, Anchor.TopLeft, Direction.Right), fingers: true, new Vector3(3f, 4f, 0f));
        ScreenLock(false);
        UnlockCamera(cameraLock);
        // This time the player really moves; it comes before the load so that the scene starts
        // with the new location current.
        progress.SetCurrentLocation(region, location, false);
        ScenesLoadingController.Instance?.LoadGameScene();
    }
}
