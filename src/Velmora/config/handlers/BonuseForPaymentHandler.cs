using game;

namespace Velmora.Configs;

/// <summary>The rewards an event attaches to store purchases, by requirement.</summary>
public sealed class BonuseForPaymentHandler(ConfBonuseForPayment configs) : ConfHandler<ConfBonuseForPayment>(configs), IConfPaymentBonusesHandler
{
    public uint EventId => configs.event_id;

    public float LifetimeHours => configs.lifetime;

    public ConfRequirement StartCondition => configs.start_condition;

    /// <summary>The offer prototype a purchase with this bonus is reported under; it comes with the bonus table, none is loaded yet.</summary>
    public EnumOfferProto OfferProtoId => EnumOfferProto.None;
}
