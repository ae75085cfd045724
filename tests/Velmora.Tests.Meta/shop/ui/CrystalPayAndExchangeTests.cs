/*
 * Plays two ways of paying in the booted game: a button that takes crystals for an offer, and the
 * exchange window that covers missing coins with crystals. The store and a reachable network are
 * set up before boot, and each test waits until billing is ready before it opens anything.
 * SetBalance then fixes the exact coins and crystals, a tap is made on the real canvas, and the
 * test reads the balance, the callback count and the window on top.
 */
using System.Numerics;
using Corvane.Rozevez;
using game;
using Orvex.Desktop.Bank;
using Velmora.Engine.Platform;
using Velmora.Engine.UI;
using Velmora.State;
using Velmora.State.Billing;
using Velmora.State.Boosters;
using Velmora.Tests.Levels.Flow;
using Velmora.UI;
using Velmora.Utils;
using UiBuild = Velmora.Tests.UI.UiBuild;

namespace Velmora.Tests.ShopUi;

/// <summary>
/// Offers priced in crystals and coins covered with crystals, in the booted game with its store up: short of
/// either, the player is sent to the shop and keeps what they had.
/// </summary>
public sealed class CrystalPayAndExchangeTests() : FlowStage(beforeBoot: world =>
{
    /// <summary>
    /// Both must be in place before the game boots, because the tests then wait for the store to
    /// report that it is ready.
    /// </summary>
    OrvexBankDesktop.Install(world, new TestStoreOptions());
    ReachabilityService.Of(world).Set(NetworkReachability.ReachableViaLocalAreaNetwork);
})
{
    private const int Price = 150;
    private const string PayButton = "UICanvas/TestOffer/Pay";

    private static BalanceController Balance => BalanceController.Instance!;

    private static BalanceFlowMessage Granted => new("test", ResourceFlowContextEnum.Cheat, BoosterName.None, null);

    // Takes away what is there before adding, so the result is exactly the given amounts, whatever
    // the booted game or an earlier step granted.
    private void SetBalance(int coins, int crystals)
    {
        Balance.RemoveCoins(Balance.Coins, Granted, string.Empty);
        Balance.RemoveCryst(Balance.Cryst, Granted, EnumOfferProto.None);
        Balance.AddCoins(coins, Granted, string.Empty, false, EnumOfferProto.None);
        Balance.AddCryst(crystals, Granted, false, EnumOfferProto.None);
    }

    /// <summary>An offer slot's crystal button on the menu's canvas, selling two super staff for 150 crystals.</summary>
    private GemsPayButton PlacePayButton()
    {
        Test.RunUntil(() => BillingController.Instance?.IsReady == true, 10 * Second, "the store ready");
        var canvas = RootCanvasStaticLink.Instance!.Transform;
        var holder = UiBuild.Element("TestOffer", canvas);
        var slot = UiBuild.Element("Pay", holder.Transform);
        slot.GetComponent<RectTransform>()!.SizeDelta = new Vector2(240, 90);
        slot.AddComponent<Image>();
        slot.AddComponent<Button>();
        var button = slot.AddComponent<GemsPayButton>();
        // The event is created and listened to before SetInfo, because SetInfo sends the price
        // text through it; a later listener would miss "150".
        button.OnPriceText = new();
        var staff = new Reward(2, Velmora.Configs.ConfExtension.Store.Get<ItemBase>("@items/boosters/super_staff"));
        // The price in crystals is the third argument, while the money price and its text stay
        // empty: this product is paid for without the store.
        var definition = new ProductDefinition(0, string.Empty, Price, string.Empty, "USD", EnumBillingGoodsGroup.Bank, 0, 0, [staff]);
        string shown = string.Empty;
        button.OnPriceText.AddListener(text => shown = text);
        button.SetInfo(new Velmora.State.Offer(0, string.Empty, EnumBillingGoodsGroup.Bank, EnumBillingTableGrade.MIDDLE, definition, null, string.Empty, EnumOfferProto.None), new PayloadData());
        Assert.Equal("150", shown);
        Test.RunFrames(2);
        return button;
    }

    [Fact]
    public void ShortOfCrystalsThePayButtonOpensTheShopAndTakesNothing()
    {
        PlacePayButton();
        // One crystal short, 149 against 150, to test the edge of the check.
        SetBalance(0, Price - 1);

        Test.Click(PayButton);
        WaitForWindow<ShopWindow>();

        Assert.Equal(Price - 1, Balance.Cryst);
    }

    [Fact]
    public void WithEnoughCrystalsThePayButtonShowsTheRewardsAndLeavesTheStoreLedgerAlone()
    {
        PlacePayButton();
        SetBalance(0, Price + 50);
        int staff = Boosters.GetBoosterCount(BoosterName.SuperStaff);
        var ledger = PurchasesController.Instance!;
        // Taken before the purchase, so the later comparison shows that a crystal payment adds
        // neither to the purchase count nor to the LTV.
        var before = (ledger.Count, ledger.Ltv);

        Test.Click(PayButton);
        WaitForWindow<RewardWindow>();

        // Of 200 crystals 150 are spent, which leaves 50, and the reward's two staffs are added to
        // those already owned.
        Assert.Equal((50, staff + 2), (Balance.Cryst, Boosters.GetBoosterCount(BoosterName.SuperStaff)));
        Assert.Equal(before, (ledger.Count, ledger.Ltv));
    }

    // coins, crystals, whether the exchange pays: the price 1000 lacks 300 coins, covered by 12 crystals
    [Theory]
    [InlineData(700, 12, true)]
    [InlineData(699, 12, false)]
    [InlineData(700, 11, false)]
    public void TheExchangePaysWithTheRestOfThePriceInCoinsAndTheCrystalsElseOpensTheShop(int coins, int crystals, bool pays)
    {
        Test.RunUntil(() => BillingController.Instance?.IsReady == true, 10 * Second, "the store ready");
        // The price is 1000 with 300 coins missing, so the player must hold 700 coins and 12
        // crystals. With 699 coins or 11 crystals one side is a single unit short, and the payment
        // is refused.
        SetBalance(coins, crystals);
        int paid = 0;
        WindowManager.ShowWindow<ExchangeWindow>(window => window.Show(1000, 300, 12, () => paid++));
        WaitForWindow<ExchangeWindow>();

        Test.Click(InTop("Buy"));
        // Gives the window time to close and the shop time to open, so that the check below sees
        // the final state.
        Test.RunFrames(Second);

        Assert.Equal(pays ? 1 : 0, paid);
        // Exactly one outcome is allowed: either the callback ran or the shop is on top.
        Assert.Equal(!pays, TopIs<ShopWindow>());
    }

    [Fact]
    public void TheExchangesCloseButtonClosesItAndPaysNothing()
    {
        Test.RunUntil(() => BillingController.Instance?.IsReady == true, 10 * Second, "the store ready");
        // This balance would be enough to pay, so an unpaid result comes from the close button and
        // not from a shortage.
        SetBalance(1000, 12);
        int paid = 0;
        WindowManager.ShowWindow<ExchangeWindow>(window => window.Show(1000, 300, 12, () => paid++));
        WaitForWindow<ExchangeWindow>();

        Test.Click(InTop("Close"));
        Test.RunFrames(Second);

        Assert.False(TopIs<ExchangeWindow>());
        // The balance is checked along with the callback, because closing must not take coins or
        // crystals either.
        Assert.Equal((0, 1000, 12), (paid, Balance.Coins, Balance.Cryst));
    }
}
