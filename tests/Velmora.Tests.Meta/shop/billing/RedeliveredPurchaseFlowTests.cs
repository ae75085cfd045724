/*
 * Drives one booted game from a planted, unconsumed store purchase to its grant and then through a
 * restart. The constructor chain writes the ledger entry and subscribes to window events before
 * the boot, so the recorded list covers the first window shown. The test then checks the balance
 * and the purchase ledger while the reward window is up, closes it, and repeats the checks after
 * the restart.
 */
using game;
using Orvex.Desktop.Bank;
using Velmora.Engine.UI;
using Velmora.State;
using Velmora.State.Billing;
using Velmora.Tests.Levels.Flow;
using Velmora.UI;

namespace Velmora.Tests.Billing;

/// <summary>
/// The store holds a paid purchase of the small hotel pack (150 crystals) that the game never granted, as after a
/// run cut between the payment and the save: the booted game gets it again behind the store's products answer.
/// </summary>
public sealed class RedeliveredPurchaseFlowTests : FlowStage
{
    private const string TransactionId = "tx-paid-before-the-cut";
    private const int PackCrystals = 150;
    private const int CrystalsBefore = 100;

    private readonly List<string> opened;

    public RedeliveredPurchaseFlowTests() : this([])
    {
    }

    /// <summary>
    /// The list comes in as a parameter because the boot callback is an argument to the base
    /// constructor, where this instance's fields cannot be read; callback and field then share one
    /// list.
    /// </summary>
    private RedeliveredPurchaseFlowTests(List<string> opened) : base(crystals: CrystalsBefore, beforeBoot: world =>
    {
        new TestStoreLedger(world.PersistentDataPath).TryAdd(new TestStoreTransaction("velmora.pack.small", TransactionId,
            new PayloadData { BillingGroup = EnumBillingGoodsGroup.Bank, OfferIndex = 4 }.CreatPayload(), Consumed: false));
        Velmora.Events.EventManager.Subscribe<Velmora.Events.Window_Show>(opened, shown => opened.Add(shown.Window.LinkedComponent?.GetType().Name ?? shown.Window.GameObject.Name));
    }) => this.opened = opened;

    private static int Crystals => BalanceController.Instance!.Cryst;

    [Fact]
    public void APurchaseTheStoreHandsBackIsGrantedOnceAndIsTheMenusFirstPopUp()
    {
        Test.RunUntil(() => TopIs<RewardWindow>() && Top!.IsVisible, 10 * Second, "the purchase's reward on the menu");

        Assert.Equal(nameof(RewardWindow), opened.FirstOrDefault());
        Assert.Equal("Purchase complete!", Test.Find<Text>(InTop("TitleGroup/Title")).Value);
        // The balance is already 100 + 150 = 250 while the window is open, so the grant does not
        // wait for the click.
        Assert.Equal(CrystalsBefore + PackCrystals, Crystals);
        Assert.Equal(TransactionId, Assert.Single(PurchasesController.Instance!.Ledger).TransactionId);

        Test.Click(InTop("XBTN"));
        Test.RunUntil(() => !TopIs<RewardWindow>(), 5 * Second, "the reward taken");
        Test.RunFrames(2 * Second);
        Assert.Single(opened, nameof(RewardWindow));
        Assert.Null(BillingController.Instance!.GetAwardsNotShown());

        Restart();
        Test.RunFrames(3 * Second);

        // A second grant after the restart would make this 400.
        Assert.Equal(CrystalsBefore + PackCrystals, Crystals);
        Assert.Single(PurchasesController.Instance!.Ledger);
        Assert.DoesNotContain(nameof(RewardWindow), Shown);
    }
}
