using game;
using Orvex;
using Velmora.Engine;

namespace Velmora.Services.Service;

/// <summary>
/// Whether a Californian player's data may be shared: a preference the SDK keeps and offers only where it applies.
/// It has no screen of its own; the settings window reads and toggles it.
/// </summary>
public sealed class CCPA : IService, IAgreement
{
    public const string CONFIG = "@services/ccpa";

    public EnumService GetServiceType() => EnumService.ccpa;

    public ConfService? GetConf() => ServiceConfs.Find(CONFIG);

    public bool IsAvailable() => OrvexGDPR.getInstance().shouldShowCCPAButton();

    public Task Show() => FrameTask.NextFrame().AsTask();

    public Task<IAgreement.ICheckResult> Check()
    {
        var status = !IsAvailable() ? IAgreement.ICheckResult.Status.unknown : OrvexGDPR.getInstance().getCurrentCCPAUserPrefrences() switch
        {
            OrvexGDPR.OrvexCCPAUserPreference.Share => IAgreement.ICheckResult.Status.accepted,
            OrvexGDPR.OrvexCCPAUserPreference.NotSharing => IAgreement.ICheckResult.Status.need_accept,
            _ => IAgreement.ICheckResult.Status.unknown,
        };
        return Task.FromResult<IAgreement.ICheckResult>(new CheckResult(status));
    }

    public Task<IAgreement.IAcceptResult> Accept()
    {
        OrvexGDPR.getInstance().setUserChangedCCPAPrefrences(OrvexGDPR.OrvexCCPAUserPreference.Share);
        return Task.FromResult<IAgreement.IAcceptResult>(new AcceptResult(IAgreement.IAcceptResult.Status.success));
    }

    public Task<IAgreement.IDeclineResult> Decline()
    {
        OrvexGDPR.getInstance().setUserChangedCCPAPrefrences(OrvexGDPR.OrvexCCPAUserPreference.NotSharing);
        return Task.FromResult<IAgreement.IDeclineResult>(new DeclineResult(IAgreement.IDeclineResult.Status.success));
    }
}
