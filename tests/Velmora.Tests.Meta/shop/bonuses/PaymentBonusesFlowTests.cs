/*
 * Takes both bonuses through the booted game, from the shop labels through a store purchase to the
 * balance, ledger and save. The constructor installs the test store and a reachable network before
 * the boot and then waits until both events run, so each test starts from that state. Buy sends a
 * request as the shop does and waits for the reward window, by which time the grant has been made.
 * PlaceLabel puts a label on the menu's canvas to show what a player would see. Restart and Reload
 * check what survives in the save and which controller remains attached.
 */
using Corvane.OrvexPurchasing;
using game;
using Orvex.Desktop.Bank;
using Velmora.Engine;
using Velmora.Engine.Platform;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.State;
using Velmora.State.Billing;
using Velmora.State.Boosters;
using Velmora.Tests.Levels.Flow;
using Velmora.UI;
using Velmora.Utils;

namespace Velmora.Tests.Bonuses;

/// <summary>
/// The booted game on the desktop's test store, past the first hotel's third level, where the content starts both
/// payment bonuses: the 500-crystal pack is listed for a 20 % crystal bonus and a gift of one super staff, the
/// 80-crystal pack for the crystal bonus only.
/// </summary>
public sealed class PaymentBonusesFlowTests : FlowStage
{
    private const string Pack500 = "velmora.crystals.500";
    private const int Pack500Index = 1;
    private const string Pack80 = "velmora.crystals.80";
    private const int Pack80Index = 0;
    private const int StoreDelayFrames = 5;

    private readonly List<string> heard = [];

    /// <summary>
    /// Store and network are set up in the boot callback because the game turns to them while
    /// starting; the store answers a few frames after a request, so purchases here are truly
    /// asynchronous.
    /// </summary>
    public PaymentBonusesFlowTests() : base(beforeBoot: world =>
    {
        OrvexBankDesktop.Install(world, new TestStoreOptions { DelayFrames = StoreDelayFrames });
        ReachabilityService.Of(world).Set(NetworkReachability.ReachableViaLocalAreaNetwork);
    })
    {
        EventManager.Subscribe<PaymentBonusesEnded_Event>(this, _ => heard.Add("ended"));
        Test.RunUntil(() => Bonuses.IsRunning(PaymentBonusesType.GiftForPayment) && Bonuses.IsRunning(PaymentBonusesType.BonuseForPayment), Second, "both bonuses running");
    }

    /// <summary>
    /// Read from the singleton at each use, because a restart or a reload puts a new controller
    /// there and a kept reference would go stale.
    /// </summary>
    private static PaymentBonusesController Bonuses => PaymentBonusesController.Instance!;

    private static int Crystals => BalanceController.Instance!.Cryst;

    private static int SuperStaff => BoostersController.Instance!.GetBoosterCount(BoosterName.SuperStaff);

    private void Buy(string sku, int index)
    {
        // The payload asks for the plain bank group; a purchase raised by a bonus is nevertheless
        // recorded under another group, which the tests check in the ledger.
        OrvexPurchasing.Purchase(sku, new PayloadData { BillingGroup = EnumBillingGoodsGroup.Bank, OfferIndex = index }.CreatPayload());
        Test.RunUntil(() => TopIs<RewardWindow>(), 5 * Second, "the purchase's reward window");
    }

    /// <summary>A label as a shop item carries it, on the menu's canvas: two amount texts.</summary>
    private PaymentBonusesLabel PlaceLabel(PaymentBonusesType type, PaymentBonusesSkuKeysType key = PaymentBonusesSkuKeysType.None)
    {
        var canvas = RootCanvasStaticLink.Instance!.Transform;
        var holder = Velmora.Tests.UI.UiBuild.Element("BonusLabel" + type + key, canvas);
        Text Child(string name) => Velmora.Tests.UI.UiBuild.Element(name, holder.Transform).AddComponent<Text>();
        var amount = Child("Amount");
        var spare = Child("Spare");
        // A marker text: if it is still there afterwards, the label left alone the text it had no
        // reward for.
        spare.Value = "asset text";
        // As a window document builds it: the fields are set before the label wakes.
        holder.SetActive(false);
        var label = holder.AddComponent<PaymentBonusesLabel>();
        (label.type, label.key, label.prefixForAmountReward, label.postfixForAmountReward) = (type, key, "+", " %");
        label.amountReward = [amount, spare];
        // Activating wakes the label with its type, key and texts in place; awake earlier, it
        // would have run on unset fields.
        holder.SetActive(true);
        return label;
    }

    private static string TextOf(PaymentBonusesLabel label, string child) => label.Transform.Find(child)!.GameObject.GetComponent<Text>()!.Value;

    [Fact]
    public void ALabelShowsTheCrystalBonusOfItsPackAndHidesForAPackTheTierDoesNotList()
    {
        var label = PlaceLabel(PaymentBonusesType.BonuseForPayment);
        label.SetSku(Pack500);

        Assert.True(label.GameObject.ActiveSelf);
        // The pack has one reward of 20, so the first text becomes prefix, amount and postfix, and
        // the second keeps its marker.
        Assert.Equal(("+20 %", "asset text"), (TextOf(label, "Amount"), TextOf(label, "Spare")));

        var unlisted = PlaceLabel(PaymentBonusesType.BonuseForPayment);
        unlisted.SetSku("velmora.pack.small");
        Assert.False(unlisted.GameObject.ActiveSelf);

        // A label with a key needs no SetSku: it takes the key's name as its SKU and shows the
        // tier's largest bonus, 25.
        var largest = PlaceLabel(PaymentBonusesType.BonuseForPayment, PaymentBonusesSkuKeysType.MaxReward);
        Assert.True(largest.GameObject.ActiveSelf);
        Assert.Equal(("+25 %", "MaxReward"), (TextOf(largest, "Amount"), largest.Sku));
    }

    [Fact]
    public void WithBothRunningTheGiftMergesFirstThenTheCrystalBonusAndThePurchaseEndsBoth()
    {
        var bonusLabel = PlaceLabel(PaymentBonusesType.BonuseForPayment);
        bonusLabel.SetSku(Pack500);
        var giftLabel = PlaceLabel(PaymentBonusesType.GiftForPayment);
        giftLabel.SetSku(Pack500);
        // Taken before the purchase, so the assertions measure the change and do not depend on the
        // starting balance.
        int crystals = Crystals, superStaff = SuperStaff;

        Buy(Pack500, Pack500Index);

        // The pack's 500 crystals plus 20 %, which is 100, make 600, and the gift adds one super
        // staff.
        Assert.Equal((crystals + 600, superStaff + 1), (Crystals, SuperStaff));
        var transaction = Assert.Single(PurchasesController.Instance!.Ledger);
        // Two bonuses applied, yet there is one ledger entry, filed under the bonus group and not
        // the requested bank group.
        Assert.Equal(EnumBillingGoodsGroup.BonusForPayment, transaction.BillingGroup);
        Assert.False(Bonuses.IsRunning(PaymentBonusesType.GiftForPayment));
        Assert.False(Bonuses.IsRunning(PaymentBonusesType.BonuseForPayment));
        // The running flags are already down; the end events and the hiding of the labels are
        // given two frames to follow.
        Test.RunFrames(2);
        Assert.Equal(["ended", "ended"], heard);
        Assert.False(bonusLabel.GameObject.ActiveSelf);
        Assert.False(giftLabel.GameObject.ActiveSelf);
        Assert.Equal(TimeSpan.Zero, Bonuses.GetTimeLife(PaymentBonusesType.BonuseForPayment)!.TimeLife);

        Restart();
        Test.RunFrames(Second);

        Assert.False(Bonuses.IsRunning(PaymentBonusesType.GiftForPayment), "a paid event stays ended after a restart");
        Assert.False(Bonuses.IsRunning(PaymentBonusesType.BonuseForPayment));
        var saved = Saved();
        // Both events are saved as paid with no request pending, which is what keeps them from
        // resuming after the restart.
        Assert.Equal((true, true, 1u, ""), (saved.gift_for_paymen.is_pay, saved.bonuse_for_payment.is_pay, saved.bonuse_for_payment.current_id, saved.bonuse_for_payment.requested_sku));
    }

    [Fact]
    public void APackListedOnlyForTheCrystalBonusEndsItAndTheGiftRunsOn()
    {
        var bonusLabel = PlaceLabel(PaymentBonusesType.BonuseForPayment);
        bonusLabel.SetSku(Pack80);
        var giftLabel = PlaceLabel(PaymentBonusesType.GiftForPayment);
        // The gift does not list the 80-crystal pack, so its label gets the 500 pack; otherwise it
        // would be hidden from the outset and prove nothing.
        giftLabel.SetSku(Pack500);
        int crystals = Crystals;

        Buy(Pack80, Pack80Index);
        Test.RunFrames(2);

        // 80 crystals plus a bonus of 8, so this pack is raised by 10 % and not by the 20 % of the
        // larger one.
        Assert.Equal(crystals + 88, Crystals);
        Assert.Equal(EnumBillingGoodsGroup.BonusForPayment, Assert.Single(PurchasesController.Instance!.Ledger).BillingGroup);
        Assert.True(Bonuses.IsRunning(PaymentBonusesType.GiftForPayment));
        Assert.False(Bonuses.IsRunning(PaymentBonusesType.BonuseForPayment));
        Assert.False(bonusLabel.GameObject.ActiveSelf);
        Assert.True(giftLabel.GameObject.ActiveSelf, "the gift's label stays while the gift runs");
    }

    [Fact]
    public void AnAwardOfABonusPurchaseSavedUnshownComesBackAfterARestart()
    {
        var gem = Velmora.Configs.ConfExtension.Store.Get<ItemBase>("@items/gem");
        // The state of a purchase already granted whose window was not yet shown: it is filed
        // under the bonus group and marked for display in a window.
        var payload = new PayloadData { BillingGroup = EnumBillingGoodsGroup.BonusForPayment, OfferIndex = Pack500Index, ShowRewardInWindow = true };
        var product = new Product(Pack500, payload, "tx-granted-before-the-close", new ProductDefinition(Pack500Index, Pack500, 0, "$4.99", "USD",
            EnumBillingGoodsGroup.Bank, 0, 4.99f, [new Reward(600, gem)]));
        // The 600 crystals are recorded as an award to show, without going through a store
        // purchase.
        BillingController.Instance!.AddAwardsNotShown([new Reward(600, gem)], product);

        Restart();
        Test.RunUntil(() => TopIs<RewardWindow>() && Top!.IsVisible, 10 * Second, "the award's reward window on the menu");

        // The record is cleared once the window is visible, before the player closes it.
        Assert.Null(BillingController.Instance!.GetAwardsNotShown());
        Test.Click(InTop("XBTN"));
        Test.RunUntil(() => !TopIs<RewardWindow>(), 5 * Second, "the reward taken");
        // The second restart shows that the clearing reached the save: an award still stored would
        // open the window again.
        Restart();
        Test.RunFrames(3 * Second);
        Assert.DoesNotContain(nameof(RewardWindow), Shown);
    }

    [Fact]
    public void AReloadOfTheControllersLeavesOnlyTheNewBonusesListeningToTheStore()
    {
        // Held on purpose across the reload, to ask the store about the replaced controller
        // afterwards.
        var old = Bonuses;

        GameState.Instance!.Reload();
        Test.RunUntil(() => Bonuses.IsRunning(PaymentBonusesType.BonuseForPayment), 5 * Second, "the new controller resuming the running event");

        Assert.NotSame(old, Bonuses);
        // If the replaced controller still listened, one purchase result would reach two
        // controllers.
        Assert.False(OrvexPurchasing.IsListening(old));
        Assert.True(OrvexPurchasing.IsListening(Bonuses));
    }
}
