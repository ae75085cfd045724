using System.Collections;
using ABTest;
using Corvane.Logs;
using game;
using Velmora.Audio;
using Velmora.Configs;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Hosting;
using Velmora.Engine.Resources;
using Velmora.Events;
using Velmora.Game.BoundedCam;
using Velmora.ScenesLoading;
using Velmora.State;
using Velmora.Telemetry;
using Velmora.UI;
using Velmora.UI.Stage;

namespace Velmora.Game;

/// <summary>
/// The starter of the game scene: it loads the current hotel on top of it and is the one place where a level is
/// entered (<see cref="StartLevel"/>) and left for the menu (<see cref="StartMenu"/>), switching the whole scene
/// between the level view and the menu view.
/// </summary>
public sealed class GameController : CommonStarter<GameController>
{
    public const string ReachedLine = "GameController: the game scene was reached";
    public const string MenuLockedFailureLine = "[GameController] the level could not be prepared while the main menu is locked; staying in the menu";
    public const float WindowsManagerLoadingThreshold = 0.9f;
    public const float MaxConfigLoadTimeSec = 10f;
    public const float LevelCameraTime = 1f;
    public const float MenuCameraTime = 0.5f;

    private readonly Action onLowMemory;
    private bool preparationFailed;
    private float lowMemoryTime;

    /// <summary>Least seconds of unscaled time between two clean-ups after low-memory warnings.</summary>
    [Serialized] public float lowMemoryInterval = 30f;

    public GameController() => onLowMemory = OnLowMemory;

    /// <summary>The hotel scene loaded on top of the game scene; it becomes the active scene when a level starts.</summary>
    public Scene? LocationScene { get; private set; }

    /// <summary>From <see cref="StartLevel"/> until <see cref="ResetLevel"/>.</summary>
    public bool levelStarted { get; private set; }

    public static Action StartMenuSetViewState => StartMenuStateDefault;

    public static Action StartLevelSetViewState => StartLevelStateDefault;

    /// <summary>Enters the current level; nothing while one is entered.</summary>
    public void StartLevel()
    {
        if (levelStarted)
            return;
        levelStarted = true;
        preparationFailed = false;
        var levelData = LevelDataController.Instance;
        levelData?.LevelJustCompleted.Set(false);
        levelData?.CurrentLevelUpgrades.PushAutoUnlocks(false, false);
        var levelInfo = levelData?.CurrentLevelInfo;
        if (LevelController.Instance is not { } level || levelInfo == null || !level.Prepare(levelInfo))
        {
            if (!preparationFailed)
                ReturnAfterFailedPreparation();
            return;
        }
        LevelIntroController.Instance?.StartScene();
        ObjectivesController.Instance?.Reload(levelInfo);
        if (LocationScene is { IsLoaded: true } location)
            GameObject.World.Scenes.SetActiveScene(location);
        StartLevelSetViewState();
        EventManager.Fire(new Level_Prepare());
    }

    /// <summary>Back to the hotel menu; while the tutorial locks the main menu this starts the next level instead.</summary>
    public void StartMenu()
    {
        var levelData = LevelDataController.Instance;
        if (levelData != null)
            levelData.LevelJustCompleted.Unlocks = false;
        ResetLevel();
        if (!preparationFailed && ConfsController.Instance?.IsLocked(LivesController.MainMenuLockId, false) == true)
        {
            StartLevel();
            return;
        }
        ObjectivesController.Instance?.Reload(levelData?.CurrentLevelInfo);
        StartMenuSetViewState();
        EventManager.Fire(new Level_Out());
    }

    /// <summary>
    /// The level could not be prepared: back to the menu, and there it stays even while the main menu is locked,
    /// since starting the same level again would fail the same way.
    /// </summary>
    public void ReturnAfterFailedPreparation()
    {
        if (preparationFailed)
            return;
        preparationFailed = true;
        if (ConfsController.Instance?.IsLocked(LivesController.MainMenuLockId, false) == true)
            EngineLog.Warning(MenuLockedFailureLine);
        StartMenu();
    }

    public void ResetLevel()
    {
        levelStarted = false;
        LevelIntroController.Instance?.Stop();
        LevelController.Instance?.Reset();
        EventManager.Fire(new Level_Reset());
    }

    /// <summary>A level left for another application waits paused behind the pause window.</summary>
    protected override void OnApplicationFocus(bool hasFocus)
    {
        base.OnApplicationFocus(hasFocus);
        if (hasFocus || LevelController.Instance is not { IsPlaying: true } || !WindowManager.IsInitialized())
            return;
        if (!WindowManager.Instance.SomeWindowsAreOpen())
            WindowManager.ShowWindow<PauseWindow>();
    }

    protected override void Awake()
    {
        base.Awake();
        if (Instance != this)
            return;
        if (MainMenuController.Instance is { } menu)
        {
            menu.GameObject.SetActive(false);
            menu.Disabled = false;
        }
    }

    protected override void Start()
    {
        base.Start();
        if (Instance != this)
            return;
        AnalyticsController.Instance?.LoadingStep(AnalyticsUtils.LoadingStep.GameScreen);
        if (LevelDataController.Instance?.GetLocationInfoToLoad() is { } location)
            StartRoutine(LoadLocation(location, StartMenu));
        else
            Log.Error("[GameController] there is no location to load");
    }

    private IEnumerator LoadLocation(LocationInfo location, Action completion)
    {
        EventManager.Fire(new Location_LoadingStarted(location.Name, location));
        var pick = new VariantPick(SceneVariantSelector.GetCurrentSceneName());
        yield return pick.Run(this, location.Name);
        var variant = pick.Variant ?? new SceneVariantData { SceneName = location.Name };
        Log.Info($"[GameController] loading {variant}");
        SceneVariantSelector.SetCurrentSceneData(variant);

        var scenes = GameObject.World.Scenes;
        ABTestManager.SetVariant(ABTestManager.ABtestVariant.Main);
        var load = scenes.LoadAsync(variant.SceneName, LoadSceneMode.Additive);
        var loading = LoadingScreen.Instance;
        float threshold = LoadingSceneParamTemplates.GetTemplate(LoadingSceneParamTemplates.GameScene).ProgressDisplayThreshold;
        while (!load.IsDone)
        {
            loading?.SetProgress(threshold + (WindowsManagerLoadingThreshold - threshold) * Math.Clamp(load.Progress, 0f, 1f));
            yield return null;
        }
        LocationScene = load.Scene;
        // Asking makes the game scene's own window manager: the one of the scene before went with it.
        while (WindowManager.Instance.LoadingProgress < 1f)
        {
            loading?.SetProgress(WindowsManagerLoadingThreshold + (1f - WindowsManagerLoadingThreshold) * Math.Clamp(WindowManager.Instance.LoadingProgress, 0f, 1f));
            yield return null;
        }
        loading?.SetProgress(1f);
        // What the load made lives as long as the location. Collected here, behind the loading screen, it is promoted
        // once; else the first collections of play, a level's end among them, each copy it a generation on in a frame.
        GC.Collect();
        ABTestManager.SetLocalesByVersion(ABTestManager.ABtestVariant.Main);
        completion();
        yield return null;
        yield return null;
        loading?.Hide();
        EventManager.Fire(new Location_LoadingFinished(location.Name, location));
        Log.Info(ReachedLine);
        StartUpTrace.Mark("game scene reached");
        Application.LowMemory -= onLowMemory;
        Application.LowMemory += onLowMemory;
    }

    protected override void OnDestroy()
    {
        GameObject.World.LowMemory -= onLowMemory;
        base.OnDestroy();
    }

    /// <summary>One clean-up answers a burst of warnings; a failing unload must not take the game down with it.</summary>
    private void OnLowMemory()
    {
        if (Time.UnscaledTime < lowMemoryTime)
            return;
        lowMemoryTime = Time.UnscaledTime + lowMemoryInterval;
        try
        {
            Resources.UnloadUnusedAssets();
        }
        catch (Exception e)
        {
            Log.Warn($"[GameController] the low-memory clean-up failed: {e.Message}");
        }
    }

    private static void StartMenuStateDefault() => SetViewState(false, true);

    private static void StartLevelStateDefault() => SetViewState(true, true);

    /// <summary>The menu view of a feature with its own screen over the hotel: the main menu is left as it is.</summary>
    public static void StartMenuStateKOTH() => SetViewState(false, false);

    /// <summary>The level view, leaving the main menu as it is.</summary>
    public static void StartLevelStateKOTH() => SetViewState(true, false);

    private static void SetViewState(bool gameplay, bool withMainMenu)
    {
        StageUiSetState(gameplay);
        if (withMainMenu)
            MainMenuControllerSetState(gameplay);
        MusicSetState(gameplay);
        CameraSetState(gameplay);
    }

    private static void StageUiSetState(bool gameplay)
    {
        if (gameplay)
            StageUI.Instance?.Show(false);
        else
            StageUI.Instance?.Hide(false, false);
    }

    private static void MainMenuControllerSetState(bool gameplay)
    {
        if (MainMenuController.Instance is not { } menu)
            return;
        if (gameplay)
        {
            menu.Hide(false, false);
            return;
        }
        menu.GameObject.SetActive(true);
        menu.Show(false);
    }

    private static void MusicSetState(bool gameplay)
    {
        if (!gameplay)
        {
            Sound.PlayMusic(AudioEvent.BGMLobby, true, 1f);
            Sound.StopAmbience();
            return;
        }
        if (HotelConfig.Instance?.regionalAssets is { } regional)
            HotelMusic.Play(regional);
    }

    private static void CameraSetState(bool gameplay)
    {
        if (BoundedCamera.Instance is not { } camera)
            return;
        if (gameplay)
        {
            camera.HoldWholeHotel(LevelCameraTime);
            return;
        }
        var menuBounds = new CameraBox(camera.OuterBounds.Center, camera.MinSoftZoomBoundsExtents * 2f);
        camera.AutoZoom(menuBounds, MenuCameraTime, true);
    }
}
