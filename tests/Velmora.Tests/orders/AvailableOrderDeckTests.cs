/*
 * Checks when a deck deals an option that is tied to an upgrade tier. Each test that deals first
 * calls Upgrades, which loads a one-lamp level into the ProgressWorld and makes it current; the
 * deck then finds the lamp's tier there when CreateOrder runs. xUnit creates the class anew for
 * every test, so each has its own world, disposed at its end.
 */
using System.Xml;
using Velmora.Game;
using Velmora.State;
using Velmora.Tests.Economy.Progress;
using Velmora.Tests.Events;
using Velmora.Tests.Foundation;
using Velmora.Tests.Harness;
using Velmora.Utils;

namespace Velmora.Tests.Orders;

/// <summary>A deck whose options wait for the player's upgrades: which tiers let an option be dealt.</summary>
[Collection(EventBusCollection.Name)]
public sealed class AvailableOrderDeckTests : IDisposable
{
    private readonly ProgressWorld world = new(ProgressMaps.TwoRegions);

    public void Dispose() => world.Dispose();

    public sealed record Reach(string? Key, float Tier, int Owned, bool Dealt);

    /// <summary>
    /// An option is dealt when the owned tier is at least its tier rounded up: 1.5 needs 2. Tier 0
    /// still needs a known upgrade that is owned, so -1, an unknown key and a null key all deal
    /// nothing.
    /// </summary>
    public static TheoryData<Case<Reach>> Reaches => Case.Table<Reach>(new()
    {
        ["tier reached"] = new("lamp", 2f, 2, true),
        ["tier above"] = new("lamp", 2f, 1, false),
        ["a fraction rounds up"] = new("lamp", 1.5f, 2, true),
        ["a fraction not yet"] = new("lamp", 1.5f, 1, false),
        ["not owned at tier 0"] = new("lamp", 0f, -1, false),
        ["no such upgrade"] = new("desk", 0f, 5, false),
        ["no key"] = new(null, 0f, 5, false),
    });

    [Theory]
    [MemberData(nameof(Reaches))]
    public void AnOptionIsDealtOnlyFromItsTierOfItsUpgradeOn(Case<Reach> row)
    {
        Upgrades(row.Data.Owned);
        var asset = new CustomRoutineOrder();
        var deck = new AvailableOrderDeck { options = [new() { upgradeKey = row.Data.Key, tier = row.Data.Tier, orderAsset = asset }] };

        var order = deck.CreateOrder(null);

        // A null order makes the left side null, which is unequal to the asset and so counts as
        // not dealt.
        Assert.Equal(row.Data.Dealt, order?.asset == asset);
    }

    [Fact]
    public void LockedOptionsAreSkippedAndTheDeckKeepsItsPlaceWhenNoneIsReached()
    {
        var lamp = Upgrades(1);
        CustomRoutineOrder low = new(), high = new();
        var deck = new AvailableOrderDeck
        {
            dontShuffle = true,
            options = [new() { upgradeKey = "lamp", tier = 3f, orderAsset = high }, new() { upgradeKey = "lamp", tier = 1f, orderAsset = low }],
        };

        // At tier 1 the deck passes over the high option on both rounds and deals low twice.
        Assert.Equal([low, low], new[] { deck.CreateOrder(null)!.asset, deck.CreateOrder(null)!.asset });
        lamp.Tier = 0;
        Assert.Null(deck.CreateOrder(null));
        lamp.Tier = 3;
        // The failed deal in between must not move the deck: it goes on with high. Had it moved on
        // by one option, low would come first.
        Assert.Equal([high, low], new[] { deck.CreateOrder(null)!.asset, deck.CreateOrder(null)!.asset });
    }

    [Fact]
    public void ADeckWithoutOptionsIsAnError()
    {
        using var log = new LogCapture();
        Assert.Null(new AvailableOrderDeck().CreateOrder(null));
        Assert.Contains(log.Errors, line => line.Contains("options field is not initialized!", StringComparison.Ordinal));
    }

    /// <summary>
    /// Returns the upgrade object of the current level and not a copy of its tier, so a test can
    /// set Tier later and the deck sees it on its next deal. The upgrades must be loaded before
    /// SetupCurrentLevel hands them to the level.
    /// </summary>
    private Velmora.State.Progress.Upgrade Upgrades(int lampTier)
    {
        var document = new XmlDocument();
        document.LoadXml($"""<location><upgrade name="lamp" tier="{lampTier}"/></location>""");
        var upgrades = new UpgradesController();
        upgrades.Load(document.DocumentElement!);
        world.LevelData.SetupCurrentLevel(new LevelId(1, 0, 3), upgrades);
        return LevelDataController.Instance!.CurrentLevelUpgrades.GetUpgradeData("lamp")!;
    }
}
