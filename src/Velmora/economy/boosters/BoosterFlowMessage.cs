using Corvane.Rozevez;

namespace Velmora.State.Boosters;

/// <summary>Where a booster or token change came from, for the analytics and statistics records.</summary>
public sealed class BoosterFlowMessage
{
    public const string NoPurchase = "none";

    public BoosterFlowMessage(string source, ResourceFlowContextEnum resourceFlowContext, string? purchaseSource)
    {
        Source = source;
        ResourceFlowContext = resourceFlowContext;
        PurchaseSource = string.IsNullOrEmpty(purchaseSource) ? NoPurchase : purchaseSource;
    }

    public string Source { get; }

    public ResourceFlowContextEnum ResourceFlowContext { get; }

    public string PurchaseSource { get; }
}
