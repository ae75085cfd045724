using Corvane.Logs;
using Velmora.Configs;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Injection;
using Velmora.Engine.Platform;
using Velmora.Services;
using Velmora.State;
using Velmora.Telemetry;
using Velmora.UI;
using Velmora.UI.Buttons.BackButton;

namespace Velmora.Game;

/// <summary>
/// The entry scene's starter: runs the start-up sequence, one step after another, and then hands over to the
/// start menu. Until the sequence has finished it only answers the back key for a window that is fully shown.
/// </summary>
public sealed partial class GameLauncher : CommonStarter<GameLauncher>
{
    public const double FETCH_CONFIG_TIMEOUT_SECONDS = 5.0;
    public const int TaskDelayInMileseconds = 100;
    public const float TimeOutSeconds = 2.5f;

    /// <summary>How long the account-deletion status is waited for before the sequence goes on without it.</summary>
    public const float AccountDeletionWaitSeconds = 5f;

    private readonly WindowsHandler _windowsHandler = new(new HashSet<WindowController.WindowState> { WindowController.WindowState.Shown });
    private HolidaysManager? holidays_manager;
    private IConfigABTest? conf_ab_test;
    private bool game_started;
    private string currentStep = "start";
    private RPC.RPCManager? serverLink;

    /// <summary>The start menu's object; the start menu lies on it or among its children.</summary>
    [Serialized]
    public GameObject? StartMenu { get; set; }

    /// <summary>This entry scene restarts the game rather than starting it: no consent, no tracking request.</summary>
    [Serialized]
    public bool IsRestart { get; set; }

    public LauncherSwitches Switches { get; set; } = LauncherSwitches.Build;

    public bool GameStarted => game_started;

    /// <summary>Finishes when the sequence has; faults with what escaped it.</summary>
    public Task? Sequence { get; private set; }

    [Inject]
    public void Init(HolidaysManager holidaysManager, IConfigABTest confAbTestTest)
    {
        holidays_manager = holidaysManager;
        conf_ab_test = confAbTestTest;
    }

    protected override void Awake()
    {
        ExceptionHandler.Create();
        base.Awake();
    }

    protected override void Start()
    {
        if (Instance != this)
            return;
        conf_ab_test?.Request();
        // Before the sequence's first call: the version check's answer may already be that our records are too old.
        serverLink = RPC.RPCManager.instance;
        serverLink.OnIncompatibleMetaError += OnIncompatibleMetaError;
        Sequence = StartGame();
        Sequence.ContinueWith(ReportFailure, TaskContinuationOptions.OnlyOnFaulted | TaskContinuationOptions.ExecuteSynchronously);
    }

    protected override void Update()
    {
        if (game_started)
            base.Update();
        else if (Input.BackPressed)
            _windowsHandler.TryHandle();
    }

    /// <summary>The link outlives the entry scene; a launcher of a later one answers in this one's place.</summary>
    protected override void OnDestroy()
    {
        if (serverLink != null)
            serverLink.OnIncompatibleMetaError -= OnIncompatibleMetaError;
        serverLink = null;
        base.OnDestroy();
    }

    /// <summary>
    /// Nothing else catches what escapes the sequence, and the player would face the throbber for ever: the step is
    /// logged and the exception goes to the engine log, where the crash handler ends the run with its pop-up.
    /// </summary>
    private void ReportFailure(Task failed)
    {
        Log.Error($"[GameLauncher] start-up failed in {currentStep}");
        EngineLog.Exception(nameof(GameLauncher), failed.Exception!.GetBaseException());
    }

    /// <summary>Closes the game when the player leaves the agreement: through the quit window when there is none yet.</summary>
    private static void OnGdprQuit()
    {
        if (WindowManager.IsWindowShowing(WindowType.QuitGameWindow) || WindowManager.IsWindowHiding(WindowType.QuitGameWindow))
            return;
        WindowManager.ShowWindow<QuitGameWindow>();
    }

    private void Step(string name)
    {
        currentStep = name;
        Log.Info("GameLauncher::" + name + " - Start");
    }

    private static void Finish(string name) => Log.Info("GameLauncher::" + name + " - Finish");

    /// <summary>
    /// The game-server link's answer that this client's records are too old for it. Calls queued before the lock
    /// still go out and may bring the same answer; the player is told once.
    /// </summary>
    public void OnIncompatibleMetaError()
    {
        var link = RPC.RPCManager.instance;
        if (link.IsSendingLocked)
            return;
        link.LockSending();
        if (Switches.ExtBotMode)
            return;
        NativePopup.ShowMessage("Server Error", IncompatibleMetaText, "ok");
        if (Utils.Platform.IsEditor())
            Log.Error("GameLauncher::OnIncompatibleMetaError - " + IncompatibleMetaText);
    }

    public const string IncompatibleMetaText = "Incompatible meta!\nDEBUG INFO:\n  Обновите пожалуйста сервер\n  Отправка rpc залочена";
}
