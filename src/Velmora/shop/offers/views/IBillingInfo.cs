using game;

namespace Velmora.State;

/// <summary>One product of the billing table, addressed by goods group and index within the group.</summary>
public interface IBillingInfo
{
    EnumBillingGoodsGroup GroupId { get; }

    int OfferIndex { get; }
}
