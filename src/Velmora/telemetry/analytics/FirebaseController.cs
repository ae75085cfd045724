using System.Globalization;
using Corvane.Logs;
using Corvane.OrvexPurchasing;
using game;
using Velmora.Engine;
using Velmora.Sdk;

namespace Velmora.State;

/// <summary>
/// The game's front to Firebase: starts it once, tells the game when it is ready, holds the analytics user id until
/// it can be set, forwards analytics events and reports errors, log lines and keys to Crashlytics. Every call before
/// the start or after a failed one is dropped. Saves nothing.
/// </summary>
public sealed class FirebaseController : StateController<FirebaseController>
{
    public const string CustomKeyFailure = "Failed to set crash reporting custom key: {0}";

    public FirebaseController(GameState owner) : base(owner)
    {
    }

    /// <summary>Raised once, when the Firebase start has finished, whether or not Firebase is ready.</summary>
    public static event Action? OnInitialized
    {
        add => Process.OnInitialized += value;
        remove => Process.OnInitialized -= value;
    }

    /// <summary>Raised when an installation token arrives.</summary>
    public static event Action? OnTokenRecieved
    {
        add => Process.OnTokenRecieved += value;
        remove => Process.OnTokenRecieved -= value;
    }

    public static FirebaseInitializer? FirebaseInitializerInstance => FirebaseWorldState.CurrentOrNone?.Initializer;

    public static bool FirebaseReadyToUse => FirebaseInitializerInstance is { FirebaseReadyToUse: true };

    public static string TokenValue => FirebaseWorldState.CurrentOrNone?.TokenValue ?? string.Empty;

    public static string AnalyticsUserId => FirebaseWorldState.CurrentOrNone?.AnalyticsUserId ?? string.Empty;

    private static FirebaseWorldState Process => FirebaseWorldState.Of(World.Current);

    public static void Initialize()
    {
        var process = Process;
        if (process.Initializer != null)
            return;
        var initializer = new FirebaseInitializer();
        process.Initializer = initializer;
        initializer.OnInitialized += OnInitializedHandler;
        initializer.SubscribeOnTokenRecieved(OnTokenRecievedHandler);
        // Of the libraries that hook their errors to the crash reporter, this game has only the store's.
        OrvexPurchasing.OnCrashlyticsLogException += OnCrashlyticsLogExceptionHandler;
    }

    public static void LogEvent(string name, IReadOnlyList<FirebaseParameter> parameters)
    {
        if (FirebaseReadyToUse)
            FirebaseStandIn.Current.Analytics.LogEvent(name, parameters);
    }

    /// <summary>
    /// Sends the event with one text parameter per entry, in the dictionary's order. Numbers are written in the
    /// invariant culture, so the same event reads the same from every device.
    /// </summary>
    public static void FirebaseSendEventIfInitialized(string name, IReadOnlyDictionary<string, object> parameters)
    {
        if (!FirebaseReadyToUse)
            return;
        var list = new List<FirebaseParameter>(parameters.Count);
        foreach (var (key, value) in parameters)
            list.Add(new FirebaseParameter(key, Convert.ToString(value, CultureInfo.InvariantCulture) ?? string.Empty));
        LogEvent(name, list);
    }

    public static void Log(string message, bool showDebugLog)
    {
        if (FirebaseReadyToUse)
            FirebaseStandIn.Current.Crashlytics.Log(message);
    }

    /// <summary>Reports a non-fatal error to Crashlytics when Firebase is ready; with the flag, also to the error log.</summary>
    public static void LogException(string message, bool showDebugLog)
    {
        if (showDebugLog)
            Corvane.Logs.Log.ErrorSafe("Crashlytics.LogException: " + message);
        if (FirebaseReadyToUse)
            FirebaseStandIn.Current.Crashlytics.LogException(message);
    }

    public static void SetCrashreportingCustomKey(string key, string value)
    {
        if (!FirebaseReadyToUse)
            return;
        try
        {
            FirebaseStandIn.Current.Crashlytics.SetCustomKey(key, value);
        }
        catch (Exception e)
        {
            LogException(string.Format(CultureInfo.InvariantCulture, CustomKeyFailure, e), true);
        }
    }

    /// <summary>Keeps the id until Firebase is ready; an empty id is never sent.</summary>
    public static void SetAnalyticsUserId(string userId)
    {
        Process.AnalyticsUserId = userId;
        CheckSetAnalyticsUserId();
    }

    public static void CheckSetAnalyticsUserId()
    {
        if (FirebaseReadyToUse && AnalyticsUserId.Length > 0)
            FirebaseStandIn.Current.Analytics.SetUserId(AnalyticsUserId);
    }

    public static void OnInitializedHandler(bool ready)
    {
        CheckSetAnalyticsUserId();
        Process.OnInitialized?.Invoke();
    }

    public static void OnTokenRecievedHandler(string token)
    {
        var process = Process;
        process.TokenValue = token;
        process.OnTokenRecieved?.Invoke();
    }

    public static void OnCrashlyticsLogExceptionHandler(string message) => LogException(message, true);

    public override void Save(uint playerId, DataGame data)
    {
    }

    public override void Load(DataGame data)
    {
    }
}
