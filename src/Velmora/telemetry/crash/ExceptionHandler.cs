using System.Globalization;
using AutoBot;
using Corvane.Logs;
using Velmora.Engine;
using Velmora.Engine.Injection;
using Velmora.Engine.Platform;
using Velmora.Sdk;
using Velmora.Services;
using Velmora.State;
using Velmora.Utils;

namespace Velmora;

/// <summary>
/// Turns an exception that reaches the engine log into a controlled end of the run: the crash reporter's keys say
/// what the game was doing, every log line until then went to the Crashlytics log, one report goes to the error
/// endpoint when the build names one, game time stops and the fatal-error pop-up shows. It lives for the whole
/// run on an object kept across scene loads, made by the boot preloader and the launcher as they wake.
/// </summary>
public sealed class ExceptionHandler : Behaviour
{
    /// <summary>An engine message about sprite atlases that is not fatal.</summary>
    public const string SpriteAtlasMessage = "Sprite Atlas : Exception triggering SpriteAtlasManager.onAtlasRegistered";

    private World? world;
    private bool listening;
    private bool sending_fatal_error;
    private bool timeStopped;

    static ExceptionHandler()
    {
        // One listener for the process: it hands each message to the handler of the world that logged it.
        EngineLog.MessageReceived += OnEngineLog;
    }

    /// <summary>The advertising identifier; empty when the platform reported an error, none until it answers.</summary>
    public string? AdsId { get; private set; }

    public static PlatformEnum CurrPlatform => Platform.Get();

    public static string Version => Game.BuildInfo.GameVersion;

    public static uint PlayerId => UserCredentialsProvider.Instance.PlayerId;

    /// <summary>Whether the handler still hears the engine log: until the run's first fatal exception.</summary>
    public bool IsListening => listening;

    /// <summary>The current world's handler, made on first use and kept across scene loads.</summary>
    public static ExceptionHandler Instance
    {
        get
        {
            if (Current is { } live)
                return live;
            if (FindObjectOfType<ExceptionHandler>(includeInactive: true) is { } found)
                return found;
            var world = World.Current;
            var context = ProjectContext.Of(world);
            if (!context.Container.HasBinding<ExceptionHandler>())
                ProjectInstaller.Install(context, Velmora.State.GameEnvironment.Of(world));
            return context.Container.Resolve<ExceptionHandler>();
        }
    }

    /// <summary>
    /// The current world's handler when one was made, else none: the saves and the player-id change refresh the keys
    /// of a handler the boot made and never make one of their own.
    /// </summary>
    public static ExceptionHandler? Current =>
        World.HasCurrent && World.Current.TryGetService<Slot>(out var slot) && IsAlive(slot.Handler) ? slot.Handler : null;

    public static void Create() => _ = Instance;

    /// <summary>What the project container's binding makes: a named object of its own that survives scene loads.</summary>
    internal static ExceptionHandler Make(DiContainer container)
    {
        var holder = new GameObject(nameof(ExceptionHandler));
        DontDestroyOnLoad(holder);
        var handler = holder.AddComponent<ExceptionHandler>();
        container.Inject(handler);
        return handler;
    }

    [Inject]
    public void Init()
    {
        world = GameObject.World;
        world.Service(static _ => new Slot()).Handler = this;
        AdvertisingIdStandIn.Current.Request(answer => AdsId = answer.ErrorMessage.Length > 0 ? string.Empty : answer.AdvertisingId);
        listening = true;
        UnobservedTasks.Route(this);
        if (!Platform.IsEditor())
            CaptureStacks(CrashReportSettings.Of(world).SuppressLogBacktraces ? StackCapture.None : StackCapture.ScriptOnly);
    }

    /// <summary>
    /// Game time stays stopped behind the pop-up: the interface runs on in real time, and a tutorial or window that
    /// lets go of its pause on the way would otherwise set the game going again.
    /// </summary>
    protected override void LateUpdate()
    {
        if (timeStopped)
            GameObject.World.Clock.TimeScale = 0f;
    }

    protected override void OnApplicationQuit() => UnobservedTasks.Leave(this);

    protected override void OnDestroy()
    {
        listening = false;
        UnobservedTasks.Leave(this);
        if (world != null && world.TryGetService<Slot>(out var slot) && slot.Handler == this)
            slot.Handler = null;
    }

    private static void CaptureStacks(StackCapture errors)
    {
        EngineLog.SetStackCapture(LogKind.Error, errors);
        EngineLog.SetStackCapture(LogKind.Assert, errors);
        EngineLog.SetStackCapture(LogKind.Exception, errors);
        EngineLog.SetStackCapture(LogKind.Log, StackCapture.None);
        EngineLog.SetStackCapture(LogKind.Warning, StackCapture.None);
    }

    private static void OnEngineLog(string text, string stack, LogKind kind)
    {
        if (Current is { listening: true } handler)
            handler.HandleLog(text, stack, kind);
    }

    private void HandleLog(string text, string stack, LogKind kind)
    {
        CrashlyticsLog(text, stack, kind);
        if (kind != LogKind.Exception || ShouldIgnoreExceptionLog(text))
            return;
        PrintException(text, stack);
        bool device = !Platform.IsEditor();
        if (device)
        {
            UpdateCrashReportingMetadata();
            SendFatalErrorAsync(text, stack);
            // Nothing more is mirrored, and no second exception is handled in this run.
            listening = false;
            timeStopped = true;
            GameObject.World.Clock.TimeScale = 0f;
        }
        FatalErrorUI.Show();
        if (CrashReportSettings.Of(GameObject.World).ExtBotMode)
            AtfBotInstanceProvider.Instance.Protocol.SendException(text + "\n" + stack);
    }

    public static bool ShouldIgnoreExceptionLog(string text) => text.Contains(SpriteAtlasMessage, StringComparison.Ordinal);

    /// <summary>The Crashlytics log line of a message: its kind first unless it is plain info, then the text and any stack.</summary>
    public static string CrashlyticsLine(string text, string stack, LogKind kind)
    {
        string head = kind == LogKind.Log ? text : "[" + kind + "] " + text;
        return stack.Length == 0 ? head : head + "\n, stack:\n" + stack;
    }

    private static void CrashlyticsLog(string text, string stack, LogKind kind)
    {
        if (kind == LogKind.Exception && ShouldIgnoreExceptionLog(text))
            return;
        if (!Platform.IsEditor())
            FirebaseController.Log(CrashlyticsLine(text, stack, kind), false);
    }

    private static void PrintException(string text, string stack)
    {
        Log.Error("====== [EXCEPTION] ======");
        Log.Error("log: " + text);
        Log.Error("stack: " + stack);
        Log.Error("=========================");
    }

    /// <summary>Sets every crash-report key; one that fails is logged and the others are still set.</summary>
    public void UpdateCrashReportingMetadata()
    {
        UpdateCrashReportingPlayerId();
        foreach (var (key, value) in CrashReportKeys.Read(AdsId))
        {
            if (key != CrashReportKeys.PlayerIdKey)
                SetCrashreportingCustomKey(key, value);
        }
    }

    public void UpdateCrashReportingPlayerId()
    {
        try
        {
            string id = PlayerId.ToString(CultureInfo.InvariantCulture);
            SetCrashreportingUserId(id);
            FirebaseController.SetCrashreportingCustomKey(CrashReportKeys.PlayerIdKey, id);
        }
        catch (Exception e)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "Failed to set crash reporting player id: {0}", e.Message));
        }
    }

    /// <summary>The controller forwards no user id to Crashlytics, so it is set on Firebase directly, once Firebase is ready.</summary>
    private static void SetCrashreportingUserId(string id)
    {
        if (FirebaseController.FirebaseReadyToUse)
            FirebaseStandIn.Current.Crashlytics.SetUserId(id);
    }

    public static void SetCrashreportingCustomKey(string key, string value)
    {
        try
        {
            FirebaseController.SetCrashreportingCustomKey(key, value);
        }
        catch (Exception e)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "Failed to set crash reporting custom key: {0}", e.Message));
        }
    }

    /// <summary>Starts the run's one report when the build names an endpoint, and returns at once.</summary>
    public void SendFatalErrorAsync(string log, string stack)
    {
        string url = CrashReportSettings.Of(GameObject.World).ClientErrUrl;
        if (sending_fatal_error || url.Length == 0)
            return;
        sending_fatal_error = true;
        string report = InsertUserIds(log) + "\n\n" + stack;
        string history = Log.GetHistory();
        FrameTask.Start(() => FatalErrorReport.Send(url, report, history), nameof(ExceptionHandler));
    }

    public string InsertUserIds(string message) => string.Format(
        CultureInfo.InvariantCulture, "[PLAYER_ID: {0}, ADS_ID: {1}, DEVICE: {2} ({3})] {4}", PlayerId, AdsId, DeviceInfo.DeviceModel, CurrPlatform, message);

    /// <summary>
    /// An exception of a task nobody awaited, on the main thread: logged as such, then raised in the engine log, where
    /// it takes the fatal path like any other.
    /// </summary>
    public void HandleAsyncMethodCallException(Exception exception)
    {
        Log.Error(string.Format(CultureInfo.InvariantCulture, "[ExceptionHandler] Exception in async method call! {0}", exception));
        EngineLog.Exception(nameof(ExceptionHandler), exception);
    }

    /// <summary>The world's handler, so that every world of a process (tests run many) has its own.</summary>
    private sealed class Slot
    {
        public ExceptionHandler? Handler;
    }
}
