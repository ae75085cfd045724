/*
 * Builds the config bundle that the ad tests read. The constructor writes five item records, Add
 * appends more and returns the store for chaining, and Open builds the bundle and assigns it to
 * ConfigsGame.Configs. Records belong before Open, since the bundle is built from what the writer
 * holds at that moment.
 */
using game;
using Velmora.Configs;
using Velmora.Tests.Config;
using Velmora.Tests.Shared;
using ConfigStore = Corvane.Config.Configs;

namespace Velmora.Tests.Ads;

/// <summary>A small bundle of item records and the ad records a test adds, made the store of the current world.</summary>
internal sealed class AdConfigStore
{
    public const uint Gold = 0x10000001, Gem = 0x10000002, StaffTokens = 0x10000003, IncomeTokens = 0x10000004, Rocket = 0x10000005;

    private readonly BundleWriter writer = new();

    public AdConfigStore()
    {
        Item(Gold, EnumItem.Gold);
        Item(Gem, EnumItem.Gem);
        Item(StaffTokens, EnumItem.SuperStaffTokens);
        Item(IncomeTokens, EnumItem.DoubleIncomeTokens);
        Item(Rocket, EnumItem.Rocket);
    }

    /// <summary>
    /// Stamps the id and strid on the caller's record as well as passing them to the writer.
    /// </summary>
    public AdConfigStore Add(uint id, string strid, ConfBase record)
    {
        record.id = id;
        record.strid = strid;
        writer.Raw(id, strid, record);
        return this;
    }

    public ConfigStore Open() => ConfigsGame.Configs = BundleStores.Open(writer.Build());

    public static ItemAmount Amount(uint item, float amount) => new() { id = item, amount = amount };

    private void Item(uint id, EnumItem item) => Add(id, "@items/" + item, new ItemBase { item = item, name = item.ToString() });
}
