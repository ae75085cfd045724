using Customization.Manager;
using game;
using Velmora.Engine;
using Velmora.Engine.Animation;
using Velmora.Events;
using Velmora.State;
using Velmora.State.Boosters;
using Velmora.Tests.App;
using Velmora.Tests.Harness;
using Velmora.Tests.Levels.Flow;
using Velmora.UI;

namespace Velmora.Tests.Levels.Meta;

/// <summary>
/// The daily bonus in the game from a save past its lock, over days the test's clock moves: offered once a day,
/// taken by its button, granted and saved, round the cycle of tiers and through the week of the day bar, whose
/// milestones are granted on the third, fifth and seventh days, the seventh's the week's reward.
/// </summary>
public sealed class DailyBonusFlowTests : FlowStage
{
    private const int UnlockedLevel = 3;
    private static readonly ManualClock Days = new();

    public DailyBonusFlowTests() : base(level: UnlockedLevel, clock: Days, dailyBonusDue: true)
    {
    }

    private static int Coins => BalanceController.Instance!.Coins;

    private static int Crystals => BalanceController.Instance!.Cryst;

    private static int SuperStaffs => BoostersController.Instance!.GetBoosterCount(BoosterName.SuperStaff);

    private static bool HasSunHat => Ioc.Get<ICustomizationManager>()!.IsUnlockedItem("voved_sun_hat");

    private bool CardShows(int card, string part) => Test.Find(InTop($"Cards/Card{card}/{part}")).ActiveSelf;

    /// <summary>Takes today's bonus by the window's button and waits for the window to go.</summary>
    private void Take()
    {
        WaitForWindow<DailyBonusWindow>();
        Test.Click(InTop("Buttons/btn_ok"));
        WaitClosed();
    }

    private bool WindowUp => WindowManager.IsWindowShowing(Velmora.UI.WindowType.DailyBonusWindow);

    private void WaitClosed() => Test.RunUntil(() => !WindowUp, 10 * Second, "the bonus window closed");

    private void NextDay()
    {
        Days.Advance(TimeSpan.FromDays(1));
        Restart();
    }

    [Fact]
    public void TheBonusIsOfferedOncePerDayGrantsItsTierAndTheDayBarsMilestonesUpToTheWeeksReward()
    {
        WaitForWindow<DailyBonusWindow>();
        Assert.True(CardShows(0, "CurrentPad"), "the first card is today's");
        Assert.False(CardShows(0, "Check"));
        int coins = Coins;
        Take();
        Assert.Equal(coins + 100, Coins);
        var saved = Saved().daily_bonus;
        Assert.Equal((1u, 1u), (saved.tier, saved.day));

        Restart();
        Test.RunFrames(3 * Second);
        Assert.DoesNotContain(nameof(DailyBonusWindow), Shown);

        NextDay();
        WaitForWindow<DailyBonusWindow>();
        Assert.True(CardShows(0, "Check"), "yesterday's card is ticked");
        Assert.True(CardShows(1, "CurrentPad"));
        Take();

        NextDay();
        (coins, int crystals) = (Coins, Crystals);
        Take();
        // The third tier's five crystals, and the day-3 milestone's coins on top.
        Assert.Equal((coins + 300, crystals + 5), (Coins, Crystals));
        saved = Saved().daily_bonus;
        Assert.Equal((3u, 3u), (saved.tier, saved.day));

        NextDay();
        int staffs = SuperStaffs;
        Take();
        Assert.Equal(staffs + 1, SuperStaffs);

        NextDay();
        (coins, crystals, staffs) = (Coins, Crystals, SuperStaffs);
        Take();
        // The fifth and last tier's coins, and the day-5 milestone's crystals and booster.
        Assert.Equal((coins + 500, crystals + 10, staffs + 1), (Coins, Crystals, SuperStaffs));

        NextDay();
        WaitForWindow<DailyBonusWindow>();
        Assert.True(CardShows(0, "CurrentPad"), "past the last tier the cycle starts again at the first");
        coins = Coins;
        Take();
        Assert.Equal(coins + 100, Coins);

        NextDay();
        (coins, crystals) = (Coins, Crystals);
        Assert.False(HasSunHat, "the week's hat is the player's before its day");
        Take();
        // The second tier's coins, and the week's reward on the seventh day: coins, crystals and the sun hat.
        Assert.Equal((coins + 200 + 700, crystals + 20), (Coins, Crystals));
        Assert.True(HasSunHat, "the week's hat was not given");
        saved = Saved().daily_bonus;
        Assert.Equal((2u, 0u), (saved.tier, saved.day));
    }

    /// <summary>
    /// The milestone's box pays its coins as the bar reaches it, but the coin counter keeps them back until the box is
    /// opened and they fly in.
    /// </summary>
    [Fact]
    public void TheMilestonesCoinsReachTheCounterOnlyAsTheyFlyOutOfItsBox()
    {
        Take();
        NextDay();
        Take();
        NextDay();
        WaitForWindow<DailyBonusWindow>();
        Test.Click(InTop("Buttons/btn_ok"));
        WaitForWindow<RewardWindow>();
        Test.RunFrames(Second);
        string before = CoinsShown();
        Assert.NotEqual(Coins.ToString(System.Globalization.CultureInfo.InvariantCulture), before);

        Test.Click(InTop("XBTN"));
        Test.RunUntil(() => Test.Find<Velmora.Engine.UI.Text>(InTop("Action")).Value == "Tap to continue", 5 * Second, "the box opened and its coins shown");
        Assert.Equal(before, CoinsShown());
        Test.Click(InTop("XBTN"));

        Test.RunUntil(() => CoinsShown() == Coins.ToString(System.Globalization.CultureInfo.InvariantCulture), 5 * Second, "the counter at the new balance");
    }

    private string CoinsShown() => new DrawnLayout(Test.World).TextOn(MainMenuController.Instance!.BalanceCoinsWidget!.GetComponent<Velmora.Engine.UI.RectTransform>()!);

    [Fact]
    public void AMissedDayStartsTheCyclesCardsAgainAtTheFirstWhileTheDayBarKeepsItsCount()
    {
        Take();
        NextDay();
        Take();
        Days.Advance(TimeSpan.FromDays(1));
        NextDay();

        WaitForWindow<DailyBonusWindow>();
        Assert.True(CardShows(0, "CurrentPad"), "the first card is today's again");
        Assert.False(CardShows(0, "Check"));
        Assert.False(CardShows(1, "Check"), "a card taken before the missed day shows as not taken");
        Assert.False(CardShows(1, "CurrentPad"));
        int coins = Coins;
        Take();
        // The first tier's coins again; the day bar counts the days taken, missed ones aside, so this third one
        // still brings the day-3 milestone's coins.
        Assert.Equal(coins + 100 + 300, Coins);
        var saved = Saved().daily_bonus;
        Assert.Equal((1u, 3u), (saved.tier, saved.day));
    }

    private static bool IsIn(Animator animator, string state) => animator.GetCurrentAnimatorStateInfo(0).IsName(state);

    // The window pops its parts in on its own "Show" and the taken card stamps its tick on "check": each trigger
    // moves its animator on into a clip that visibly moves the parts it names, and each clip ends at rest.
    [Fact]
    public void TheWindowPopsItsCardsInWhenShownAndTheTakenCardStampsItsTick()
    {
        var window = WaitForWindow<DailyBonusWindow>();
        var popIn = window.animator!;
        var firstCard = window.rewardItems[0]!.Transform;
        // Started over, as a cached window is when shown again: its parts fold away until the window stands.
        popIn.Enabled = false;
        popIn.Enabled = true;
        Test.RunFrames(2);
        Assert.True(IsIn(popIn, "Idle"));
        Assert.Equal(0f, window.Transform.Find("Cards")!.LocalScale.X);
        EventManager.Fire(new Window_Show(Top!));
        Test.RunUntil(() => IsIn(popIn, "Appear"), 2, "the window's pop-in playing");
        Test.RunFrames(1);
        Assert.True(firstCard.LocalScale.X < 1f, "the pop-in grows the cards from small");
        Test.RunUntil(() => IsIn(popIn, "Shown") && Top is { IsVisible: true }, 2 * Second, "the pop-in over");
        Assert.Equal(1f, firstCard.LocalScale.X);

        var tick = window.rewardItems[0]!.animationCheck!;
        var check = Test.Find(InTop("Cards/Card0/Check")).Transform;
        Assert.True(IsIn(tick, "Idle"));
        Test.Click(InTop("Buttons/btn_ok"));
        Test.RunUntil(() => IsIn(tick, "Tick"), 2 * Second, "the tick playing");
        Test.RunFrames(1);
        Assert.True(check.GameObject.ActiveSelf);
        Assert.True(check.LocalScale.X > 1f, "the tick lands from larger than it rests");
        Test.RunUntil(() => IsIn(tick, "Ticked"), 2 * Second, "the tick over");
        Assert.Equal(1f, check.LocalScale.X);
    }

    public enum Taking
    {
        TakeButton,
        BackKey,
        DoublingAd,
    }

    // The first tier pays 100 coins; only a watched doubling ad pays twice that. Whatever comes after the first take
    // within the same showing (a tap, the back key, a late ad event) takes nothing more.
    [Theory]
    [InlineData(Taking.TakeButton, 100)]
    [InlineData(Taking.BackKey, 100)]
    [InlineData(Taking.DoublingAd, 200)]
    public void EachWayOfTakingTakesTheBonusOnceAndOnlyTheAdDoublesIt(Taking way, int paid)
    {
        WaitForWindow<DailyBonusWindow>();
        Assert.False(Test.Find(InTop("Buttons/Double")).ActiveSelf, "no doubling ad is ever ready here");
        int coins = Coins;
        string take = InTop("Buttons/btn_ok");
        switch (way)
        {
            case Taking.TakeButton:
                Test.Click(take);
                break;
            case Taking.BackKey:
                Test.PressKey(Key.Escape);
                break;
            case Taking.DoublingAd:
                EventManager.Fire(new Ads_RewardedEvent(EnumAdvertisementType.DoublingDailyBonus, 1));
                break;
        }
        EventManager.Fire(new Ads_RewardedEvent(EnumAdvertisementType.DoublingDailyBonus, 2));
        Test.PressKey(Key.Escape);
        WaitClosed();

        Assert.Equal(coins + paid, Coins);
        Assert.Equal(1u, Saved().daily_bonus.tier);
    }

    [Fact]
    public void ATierWithoutACardIsLoggedAndTheWindowStillMovesTheBarOnAndCloses()
    {
        var window = WaitForWindow<DailyBonusWindow>();
        window.rewardItems = [];
        using var log = new LogCapture();
        int coins = Coins;

        Test.Click(InTop("Buttons/btn_ok"));
        WaitClosed();

        Assert.True(log.Has("[DailyBonusWindow] tier 0 has no card"));
        Assert.Equal(coins + 100, Coins);
        Assert.Equal((1u, 1u), (Saved().daily_bonus.tier, Saved().daily_bonus.day));
    }
}
