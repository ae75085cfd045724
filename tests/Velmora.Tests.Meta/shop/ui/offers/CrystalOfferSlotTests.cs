/*
 * Shows a hand-built offer priced in crystals in the real offer window and checks which buy button
 * appears and what pressing it does. ShowWithCrystals sets the player's balance, opens the window
 * and returns the hierarchy path of the slot, from which the tests address its buttons. The
 * purchase tests record the booster count after that setup and compare it, together with the
 * balance, once the next window is up.
 */
using Corvane.Rozevez;
using game;
using Orvex.Desktop.Bank;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Platform;
using Velmora.Engine.UI;
using Velmora.State;
using Velmora.State.Billing;
using Velmora.State.Boosters;
using Velmora.Tests.Levels.Flow;
using Velmora.UI;
using Velmora.Utils;

namespace Velmora.Tests.OfferUi;

/// <summary>
/// The booted game on the desktop's test store, online: an offer priced in crystals shown in the offer window's
/// standard content, bought with the crystal button its slot draws, or, short of crystals, sent to the shop.
/// </summary>
public sealed class CrystalOfferSlotTests() : FlowStage(beforeBoot: world =>
{
    /// <summary>
    /// Store and network state are both set before boot, so the game finds itself online from its
    /// first frame.
    /// </summary>
    OrvexBankDesktop.Install(world, new TestStoreOptions());
    ReachabilityService.Of(world).Set(NetworkReachability.ReachableViaLocalAreaNetwork);
})
{
    private const int Price = 150;
    private const int Staff = 2;

    private static BalanceController Balance => BalanceController.Instance!;

    /// <summary>Two super staff for 150 crystals, in the content the starter packs show in.</summary>
    private sealed record CrystalOfferView : IOfferView
    {
        /// <summary>
        /// Built once per view, so repeated GetOffers calls hand out the same offer instance.
        /// </summary>
        private readonly IOffer offer = new Velmora.State.Offer(0, string.Empty, EnumBillingGoodsGroup.Bank, EnumBillingTableGrade.MIDDLE,
            new ProductDefinition(0, string.Empty, Price, string.Empty, "USD", EnumBillingGoodsGroup.Bank, 0, 0,
                [new Reward(Staff, Velmora.Configs.ConfExtension.Store.Get<ItemBase>("@items/boosters/super_staff"))]),
            null, string.Empty, EnumOfferProto.None);

        public EnumOfferProto ProtoId => EnumOfferProto.None;

        public string WindowTitleKey => "starter_first_title";

        public AssetDocument? ViewSample { get; } = OfferAssets.Load("offers/windows/standard");

        public IReadOnlyList<IOffer> GetOffers() => [offer];
    }

    private static string PathOf(Component component) => StaticDebugHelper.GetPathInHierarchy(component.Transform);

    /// <summary>The offer window settled with the crystal offer, the player holding the crystals; its slot's path.</summary>
    private string ShowWithCrystals(int crystals)
    {
        Test.RunUntil(() => BillingController.Instance?.IsReady == true, 10 * Second, "the store ready");
        var granted = new BalanceFlowMessage("test", ResourceFlowContextEnum.Cheat, BoosterName.None, null);
        // Emptying the balance first makes the amount added next the exact total, whatever the
        // player started with.
        Balance.RemoveCryst(Balance.Cryst, granted, EnumOfferProto.None);
        Balance.AddCryst(crystals, granted, false, EnumOfferProto.None);
        WindowManager.ShowWindow<OfferWindow>(window => window.Show(new CrystalOfferView()));
        var shown = WaitForWindow<OfferWindow>();
        // Gives the window time to settle before its slot is looked up and clicked by position in
        // the hierarchy.
        Test.RunFrames(Second);
        return PathOf(shown.Content!.GetComponentInChildren<OfferSlot>()!);
    }

    [Fact]
    public void TheSlotDrawsTheCrystalButtonWithThePriceInsteadOfTheStoreOne()
    {
        string slot = ShowWithCrystals(Price);

        Assert.Equal("150", Test.Find<Text>(slot + "/GemsBuy/Price").Value);
        Assert.True(Test.Find(slot + "/GemsBuy").ActiveInHierarchy);
        // Both buttons exist in the slot's content, so the choice between them shows in which one
        // is active.
        Assert.False(Test.Find(slot + "/Buy").ActiveInHierarchy);
    }

    // crystals held, crystals left after the purchase
    [Theory]
    [InlineData(Price, 0)]
    [InlineData(Price + 250, 250)]
    public void WithEnoughCrystalsTheButtonPaysThemGrantsTheRewardsAndShowsThemLeavingTheStoreLedgerAlone(int crystals, int left)
    {
        string slot = ShowWithCrystals(crystals);
        int staff = Boosters.GetBoosterCount(BoosterName.SuperStaff);
        var ledger = PurchasesController.Instance!;
        // A tuple of values, not the ledger itself, so the later comparison sees any change in
        // purchase count or lifetime value.
        var before = (ledger.Count, ledger.Ltv);

        Test.Click(slot + "/GemsBuy");
        WaitForWindow<RewardWindow>();

        // Holding 400 crystals, the player pays 150, keeps 250 and gains two super staff; holding
        // exactly 150 also suffices and leaves 0.
        Assert.Equal((left, staff + Staff), (Balance.Cryst, Boosters.GetBoosterCount(BoosterName.SuperStaff)));
        Assert.Equal(before, (ledger.Count, ledger.Ltv));
    }

    [Fact]
    public void ShortOfCrystalsTheButtonOpensTheShopAndKeepsThemAndTheRewardsBack()
    {
        // One crystal short, 149 against 150, is the closest failing case to the exact-price
        // purchase above.
        string slot = ShowWithCrystals(Price - 1);
        int staff = Boosters.GetBoosterCount(BoosterName.SuperStaff);

        Test.Click(slot + "/GemsBuy");
        WaitForWindow<ShopWindow>();

        // An unchanged balance and booster count show that the press neither took a partial
        // payment nor granted anything.
        Assert.Equal((Price - 1, staff), (Balance.Cryst, Boosters.GetBoosterCount(BoosterName.SuperStaff)));
        Assert.DoesNotContain(nameof(RewardWindow), Shown);
    }
}
