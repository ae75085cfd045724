using Corvane.Rozevez;
using Velmora.State.Boosters;

namespace Velmora.State;

/// <summary>Stand-in until the balance is built: where a coin or crystal change came from.</summary>
public sealed class BalanceFlowMessage(string source, ResourceFlowContextEnum context, BoosterName boughtBooster, string purchaseSource)
{
    public string Source { get; set; } = source;

    public ResourceFlowContextEnum ResourceFlowContext { get; set; } = context;

    public BoosterName BoughtBooster { get; set; } = boughtBooster;

    public string PurchaseSource { get; set; } = purchaseSource;
}
