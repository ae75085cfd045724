using System.Collections;
using Velmora.Engine;
using Velmora.Engine.Animation;
using Velmora.Engine.BehaviourTrees;
using Velmora.Game.BoundedCam;
using Velmora.Engine.Assets;
using GetClipLength = Velmora.Game.Tasks.GetClipLength;
using Velmora.UI;

namespace Velmora.Game;

/// <summary>
/// The stretch between a prepared level and its play: once no upgrade reveal plays and no window is up it shows the
/// level's objectives, and half a second after they close it reveals the newly bought upgrades and begins the level.
/// In the test mode the level begins at once, the camera where the scene's intro animation leaves it.
/// </summary>
public sealed partial class LevelIntroController : MonobehSingleton<LevelIntroController>
{
    public const float StartDelay = 0.5f;
    public const string MidgetHouseVariable = "midgetHouse";

    [Serialized] public SceneType sceneType = SceneType.NormalLevel;

    private Routine? running;

    /// <summary>Counts the intros, so an objectives window closed after its intro was stopped starts nothing.</summary>
    private int run;

    public bool IsRunning => running is { IsRunning: true };

    public bool IsInstantTest => sceneType == SceneType.NoDirectorInstantTest;

    public void StartScene()
    {
        Stop();
        if (IsInstantTest)
        {
            BeginInstantly();
            return;
        }
        running = StartRoutine(WaitForScreen(++run));
    }

    public void Stop()
    {
        run++;
        StopRoutine(running);
        running = null;
    }

    protected override void Start()
    {
        if (IsInstantTest && GameController.Instance == null)
            LevelController.Instance?.BeginLevel();
    }

    private static bool ScreenBusy =>
        UpgradeAnimationManager.Instance is { IsPlaying: true }
        || (WindowManager.IsInitialized() && WindowManager.Instance.CurrentWindow != null)
        || LevelController.Instance is { IsPreparing: true };

    private IEnumerator WaitForScreen(int intro)
    {
        yield return null;
        while (ScreenBusy)
            yield return null;
        ObjectivesWindow.Show(null, () =>
        {
            if (intro == run)
                running = StartRoutine(Reveal());
        });
    }

    // A preparation that stopped on a fault leaves no director, and then no level is begun.
    private static IEnumerator Reveal()
    {
        yield return new WaitForSeconds(StartDelay);
        if (UpgradeAnimationManager.Instance is { } upgrades)
            yield return upgrades.PlayUpgradeAnimation();
        if (LevelController.Instance is { ActiveDirector: not null } level)
            level.BeginLevel();
    }

    private static void BeginInstantly()
    {
        if (BoundedCamera.Instance is { } camera && camera.GetComponent<BehaviourTree>() is { } tree)
        {
            tree.Enabled = false;
            ShowIntroEnd(tree);
            PlaceCamera(camera, tree);
        }
        LevelController.Instance?.BeginLevel();
    }

    private static void ShowIntroEnd(BehaviourTree tree)
    {
        if (tree.FindTasks<GetClipLength>() is not [.., var last])
            return;
        if (last.targetObject.Value?.GetComponent<LegacyAnimation>() is { } animation && animation.GetClip(last.clipName.Value) is { } clip)
            animation.SampleClip(clip, clip.Length);
    }

    private static void PlaceCamera(BoundedCamera camera, BehaviourTree tree)
    {
        var cameras = tree.FindTasks<SetCamera>();
        if (cameras.Count == 0)
            return;
        int index = tree.GetVariable<SharedBool>(MidgetHouseVariable)?.Value == true ? 2 : 3;
        var chosen = index < cameras.Count ? cameras[index] : cameras[^1];
        camera.SetBounds(CameraBox.FromSize(chosen.center, chosen.size));
    }
}
