using Velmora.Engine;

namespace Orvex;

/// <summary>
/// The desk as a desktop has it: no widget and no tickets, so its delegate is never called. It counts what it was
/// asked, which is all there is to see of it.
/// </summary>
public sealed class OrvexFennickSupportProxy : OrvexFennickSupport
{
    public override IOrvexFennickSupportDelegate? Delegate { get; set; }

    public int TicketChecks { get; private set; }

    public int Shows { get; private set; }

    public override void checkTickets() => TicketChecks++;

    public override void show(string? category, string? text)
    {
        Shows++;
        EngineLog.Info("[OrvexFennickSupport] a desktop has no support desk to show");
    }
}
