using Corvane.Logs;
using Velmora.Engine;
using Velmora.Sdk;

namespace Velmora;

/// <summary>
/// Starts Firebase once, remembers whether it can be used and fetches the installation token. Game code waits for
/// Firebase through <see cref="State.FirebaseController"/>, which owns the one instance.
/// </summary>
public sealed class FirebaseInitializer
{
    private readonly FirebaseStandIn sdk;
    private bool _readyToUse;
    private bool _initFinished;
    private bool _isTokenRecieved;
    private string? _token;

    public FirebaseInitializer()
    {
        var world = World.Current;
        sdk = FirebaseStandIn.Current;
        var process = FirebaseWorldState.Of(world);
        if (process.InitializationStarted)
        {
            Log.Error("FirebaseInitializer: try initialize second instance of FirebaseInitializer");
            return;
        }
        process.InitializationStarted = true;
        Initialize();
    }

    /// <summary>Raised once, with the ready flag, when the dependency check ends; subscribers added later are never called.</summary>
    public event Action<bool>? OnInitialized;

    /// <summary>Raised with the token each time a token request completes.</summary>
    public event Action<string>? OnTokenRecieved;

    /// <summary>Whether the process-wide start has begun, by this or an earlier instance.</summary>
    public static bool InitializationStarted => FirebaseWorldState.Of(World.Current).InitializationStarted;

    public bool FirebaseReadyToUse => _readyToUse;

    public bool InitFinished => _initFinished;

    /// <summary>A callback given after the token arrived is answered at once and not kept.</summary>
    public void SubscribeOnTokenRecieved(Action<string>? callback)
    {
        if (!_isTokenRecieved)
            OnTokenRecieved += callback;
        else
            callback?.Invoke(_token!);
    }

    public void UnSubscribeOnTokenRecieved(Action<string>? callback) => OnTokenRecieved -= callback;

    public void UpdateToken() => sdk.GetInstallationToken(OnTokenAnswer);

    private void Initialize() => sdk.CheckAndFixDependencies(OnDependencyCheckFinished);

    private void OnDependencyCheckFinished(FirebaseDependencyStatus status)
    {
        _initFinished = true;
        _readyToUse = status == FirebaseDependencyStatus.Available;
        if (!_readyToUse)
            Log.Error($"FirebaseInitializer: Could not resolve all Firebase dependencies: [{status}]");
        Log.Info("FirebaseInitializer: initialization done with status: " + status);
        var subscribers = OnInitialized;
        OnInitialized = null;
        subscribers?.Invoke(_readyToUse);
        UpdateToken();
    }

    // A failed request leaves the token as it was and tells nobody.
    private void OnTokenAnswer(string? token)
    {
        if (token == null)
            return;
        _token = token;
        _isTokenRecieved = true;
        OnTokenRecieved?.Invoke(token);
    }
}
