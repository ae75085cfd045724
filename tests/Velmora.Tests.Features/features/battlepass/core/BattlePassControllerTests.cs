/*
 * Drives the week's season through wins, purchases and jumps of a manual clock, and checks its
 * points, its buy-pass window, its gold pass and its extra lives. The constructor starts the game
 * on that clock and then the season on the game's state, so each test begins with a running season
 * and no points. Tests move time through Pass, which advances the clock and then runs frames, and
 * report wins as Level_Win events. Disposal resets the pass before the game it runs in is
 * disposed.
 */
using Corvane.Rozevez;
using game;
using Velmora.Configs;
using Velmora.Events;
using Velmora.State;
using Velmora.Tests.App;
using Velmora.Tests.Foundation;
using Velmora.Tests.Harness;
using Velmora.UI;
using Velmora.Utils;

namespace Velmora.Tests.BattlePassCore;

/// <summary>The week's season running on a clock the test moves: its points, buy-pass rule, gold pass and questions.</summary>
[Collection(LogCapture.Collection)]
public sealed class BattlePassControllerTests : GameStateTest, IDisposable
{
    private readonly ManualClock clock = new();
    private readonly BattlePassController pass;

    public BattlePassControllerTests()
    {
        var state = Start(clock);
        pass = BattlePassSeason.Running(Test, state);
    }

    /// <summary>
    /// Naming IDisposable again on this class makes the test runner call this method, while the
    /// plain Dispose() inside reaches the inherited one, so there is no recursion.
    /// </summary>
    void IDisposable.Dispose()
    {
        pass.Reset();
        Dispose();
    }

    /// <summary>
    /// Regular levels give 10 points on attempts 1 and 2 and 5 from attempt 3. Attempt 9 still
    /// gives 5, so the last rule reached stays in force. Hard levels give 20 at first and 10 by the
    /// third attempt.
    /// </summary>
    [Theory]
    [InlineData(false, 1, 10u)]
    [InlineData(false, 2, 10u)]
    [InlineData(false, 3, 5u)]
    [InlineData(false, 9, 5u)]
    [InlineData(true, 1, 20u)]
    [InlineData(true, 3, 10u)]
    public void ALaterRuleTakesOverFromItsAttemptOn(bool hard, int attempt, uint points)
    {
        var level = new LevelInfo(0);
        level.DebugSetStoryAndHard(true, hard);
        Assert.Equal(points, pass.GetLevelPoints(level, attempt));
    }

    [Fact]
    public void ALevelNoRuleCoversGivesNoPointsAndSaysSo()
    {
        using var log = new LogCapture();
        // Attempt 0 lies below the first rule's attempt, so no rule applies: the answer is 0
        // points with an error in the log, not an exception.
        Assert.Equal(0u, pass.GetLevelPoints(new LevelInfo(0), 0));
        Assert.Contains(log.Errors, l => l.Contains("has no points rule for a Regular level at attempt 0"));
    }

    public static TheoryData<Case<(Action<TestHost> Where, uint Points, bool Won)>> Wins => Case.Table<(Action<TestHost>, uint, bool)>(new()
    {
        ["the newest location"] = (_ => { }, 10, true),
        ["a sandbox level"] = (_ => LevelDataController.Instance!.SetupCurrentLevel(new LevelId(0, 0, 1), null), 0, false),
    });

    [Theory]
    [MemberData(nameof(Wins))]
    public void OnlyAWinOnTheNewestLocationCounts(Case<(Action<TestHost> Where, uint Points, bool Won)> row)
    {
        row.Data.Where(Test);
        // Read after the row has set up its level, so that the event carries the flag belonging to
        // that level.
        bool sandbox = LevelDataController.Instance!.IsSandboxLevelData;
        int notified = 0;
        EventManager.Subscribe<BattlePassNotification_Event>(this, _ => notified++);

        EventManager.Fire(new Level_Win(ProgressController.Instance!.CurrentLevelInfo, LevelResultEnum.Win, sandbox));

        Assert.Equal((row.Data.Points, row.Data.Won, row.Data.Won ? 1 : 0), (pass.Progress, pass.NeedAnimateProgressPoints, notified));
        // A failed level withdraws the pending points animation: in the winning row the flag goes
        // from true to false, in the sandbox row it was false already.
        EventManager.Fire(new Level_Failed(LevelResultEnum.MainGoalFailed, false, false));
        Assert.False(pass.NeedAnimateProgressPoints);
    }

    [Fact]
    public void TheBuyPassWindowComesAfterEnoughMilestonesAtMostThriceADayACooldownApartAndAfterAWin()
    {
        // The week's season needs two milestones, of 0 and 10 points; the rule shows the window three times a day.
        Assert.False(pass.TryToShowBuyPassAndGetRewardWindow());
        // This win brings 10 points, which meets the second milestone's target. Before it, with 0
        // points, only the first milestone was reached and the window was refused.
        Win();
        var answers = new List<bool>
        {
            pass.TryToShowBuyPassAndGetRewardWindow(),
            pass.TryToShowBuyPassAndGetRewardWindow(),
        };
        Pass(TimeSpan.FromMinutes(61));
        answers.Add(pass.TryToShowBuyPassAndGetRewardWindow());
        // Each step waits, wins and asks. With no wait the win alone is enough, as the 61 minutes
        // before have already served the cooldown; the next step shows the window a third time;
        // the one after is refused by the daily limit in spite of its wait and win; a day later it
        // is shown again.
        foreach (var wait in new[] { TimeSpan.Zero, TimeSpan.FromMinutes(61), TimeSpan.FromMinutes(61), TimeSpan.FromDays(1) })
        {
            Pass(wait);
            Win();
            answers.Add(pass.TryToShowBuyPassAndGetRewardWindow());
        }

        Assert.Equal([true, false, false, true, true, false, true], answers);
    }

    [Fact]
    public void TheGoldPassGrantsItsBundleOnceMarksThePassAndClosesTheCalendarOffer()
    {
        int bought = 0;
        EventManager.Subscribe<GoldPassBought_Event>(this, _ => bought++);
        int gems = BalanceController.Instance!.Cryst;
        // The calendar offer is open and the novice one closed because the running season is a
        // calendar one. Buying the pass must turn the first answer to false.
        Assert.True(BankOfferCondition.IsCheckCondition(EnumOtherOfferBankCondition.BattlePass));
        Assert.False(BankOfferCondition.IsCheckCondition(EnumOtherOfferBankCondition.BattlePassNovice));

        pass.Activate(EnumOfferProto.None);

        Assert.Equal((true, 1, gems + 100), (pass.IsGoldPass, bought, BalanceController.Instance.Cryst));
        Assert.False(BankOfferCondition.IsCheckCondition(EnumOtherOfferBankCondition.BattlePass));
    }

    [Fact]
    public void AGoldPassPaidAfterTheSeasonEndedStillGrantsItsBundleButNoGoldPass()
    {
        using var log = new LogCapture();
        int gems = BalanceController.Instance!.Cryst;
        // Eight days go past the end of the seven-day season, while the controller still knows
        // which season it was.
        Pass(TimeSpan.FromDays(8));
        Assert.False(pass.Running);

        pass.Activate(EnumOfferProto.Cheap);

        Assert.Equal((false, gems + 100), (pass.IsGoldPass, BalanceController.Instance.Cryst));
        Assert.True(log.Has("was paid after season"));
        // The late bundle is given once as well: a second activation leaves the crystals at gems +
        // 100, not gems + 200.
        pass.Activate(EnumOfferProto.None);
        Assert.Equal(gems + 100, BalanceController.Instance.Cryst);
    }

    [Fact]
    public void AGoldPassPaidWithNoSeasonKnownIsAnErrorNamingTheOffer()
    {
        using var log = new LogCapture();
        // Clearing the state removes the season itself, unlike running past its end, so there is
        // no bundle to look up and the payment ends in an error.
        pass.ClearState();

        pass.Activate(EnumOfferProto.Cheap);

        Assert.Contains(log.Errors, l => l.Contains($"offer {EnumOfferProto.Cheap} was paid with no season known"));
    }

    [Fact]
    public void AnEndedSeasonGrantsNoExtraLivesThoughItKeepsThemUntilCleared()
    {
        pass.AdditionalLives = 3;
        Assert.Equal(3, pass.AdditionalLives);
        // Once the season is over the getter answers 0 although 3 was set, and the save record
        // gets 0 too.
        Pass(TimeSpan.FromDays(8));
        Assert.Equal((false, 0), (pass.Running, pass.AdditionalLives));
        var saved = new DataGame();
        pass.Save(1, saved);
        Assert.Equal(0u, saved.battle_pass.additional_lives);
    }

    [Fact]
    public void WithoutARunningSeasonThePassHasNoPriceAndWithoutASeasonTheAngelStyle()
    {
        Assert.Equal(EnumBattlePassStyle.Angel, pass.Style);
        Pass(TimeSpan.FromDays(8));
        // An ended season still answers these questions with neutral values: the text NaN as its
        // price, no time left and no name.
        Assert.Equal(("NaN", TimeSpan.Zero, string.Empty), (pass.GetGoldPassPrice(), pass.TimeLeft, pass.SeasonName));
        pass.ClearState();
        Assert.Equal((EnumBattlePassStyle.Angel, (string.Empty, string.Empty)), (pass.Style, pass.GetCostumeReward()));
    }

    /// <summary>
    /// Frames run after the jump so that the controller's update sees the new time before the test
    /// asserts anything.
    /// </summary>
    private void Pass(TimeSpan span)
    {
        clock.Advance(span);
        Test.RunFrames(2);
    }

    private static void Win() =>
        EventManager.Fire(new Level_Win(ProgressController.Instance!.CurrentLevelInfo, LevelResultEnum.Win, false));
}
