using System.Collections;
using Corvane.Rozevez;
using Corvane.Rozevez.Events;
using game;
using Velmora.Configs;
using Velmora.Audio;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Events;
using Velmora.State;
using Velmora.State.Boosters;
using Velmora.State.SecondChance;
using Velmora.State.Session;
using Velmora.State.SuperGoal;
using Velmora.UI;
using Velmora.Utils;

namespace Velmora.Game;

/// <summary>
/// The level session of the hotel scene: it picks and prepares the director the level names, begins play when the
/// intro is over, asks after every objective change whether the level is decided, and ends the level with its
/// booking, coins, statistics, end window and <see cref="Level_End"/>.
/// </summary>
public class LevelController : Behaviour
{
    public const string LevelStartedEvent = "level-started";
    public const string DirectorLoadFailure = "Failed to load LevelDirector ";
    public const string LevelStartedLine = "Level started ";
    public const string MissingObjectivesLine = "LevelController: try get LevelFailReasonEnum but ObjectivesController.Instance is null";
    public const string MissingLocationLine = "LevelController: try SendLevelCompleteStatistick but locationInfo is null";
    public const float EndWindowDelay = 2f;
    public const string LoseCoinsSource = "lose";
    public const string WinCoinsSource = "win";

    private static LevelController? instance;

    private readonly Action<Objective_Update> onObjectiveUpdate;
    private readonly Action<Window_Hide> onWindowHide;
    private readonly Action<Game_SecondChanceUsed> onSecondChanceUsed;
    private readonly Action<Game_SecondChanceRejected> onSecondChanceRejected;
    private bool _isPlaying;
    private bool ended;
    private bool isLevelHard;
    private readonly Action<LevelDirector, Exception> onPreparationFailed;
    private LevelDirector? activeDirector;
    private Routine? preparation;
    private Routine? allLevelsGoalTest;

    public LevelController()
    {
        onObjectiveUpdate = _ => TestObjectives();
        onWindowHide = OnWindowHide;
        onSecondChanceUsed = _ => OnSecondChanceUsed();
        onSecondChanceRejected = _ => GameEnd(false, false);
        onPreparationFailed = OnPreparationFailed;
    }

    /// <summary>The level controller of the running world; one left in a world that was let go is none.</summary>
    public static LevelController? Instance
    {
        get => LiveObjects.IsInCurrentWorld(instance) ? instance : null;
        private set => instance = value;
    }

    /// <summary>Play is running. Stopping it sends every staff member's waiting stations away.</summary>
    public bool IsPlaying
    {
        get => _isPlaying;
        set
        {
            bool stops = _isPlaying && !value;
            _isPlaying = value;
            if (stops)
                TaskQueue.ClearAll();
        }
    }

    /// <summary>Orders' timers stand still on such a level.</summary>
    public bool IsLevelWithEndlessPatience { get; set; }

    /// <summary>The level has been decided: won, or lost and waiting for the fail and second-chance windows.</summary>
    public bool IsEnded => ended;

    /// <summary>The director's preparation is still under way.</summary>
    public bool IsPreparing => preparation is { IsRunning: true };

    /// <summary>The director prepared for the current level, or none.</summary>
    public LevelDirector? ActiveDirector => activeDirector;

    /// <summary>How guests' moods move with their orders, unless a guest brings its own.</summary>
    [Serialized]
    public Mood.Settings moodSettings;

    /// <summary>Holds the hotel's directors, one per level variant, and the assets their variables name.</summary>
    [Serialized]
    public Transform? LevelContainer { get; set; }

    /// <summary>Raised when a counted guest begins its visit.</summary>
    public event Action<Guest>? OnGuestSpawned;

    /// <summary>Raised when play begins; scene decorations listen.</summary>
    public event Action? OnLevelBegin;

    public void RaiseGuestSpawned(Guest guest) => OnGuestSpawned?.Invoke(guest);

    /// <summary>Raised by a suite whenever its owner is set; the reception desks listen while a room is chosen.</summary>
    public event Action<Suite>? OnSuitesChanged;

    public void RaiseSuitesChanged(Suite suite) => OnSuitesChanged?.Invoke(suite);

    /// <summary>
    /// Switches every director off and prepares the one the level names; its first step runs now, so a director
    /// that fails at once is known here. False, back in the menu with a warning, when none of that name is there or
    /// its preparation stops on a fault (also a later one).
    /// </summary>
    public bool Prepare(LevelInfo levelInfo)
    {
        StopRoutine(preparation);
        preparation = null;
        ForgetDirector();
        string directorName = levelInfo.DirectorName;
        try
        {
            var container = LevelContainer ?? throw new InvalidOperationException("the level controller has no level container");
            var director = LevelDirector.SelectIn(container, directorName)
                ?? throw new InvalidOperationException($"no LevelDirector named '{directorName}' is below {container.GameObject.Name}");
            activeDirector = director;
            director.SetVariables(levelInfo.DirectorVariables, container.GameObject.GetComponentInChildren<AssetsContainer>(includeInactive: true));
            director.Activate();
            director.PreparationFailed += onPreparationFailed;
            preparation = StartRoutine(director.Prepare());
        }
        catch (Exception e)
        {
            FailPreparation(directorName, e);
        }
        return activeDirector != null;
    }

    /// <summary>Starts play; the intro calls it when it ends.</summary>
    public void BeginLevel()
    {
        if (IsIntroInstantTest)
        {
            _isPlaying = true;
            return;
        }
        Reset();
        _isPlaying = true;
        ObjectivesController.Instance?.StartObjectives();
        SendLevelEvent(LevelStartedEvent);
        SessionController.Instance?.Actions.Log(ActionsLog.EnumAction.LevelEnter);
        var levelData = LevelDataController.Instance;
        IsLevelWithEndlessPatience = levelData?.CurrentLevelInfo?.IsEndlessPatience == true;
        EngineLog.Info(LevelStartedLine + levelData?.CurrentLevelId);
        levelData?.StartLevel();
        OnLevelBegin?.Invoke();
    }

    /// <summary>Nothing to reset while the hotel scene is tried on its own.</summary>
    public void Reset()
    {
        if (IsIntroInstantTest)
            return;
        ObjectivesController.Instance?.ResetObjectives();
        ended = false;
        IsPlaying = false;
    }

    /// <summary>The player leaves the level.</summary>
    public void ForceEndGame() => GameEnd(false, true);

    public void GameEnd(bool win, bool manualExit)
    {
        var levelData = LevelDataController.Instance;
        var levelInfo = levelData?.CurrentLevelInfo;
        var result = GetLevelResult(win, manualExit);
        if (levelData?.IsSandboxLevelData != true)
        {
            SendLevelCompleteStatistics(result);
            StatistController.Instance?.SendPlayerInfo();
        }
        StopClock();
        IsPlaying = false;
        isLevelHard = levelInfo?.IsHard == true;
        IsLevelWithEndlessPatience = false;
        levelData?.LevelJustCompleted.Set(levelInfo);
        LevelStats.Instance?.LevelEnded(win, false, false);
        var actions = SessionController.Instance?.Actions;
        if (win)
        {
            levelData?.CompleteLevel(result);
            actions?.Log(ActionsLog.EnumAction.LevelComplete);
        }
        else
        {
            levelData?.LoseLevel(result, false);
            actions?.Log(ActionsLog.EnumAction.LevelFail);
        }
        activeDirector?.Deactivate();
        bool canRetry = levelData?.IsCanRetryLevel == true;
        if (manualExit)
            actions?.Log(ActionsLog.EnumAction.LevelQuit);
        else
            CloseLevel(win, canRetry, levelData);
        bool sandbox = levelData?.IsSandboxLevelData == true;
        EventManager.Fire(new Level_End(win, manualExit, sandbox));
        if (!win && !canRetry)
        {
            GameController.Instance?.StartMenu();
            BoostersController.Instance?.DeactivateAllBoosters();
        }
    }

    /// <summary>Credits the coins the objectives earned, doubled on a hard level, and gives their table undoubled.</summary>
    public Dictionary<ObjectiveType, int> AdditionalCoins()
    {
        var earned = ObjectivesController.Instance?.GetEarnedCoins() ?? [];
        int sum = earned.Values.Sum();
        if (isLevelHard)
            sum <<= 1;
        Credit(sum, WinCoinsSource, ResourceFlowContextEnum.LevelWin);
        return earned;
    }

    public LevelResultEnum GetLevelResult(bool win, bool manualExit)
    {
        if (win)
            return SuperGoalController.Instance is { IsCompleted: true } ? LevelResultEnum.SuperGoalReached : LevelResultEnum.Win;
        if (manualExit)
            return LevelResultEnum.ManualExit;
        if (ObjectivesController.Instance is not { } objectives)
        {
            EngineLog.Error(MissingObjectivesLine);
            return LevelResultEnum.None;
        }
        return objectives.GetLevelResult();
    }

    /// <summary>Sends the named tree event to the director found in the scene, when it has a tree.</summary>
    public void SendLevelEvent(string eventName) => LevelDirector.Instance?.Behavior?.SendEvent(eventName);

    /// <summary>
    /// On a debug device: prepares every level of the current hotel in turn, has the super goal worked out for it and
    /// leaves it, then goes back to the level it was on with the upgrades at their recommended tiers.
    /// </summary>
    public void DebugTestAllLevelsGoal()
    {
        // A second run would remember the level the first one had moved to and leave the player there at its end.
        if (GeneralConfigs.IsCheater && allLevelsGoalTest is not { IsRunning: true } && ProgressController.Instance is { } progress)
            allLevelsGoalTest = StartRoutine(TestAllLevelsGoal(progress));
    }

    private IEnumerator TestAllLevelsGoal(ProgressController progress)
    {
        var remembered = progress.CurrentLevelId;
        int count = ConfsController.Instance?.FindLocationInfo(remembered)?.Levels.Count ?? 0;
        for (int level = 0; level < count; level++)
        {
            progress.DebugSetLevel(new LevelId(remembered.region, remembered.location, level));
            yield return null;
            if (LevelDataController.Instance?.CurrentLevelInfo is { } levelInfo)
                Prepare(levelInfo);
            yield return null;
            SuperGoalController.Instance?.DebugRecalculation();
            GameEnd(false, true);
            yield return null;
        }
        progress.DebugSetLevel(remembered);
        SuperGoalController.Instance?.CheatSetPropsTo(SuperGoalController.PropsStateEnum.Recommended, true);
    }

    // Reset when made rather than at the first frame, so whatever sets play going before that frame keeps it.
    protected override void Awake()
    {
        Instance = this;
        Reset();
    }

    protected override void OnEnable()
    {
        EventManager.Subscribe(this, onObjectiveUpdate);
        EventManager.Subscribe(this, onWindowHide);
        EventManager.Subscribe(this, onSecondChanceUsed);
        EventManager.Subscribe(this, onSecondChanceRejected);
    }

    protected override void OnDisable()
    {
        EventManager.Unsubscribe(onObjectiveUpdate);
        EventManager.Unsubscribe(onWindowHide);
        EventManager.Unsubscribe(onSecondChanceUsed);
        EventManager.Unsubscribe(onSecondChanceRejected);
        OnGuestSpawned = null;
    }

    protected override void LateUpdate() => ObjectivesController.Instance?.UpdateObjectives();

    protected override void OnDestroy()
    {
        if (instance == this)
            Instance = null;
    }

    private static bool IsIntroInstantTest => LevelIntroController.Instance is { IsInstantTest: true };

    // A preparation may stop frames after it began; the level it was for is not started then, or is left.
    private void OnPreparationFailed(LevelDirector director, Exception failure)
    {
        if (director == activeDirector)
            FailPreparation(director.GameObject.Name, failure);
    }

    private void FailPreparation(string directorName, Exception failure)
    {
        EngineLog.Warning(DirectorLoadFailure + directorName);
        EngineLog.Warning($"[LevelController] {failure}");
        ForgetDirector();
        GameController.Instance?.ReturnAfterFailedPreparation();
    }

    private void ForgetDirector()
    {
        if (activeDirector == null)
            return;
        activeDirector.PreparationFailed -= onPreparationFailed;
        activeDirector.Deactivate();
        activeDirector = null;
    }

    private void TestObjectives()
    {
        if (!IsPlaying || ended || ObjectivesController.Instance is not { } objectives)
            return;
        ended = objectives.IsObjectivesComplete(out bool allComplete);
        if (!ended)
            return;
        StopClock();
        if (allComplete)
        {
            GameEnd(true, false);
            return;
        }
        EventManager.Fire(new Level_Play_Failed());
        LevelFailedWindow.Open();
    }

    private void OnWindowHide(Window_Hide hidden)
    {
        if (hidden.Window.LinkedComponent is not LevelFailedWindow)
            return;
        if (SecondChanceController.Instance is { IsSecondChanceAvailable: true })
            WindowManager.ShowWindow<SecondChanceWindowRedesign>();
        else
            GameEnd(false, false);
    }

    private void OnSecondChanceUsed()
    {
        ended = false;
        ObjectivesController.Instance?.TimeObjective?.Resume();
        Sound.Play(AudioEvent.BoosterEnergyDrinks);
    }

    // The clock shows the time the level was decided with, behind the fail, second-chance and end windows alike.
    private static void StopClock() => ObjectivesController.Instance?.TimeObjective?.Stop();

    private void CloseLevel(bool win, bool canRetry, LevelDataController? levelData)
    {
        Dictionary<ObjectiveType, int>? coins = null;
        if (win)
        {
            Sound.Play(AudioEvent.LvlEndWin);
        }
        else
        {
            Sound.StopMusic();
            Sound.Play(AudioEvent.LoseLvl);
            int gold = ObjectivesController.Instance?.ScoreObjective?.GoldScore ?? 0;
            Credit((int)Math.Ceiling(gold * 0.5), LoseCoinsSource, ResourceFlowContextEnum.LevelLose);
        }
        levelData?.LevelJustCompleted.Set(win);
        if (win)
            coins = AdditionalCoins();
        if (win || canRetry)
            StartRoutine(ShowEndWindow(win, coins));
    }

    private IEnumerator ShowEndWindow(bool win, Dictionary<ObjectiveType, int>? coins)
    {
        yield return new WaitForSeconds(EndWindowDelay);
        bool hard = isLevelHard;
        if (win)
        {
            WindowManager.ShowWindow<WinWindow>(window =>
            {
                window.Init(coins ?? [], hard, this);
                window.Show();
            });
            Sound.StopMusic();
            Sound.Play(AudioEvent.WinLvl);
        }
        else
        {
            WindowManager.ShowWindow<RetryLevelWindow>(window => window.Show(hard));
            Sound.Play(AudioEvent.LvlLoseWindow);
        }
    }

    private static void SendLevelCompleteStatistics(LevelResultEnum result)
    {
        var levelData = LevelDataController.Instance;
        if (levelData?.CurrentLocationInfo is not { } location)
        {
            EngineLog.Error(MissingLocationLine);
            return;
        }
        var progress = ProgressController.Instance;
        if (progress != null)
            progress.LastLevelResult = result;
        // Levels past the location's progress line are replays of its cycle.
        var levelType = levelData.CurrentLevelIndex < location.LastProgressLevel.level ? LevelTypeEnum.Regular : LevelTypeEnum.Cyclic;
        StatistController.Instance?.SendLevelCompleteFlow(levelType, unchecked((uint)((progress?.FailCount ?? 0) + 1)), result,
            BoostersController.Instance?.GetActivatedBoostersPerLevel(), unchecked((uint)(SecondChanceController.Instance?.UsedChancesCountPerLevel ?? 0)),
            BalanceController.Instance?.CrystalsSpendPerLevel ?? 0, PurchasesController.Instance?.MoneySpendPerLevel ?? 0);
    }

    private static void Credit(int coins, string source, ResourceFlowContextEnum context)
    {
        if (coins > 0)
            BalanceController.Instance?.AddCoins(coins, new BalanceFlowMessage(source, context, BoosterName.None, null), string.Empty, false, EnumOfferProto.None);
    }
}
