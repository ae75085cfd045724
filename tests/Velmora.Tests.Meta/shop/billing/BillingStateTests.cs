/*
 * Checks that the billing state survives being saved and loaded: Save writes the currency, the
 * awards not yet shown and the waiting purchases into a DataGame, and Load reads them back.
 * Payloads and rewards are stored as text, so an award can be unreadable by itself and must then
 * be dropped alone. Payment ids have 64 bits in memory but the save keeps only the low 32, so
 * IsPayment has to accept a shortened id without confusing two full ones.
 */
using game;
using Velmora.State.Billing;
using Velmora.State.Billing.Data;
using Velmora.Utils;
using BillingState = Velmora.State.Billing.Data.State;

namespace Velmora.Tests.Billing;

/// <summary>The billing controller's saved part: the currency, the rewards still to show and the purchases still to confirm.</summary>
public sealed class BillingStateTests
{
    /// <summary>
    /// No configuration is set up in these tests, so the name, strid and icon seen after a load
    /// have to come from the saved text itself.
    /// </summary>
    private static ItemBase Crystals() => new()
    {
        id = 6001,
        strid = "@items/crystals",
        item = EnumItem.Gem,
        name = "crystals",
        type = EnumTypeItem.Currency,
        icons = { new ItemBaseIcon { type = EnumSpriteRewardType.Big, path = "icons/items/gem", tag = "big" } }
    };

    private static PayloadData Payload(EnumBillingGoodsGroup group, int index, bool showInWindow = true) =>
        new() { BillingGroup = group, OfferIndex = index, ShowRewardInWindow = showInWindow, OfferProto = EnumOfferProto.Cheap };

    /// <summary>
    /// Loads into a new instance, so a value can only come back by way of the saved data.
    /// </summary>
    private static BillingState SavedAndLoaded(BillingState state, uint playerId = 42)
    {
        var data = new DataGame();
        state.Save(playerId, data);
        var loaded = new BillingState();
        loaded.Load(data);
        return loaded;
    }

    [Fact]
    public void AwardsAndWaitingPurchasesSurviveTheSaveInOrderWithTheirPayloadsAndRewards()
    {
        var state = new BillingState { CodeCurrence = "EUR" };
        // The window flag is false here, unlike the helper's default, so losing it in the save
        // would show when the payloads are compared.
        state.SavesAwards.Add(new SaveAward(Payload(EnumBillingGoodsGroup.Bank, 2, showInWindow: false), [new Reward(500, Crystals())]));
        // An award without rewards must come back with an empty list instead of being left out as
        // unreadable.
        state.SavesAwards.Add(new SaveAward(Payload(EnumBillingGoodsGroup.StarterPack, 0), []));
        state.CurrentPurchases.Add(new CurrentPurchase("velmora.pack.small", 77));

        var data = new DataGame();
        state.Save(42, data);
        var loaded = new BillingState();
        loaded.Load(data);

        Assert.Equal((42u, "EUR"), (data.player.id, data.player.currency));
        // An award's saved id is its position in the list, starting at 0.
        Assert.Equal([0u, 1u], data.awards_not_shown.Select(a => a.id));
        Assert.All(data.awards_not_shown, a => Assert.Equal(42u, a.player_id));
        Assert.Equal("EUR", loaded.CodeCurrence);
        // The payloads are compared as serialised text, which covers each field that CreatPayload
        // writes, and in list order.
        Assert.Equal(state.SavesAwards.Select(a => a.Payload.CreatPayload()), loaded.SavesAwards.Select(a => a.Payload.CreatPayload()));
        var reward = Assert.Single(loaded.SavesAwards[0].Rewards);
        Assert.Equal((500f, EnumItem.Gem, "crystals", "@items/crystals", "icons/items/gem"), (reward.Amount, reward.Item, reward.ItemConf.name, reward.ItemConf.strid, reward.ItemConf.icons[0].path));
        Assert.Empty(loaded.SavesAwards[1].Rewards);
        // Compared by value. The id 77 fits in 32 bits, so the save leaves it whole.
        Assert.Equal([new CurrentPurchase("velmora.pack.small", 77)], loaded.CurrentPurchases);
    }

    [Fact]
    public void ALoadReplacesWhatTheStateHeldSoAReloadDoesNotDoubleTheEntries()
    {
        var state = new BillingState();
        state.SavesAwards.Add(new SaveAward(Payload(EnumBillingGoodsGroup.Bank, 1), []));
        var data = new DataGame();
        state.Save(1, data);

        // The state already holds the award it saved. If Load appended, two loads would leave
        // three awards instead of one.
        state.Load(data);
        state.Load(data);

        Assert.Single(state.SavesAwards);
    }

    /// <summary>
    /// The rows break one text each: a payload that is not JSON, a group given as the text "bank",
    /// rewards that are an object and not an array, and a reward without its item.
    /// </summary>
    public static TheoryData<string, string> BrokenAwards => new()
    {
        { "not json", "[]" },
        { "{\"billingGroup\":\"bank\"}", "[]" },
        { "{}", "{\"Amount\":1}" },
        { "{}", "[{\"Amount\":1}]" },
    };

    [Theory]
    [MemberData(nameof(BrokenAwards))]
    public void AnAwardWhoseTextsCannotBeReadIsLeftOutAndTheOthersLoad(string payload, string rewards)
    {
        var data = new DataGame();
        // Saving an empty state first fills in the rest of the data, so the award texts are the
        // only broken part.
        new BillingState().Save(1, data);
        // The broken award stands first, so a load that gave up on it would also lose the good one
        // with index 3.
        data.awards_not_shown.Add(new AwardsNotShownData { id = 0, payload_data = payload, rewards = rewards });
        data.awards_not_shown.Add(new AwardsNotShownData { id = 1, payload_data = Payload(EnumBillingGoodsGroup.Bank, 3).CreatPayload(), rewards = "[]" });

        var loaded = new BillingState();
        loaded.Load(data);

        Assert.Equal(3, Assert.Single(loaded.SavesAwards).Payload.OfferIndex);
    }

    /// <summary>
    /// The match is not symmetric. A kept 5 meets 4294967301, whose low 32 bits are 5, because the
    /// kept id may have been shortened by a save. A kept 4294967301 still has its high bits and so
    /// must not meet 5.
    /// </summary>
    public static TheoryData<ulong, ulong, bool> Payments => new()
    {
        // the id kept, the id confirmed, whether it matches
        { 77, 77, true },
        { 77, 78, false },
        { (1UL << 32) + 5, (1UL << 32) + 5, true },
        { (1UL << 32) + 5, 5, false },
        // what a save and load leaves of an id above 32 bits still meets its confirmation
        { 5, (1UL << 32) + 5, true },
    };

    [Theory]
    [MemberData(nameof(Payments))]
    public void AWaitingPurchaseMatchesItsPaymentIdAlsoAfterTheSaveKeptOnlyItsLowBits(ulong kept, ulong confirmed, bool matches) =>
        Assert.Equal(matches, BillingState.IsPayment(new CurrentPurchase("sku", kept), confirmed));

    [Fact]
    public void APaymentIdAboveThirtyTwoBitsIsStillMatchedAfterASaveAndLoad()
    {
        // The id is 4294968530; after the save only 1234 is left, and the match then rests on the
        // low 32 bits.
        ulong paymentId = (1UL << 32) + 1234;
        var state = new BillingState();
        state.CurrentPurchases.Add(new CurrentPurchase("velmora.crystals.80", paymentId));

        var loaded = SavedAndLoaded(state);

        Assert.True(BillingState.IsPayment(Assert.Single(loaded.CurrentPurchases), paymentId));
    }
}
