/*
 * Checks how sport coins are earned and spent, and when the event counts as running. Most tests
 * start the event through Running, fire a Level_Win through the event manager as the game would,
 * and compare the balance and the flag that asks for the progress animation. The remaining ones
 * cover the window's closing moment, refused spending and the static event id. Times are relative
 * to Now, so promotions can be placed exactly on a boundary.
 */
using Velmora.Events;
using Velmora.State.TransformationEvent;
using Corvane.Rozevez;
using Velmora.State;
using Velmora.Tests.Foundation;
using Velmora.Utils;

namespace Velmora.Tests.TransformationCore;

/// <summary>What a won level brings: twice the base on a first attempt or the promotion's factor, once after a failure.</summary>
public sealed class TransformationCoinsTests : TransformationStage
{
    private const int Base = 10;

    /// <summary>
    /// The minutes are offsets from Now, and a factor of 0 means that no promotion is set. Both
    /// ends of a promotion are inclusive: from -10 to 0 still gives 3 * 10 = 30 coins, while from
    /// -10 to -1 falls back to the first attempt's 20.
    /// </summary>
    public static TheoryData<Case<(int Fails, int PromoFromMinutes, int PromoToMinutes, int Factor, bool Sandbox, int Coins)>> Wins =>
        Case.Table<(int, int, int, int, bool, int)>(new()
        {
            ["a first attempt without a promotion"] = (0, 0, 0, 0, false, 2 * Base),
            ["a first attempt in a promotion"] = (0, -10, 10, 3, false, 3 * Base),
            ["a win after a failure, even in a promotion"] = (1, -10, 10, 3, false, Base),
            ["a promotion that ends this very moment still counts"] = (0, -10, 0, 3, false, 3 * Base),
            ["a promotion that starts this very moment counts"] = (0, 0, 10, 4, false, 4 * Base),
            ["a promotion that ended a minute ago does not"] = (0, -10, -1, 3, false, 2 * Base),
            ["a sandbox level brings nothing"] = (0, 0, 0, 0, true, 0),
        });

    [Theory]
    [MemberData(nameof(Wins))]
    public void AWonLevelBringsItsCoins(Case<(int Fails, int PromoFromMinutes, int PromoToMinutes, int Factor, bool Sandbox, int Coins)> row)
    {
        // Starting from 5 coins shows that the win is added to the balance rather than replacing
        // it.
        Running(coins: 5);
        if (row.Data.Factor > 0)
            Event.SetPromotions([new TransformationEventController.Promotion(Now.AddMinutes(row.Data.PromoFromMinutes), Now.AddMinutes(row.Data.PromoToMinutes), row.Data.Factor)]);
        // The fail count must be set before the win is fired, since it decides between the
        // multiplied and the single base.
        Progress.CurrentLocation!.FailCount = row.Data.Fails;

        EventManager.Fire(new Level_Win(null, LevelResultEnum.Win, row.Data.Sandbox));

        Assert.Equal(5 + row.Data.Coins, Event.SportCoins);
        Assert.Equal(row.Data.Coins > 0, Event.NeedAnimateProgressPoints);
        if (row.Data.Coins > 0)
            Assert.Equal(row.Data.Coins, Event.LastRewardCoins);
    }

    [Fact]
    public void AWinOnAnOlderLocationBringsNothingAndDoesNotAnimateAgain()
    {
        Running();
        Progress.DebugSetLevel(new LevelId(0, 1, 0));
        LocationShown();
        EventManager.Fire(new Level_Win(null, LevelResultEnum.Win, false));
        Assert.True(Event.NeedAnimateProgressPoints, "the newest location's win earned coins");
        // Clears the animation flag left by the first win; otherwise the final check could not
        // tell whether the second win had raised it again.
        Event.ResetWin();
        int coins = Event.SportCoins;

        // Goes back to the first location while the second remains the newest unlocked, which is
        // the condition under which a win earns nothing.
        Progress.SetCurrentLocation(0, 0, force: true);
        LocationShown();
        Assert.False(Event.IsOnLastUnlockedLocation, "the first location is behind the newest");
        EventManager.Fire(new Level_Win(null, LevelResultEnum.Win, false));

        Assert.Equal(coins, Event.SportCoins);
        Assert.False(Event.NeedAnimateProgressPoints);
    }

    [Fact]
    public void TheEndOfTheWindowStillRunsButIsNoLongerInTime()
    {
        // With the end at exactly Now, Running still includes that instant but InTime does not.
        // One second later both are over, and TimeLeft is zero rather than minus one second.
        Running(end: Now);

        Assert.True(Event.Running);
        Assert.False(Event.InTime);
        Clock.Advance(TimeSpan.FromTicks(TimeSpan.TicksPerSecond));
        Assert.False(Event.Running);
        Assert.Equal(TimeSpan.Zero, Event.TimeLeft);
    }

    [Fact]
    public void CoinsOutsideARunningEventAreNotGiven()
    {
        // Running was not called here, so both ways in, a won level and a direct grant of 50, must
        // leave the balance at zero.
        Assert.False(Event.Running);
        EventManager.Fire(new Level_Win(null, LevelResultEnum.Win, false));
        Event.AddSportCoins(50, Corvane.Rozevez.ResourceFlowContextEnum.InApp, game.EnumOfferProto.None);

        Assert.Equal(0, Event.SportCoins);
    }

    /// <summary>
    /// One more than the balance of 10, and a negative amount, which would raise the balance if it
    /// were simply subtracted.
    /// </summary>
    public static TheoryData<int> Overspends => [11, -1];

    [Theory]
    [MemberData(nameof(Overspends))]
    public void ASpendBeyondTheBalanceIsRefusedAndLogged(int spend)
    {
        Running(coins: 10);
        using var log = new Harness.LogCapture();

        Assert.False(Event.SpendSportCoins(spend, Event.Context));

        Assert.Equal(10, Event.SportCoins);
        Assert.Contains(log.Errors, line => line.Contains($"refused to spend {spend} sport coins of a balance of 10", StringComparison.Ordinal));
    }

    [Fact]
    public void TheEventIdIsTheInstancesEventAndNoneWithoutOne()
    {
        Running();
        Assert.Equal(TransformationRig.CalendarId, TransformationEventController.EventID);
        Assert.Equal(EnumEventType.Calendar, Event.EventType);

        // The id is read through a static property, so it has to fall back to 0 once the instance
        // is reset.
        Event.Reset();
        Assert.Equal(0u, TransformationEventController.EventID);
    }
}
