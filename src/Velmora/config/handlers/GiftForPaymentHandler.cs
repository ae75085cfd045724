using game;

namespace Velmora.Configs;

/// <summary>The gift-for-payment event: when it starts, how long it runs, and the items its table gives on top of a pack.</summary>
public sealed class GiftForPaymentHandler : ConfHandler<ConfGiftForPayment>, IConfPaymentBonusesHandler, IPaymentBonusConfig<ConfGiftForPaymentInfo>
{
    private readonly BonuseSettings<ConfGiftForPaymentInfo> bonusesTable;

    public GiftForPaymentHandler(ConfGiftForPayment configs) : base(configs) => bonusesTable = new(configs);

    public uint EventId => configs.event_id;

    public float LifetimeHours => configs.lifetime;

    public ConfRequirement StartCondition => configs.start_condition;

    public EnumOfferProto offerProtoId => bonusesTable.offerProto;

    public bool IsLoad => bonusesTable.Settings is { Count: > 0 };

    public IReadOnlyDictionary<ConfRequirement, ConfGiftForPaymentInfo[]>? Bonuses => bonusesTable.Settings;

    EnumOfferProto IPaymentBonusConfig<ConfGiftForPaymentInfo>.OfferProto => offerProtoId;
}
