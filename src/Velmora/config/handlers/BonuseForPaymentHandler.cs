/*
 * Serves the event's fixed values from its record and its tier table through BonuseSettings, which
 * reloads at each new billing table, so the prototype, load flag and bonuses can change between
 * reads.
 */
using game;

namespace Velmora.Configs;

/// <summary>The bonus-for-payment event: when it starts, how long it runs, and the crystal percentages of its table.</summary>
public sealed class BonuseForPaymentHandler : ConfHandler<ConfBonuseForPayment>, IConfPaymentBonusesHandler, IPaymentBonusConfig<ConfBonuseForPaymentInfo>
{
    private readonly BonuseSettings<ConfBonuseForPaymentInfo> bonusesTable;

    public BonuseForPaymentHandler(ConfBonuseForPayment configs) : base(configs) => bonusesTable = new(configs);

    public uint EventId => configs.event_id;

    public float LifetimeHours => configs.lifetime;

    public ConfRequirement StartCondition => configs.start_condition;

    public EnumOfferProto OfferProtoId => bonusesTable.offerProto;

    public bool IsLoad => bonusesTable.Settings is { Count: > 0 };

    /// <summary>
    /// The live dictionary, cleared and refilled in place on reload, so a reference held across one
    /// changes too.
    /// </summary>
    public IReadOnlyDictionary<ConfRequirement, ConfBonuseForPaymentInfo[]>? Bonuses => bonusesTable.Settings;

    EnumOfferProto IPaymentBonusConfig<ConfBonuseForPaymentInfo>.OfferProto => OfferProtoId;
}
