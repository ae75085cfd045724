using Corvane.Rozevez;
using Velmora.State.Boosters;

namespace Velmora.State;

/// <summary>Stand-in until the feature is built: where one currency change came from, for the reports.</summary>
public sealed class BalanceFlowMessage(string source, ResourceFlowContextEnum context, BoosterName boughtBooster, string purchaseSource)
{
    public string Source { get; set; } = source;

    public string PurchaseSource { get; set; } = purchaseSource;

    public ResourceFlowContextEnum ResourceFlowContext { get; set; } = context;

    public BoosterName BoughtBooster { get; set; } = boughtBooster;
}
