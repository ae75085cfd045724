using game;
using Velmora.Configs;
using Velmora.Engine;
using Velmora.Events;
using Velmora.RPC;
using Velmora.Services.Service;
using Velmora.State;
using Velmora.Utils;

namespace Velmora.Services;

/// <summary>
/// The one road from the game to the platform and account services: consent, where the player is, whether the
/// network is reachable, the version check, tracking permission, the game-server connection, the account logins
/// and account deletion. It keeps one service per class, found by its kind, and runs every piece of service work
/// as a job of its <see cref="Taskman"/>, so at most one job of a kind runs at a time.
/// </summary>
public sealed partial class Services : Behaviour
{
    public const int CONNECTION_RETRY_MS = 5000;

    private static Services? instance;

    private Taskman taskman = new();
    private Dictionary<Type, IService> services = new();
    private bool connected_to_game_server;

    public Action<IAccountDeletion.CheckStatus>? OnAccountDeletionStatusChanged;
    public Action<CheckVersionStatus>? OnNewVersionFound;
    public Action? OnConnectedToGameServer;
    public Action? OnAccountDeletion;

    /// <summary>The live hub: one placed in a loaded scene, else a new one that survives scene loads.</summary>
    public static Services Instance
    {
        get
        {
            if (!IsLiveHere(instance))
                instance = FindObjectOfType<Services>();
            if (!IsLiveHere(instance))
            {
                var holder = new GameObject(nameof(Services));
                instance = holder.AddComponent<Services>();
                DontDestroyOnLoad(holder);
                EventManager.Fire(new OnCreateServicesInstance());
            }
            return instance!;
        }
    }

    /// <summary>The live hub if there is one, never a new one: for what may run before the start-up makes it.</summary>
    public static Services? Existing
    {
        get
        {
            if (!IsLiveHere(instance))
                instance = FindObjectOfType<Services>();
            return IsLiveHere(instance) ? instance : null;
        }
    }

    // Tests run several worlds in one process; a hub serves the world it lives in.
    private static bool IsLiveHere(Services? hub) => IsAlive(hub) && hub!.GameObject.World == World.Current;

    public bool IsConnectedToGameServer => connected_to_game_server;

    public bool AuthServicesEnabled => LoginOptions.Current.AuthServices;

    public bool AuthServicesReady => connected_to_game_server && AuthServicesEnabled;

    public string Country => CodeOf(GetService<GeoIp>()?.GetCountry());

    /// <summary>
    /// What the hub answers for the country, also before the start-up makes it: its GeoIP service starts from the
    /// configured country, so events sent earlier carry the same one as those sent after.
    /// </summary>
    public static string CurrentCountry => Existing?.Country ?? CodeOf(GeoIp.Configured());

    public string Region => GetService<GeoIp>()?.GetCountry().Region ?? string.Empty;

    public CheckVersionStatus NewVersionStatus => GetService<VersionCheck>()?.Status ?? CheckVersionStatus.not_found;

    public bool NetworkReachable => GetService<Network>()?.Reachable ?? false;

    public IAccountDeletion.CheckStatus AccountDeletionStatus =>
        FindService(EnumService.account_deletion) is IAccountDeletion deletion ? deletion.Status.GetStatus() : IAccountDeletion.CheckStatus.NotFound;

    protected override void OnEnable()
    {
        EngineLog.Info("Services::Enable");
        instance ??= this;
        connected_to_game_server = false;
        taskman = new Taskman();
        services = new Dictionary<Type, IService>();
        RegisterServices();
    }

    private void RegisterServices()
    {
        AddService(new GDPR());
        AddService(new COPPA());
        AddService(new CCPA());
        AddService(new Facebook(() => Country));
        AddService(new GeoIp());
        AddService(new VersionCheck(NewVersionFoundHandler));
        AddService(new IDFA());
        AddService(new Network());
        if (RPCManager.instance.Options.UseGameServer)
            AddService(new GameServer(new ProgressRestoreWindows().RestoreGame));
        if (Settings.ACCOUNT_DELETION)
            AddService(new AccountDeletion(AccountDeletionStatusHandler, this, enabled: true));
    }

    protected override void OnDisable()
    {
        EngineLog.Info("Services::Disable");
        if (instance == this)
            instance = null;
        foreach (var service in services.Values)
            LetGo(service);
        Destroy(GameObject);
    }

    /// <summary>
    /// Registers the service under its class. A second service of that class, or of that kind, takes the first one's
    /// place: the hub's own steps find a service by its kind, and a kind kept by two would leave them asking the old one.
    /// </summary>
    public void AddService(IService service)
    {
        var kind = service.GetServiceType();
        foreach (var (type, replaced) in services.ToArray())
        {
            if (replaced == service || (type != service.GetType() && replaced.GetServiceType() != kind))
                continue;
            LetGo(replaced);
            services.Remove(type);
        }
        services[service.GetType()] = service;
    }

    // A service may listen to something that outlives the hub, such as the world's game-server link; the next
    // hub's own service would hear it a second time.
    private static void LetGo(IService service) => (service as IDisposable)?.Dispose();

    private static string CodeOf(GeoIp.Country? country) => country?.Code is { Length: > 0 } code ? code : "en";

    /// <summary>The service registered under exactly the class <typeparamref name="T"/>, or none.</summary>
    public T? GetService<T>() where T : class, IService => services.TryGetValue(typeof(T), out var service) ? (T)service : null;

    /// <summary>The service of the kind, or none.</summary>
    public IService? FindService(EnumService kind)
    {
        foreach (var service in services.Values)
            if (service.GetServiceType() == kind)
                return service;
        return null;
    }

    public bool IsSupported(EnumService kind) => FindService(kind) is { } service && service.IsAvailable();

    /// <summary>The first of the service's first-login rewards; none for a service that is not offered.</summary>
    public Reward? GetFirstLoginReward(EnumService kind) =>
        IsSupported(kind) && FindService(kind)!.GetConf() is { first_login_rewards: [var first, ..] } ? first.GetReward() : null;

    public bool IsReadyToUse(EnumService kind) =>
        IsSupported(kind) && AuthServicesReady && !taskman.IsRunning(kind) && !taskman.IsRunning(EnumService.game_server);

    public void AccountDeletionStatusHandler(IAccountDeletion.CheckStatus status) => OnAccountDeletionStatusChanged?.Invoke(status);

    public void NewVersionFoundHandler(CheckVersionStatus status) => OnNewVersionFound?.Invoke(status);

    public void ShowNewVersionNotification() => GetService<VersionCheck>()?.Notify();

    public void ShowDebugVersionNotification() => GetService<VersionCheck>()?.DebugNotifyWindow();

    public void ShowDebugErrorVersionNotification() => GetService<VersionCheck>()?.DebugErrorNotifyWindow();
}
