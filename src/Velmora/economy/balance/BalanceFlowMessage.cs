using Corvane.Rozevez;
using Velmora.State.Boosters;

namespace Velmora.State;

/// <summary>Where one coin or crystal change came from, for the count-change events, analytics and statistics.</summary>
public sealed class BalanceFlowMessage
{
    public const string NoPurchaseSource = "none";

    public BalanceFlowMessage(string source, ResourceFlowContextEnum context, BoosterName boughtBooster, string? purchaseSource)
    {
        Source = source;
        ResourceFlowContext = context;
        BoughtBooster = boughtBooster;
        PurchaseSource = string.IsNullOrEmpty(purchaseSource) ? NoPurchaseSource : purchaseSource;
    }

    /// <summary>The source word; also the reason the count-change events carry.</summary>
    public string Source { get; set; }

    /// <summary>The store product or offer behind the change, "none" without one.</summary>
    public string PurchaseSource { get; set; }

    public ResourceFlowContextEnum ResourceFlowContext { get; set; }

    /// <summary>The booster bought with the currency; <see cref="BoosterName.None"/> for anything else.</summary>
    public BoosterName BoughtBooster { get; set; }

    /// <summary>The parameters of a currency's flow event for a change by <paramref name="amount"/>.</summary>
    public Dictionary<string, object> FlowParameters(int amount) => new()
    {
        ["amount"] = amount,
        ["source"] = Source,
        ["purchase_source"] = PurchaseSource,
    };
}
