using Orvex.Desktop.Bank;
using game;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.State;
using Velmora.State.Billing;
using Velmora.State.SpecialOffer;
using Velmora.Tests.Levels.Flow;
using Velmora.UI;
using Velmora.Utils;
using Velmora.Tests.Shared;

namespace Velmora.Tests.OfferUi;

/// <summary>
/// The booted game on the desktop's test store, online, with offer pop-ups let through: the running starter pack
/// pops up in the offer window with the store's price, and is bought or closed where its buttons are drawn.
/// </summary>
public sealed class OfferPopupFlowTests() : FlowStage(offerPopupsDue: true, beforeBoot: OnlineTestStore.Install)
{
    /// <summary>The offer window popped up and settled, its content laid out where a player would tap it.</summary>
    private OfferWindow PoppedUp()
    {
        var window = WaitForWindow<OfferWindow>(20 * Second);
        Test.RunFrames(Second);
        return window;
    }

    /// <summary>The mass offer pops up first, the menu asking for it before the starter pack; closed, the starter pack follows.</summary>
    private OfferWindow StarterPackPoppedUp()
    {
        var mass = PoppedUp();
        Assert.Equal(EnumBillingGoodsGroup.MasOffers, SlotOf(mass).CurrentOffer!.BillingGroup);
        CloseAndWait(mass);
        var starter = PoppedUp();
        Assert.Equal(EnumBillingGoodsGroup.StarterPack, SlotOf(starter).CurrentOffer!.BillingGroup);
        return starter;
    }

    private static string PathOf(Component component) => StaticDebugHelper.GetPathInHierarchy(component.Transform);

    private static OfferSlot SlotOf(OfferWindow window) => window.Content!.GetComponentInChildren<OfferSlot>()!;

    private void CloseAndWait(OfferWindow window)
    {
        Test.Click(PathOf(window.Content!.GetComponent<OfferStandartView>()!) + "/XButton");
        Test.RunUntil(() => !WindowManager.IsWindowShowing(WindowType.OfferWindow) && !WindowManager.IsWindowHiding(WindowType.OfferWindow), 3 * Second, "the offer window closed");
    }

    [Fact]
    public void TheRunningStarterPackPopsUpWithTheStorePriceAndABuyWhereItIsDrawnHidesIt()
    {
        var slot = SlotOf(StarterPackPoppedUp());
        string sku = slot.CurrentOffer!.Sku;
        string storePrice = TestStoreCatalogue.Load(Test.World.ContentRoot).Single(p => p.Sku == sku).Price;

        Assert.Equal(storePrice, Test.Find<Text>(PathOf(slot) + "/Buy/Price").Value);
        Test.Click(PathOf(slot) + "/Buy");
        Test.RunUntil(() => TopIs<RewardWindow>(), 5 * Second, "the reward window");
        Assert.False(WindowManager.IsWindowShowing(WindowType.OfferWindow), "the purchase hid the offer window");
    }

    /// <summary>
    /// Every reward but the crystals, which the slot shows apart, is drawn with its picture in a row centred on the
    /// slot, for the mass offer filled while its window was fresh and the starter pack filled in a window made
    /// while the first was still closing.
    /// </summary>
    [Fact]
    public void BothPacksDrawEachOfTheirRewardsWithItsPicture()
    {
        var mass = PoppedUp();
        AssertEachRewardDrawn(SlotOf(mass));
        CloseAndWait(mass);
        AssertEachRewardDrawn(SlotOf(PoppedUp()));
    }

    private void AssertEachRewardDrawn(OfferSlot slot)
    {
        var rewards = slot.CurrentOffer!.ProductDefinition.Rewards!.Where(r => r.Item != EnumItem.Gem).ToList();
        var drawn = slot.GetComponentsInChildren<ItemReward>(includeInactive: false);

        Assert.Equal(rewards.Count, drawn.Count);
        foreach (var view in drawn)
        {
            var picture = view.imageIcon!.Sprite;
            Assert.True(picture != null, $"{StaticDebugHelper.GetPathInHierarchy(view.Transform)} has no picture");
            Assert.True(File.Exists(Path.Combine(Test.World.ContentRoot, picture!.Texture)), $"{picture.Name} is not a drawn picture");
        }
        float rowMiddle = drawn.Average(view => view.GetComponent<RectTransform>()!.ScreenCentre().X);
        Assert.Equal(slot.GetComponent<RectTransform>()!.ScreenCentre().X, rowMiddle, 0.5f);
    }

    /// <summary>The mass offer runs on its own life timer, not on a pack's timer events: its pop-up counts that time down as its menu button does.</summary>
    [Fact]
    public void TheMassOfferPopUpShowsTheTimeItsMenuButtonShows()
    {
        var mass = PoppedUp();
        string popUp = Test.Find<Text>(PathOf(mass.Content!.GetComponent<OfferStandartView>()!) + "/Timer").Value;

        var column = MainMenuController.Instance!.GetComponentInChildren<OffersWidgetScript>()!;
        var proto = SpecialOfferPresenter.Instance!.GetManager<MasOfferManager>()!.GetCurrentOfferView()!.ProtoId;
        Assert.NotEqual(string.Empty, popUp);
        Assert.Equal(Test.Find<Text>(PathOf(column.Views[proto]) + "/Band/Timer").Value, popUp);
    }

    [Fact]
    public void EachPopUpComesOnceTheMassOfferByItsShownMarkTheStarterPackAlsoByItsCooldown()
    {
        CloseAndWait(StarterPackPoppedUp());
        var menu = MainMenuController.Instance!;

        Assert.True(SpecialOfferPresenter.Instance!.GetManager<MasOfferManager>()!.IsShowWindow, "the mass offer's pop-up is marked shown");
        Assert.False(menu.showMasOfferActivity.TryGetActivity(out _), "the mass offer pops up once");
        Assert.False(menu.showOfferActivity.TryGetActivity(out _), "the starter pack was seen");
        SpecialOfferPresenter.Instance.OfferData.GetData<StarterPackData>()!.HasBeen = false;
        Assert.False(menu.showOfferActivity.TryGetActivity(out _), "its cooldown runs, even with the seen mark gone");
        Test.RunFrames(3 * Second);
        Assert.False(WindowManager.IsWindowShowing(WindowType.OfferWindow), "no pop-up came again");
    }

    /// <summary>
    /// The two pop-ups come one after the other only on the first visit: the mass offer's shown mark and the starter
    /// pack's seen mark and cooldown are kept in the data folder, so the menu of the next start pops up neither.
    /// </summary>
    [Fact]
    public void NeitherPopUpComesAgainAfterARestart()
    {
        CloseAndWait(StarterPackPoppedUp());

        Restart();
        Test.RunFrames(5 * Second);

        Assert.DoesNotContain(nameof(OfferWindow), Shown);
        Assert.False(WindowManager.IsWindowShowing(WindowType.OfferWindow), "an offer popped up again after the restart");
    }

    [Fact]
    public void AWindowShownAgainHasOnlyItsNewContentAndItsCloseButtonWorks()
    {
        var window = StarterPackPoppedUp();
        var view = SpecialOfferPresenter.Instance!.GetOfferView()!;
        CloseAndWait(window);

        WindowManager.ShowWindow<OfferWindow>(w => w.Show(view));
        window = WaitForWindow<OfferWindow>();
        Test.RunFrames(Second);

        Assert.Single(window.Transform.Children, c => !c.GameObject.IsDestroyed && c.GameObject.GetComponent<OfferStandartView>() != null);
        CloseAndWait(window);
    }
}
