/*
 * Checks when the menu offers to turn interstitials off. The constructor waits for the store, the
 * offers and the menu's start-up activities, and then installs the interstitial fixture, so each
 * test starts from a quiet menu. One test lets the menu's own generator open the window; the
 * others ask a separate generator directly, after OwnGenerator has taken the menu's one away.
 */
using Velmora.Engine;
using Velmora.Engine.Platform;
using Velmora.State;
using Velmora.State.Billing;
using Velmora.Tests.Levels.Flow;
using Velmora.Tests.Offers;
using Velmora.UI;
using Velmora.Tests.Shared;

namespace Velmora.Tests.AdSurfaces;

/// <summary>
/// The booted game on the desktop's test store, online, with interstitials shown by a fixture: the menu's ninth
/// pop-up offers to turn interstitials off once the player has seen one, on a free menu only.
/// </summary>
public sealed class ShowAdsOfferActivityTests : FlowStage
{
    /// <summary>
    /// Zero-based, so 8 is the ninth place; adding or removing a generator before it moves the
    /// pop-up and fails the test.
    /// </summary>
    private const int MenuPosition = 8;

    private readonly FixtureInterstitials interstitials = new();

    public ShowAdsOfferActivityTests() : base(beforeBoot: OnlineTestStore.Install)
    {
        // Manager is null until the presenter exists and has made the offer, so it serves as part
        // of the wait. Limits are counted in frames, with Second as one second's worth.
        Test.RunUntil(() => BillingController.Instance?.IAPStoreReady == true && Manager != null, 10 * Second, "the store ready and the offers made");
        Test.RunUntil(() => MainMenuController.Instance is { IsEndActivityGenerators: true }, 20 * Second, "the menu's start-up activities done");
        AdsController.Instance!.Interstitial = interstitials;
        Test.RunFrames(2);
    }

    private static InterstitialOfferManager? Manager => SpecialOfferPresenter.Instance?.GetManager<InterstitialOfferManager>();

    private static MainMenuController MenuController => MainMenuController.Instance!;

    private static bool OfferWindowUp => WindowManager.IsWindowShowing(WindowType.OfferWindow);

    /// <summary>A generator of its own, the menu's taken out of the list so that nothing opens the offer behind the test's back.</summary>
    private static ShowAdsOfferActivity OwnGenerator()
    {
        MenuController.ActivityGenerators.Remove(MenuController.showAdsOfferActivity);
        return new ShowAdsOfferActivity();
    }

    private void ShowInterstitial()
    {
        interstitials.Show();
        Test.RunFrames(2);
    }

    [Fact]
    public void TheMenuAsksItNinthAndAfterTheFirstInterstitialOpensTheNoAdsOfferOnce()
    {
        Assert.Same(MenuController.showAdsOfferActivity, MenuController.ActivityGenerators[MenuPosition]);
        // A second of frames without an interstitial must bring no window, which ties the later
        // opening to the interstitial.
        Test.RunFrames(Second);
        Assert.False(OfferWindowUp);

        ShowInterstitial();
        Test.RunUntil(() => OfferWindowUp, 5 * Second, "the no-ads offer's window");

        // With the offer open, HasBeenSeen must read false and the generator must refuse, so the
        // menu has nothing to open again.
        Assert.False(Manager!.HasBeenSeen());
        Assert.False(MenuController.showAdsOfferActivity.TryGetActivity(out _));
    }

    public static TheoryData<string> Blockers => ["another window open", "offline", "interstitials turned off"];

    [Theory]
    [MemberData(nameof(Blockers))]
    public void NoOfferIsMadeWhileAnythingItNeedsIsMissing(string blocker)
    {
        var generator = OwnGenerator();
        ShowInterstitial();
        // Shows that the offer was due before the blocker is applied; otherwise the refusal below
        // could pass for an offer that was never due.
        Assert.True(generator.TryGetActivity(out _), "due once the first interstitial was seen");

        switch (blocker)
        {
            case "another window open":
                WindowManager.ShowWindow<NoInternetWindow>();
                break;
            case "offline":
                ReachabilityService.Of(Test.World).Set(NetworkReachability.NotReachable);
                break;
            // Serves "interstitials turned off". A new name in Blockers without a case of its own
            // would also land here and test the wrong thing.
            default:
                interstitials.Active = false;
                break;
        }
        Test.RunFrames(2);

        Assert.False(generator.TryGetActivity(out var activity));
        Assert.Null(activity);
    }

    [Fact]
    public void WithoutTheAdsControllerThereIsNoOfferAndNoError()
    {
        var generator = OwnGenerator();
        ShowInterstitial();
        // Released only after the interstitial was seen, so the missing controller is met when an
        // offer would otherwise be due.
        AdsController.Instance!.Release();

        Assert.False(generator.TryGetActivity(out _));
    }
}
