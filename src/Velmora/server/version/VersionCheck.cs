using game;
using Velmora.Engine;
using Velmora.Engine.Preferences;
using Velmora.RPC;
using Velmora.UI;

namespace Velmora.Services.Service;

/// <summary>
/// Whether a newer version of the game is in the store, asked of the game server every few seconds, and the stop
/// when the server refuses this version. The version the player was last told about is kept in the preferences,
/// so the same recommendation is news only once.
/// </summary>
public sealed class VersionCheck : IService, IDisposable
{
    public const string CONFIG = "@services/version_check";
    public const string SEEN_VERSION_PREFS_KEY = "VersionCheck_SeenVersion";
    public const int CHECK_INTERVAL_MS = 7000;

    private readonly Action<Services.CheckVersionStatus> OnStatusChanged;
    private readonly RPCManager rpc;
    private readonly StorePage store;
    private Services.CheckVersionStatus status = Services.CheckVersionStatus.not_found;
    private bool disposed;

    /// <param name="store">Where an update is fetched; this build's store page unless told.</param>
    public VersionCheck(Action<Services.CheckVersionStatus> onStatusChanged, StorePage? store = null)
    {
        OnStatusChanged = onStatusChanged;
        this.store = store ?? StorePage.OfThisBuild;
        rpc = RPCManager.instance;
        rpc.OnVersionOutdatedError += OnVersionOutdatedHandler;
    }

    public Services.CheckVersionStatus Status => status;

    /// <summary>The version the server last recommended.</summary>
    public string new_version { get; private set; } = string.Empty;

    /// <summary>The version the player was last told about, across runs.</summary>
    public string seen_version
    {
        get => PlayerPrefs.GetString(SEEN_VERSION_PREFS_KEY, string.Empty);
        set => PlayerPrefs.SetString(SEEN_VERSION_PREFS_KEY, value);
    }

    public EnumService GetServiceType() => EnumService.version_check;

    public ConfService? GetConf() => ServiceConfs.Find(CONFIG);

    public bool IsAvailable() => rpc.Options.UseGameServer;

    /// <summary>
    /// Asks until the version is refused, which is final for the run. The pause runs on unscaled time, so a paused
    /// game still hears of a refusal; a service its hub let go stops asking.
    /// </summary>
    public async Task Check()
    {
        while (status != Services.CheckVersionStatus.force && !disposed)
        {
            await Refresh();
            await FrameTask.DelayRealtime(CHECK_INTERVAL_MS / 1000f);
        }
    }

    /// <summary>No answer keeps the status as it was: the next turn of the loop asks again.</summary>
    public async Task Refresh()
    {
        var message = new RPC_CHECK_VERSION();
        if (await rpc.Call(message, RPCClient.CALL_TIMEOUT_SEC) != RPCClient.EnumRpcCallResult.SUCCESS || status == Services.CheckVersionStatus.force)
            return;
        new_version = message.rsp.recommended_version ?? string.Empty;
        var next = StatusOf(message.rsp.update_available);
        if (next == status)
            return;
        status = next;
        OnStatusChanged(status);
    }

    /// <summary>The player taps the badge: the news becomes known, so the badge loses its dot without being told.</summary>
    public void Notify()
    {
        if (status is Services.CheckVersionStatus.not_found or Services.CheckVersionStatus.force)
            return;
        status = Services.CheckVersionStatus.soft;
        seen_version = new_version;
        OutdatedVersionInfoWindow.TryShow(DoUpdate, null);
    }

    public void DoUpdate() => store.Open(nameof(VersionCheck));

    public void DebugNotifyWindow() => OutdatedVersionInfoWindow.TryShow(DoUpdate, null);

    public void DebugErrorNotifyWindow() => OutdatedVersionErrorWindow.TryShow(DoUpdate);

    /// <summary>
    /// Lets go of the game server's refusals: a hub made later builds its own check on the same manager, and two
    /// listeners would open two error windows.
    /// </summary>
    public void Dispose()
    {
        disposed = true;
        rpc.OnVersionOutdatedError -= OnVersionOutdatedHandler;
    }

    private Services.CheckVersionStatus StatusOf(bool updateAvailable)
    {
        if (!updateAvailable || new_version.Length == 0)
            return Services.CheckVersionStatus.not_found;
        return string.Equals(new_version, seen_version, StringComparison.Ordinal) ? Services.CheckVersionStatus.soft : Services.CheckVersionStatus.soft_new;
    }

    private void OnVersionOutdatedHandler()
    {
        if (status == Services.CheckVersionStatus.force)
            return;
        status = Services.CheckVersionStatus.force;
        seen_version = new_version;
        OutdatedVersionErrorWindow.TryShow(DoUpdate);
        OnStatusChanged(status);
    }
}
