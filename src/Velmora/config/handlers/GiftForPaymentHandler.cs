using game;

namespace Velmora.Configs;

/// <summary>The rewards an event attaches to store purchases, by requirement.</summary>
public sealed class GiftForPaymentHandler(ConfGiftForPayment configs) : ConfHandler<ConfGiftForPayment>(configs), IConfPaymentBonusesHandler
{
    public uint EventId => configs.event_id;

    public float LifetimeHours => configs.lifetime;

    public ConfRequirement StartCondition => configs.start_condition;

    /// <summary>The offer prototype a purchase with this bonus is reported under; it comes with the bonus table, none is loaded yet.</summary>
    public EnumOfferProto offerProtoId => EnumOfferProto.None;
}
