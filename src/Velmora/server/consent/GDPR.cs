using Corvane.Logs;
using game;
using Orvex;
using Velmora.Configs;
using Velmora.Engine;
using Velmora.Services.View;

namespace Velmora.Services.Service;

/// <summary>
/// The privacy agreement: the SDK says whether the player must still accept it and keeps the answer; the game
/// shows its own window for it. Declining records the agreement as given all the same, without advertising.
/// </summary>
public sealed class GDPR : IService, IAgreement
{
    public const string CONFIG = "@services/gdpr";

    private const string Owner = "[Services][GDPR]";

    /// <summary>How often the start-up looks whether the player has closed the window.</summary>
    private const float WindowPollSeconds = 1f;

    private readonly GDPRView? view;

    public GDPR()
    {
        view = GDPRView.Create();
        if (view == null)
            return;
        view.OnAccept = () => OnAccept().Forget(nameof(GDPR));
        view.OnDecline = () => OnDecline().Forget(nameof(GDPR));
        view.OnPrivacy = OnPrivacy;
        view.OnTerms = OnTerms;
    }

    public EnumService GetServiceType() => EnumService.gdpr;

    public ConfService? GetConf() => ServiceConfs.Find(CONFIG);

    public bool IsAvailable() => true;

    /// <summary>What the window's back key does instead of quitting at once.</summary>
    public void Setup(Action? onQuit)
    {
        if (view != null)
            view.OnQuit = onQuit;
    }

    /// <summary>Ends once the window is closed; the player's time at it is not limited.</summary>
    public async Task Show()
    {
        var check = await Check();
        if (check.GetStatus() == IAgreement.ICheckResult.Status.accepted)
            return;
        if (view == null)
        {
            Log.Error($"{Owner} The agreement is asked for, but there is no agreement window; going on without an answer");
            return;
        }
        view.Open();
        while (view.Opened)
            await FrameTask.DelayRealtime(WindowPollSeconds);
    }

    /// <summary>An SDK that does not answer in time counts as asking for the agreement.</summary>
    public async Task<IAgreement.ICheckResult> Check()
    {
        bool checking = true;
        var status = IAgreement.ICheckResult.Status.unknown;
        OrvexGDPR.getInstance().shouldShowGDPR(OrvexAppId.Build.Text, onlyEU: false, show =>
        {
            status = show ? IAgreement.ICheckResult.Status.need_accept : IAgreement.ICheckResult.Status.accepted;
            checking = false;
        });
        if (!await SdkAnswer.WaitWhile(() => checking, Transaction.PollSeconds, Owner, "shouldShowGDPR"))
            status = IAgreement.ICheckResult.Status.need_accept;
        Log.Info($"{Owner} Status: {status}");
        return new CheckResult(status);
    }

    public async Task<IAgreement.IAcceptResult> Accept()
    {
        int appId = await Record(advertising: true);
        Log.Info($"{Owner} Accepted for app_id: {appId}");
        return new AcceptResult(IAgreement.IAcceptResult.Status.success);
    }

    public async Task<IAgreement.IDeclineResult> Decline()
    {
        int appId = await Record(advertising: false);
        Log.Info($"{Owner} Declined for app_id: {appId}");
        return new DeclineResult(IAgreement.IDeclineResult.Status.fail);
    }

    public async Task OnAccept()
    {
        await Accept();
        CloseWindow();
    }

    public async Task OnDecline()
    {
        await Decline();
        CloseWindow();
    }

    public void OnPrivacy() => Application.OpenURL(Settings.PRIVACY_URL);

    public void OnTerms() => Application.OpenURL(Settings.TERMS_URL);

    /// <summary>The window may be gone with its scene while the answer was being recorded.</summary>
    private void CloseWindow()
    {
        if (view is { Opened: true })
            view.Close();
    }

    private static async Task<int> Record(bool advertising)
    {
        await FrameTask.DelayRealtime(Transaction.PollSeconds);
        int appId = OrvexAppId.Build.Number;
        OrvexGDPR.getInstance().setUserHasAcceptedAgreement(advertising, status: true, appId);
        return appId;
    }
}
