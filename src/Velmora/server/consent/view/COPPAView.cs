using Corvane.Logs;
using Orvex;
using Velmora.Telemetry;

namespace Velmora.Services.View;

/// <summary>
/// The age gate as the COPPA service sees it: the SDK draws the screens and reports their end here. The answer
/// itself is the SDK's to keep; an under-age one does not lock the player out.
/// </summary>
public sealed class COPPAView : IAgreementView, IServiceView, OrvexCOPPA.IShowDelegate
{
    /// <summary>The player closed the gate without an answer: it is asked again.</summary>
    private const int GateClosedCode = 5;

    private bool opened;

    public COPPAView()
    {
        opened = false;
        AgeGate.Prepare(this);
    }

    public Action? OnAccept { get; set; }

    public Action? OnDecline { get; set; }

    public Action? OnClose { get; set; }

    public bool Opened => opened;

    public void Open()
    {
        ConsentFunnel.Opened(ProgressFunnelStepEnum.Coppa);
        opened = true;
        OrvexCOPPA.Instance.ShowCOPPAFlowIfNeeded(null);
    }

    public void Close()
    {
        ConsentFunnel.Closed(ProgressFunnelStepEnum.Coppa);
        opened = false;
    }

    /// <summary>A report after the flow was given up (its wait ran out) finds nothing to close.</summary>
    public void OnFinishedCOPPAFlowWithResult(OrvexCOPPAShowResult result)
    {
        if (opened)
            Close();
    }

    /// <summary>Once the flow was given up the gate is not asked again, so a closed gate cannot loop on.</summary>
    public void OnReceivedErrorWhileShowingCOPPAFlow(OrvexError error)
    {
        if (!opened)
            return;
        if (error.Code == GateClosedCode)
        {
            OrvexCOPPA.Instance.ShowCOPPAFlowIfNeeded(null);
            return;
        }
        Log.Error("[Services][COPPA] error " + error.Description);
        Close();
    }
}
