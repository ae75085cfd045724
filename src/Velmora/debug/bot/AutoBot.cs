/*
 * Runs one play-testing bot through its life in a scene. Awake registers the bot in a static field
 * and builds the shared parameters, the sub-bots, the event observer and the clock manager; a
 * second bot destroys its own object there and stays unregistered, so the later callbacks return
 * early for it. Each frame Update picks a sub-bot, lets it act and then enforces the game speed.
 * Disabling puts the sleep and ad settings back and fires the event on which
 * AutoBotInstanceProvider saves the bot's settings, while destruction or quitting closes the
 * journal. Properties that forward to the shared parameters or a sub-bot work only after Awake has
 * built these.
 */
using AutoBot.Dialogue;
using AutoBot.GamePlay;
using AutoBot.Logger;
using AutoBot.Menu;
using Velmora.Engine;
using Velmora.Engine.Injection;
using Velmora.Events;
using Velmora.Game;
using Velmora.Conversations;
using Velmora.State;
using Velmora.UI.Stage;
using Velmora.Utils;

namespace AutoBot;

/// <summary>
/// The play-testing bot: each frame it hands control to one sub-bot (tutorial, level, dialogue or menu), which
/// acts only by emulated taps, and keeps the game clock at its speed. At most one bot is alive at a time.
/// </summary>
public partial class AutoBot : Behaviour
{
    public const string ObjectName = "AutoBot";
    public const string SecondInstanceWarning = "Only one AutoBot instance is supported and is instantiated, so this instance will be destroyed!";

    /// <summary>Far longer than a loaded disk takes to append a batch: only a disk that hangs reaches it.</summary>
    private static readonly TimeSpan JournalSaveLimit = TimeSpan.FromSeconds(60);

    /// <summary>
    /// Static, so it can outlast the world its bot lived in; Instance filters such a leftover out,
    /// while IsRegistered compares the reference alone.
    /// </summary>
    private static AutoBot? _instance;

    /// <summary>
    /// Kept in a field so that Unsubscribe is handed the same delegate that Subscribe was given.
    /// </summary>
    private readonly Action<Level_End> onLevelEndAutoFinish;
    /// <summary>
    /// Null until the first working Update. ChooseHandler compares it with its choice to notice a
    /// change of sub-bot, and TimeScaleManager reads it to leave the clock alone in the menus.
    /// </summary>
    private IAutoBotHandler? currentHandler;
    private SharedParams sharedParams = null!;
    private GameEventsObserver? gameEventsObserver;
    private LevelAutoBot levelHandler = null!;
    private TutorAutoBot tutorHandler = null!;
    private MenuAutoBot menuHandler = null!;
    private DialogueAutoBot dialogueHandler = null!;
    private TimeScaleManager timeScaleManager = null!;
    private bool autoFinishEnabled;
    private int defaultSleepTimeout;
    private AdsController? adsController;

    public AutoBot() => onLevelEndAutoFinish = OnLevelEndAutoFinish;

    /// <summary>The registered bot, or none.</summary>
    public static AutoBot? Instance => LiveObjects.IsInCurrentWorld(_instance) ? _instance : null;

    public SharedParams SharedParams => sharedParams;

    public LevelAutoBot LevelHandler => levelHandler;

    public int AutoFinishLevel { get; set; }

    public float TargetTimeScale
    {
        get => sharedParams.TargetTimeScale;
        set => sharedParams.TargetTimeScale = value;
    }

    public bool LoggerEnabled
    {
        get => sharedParams.JournalEnabled;
        set => sharedParams.JournalEnabled = value;
    }

    public JournalUpgradesMode JournalUpgradesMode
    {
        get => sharedParams.JournalUpgradesMode;
        set => sharedParams.JournalUpgradesMode = value;
    }

    public SessionsSchedule SessionsSchedule => sharedParams.SessionsSchedule;

    public int LossesForBooster
    {
        get => sharedParams.LossesForBooster;
        set => sharedParams.LossesForBooster = value;
    }

    public int LossesForForcedUpgrade
    {
        get => sharedParams.LossesForForcedUpgrade;
        set => sharedParams.LossesForForcedUpgrade = value;
    }

    public bool AutoFinishEnabled
    {
        get => autoFinishEnabled;
        set
        {
            // Setting the same value again must not subscribe a second time, since switching off
            // and FinishWork unsubscribe once.
            if (autoFinishEnabled == value)
                return;
            autoFinishEnabled = value;
            if (value)
                EventManager.Subscribe(this, onLevelEndAutoFinish);
            else
                EventManager.Unsubscribe(onLevelEndAutoFinish);
        }
    }

    public float ReactionSpeed
    {
        get => levelHandler.ReactionSpeed;
        set => levelHandler.ReactionSpeed = value;
    }

    public bool SessionEmulationEnabled
    {
        get => sharedParams.SessionEmulationEnabled;
        set
        {
            // Stored before the menu bot is told, because that bot holds the same shared
            // parameters and would otherwise find the old value there.
            sharedParams.SessionEmulationEnabled = value;
            menuHandler.UpdateSessionEmulationMode();
        }
    }

    /// <summary>
    /// The factory injects while the bot's object is still inactive, so the controller is in place
    /// when OnEnable sets the ad mode. For a bot made plain it stays null and the ad calls do
    /// nothing.
    /// </summary>
    [Inject]
    public void Init(AdsController? ads = null) => adsController = ads;

    /// <summary>
    /// The two zeros fill ReactionSpeed and AutoFinishLevel, which ApplyConfigState does not read:
    /// a bot made after a scene load starts with its own values for both.
    /// </summary>
    public ConfigState GetConfigState() => new(LoggerEnabled, TargetTimeScale, JournalUpgradesMode, AutoFinishEnabled, 0f, 0,
        SessionEmulationEnabled, LossesForBooster, LossesForForcedUpgrade, SessionsSchedule);

    public void ApplyConfigState(ConfigState state)
    {
        LoggerEnabled = state.LoggerEnabled;
        TargetTimeScale = state.TargetTimeScale;
        JournalUpgradesMode = state.JournalUpgradesMode;
        AutoFinishEnabled = state.AutoFinishEnabled;
        SessionEmulationEnabled = state.SessionEmulationEnabled;
        LossesForBooster = state.LossesForBooster;
        LossesForForcedUpgrade = state.LossesForForcedUpgrade;
        // Null in a ConfigState left at its default, which the provider holds until a bot has been
        // disabled; the new bot then keeps its own schedule. Otherwise the numbers are copied, so
        // the old and new bots do not share one schedule object.
        if (state.SessionsSchedule != null)
            SessionsSchedule.Set(state.SessionsSchedule);
    }

    public void Destroy() => Destroy(GameObject);

    public bool IsServantBusy(Servant.Role role) => levelHandler.IsServantBusy(role);

    public void SetupAdController() => adsController?.Ad?.SetShowAdvertisementMode(AdManager.ShowAdMode.SkipAdCheat);

    protected override void Awake()
    {
        // Asks Instance rather than the field, so a bot remembered from another world does not
        // block this one.
        if (Instance != null && Instance != this)
        {
            EngineLog.Warning(SecondInstanceWarning);
            Destroy(GameObject);
            return;
        }
        _instance = this;
        sharedParams = new SharedParams(GameObject.World.Scenes);
        levelHandler = new LevelAutoBot(sharedParams);
        tutorHandler = new TutorAutoBot();
        menuHandler = new MenuAutoBot(sharedParams);
        menuHandler.UpdateSessionEmulationMode();
        dialogueHandler = new DialogueAutoBot(sharedParams);
        gameEventsObserver = new GameEventsObserver(sharedParams);
        timeScaleManager = new TimeScaleManager(this);
        // Read before the next line overrides it, so that OnDisable can restore the earlier value.
        defaultSleepTimeout = Screen.SleepTimeout;
        Screen.SleepTimeout = DeviceSettings.NeverSleep;
    }

    protected override void OnEnable()
    {
        if (!IsRegistered)
            return;
        sharedParams.EventCreator.Create("AutoBotEnabled").SetParameter(CustomParameter.Details, EnabledDetails()).Send();
        SetupAdController();
    }

    protected override void Update()
    {
        // While the debug panel is open no sub-bot taps and the game speed is not enforced.
        if (!IsRegistered || sharedParams.IsDebugPanelOpen)
            return;
        // Assigned before Enforce runs, which decides by the sub-bot chosen in this frame.
        currentHandler = ChooseHandler();
        currentHandler.Update();
        timeScaleManager.Enforce();
    }

    protected override void OnDisable()
    {
        if (!IsRegistered)
            return;
        Screen.SleepTimeout = defaultSleepTimeout;
        adsController?.Ad?.SetShowAdvertisementMode(AdManager.ShowAdMode.Default);
        levelHandler.Disable();
        // Fired while the shared parameters still exist and the bot is registered, because the
        // provider's listener calls GetConfigState on this bot.
        EventManager.Fire(new BotDisabledEvent(this));
    }

    protected override void OnDestroy() => FinishWork();

    /// <summary>
    /// The game ends without destroying its objects, and its process takes the journal's workers with it: the bot
    /// finishes its work as if destroyed, and the journal's last lines are on the disk before the quit goes on.
    /// </summary>
    protected override void OnApplicationQuit()
    {
        if (!IsRegistered)
            return;
        // Sends the closing entry and disposes the journal before the wait below, so the wait
        // comes after the last line has been handed over. It also clears the registration, so a
        // later OnDisable or OnDestroy returns at once.
        FinishWork();
        if (!sharedParams.BotEventHandler.WaitForSaves(JournalSaveLimit))
            EngineLog.Error("[AutoBot] The journal's last lines did not reach the disk within " + JournalSaveLimit.TotalSeconds + " s");
    }

    private void FinishWork()
    {
        if (!IsRegistered)
            return;
        // Cleared first, so a second call, such as OnDestroy after a quit, stops at the check
        // above and the closing entry is sent once.
        _instance = null;
        if (autoFinishEnabled)
            EventManager.Unsubscribe(onLevelEndAutoFinish);
        gameEventsObserver?.HandleDestroy();
        // Has to precede the Dispose below, as this entry goes through the same journal.
        sharedParams.EventCreator.Create("BotFinishWork").SetParameter(CustomParameter.Details, BotFinishWork.Details(sharedParams)).Send();
        sharedParams.BotEventHandler.Dispose();
        sharedParams.DebugScreenLookup.Dispose();
    }

    /// <summary>A refused second bot has nothing of its own to start or stop.</summary>
    private bool IsRegistered => ReferenceEquals(_instance, this);

    /// <summary>The first that holds: a tutorial up, a level playing unpaused, a dialogue running, else the menus.</summary>
    private IAutoBotHandler ChooseHandler()
    {
        // A tutorial that only holds its lock, without being shown, already takes control from the
        // level.
        if (TutorScreen.Instance is { } tutor && (tutor.IsShown || tutor.LockEnabled))
            return tutorHandler;
        // A missing PauseController counts as unpaused. A paused level falls through, leaving the
        // screen to the dialogue bot or the menu bot.
        if (LevelController.Instance is { IsPlaying: true } && PauseController.Instance is not { IsPaused: true })
        {
            // The field still holds the previous frame's sub-bot here. Going from level to
            // tutorial and back therefore resets the level bot on its return, while consecutive
            // level frames reset it only at the first.
            if (currentHandler != levelHandler)
                levelHandler.Reset();
            return levelHandler;
        }
        if (DialogueSystem.Of(GameObject.World).IsConversationActive)
        {
            if (currentHandler != dialogueHandler)
                dialogueHandler.Reset();
            return dialogueHandler;
        }
        return menuHandler;
    }

    private string EnabledDetails() =>
        "JournalUpgradesMode: " + JournalUpgradesMode + "\n" + SessionsSchedule + "\n"
        + string.Format(System.Globalization.CultureInfo.InvariantCulture, "LooseStreakForBooster: {0}", LossesForBooster);

    /// <summary>
    /// Compares just the level number of the current id, and does nothing without a
    /// LevelDataController. Destroying the object ends the bot through the same OnDisable and
    /// OnDestroy path as a scene change.
    /// </summary>
    private void OnLevelEndAutoFinish(Level_End _)
    {
        if (LevelDataController.Instance is { } levelData && levelData.CurrentLevelId.level == AutoFinishLevel)
            Destroy(GameObject);
    }
}
