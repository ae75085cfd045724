using game;

namespace Velmora.Configs;

/// <summary>What a payment-bonus event's manager reads of its configuration, whichever kind of info its table holds.</summary>
public interface IPaymentBonusConfig<TInfo> where TInfo : ConfTableBonusesInfo
{
    uint EventId { get; }

    float LifetimeHours { get; }

    ConfRequirement StartCondition { get; }

    /// <summary>A table with at least one setting is loaded.</summary>
    bool IsLoad { get; }

    /// <summary>The loaded table's infos by start requirement, in table order; none before a table was loaded.</summary>
    IReadOnlyDictionary<ConfRequirement, TInfo[]>? Bonuses { get; }

    /// <summary>The offer prototype purchases with this bonus are reported under.</summary>
    EnumOfferProto OfferProto { get; }
}
