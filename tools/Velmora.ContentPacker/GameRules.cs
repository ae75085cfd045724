/*
 * Pairs the string id of each required record with the class it must have, and adds the fixed lock
 * names, as one PackRules value. When a PackRequest carries these rules, ContentPack.Run passes
 * them on in PackedContent, where RequiredRecordsCheck reads the records and LockNamesCheck the
 * locks.
 */
using game;

namespace Velmora.ContentPacker;

/// <summary>The records and lock names the game reads with the throwing lookups; a bundle without them cannot start or play.</summary>
public static class GameRules
{
    /// <summary>
    /// The class is tested with IsInstanceOfType, so a record of a class derived from ItemBase
    /// meets an ItemBase entry. LockNamesCheck joins the names at the end with the booster names of
    /// the balance record, so a booster's lock needs no entry here. An id or name added here makes
    /// a pack without it end in an error, and nothing is written.
    /// </summary>
    public static readonly PackRules Default = new(
    [
        new("@general/configs", typeof(ConfBalanceData)),
        new("@conf_maps/conf_all_maps", typeof(ConfAllMaps)),
        new("@quests/quests", typeof(ConfAllQuests)),
        new("@super_goal/main", typeof(ConfSuperGoal)),
        new("@second_chance/second_chance", typeof(ConfSecondChance)),
        new("@soft_helper/main", typeof(ConfSoftHelper)),
        new("@localization/localization", typeof(ConfLocalization)),
        new("@ab_test/plan", typeof(ConfABTestPlan)),
        new("@billing/sku", typeof(ConfSKUTable)),
        new("@billing/mapping/billing_mapping_A_ANDROID", typeof(ConfBillingMapping)),
        new("@billing/mapping/billing_mapping_B_ANDROID", typeof(ConfBillingMapping)),
        new("@passerby/passerby_switcher", typeof(ConfSwitch)),
        new("@arbel_upgrades/recommendations", typeof(ArbelUpgradesRecommendations)),
        new("@customization/customizable_entries", typeof(ConfCustomizableEntries)),
        new("@items/gold", typeof(ItemBase)),
        new("@items/gem", typeof(ItemBase)),
        new("@items/helpers/ads", typeof(ItemBase)),
        new("@items/boosters/super_staff", typeof(ItemBase)),
        new("@items/boosters/double_income", typeof(ItemBase)),
        new("@items/boosters/super_station", typeof(ItemBase)),
        new("@items/boosters/djin_tonic", typeof(ItemBase)),
        new("@items/boosters/rocket", typeof(ItemBase)),
        new("@items/buffs/lives", typeof(ItemBase)),
        new("@items/buffs/auto_super_staff", typeof(ItemBase)),
        new("@items/buffs/auto_super_station", typeof(ItemBase)),
        new("@items/buffs/auto_double_income", typeof(ItemBase)),
        new("@items/tokens/super_staff_tokens", typeof(ItemBase)),
        new("@items/tokens/double_income_tokens", typeof(ItemBase)),
        new("@items/tokens/super_station_tokens", typeof(ItemBase)),
    ],
    ["MainMenu", "PlayWindow", "DailyBonusWindow", "Quests", "LoginNotif", "OrvexShowcase", "SecondChance"]);
}
