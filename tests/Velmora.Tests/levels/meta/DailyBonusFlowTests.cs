using game;
using Velmora.Engine;
using Velmora.Events;
using Velmora.State;
using Velmora.Tests.App;
using Velmora.Tests.Harness;
using Velmora.Tests.Levels.Flow;
using Velmora.UI;

namespace Velmora.Tests.Levels.Meta;

/// <summary>
/// The daily bonus in the game from a save past its lock, over days the test's clock moves: offered once a day,
/// taken by its button, granted and saved, and the day bar's first milestone granted on the third day.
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

    private bool CardShows(int card, string part) => Test.Find(InTop($"Cards/Card{card}/{part}")).ActiveSelf;

    /// <summary>Takes today's bonus by the window's button and waits for the window to go.</summary>
    private void Take()
    {
        WaitForWindow<DailyBonusWindow>();
        Test.Click(InTop("Buttons/Take"));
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
    public void TheBonusIsOfferedOncePerDayGrantsItsTierAndTheThirdDayBringsTheFirstMilestone()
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
        string take = InTop("Buttons/Take");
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

        Test.Click(InTop("Buttons/Take"));
        WaitClosed();

        Assert.True(log.Has("[DailyBonusWindow] tier 0 has no card"));
        Assert.Equal(coins + 100, Coins);
        Assert.Equal((1u, 1u), (Saved().daily_bonus.tier, Saved().daily_bonus.day));
    }
}
