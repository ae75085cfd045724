/*
 * Checks both ways into the offer wall against a fake wall that the test fills by hand. The
 * constructor loads the terms and puts the fake into the ads controller, where the pop-up
 * generator and the shop's button find it. The reward path runs from a pending reward through the
 * generator's activity to a reward window, and the activity ends after that window is gone. The
 * button path clicks through the canvas and compares the wall's show count with the signals of a
 * missing connection.
 */
using Velmora.Engine;
using Velmora.Engine.Platform;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.State;
using Velmora.Tests.UI;
using Velmora.Tests.UI.Meta.Rewards;
using Velmora.UI;
using Velmora.Utils;

namespace Velmora.Tests.AdSurfaces;

/// <summary>The offer wall's two ways into the game: the shop's button and the menu pop-up that hands out what it credited.</summary>
public sealed class OfferwallSurfacesTests : RewardWindowStage
{
    private readonly FakeOfferwall offerwall = new();

    public OfferwallSurfacesTests()
    {
        UiBuild.LoadTerms(Test);
        AdsController.Instance!.Offerwall = offerwall;
    }

    /// <summary>A wall holding the crystals the test credits; handing them out empties it, as the wall's own ledger would.</summary>
    private sealed class FakeOfferwall : OfferwallManager
    {
        public List<Reward> Pending { get; } = [];

        public int Handouts { get; private set; }

        public int Shows { get; private set; }

        public override bool HasReward => Pending.Count > 0;

        /// <summary>
        /// Gives a fresh list, so clearing Pending in GivRewards does not empty the rewards a
        /// caller has already fetched.
        /// </summary>
        public override List<Reward> GetCurrentRewards() => [.. Pending];

        /// <summary>
        /// Counts the call even when nothing is pending, so a second hand-out shows as 2 instead of
        /// passing unnoticed.
        /// </summary>
        public override void GivRewards()
        {
            Handouts++;
            Pending.Clear();
        }

        public override void Show() => Shows++;
    }

    /// <summary>
    /// Empty because it is needed only as the owner of a routine.
    /// </summary>
    private sealed class ActivityHost : Behaviour
    {
    }

    /// <summary>Runs the activity the generator gives on a host of its own, as the menu runs its pop-ups.</summary>
    private Routine RunActivityOf(IActivityGenerator generator)
    {
        Assert.True(generator.TryGetActivity(out var activity));
        var host = UiBuild.Element("ActivityHost", Test.Find(WindowManager.CanvasName).Transform).AddComponent<ActivityHost>();
        return host.StartRoutine(activity());
    }

    [Fact]
    public void TheCreditedCrystalsAreHandedOutOnceInARewardWindowAndThePopUpLastsUntilItCloses()
    {
        var generator = new ShowOfferwallReward();
        // Refused while nothing is pending. The same generator is asked again after the credit, so
        // it has to read the wall anew instead of keeping its first answer.
        Assert.False(generator.TryGetActivity(out _));
        offerwall.Pending.Add(Gems(30));

        var run = RunActivityOf(generator);
        Test.RunUntil(() => Windows.FirstOrDefault()?.Controller is { State: WindowController.WindowState.Shown }, what: "the reward window shown");

        // The wall is emptied while the window is still up, before any tap. That is why the
        // generator already refuses although the first activity is still running.
        Assert.Equal(1, offerwall.Handouts);
        var shown = Assert.Single(Window.Items);
        Assert.Contains(shown.GetComponentsInChildren<Text>(includeInactive: true), t => t.Value.Contains("30", StringComparison.Ordinal));
        Assert.False(generator.TryGetActivity(out _));
        Assert.True(run.IsRunning);

        RunUntilAppeared();
        Tap();
        RunUntilGone();
        Test.RunFrames(2);

        Assert.False(run.IsRunning);
        Assert.Equal(1, offerwall.Handouts);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheShopsButtonOpensTheWallOnlineAndSaysThereIsNoConnectionOffline(bool online)
    {
        ReachabilityService.Of(Test.World).Set(online ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable);
        int offersChanged = 0;
        // Online, the click must give one Show, no Offer_Offed and no window; offline, no Show,
        // one Offer_Offed and the no-connection window.
        EventManager.Subscribe<Offer_Offed>(this, _ => offersChanged++);
        var root = UiBuild.Element("Offerwall", Test.Find(WindowManager.CanvasName).Transform, active: false);
        root.AddComponent<Image>();
        var button = root.AddComponent<OfferwallButton>();
        button.button = root.AddComponent<Button>();
        root.SetActive(true);
        Test.RunFrames(2);

        Test.Click(WindowManager.CanvasName + "/Offerwall");
        Test.RunFrames(10);

        Assert.Equal(online ? 1 : 0, offerwall.Shows);
        Assert.Equal(online ? 0 : 1, offersChanged);
        Assert.Equal(!online, Controller<NoInternetWindow>() != null);
    }
}
