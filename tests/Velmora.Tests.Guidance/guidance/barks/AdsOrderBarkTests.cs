/*
 * Checks when the ad-order bubble appears over the hostess, what it silences and what takes it
 * away. Open starts the game state, swaps in the switchable ad manager, and places the bark
 * controller, a pool for the bubble and the hostess, then runs two frames for the bubble to
 * appear. The tests read the result through Shown and the controller's isShowAds flag, which have
 * to agree. Ready may be changed before Open or after it, as the ad manager is asked again while
 * the game runs.
 */
using game;
using Velmora.Engine;
using Velmora.Engine.Platform;
using Velmora.Engine.Resources;
using Velmora.Events;
using Velmora.Game;
using Velmora.State;
using Velmora.Tests.App;
using Velmora.Tests.Characters.Camera;
using Velmora.Tests.Guidance.Comments;

namespace Velmora.Tests.Guidance.Barks;

/// <summary>
/// The ad-order bubble over the hostess in the hotel view, with an ad manager that has an order ad whenever the test
/// says so; the shipped one never has, so the bubble never shows in the game.
/// </summary>
public sealed class AdsOrderBarkTests : GameStateTest
{
    /// <summary>
    /// Only the order ad is ever on offer, so a bubble that asked for another advertisement type
    /// would not show.
    /// </summary>
    private sealed class SwitchedAds : AdManager
    {
        public bool Ready { get; set; } = true;

        public override bool IsAdAvailableAndLoaded(EnumAdvertisementType type) => Ready && type == EnumAdvertisementType.AdsOrder;
    }

    private readonly SwitchedAds ads = new();
    private CommentsScene.Barks barks = null!;
    private ObjectPool adPool = null!;
    private GameObject hostess = null!;

    private void Open()
    {
        Start();
        // Start has to come first, because the AdsController instance it writes to belongs to the
        // started state.
        AdsController.Instance!.Ad = ads;
        CameraRig.Create();
        barks = CommentsScene.PlaceBarks();
        var sample = Resources.Instantiate("prefabs/level/bark-bubble-ads-order", barks.Controller.Transform)!;
        // The sample is switched off so that it isn't itself a bubble on show; the pool's copies
        // are what Shown looks through.
        sample.SetActive(false);
        adPool = new GameObject("AdBubbles").AddComponent<ObjectPool>();
        adPool.Sample = sample;
        barks.Controller._poolAd = adPool;
        hostess = CommentsScene.PlaceStaff(Servant.Role.Hostess);
        Test.RunFrames(2);
    }

    /// <summary>
    /// Null means that the pool isn't filled yet or that none of its bubbles is active. Two active
    /// bubbles at once make SingleOrDefault throw, which fails the test.
    /// </summary>
    private BarkBubbleAdsOrder? Shown => adPool.Pool?.Select(p => p.GetComponent<BarkBubbleAdsOrder>()!).SingleOrDefault(b => b.GameObject.ActiveSelf);

    [Fact]
    public void TheBubbleStandsOverTheHostessAndHerBarksAreSkippedWhileItDoes()
    {
        Open();
        var bubble = Assert.IsType<BarkBubbleAdsOrder>(Shown);
        Assert.Same(hostess.GetComponent<Servant>()!.bubblePin, bubble.GetComponent<Velmora.UI.CanvasPin>()!.pinnedTo);
        Assert.True(barks.Controller.isShowAds);

        var point = new GameObject("Point").Transform;
        var skipped = barks.Controller.Play(point, "Tutorials/Hello", false, BarkController.HideAction.None, false, BarkController.HostessName, null, BarkBubble.NoAutoHide);
        // A skipped bark still returns a bubble, not null, so callers have to look at its active
        // flag to know whether it is said.
        Assert.False(skipped!.GameObject.ActiveSelf, "the hostess's bark is skipped");
        var said = barks.Controller.Play(point, "Tutorials/Hello", false, BarkController.HideAction.None, false, "Bellboy", null, BarkBubble.NoAutoHide);
        Assert.True(said!.GameObject.ActiveSelf, "another speaker's bark is said");
    }

    public static TheoryData<string, Action<AdsOrderBarkTests>> Withdrawals => new()
    {
        { "the ad is gone", t => t.ads.Ready = false },
        { "a level is being prepared", _ => EventManager.Fire(new Level_Prepare()) },
        { "the network is lost", t => t.Test.Reachability = NetworkReachability.NotReachable },
    };

    [Theory]
    [MemberData(nameof(Withdrawals))]
    public void TheBubbleGoesBackToItsPoolWhenTheOfferEnds(string why, Action<AdsOrderBarkTests> withdraw)
    {
        Open();
        // The bubble must be up first, or the wait below would pass without anything having been
        // withdrawn.
        Assert.NotNull(Shown);

        withdraw(this);
        Test.RunUntil(() => Shown == null, what: "the bubble gone once " + why);

        Assert.False(barks.Controller.isShowAds, why);
    }

    [Fact]
    public void WithoutAnOrderAdNoBubbleShows()
    {
        // Set before Open, whose own frames would otherwise already bring the bubble up.
        ads.Ready = false;
        Open();
        Test.RunFrames(10);
        Assert.Null(Shown);
        Assert.False(barks.Controller.isShowAds);
    }
}
