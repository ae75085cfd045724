/*
 * Drives the ads box window and its menu button through events and clicks, with a RecordingAds as
 * the ad manager. In AdsBoxTests, Open binds a handler over the given steps, installs the ad
 * manager and shows the window; a test then fires Ads_RewardedEvent or taps, and reads the
 * balances, the bar or the recorded calls. AdsBoxWidgetTests places the button prefab and follows
 * its notification mark as ads come and go. Much of this settles over time, so tests let frames or
 * seconds pass before they look.
 */
using game;
using Velmora.Configs;
using Velmora.Engine;
using Velmora.Engine.Injection;
using Velmora.Events;
using Velmora.Game;
using Velmora.State;
using Velmora.Tests.Ads;
using Velmora.Tests.Harness;
using Velmora.Tests.UI.Windows;
using Velmora.UI;
using Velmora.Utils;
using static Velmora.Tests.Ads.FixedAdsHandlers;

namespace Velmora.Tests.AdsBox;

/// <summary>
/// The ads box over the game's own window document, paid by rewarded events as the ad network's adapter would send
/// them, with an ad manager that has the box's ad when the test says so and step rewards the test writes.
/// </summary>
[Collection(LogCapture.Collection)]
public sealed class AdsBoxTests : WindowTest
{
    private readonly RecordingAds ads = new();
    /// <summary>
    /// One text per crystal change, made of the difference and the reason, such as "3 ads_box".
    /// </summary>
    private readonly List<string> crystals = [];
    private int purchases;

    public AdsBoxTests()
    {
        EventManager.Subscribe<Cryst_CountChange>(this, e => crystals.Add($"{e.Diff} {e.Reason}"));
        EventManager.Subscribe<Purchase_Done>(this, _ => purchases++);
    }

    /// <summary>
    /// The steps become reward_viewers, and reward_box holds a single entry with chance 100, so the
    /// box pays 2 gems each time. The handler and the ad manager are in place before the window is
    /// shown; a test that needs another ad state, such as ViewNumber or Available, sets it before
    /// this call so that the window opens with it.
    /// </summary>
    private AdsBoxWindow Open(params ItemAmount[] steps)
    {
        var box = new ConfAdsBox
        {
            tooltip_key_load = "AdsBox/Load",
            tooltip_key_time = "AdsBox/Time",
            tooltip_key_disconnect = "AdsBox/Disconnect",
            rewards = [new ConfAdSpecificationRewardsAdsBox
            {
                specification = EnumAdsSpecification.None,
                reward_viewers = [.. steps],
                reward_box = [new RewardBox { chance = 100, reward = Item(Gem, 2) }],
            }],
        };
        new FixedAdsHandlers(new AdsBoxHandler(box, () => 50f)).Bind(ProjectContext.Of(Test.World).Container);
        AdsController.Instance!.Ad = ads;
        WindowManager.ShowWindow<AdsBoxWindow>(w => w.Show());
        Test.RunUntil(() => Controller<AdsBoxWindow>() is { State: WindowController.WindowState.Shown }, what: "the ads box shown");
        return Controller<AdsBoxWindow>()!.GetComponent<AdsBoxWindow>()!;
    }

    private static AdsRewardView.View[] Bar(AdsBoxWindow window) => [.. window.progressBar!.Views.Select(v => v.ViewType)];

    [Fact]
    public void AStepPaysItsRewardAsTheAdsBoxAndTicksTheStep()
    {
        var window = Open(Item(Gem, 3), Item(Gold, 50), Item(Gold, 100));

        // The second argument is the zero-based step. Step 0 of three pays its 3 gems and is
        // ticked, while the window stays open and no purchase is fired.
        EventManager.Fire(new Ads_RewardedEvent(EnumAdvertisementType.AdsBox, 0));
        RunSeconds(1.5f);

        Assert.Equal(["3 ads_box"], crystals);
        Assert.Equal(AdsRewardView.View.CheckReward, Bar(window)[0]);
        Assert.NotNull(Controller<AdsBoxWindow>());
        Assert.Equal(0, purchases);
    }

    [Fact]
    public void TheLastStepPaysTheBoxOpensTheRewardWindowFiresThePurchaseAndCloses()
    {
        Open(Item(Gold, 50), Item(Gold, 100));
        // Read before the event, because the check is on the difference and not on the starting
        // balance.
        int coins = BalanceController.Instance!.Coins;

        // Step 1 is the last of two. Its 100 gold is paid and the box adds its 2 gems, hence "2
        // ads_box"; the first step's 50 gold is not paid again, so the coins rise by exactly 100.
        EventManager.Fire(new Ads_RewardedEvent(EnumAdvertisementType.AdsBox, 1));
        Test.RunUntil(() => Controller<RewardWindow>() != null, maxFrames: 180, what: "the reward window");
        Test.RunUntil(() => Controller<AdsBoxWindow>() == null, what: "the ads box destroyed");

        Assert.Equal(["2 ads_box"], crystals);
        Assert.Equal(100, BalanceController.Instance.Coins - coins);
        Assert.Equal(1, purchases);
    }

    [Fact]
    public void WhileOpenBothBalancesShowOverItAndTheCrystalsPlusSleeps()
    {
        // Both widgets are created before Open, so that they exist when the window raises the
        // balances over itself.
        var canvas = Test.Find(WindowManager.CanvasName).Transform;
        var crystalsWidget = Velmora.Tests.UI.UiBuild.Element("Crystals", canvas).AddComponent<BalanceCrystalWidget>();
        var coinsWidget = Velmora.Tests.UI.UiBuild.Element("Coins", canvas).AddComponent<BalanceCoinsWidget>();

        Open(Item(Gem, 3), Item(Gold, 50));
        var raised = new[] { crystalsWidget.GetComponent<Velmora.Engine.UI.Canvas>(), coinsWidget.GetComponent<Velmora.Engine.UI.Canvas>() };
        Assert.All(raised, c => Assert.True(c is { OverrideSorting: true, SortingOrder: > 0 }));
        Assert.True(crystalsWidget.IgnoreBtnClick);

        // Hiding has to undo everything that opening changed: the sorting override, the sorting
        // order and the crystal widget's ignored taps. The second that follows gives the hide time
        // to finish.
        Controller<AdsBoxWindow>()!.Hide();
        RunSeconds(1f);

        Assert.All(raised, c => Assert.True(c is { OverrideSorting: false, SortingOrder: 0 }));
        Assert.False(crystalsWidget.IgnoreBtnClick);
    }

    [Fact]
    public void ARewardedEventOfAnotherTypePaysNothing()
    {
        var window = Open(Item(Gem, 3), Item(Gold, 100));
        var before = Bar(window);

        // Step 0 would be valid for this box, so only the ad type can hold the payment back.
        EventManager.Fire(new Ads_RewardedEvent(EnumAdvertisementType.AdsOrder, 0));
        RunSeconds(1.5f);

        Assert.Empty(crystals);
        Assert.Equal(before, Bar(window));
    }

    /// <summary>
    /// The steps are a gem, gold, a staff token and a last one that shows as the box whatever its
    /// reward. A token step shows CheckReward even when unpaid, so the third mark in the row for 0
    /// views does not mean a paid step.
    /// </summary>
    public static TheoryData<int, AdsRewardView.View[]> Bars => new()
    {
        { 0, [AdsRewardView.View.Gem, AdsRewardView.View.Gold, AdsRewardView.View.CheckReward, AdsRewardView.View.Box] },
        { 2, [AdsRewardView.View.CheckReward, AdsRewardView.View.CheckReward, AdsRewardView.View.CheckReward, AdsRewardView.View.Box] },
        { 4, [AdsRewardView.View.Gem, AdsRewardView.View.Gold, AdsRewardView.View.CheckReward, AdsRewardView.View.Box] },
    };

    /// <summary>A count as high as the steps has paid the box: the bar starts over.</summary>
    [Theory]
    [MemberData(nameof(Bars))]
    public void TheBarTicksThePaidStepsAndShowsTheKindOfTheOthers(int viewed, AdsRewardView.View[] expected)
    {
        ads.ViewNumber = viewed;
        var window = Open(Item(Gem, 3), Item(Gold, 50), Item(StaffTokens, 1), Item(Gold, 100));

        Assert.Equal(expected, Bar(window));
        // With 2 of 4 steps viewed the progress is 0.5. With 4 viewed the count starts again at 0,
        // and so does the progress.
        Assert.Equal(viewed == 4 ? 0f : viewed / 4f, window.progressBar!.GetProggres(viewed == 4 ? 0 : viewed));
    }

    [Fact]
    public void ABarWithoutStepsShowsEmpty()
    {
        using var log = new LogCapture();
        var window = Open();

        Assert.Empty(Bar(window));
        // A count of 3 over no steps must give 0, although dividing by the number of steps has no
        // usable result here.
        Assert.Equal(0f, window.progressBar!.GetProggres(3));
        Assert.All(window.progressBar.progressBars, bar => Assert.True(bar.FillAmount <= 0f));
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void WithoutAnAdTheButtonShowsTheCooldownLooksDisabledYetTakesTapsThatAskNothing()
    {
        ads.Available = false;
        ads.TimeLife = TimeDelta.FromSec(90);
        var window = Open(Item(Gem, 3), Item(Gold, 100));
        var button = window.AdsBoxButton!;

        // The tap comes while no ad is available; the empty call list at the end shows that it
        // asked the ad manager for nothing.
        button.button!.OnClick.Invoke();
        RunSeconds(1.2f);

        Assert.True(button.ButtonTime!.GameObject.ActiveSelf);
        Assert.False(button.ButtonWatch!.GameObject.ActiveSelf);
        Assert.False(string.IsNullOrEmpty(button.ButtonTime.ButtonText!.Value));
        Assert.Equal("AdsBox/Time", button.tooltip!.localeKey);
        // The look and the switch are separate: the button is drawn as disabled while Interactable
        // stays true, so it still receives taps.
        Assert.False(button.IsInteractableLook);
        Assert.True(button.button.Interactable);
        Assert.Empty(ads.Calls);
    }

    [Fact]
    public void WithAnAdATapAsksForTheBoxAd()
    {
        var window = Open(Item(Gem, 3), Item(Gold, 100));

        window.AdsBoxButton!.button!.OnClick.Invoke();

        Assert.Equal(["show AdsBox"], ads.Calls);
        Assert.True(window.AdsBoxButton.IsInteractableLook);
    }
}

/// <summary>The menu's ads-box button from its own prefab, with an ad manager that has the box's ad when the test says so.</summary>
[Collection(LogCapture.Collection)]
public sealed class AdsBoxWidgetTests : WindowTest
{
    private readonly RecordingAds ads = new();

    /// <summary>
    /// The ad manager is set before the prefab is made, and two frames let its components start
    /// before they are read. A test that wants no ad from the outset clears Available before
    /// calling this.
    /// </summary>
    private (AdsBoxWidgetScript Widget, GameObject Mark) Place()
    {
        AdsController.Instance!.Ad = ads;
        var root = Velmora.Engine.Resources.Resources.Instantiate("prefabs/widgets/AdsBoxButton", null)!;
        Test.RunFrames(2);
        var widget = root.GetComponent<AdsBoxWidgetScript>()!;
        return (widget, widget.notification!);
    }

    [Fact]
    public void TheMarkCallsWhileAnAdIsReadyGoesOnceLookedAtAndComesBackAfterAdsRanOut()
    {
        var (widget, mark) = Place();
        RunSeconds(1.1f);
        Assert.True(mark.ActiveSelf, "a ready ad calls");

        widget.button!.OnClick.Invoke();
        Test.RunUntil(() => Controller<AdsBoxWindow>() != null, what: "the ads box opened");
        Assert.False(mark.ActiveSelf, "looked at");

        // Opening the box clears the mark though the ad is still ready. The mark returns only
        // after ads were gone and came back, and the wait between the two changes lets the widget
        // notice the gap.
        ads.Available = false;
        RunSeconds(1.1f);
        ads.Available = true;
        RunSeconds(1.1f);
        Assert.True(mark.ActiveSelf, "ready again after running out");
    }

    [Fact]
    public void WithoutAnAdNoMarkShows()
    {
        ads.Available = false;
        var (_, mark) = Place();
        // This is longer than the 1.1 seconds after which the other test sees the mark, so its
        // absence is not a matter of looking too early.
        RunSeconds(2.1f);
        Assert.False(mark.ActiveSelf);
    }
}
