/*
 * Follows the no-ads offer from interstitial to menu button. The constructor boots with the test
 * store, waits for the store and the offer manager, then puts a fixture in place of the
 * interstitials, and the tests show or stop that fixture and read the widget's button after two
 * frames. Manager and Button are looked up afresh at each use, so they follow the offer as it
 * stops and restarts.
 */
using game;
using Velmora.Engine;
using Velmora.State;
using Velmora.State.Billing;
using Velmora.Tests.Levels.Flow;
using Velmora.Tests.Offers;
using Velmora.UI;
using Velmora.Tests.Shared;

namespace Velmora.Tests.OfferWidget;

/// <summary>
/// The booted game on the desktop's test store, online, with interstitials shown by a fixture: the no-ads offer
/// runs from the first interstitial on, and the menu's offer column carries its button while it runs.
/// </summary>
public sealed class NoAdsButtonTests : FlowStage
{
    private readonly FixtureInterstitials interstitials = new();

    public NoAdsButtonTests() : base(beforeBoot: OnlineTestStore.Install)
    {
        Test.RunUntil(() => BillingController.Instance?.IAPStoreReady == true && Manager != null, 10 * Second, "the store ready and the offers made");
        // Set after the wait, once the booted game has an AdsController to take it.
        AdsController.Instance!.Interstitial = interstitials;
        Test.RunFrames(2);
    }

    private static InterstitialOfferManager? Manager => SpecialOfferPresenter.Instance?.GetManager<InterstitialOfferManager>();

    private static OffersWidgetScript Widget => MainMenuController.Instance!.GetComponentInChildren<OffersWidgetScript>()!;

    private static OffersWidgetViewScript? Button => Widget.Views.TryGetValue(EnumOfferProto.offer_ads, out var button) ? button : null;

    /// <summary>
    /// An entry in Views is not enough: the button must also be alive, active up the hierarchy and
    /// a direct child of the widget.
    /// </summary>
    private static bool Drawn(OffersWidgetViewScript button) => !button.GameObject.IsDestroyed && button.GameObject.ActiveInHierarchy && button.Transform.Parent == Widget.Transform;

    private void ShowInterstitial()
    {
        interstitials.Show();
        Test.RunFrames(2);
    }

    [Fact]
    public void BeforeTheFirstInterstitialTheColumnHasNoNoAdsButton()
    {
        Assert.False(Manager!.IsRunning);
        Assert.Null(Button);
    }

    [Fact]
    public void ANoAdsOfferStoppedAndRunAgainGetsItsButtonBack()
    {
        ShowInterstitial();
        // Kept so the test can later tell a new button from the old one, which must be destroyed
        // and not reused.
        var first = Button!;
        Assert.True(Drawn(first), "the first interstitial brought the button");

        interstitials.Stop();
        Test.RunFrames(2);
        Assert.False(Manager!.IsRunning);
        Assert.True(first.GameObject.IsDestroyed);
        Assert.Null(Button);

        interstitials.Active = true;
        ShowInterstitial();
        Assert.NotNull(Button);
        Assert.NotSame(first, Button);
        Assert.True(Drawn(Button));
    }
}
