using Velmora.Engine;
using Velmora.State;
using Velmora.Tests.App;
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
        Test.RunUntil(() => !WindowManager.IsWindowShowing(Velmora.UI.WindowType.DailyBonusWindow), 10 * Second, "the bonus window closed");
    }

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
}
