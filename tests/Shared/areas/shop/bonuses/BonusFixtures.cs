/*
 * Builds payment-bonus data for tests: an event configuration held in memory, and the
 * requirements, reward rows and purchases to run against it. A test pairs requirements with rows
 * from Bonus or Gift, passes them to FixtureBonusConfig, and then feeds in a product from Bought.
 * Gift and Crystals look items up in ConfExtension.Store, so the configuration has to be loaded
 * before they are called. Bought forms its transaction id from the SKU, so two purchases of one
 * SKU carry the same id.
 */
using game;
using Velmora.Configs;
using Velmora.State.Billing;
using Velmora.Utils;

namespace Velmora.Tests.Bonuses;

/// <summary>An event's configuration as a test sets it, with its tier table in order.</summary>
public sealed class FixtureBonusConfig<T> : IPaymentBonusConfig<T> where T : ConfTableBonusesInfo
{
    /// <summary>
    /// Keys are matched by identity, so two requirements with equal contents, such as two reads of
    /// Always, make two rows. Passing one instance twice makes Add throw, and a lookup succeeds
    /// only with the instance given to the constructor.
    /// </summary>
    private readonly Dictionary<ConfRequirement, T[]> table = new(ReferenceEqualityComparer.Instance);

    public FixtureBonusConfig(params (ConfRequirement Requirement, T[] Infos)[] rows)
    {
        foreach (var (requirement, infos) in rows)
            table.Add(requirement, infos);
    }

    public uint EventId { get; set; } = 7;

    public float LifetimeHours { get; set; } = 72;

    public ConfRequirement StartCondition { get; set; } = new();

    public bool IsLoad => table.Count > 0;

    /// <summary>
    /// Null, not an empty table, when no rows were given, in step with IsLoad being false.
    /// </summary>
    public IReadOnlyDictionary<ConfRequirement, T[]>? Bonuses => table.Count > 0 ? table : null;

    public EnumOfferProto OfferProto => EnumOfferProto.bonus_for_payment;
}

internal static class BonusFixtures
{
    public const string Listed = "velmora.crystals.500";
    public const string AlsoListed = "velmora.crystals.1200";
    public const string Unlisted = "velmora.pack.small";

    /// <summary>Met by anyone.</summary>
    public static ConfRequirement Always => new();

    /// <summary>Met by no one before the year 2100.</summary>
    public static ConfRequirement FromTheYear2100 => new ConfRequirementDate { start_stamp = 4102444800u };

    /// <summary>Met by tiers 3 to 5 only.</summary>
    public static ConfRequirement Tiers3To5 => new ConfRequirementSegmentation { tier = 3, max_tier = 5 };

    public static ConfBonuseForPaymentInfo Bonus(string[] skus, params (EnumItem Item, float Amount)[] rewards) =>
        new() { sku = [.. skus], rewards = rewards.Select(r => new ConfBonuseForPaymentReward { item = r.Item, amount = r.Amount }).ToList() };

    public static ConfGiftForPaymentInfo Gift(string[] skus, params (string Item, float Amount)[] rewards) =>
        new() { sku = [.. skus], rewards = rewards.Select(r => new ItemAmount { id = ConfExtension.Store.Get<ItemBase>(r.Item).id, amount = r.Amount }).ToList() };

    public static Reward Crystals(float amount) => new(amount, ConfExtension.Store.Get<ItemBase>("@items/gem"));

    /// <summary>A completed purchase of the SKU whose pack holds the rewards.</summary>
    public static Product Bought(string sku, params Reward[] rewards) =>
        new(sku, new PayloadData(), "tx-" + sku, new ProductDefinition(0, sku, 0, "$4.99", "USD", EnumBillingGoodsGroup.Bank, 0, 4.99f, rewards));
}
