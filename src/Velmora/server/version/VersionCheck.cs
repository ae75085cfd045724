using game;
using Velmora.Configs;
using Velmora.RPC;

namespace Velmora.Services.Service;

/// <summary>
/// Whether a newer version of the game is out. It needs the game server, which this build does not use: it is
/// never available, knows of no newer version and only listens, from its creation, for the server refusing this
/// version.
/// </summary>
public sealed class VersionCheck : IService
{
    public const string CONFIG = "@services/version_check";
    public const string SEEN_VERSION_PREFS_KEY = "VersionCheck_SeenVersion";

    private readonly Action<Services.CheckVersionStatus> OnStatusChanged;
    private Services.CheckVersionStatus status = Services.CheckVersionStatus.not_found;

    public VersionCheck(Action<Services.CheckVersionStatus> onStatusChanged)
    {
        OnStatusChanged = onStatusChanged;
        RPCManager.instance.OnVersionOutdatedError += OnVersionOutdatedHandler;
    }

    public Services.CheckVersionStatus Status => status;

    public EnumService GetServiceType() => EnumService.version_check;

    public ConfService? GetConf() => ServiceConfs.Find(CONFIG);

    public bool IsAvailable() => Settings.USE_GAME_SERVER;

    /// <summary>Without the game server there is no one to ask; it ends at once.</summary>
    public Task Check() => Task.CompletedTask;

    private void OnVersionOutdatedHandler()
    {
        if (status == Services.CheckVersionStatus.force)
            return;
        status = Services.CheckVersionStatus.force;
        OnStatusChanged(status);
    }
}
