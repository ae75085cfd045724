using game;
using Velmora.Engine;
using Velmora.Services.View;

namespace Velmora.Services.Service;

/// <summary>The age gate, which the publisher SDK shows and keeps; the game only waits for it to end.</summary>
public sealed class COPPA : IService, IAgreement
{
    public const string CONFIG = "@services/coppa";

    private const string Owner = "[Services][COPPA]";

    private readonly COPPAView view = new();

    public EnumService GetServiceType() => EnumService.coppa;

    public ConfService? GetConf() => ServiceConfs.Find(CONFIG);

    public bool IsAvailable() => true;

    /// <summary>An SDK that never ends the flow has it closed at the limit, so the start-up goes on.</summary>
    public async Task Show()
    {
        view.Open();
        if (!await SdkAnswer.WaitWhile(() => view.Opened, Transaction.PollSeconds, Owner, "ShowCOPPAFlowIfNeeded"))
            view.Close();
    }

    public async Task<IAgreement.ICheckResult> Check()
    {
        await WhileOpen();
        return new CheckResult(IAgreement.ICheckResult.Status.unknown);
    }

    public async Task<IAgreement.IAcceptResult> Accept()
    {
        await WhileOpen();
        return new AcceptResult(IAgreement.IAcceptResult.Status.success);
    }

    public async Task<IAgreement.IDeclineResult> Decline()
    {
        await WhileOpen();
        return new DeclineResult(IAgreement.IDeclineResult.Status.success);
    }

    private async Task WhileOpen()
    {
        while (view.Opened)
            await FrameTask.DelayRealtime(Transaction.PollSeconds);
    }
}
