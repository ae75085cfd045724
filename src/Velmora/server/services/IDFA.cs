using game;
using Orvex;
using Velmora.Engine;

namespace Velmora.Services.Service;

/// <summary>The system's permission to track the player for advertising, asked where the platform has such a dialog.</summary>
public sealed class IDFA : IService
{
    public const string CONFIG = "@services/idfa";

    private const float PollSeconds = 1f;

    private bool requesting;

    public EnumService GetServiceType() => EnumService.idfa;

    public ConfService? GetConf() => ServiceConfs.Find(CONFIG);

    /// <summary>No platform of this build has the dialog.</summary>
    public bool IsAvailable() => false;

    /// <summary>An SDK that does not answer in time ends the request, so a later one may ask again.</summary>
    public async Task RequestTrackingAuthorization()
    {
        var device = OrvexDevice.Instance;
        if (!device.ShouldShowTrackingAuthorizationDialog() || requesting)
            return;
        requesting = true;
        EngineLog.Info("[IDFA] RequestTrackingAuthorization");
        device.RequestTrackingAuthorization(RequestHandler);
        if (!await SdkAnswer.WaitWhile(() => requesting, PollSeconds, "[IDFA]", "RequestTrackingAuthorization"))
            requesting = false;
    }

    public void RequestHandler(OrvexIDFATrackingAuthorizationStatus status)
    {
        requesting = false;
        EngineLog.Info($"[IDFA] RequestTrackingAuthorization {status}");
    }
}
