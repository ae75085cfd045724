using Corvane.Logs;
using game;
using Velmora.Configs;
using Velmora.Events;
using Velmora.State.ABTest;
using Velmora.Telemetry;

namespace Velmora.State.Cooking;

/// <summary>
/// The cooking mini-game's progress: whether it runs for this player, which level comes now and next, and the
/// funnel steps of its levels and closing dialogue. Nothing of it is in the main save; the side file keeps it.
/// Start-up makes no such controller in this configuration.
/// </summary>
public sealed class CookingController : StateController<CookingController>
{
    public const string SceneName = "Cooking";
    public const uint DialogueProtoId = 154985537;
    public const string SettingsConfigPath = "@cooking/settings";
    private const uint LastDialogueStep = 7;

    private readonly CookingDataLocalSave _save;
    private readonly ConfCooking _config;
    private readonly Action<LoadingScreenAction> onLoadingScreen;
    private readonly Action<Dialogue_NextSpeech> onNextSpeech;
    private readonly Action onGroupReceived;
    private ABTestCooking? _listenedTest;
    private bool _isAbTestEnabled;

    /// <param name="botMode">Whether the external test bot plays this build, which never cooks; the build's switch by default.</param>
    public CookingController(GameState owner, bool? botMode = null) : base(owner)
    {
        _save = new CookingDataLocalSave(owner.Environment.DataFolder);
        _config = ReadConfig();
        BotMode = botMode ?? Settings.EXT_BOT_MODE;
        onLoadingScreen = OnLoadingScreen;
        onNextSpeech = OnNextSpeech;
        onGroupReceived = RefreshAbTestStatus;
    }

    public bool BotMode { get; }

    public bool IsActive => !_save.IsCompleted && _isAbTestEnabled && !BotMode;

    public bool IsCompleted => _save.IsCompleted;

    public bool IsStarted => _save.IsStarted;

    public int LevelNum => _save.CurrentLevel;

    public int LevelsCount => _config.levels_list.Count;

    public ConfCookingLevelData? CurrentLevelData => LevelAt(LevelNum);

    public ConfCookingLevelData? NextLevelData => LevelAt(LevelNum + 1);

    /// <summary>None: a cooking level is no hotel level, so it has no hotel level's description.</summary>
    public LevelInfo? GetLevelInfo() => null;

    public override void Init()
    {
        base.Init();
        Subscribe();
    }

    public override void Stop()
    {
        base.Stop();
        Unsubscribe();
    }

    /// <summary>A controller left behind by a reload must not go on hearing the bus.</summary>
    public override void Reset()
    {
        base.Reset();
        Unsubscribe();
    }

    public override void Load(DataGame data)
    {
    }

    public override void Save(uint playerId, DataGame data)
    {
    }

    public void CompleteLevel()
    {
        if (LevelNum < LevelsCount - 1)
            _save.CurrentLevel = LevelNum + 1;
        else
            SetCompleted();
    }

    public void SetCompleted()
    {
        if (!IsActive)
            return;
        _save.IsCompleted = true;
        ProgressFunnelLog.Instance.Send(ProgressFunnelStepEnum.CookingFinish, ProgressFunnelStepActionEnum.None);
    }

    public void SendStatistickLevelStart() => ProgressFunnelLog.Instance.Send(LevelNum switch
    {
        1 => ProgressFunnelStepEnum.CookingStart_2,
        2 => ProgressFunnelStepEnum.CookingStart_3,
        _ => ProgressFunnelStepEnum.CookingStart_1,
    }, ProgressFunnelStepActionEnum.None);

    public void CheckStarted()
    {
        if (IsActive && !_save.IsStarted)
            _save.IsStarted = true;
    }

    public void RefreshAbTestStatus() => _isAbTestEnabled = CookingTest is { IsActivated: true };

    private static ABTestCooking? CookingTest => ABTesterController.Instance?.Cooking;

    private void Subscribe()
    {
        RefreshAbTestStatus();
        // A group that arrives after start-up switches cooking on without a restart.
        if (CookingTest is { } test)
        {
            _listenedTest = test;
            test.OnGroupRecieved += onGroupReceived;
        }
        EventManager.Subscribe(this, onLoadingScreen);
        EventManager.Subscribe(this, onNextSpeech);
    }

    private void Unsubscribe()
    {
        if (_listenedTest != null)
            _listenedTest.OnGroupRecieved -= onGroupReceived;
        _listenedTest = null;
        EventManager.Unsubscribe(onLoadingScreen);
        EventManager.Unsubscribe(onNextSpeech);
    }

    private void OnLoadingScreen(LoadingScreenAction action)
    {
        if (action.Subj == LoadingScreenAction.Subject.Hidden)
            CheckStarted();
    }

    /// <summary>The closing dialogue's lines are funnel steps whether or not cooking is still active; lines past the eighth share its step.</summary>
    private static void OnNextSpeech(Dialogue_NextSpeech speech)
    {
        if (speech.proto != DialogueProtoId)
            return;
        var step = speech.step < LastDialogueStep
            ? ProgressFunnelStepEnum.Dialogue_CookingFinish_step0 + speech.step
            : ProgressFunnelStepEnum.Dialogue_CookingFinish_step7;
        ProgressFunnelLog.Instance.Send(step, ProgressFunnelStepActionEnum.None);
    }

    private ConfCookingLevelData? LevelAt(int index) => index >= 0 && index < LevelsCount ? _config.levels_list[index] : null;

    /// <summary>Without its settings cooking has no levels rather than stopping the game from starting.</summary>
    private static ConfCooking ReadConfig()
    {
        try
        {
            return ConfExtension.Store.Get<ConfCooking>(SettingsConfigPath);
        }
        catch (Exception e) when (e is Corvane.Config.ConfigsException or InvalidCastException)
        {
            Log.Error("CookingController: Try read " + SettingsConfigPath + " but [" + e.Message + "]");
            return new ConfCooking();
        }
    }
}
