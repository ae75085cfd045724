/*
 * Ends a real level that has the statistics component on the game controller's object, to check
 * how recording and booking work together. The constructor opens the scene, adds the component
 * before play begins, and earns 7 gold, so that a loss has coins to credit. One test checks that
 * the statistics are recorded before the booking; the other makes the recording throw and expects
 * the booking and coins regardless.
 */
using Corvane.Logs;
using Velmora.Events;
using Velmora.Game;
using Velmora.State;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Levels.Sessions;

/// <summary>The hotel's first level played with its statistics beside the game scene's controller.</summary>
public sealed class LevelStatsEndTests : SessionStage
{
    private readonly List<string> coins = [];

    public LevelStatsEndTests()
    {
        AddDirector(FirstLevel);
        OpenGameScene();
        Game!.GameObject.AddComponent<LevelStats>();
        Test.RunUntil(() => Session.IsPlaying, IntroFrames, "the level's begin");
        // Subscribed only after play has begun, so the list holds the coin changes of the level's
        // end and none from the load.
        EventManager.Subscribe<Coins_CountChange>(this, change => coins.Add(change.Reason + " " + change.Diff));
        ObjectivesController.Instance!.ScoreObjective!.ApplyOrderReward(new Order.OrderReward { Gold = new Modifier(7f) });
    }

    [Fact]
    public void ALevelEndRecordsTheLossAsItsStatisticsBeforeTheLevelIsBooked()
    {
        using var log = new LogCapture();

        Session.GameEnd(false, false);

        var lose = AnalyticsRecords.Single(log, "level_lose");
        // The attempt is the number of earlier losses plus one. Had the loss been booked before
        // the record was written, this would read 2.
        Assert.Equal(("1", "goal"), (lose["attempt"], lose["lose_condition"]));
        Assert.Equal(1, ProgressController.Instance!.FailCount);
    }

    /// <summary>An analytics service that throws must not cost the player the booking of the level or its coins.</summary>
    [Fact]
    public void AFailingStatisticsStepIsLoggedAndTheLevelIsStillBookedAndCredited()
    {
        using var log = new LogCapture();
        // The analytics record passes through the info log, so throwing on its line fails the
        // statistics step in the middle of the level's end.
        Log.OnInfo = line =>
        {
            if (line.Contains("<color=green>level_lose</color>", StringComparison.Ordinal))
                throw new InvalidOperationException("the analytics service is down");
        };
        try
        {
            Session.GameEnd(false, false);
        }
        finally
        {
            // The hook is static and would go on throwing in later tests if it stayed set.
            Log.OnInfo = null;
        }

        Assert.Single(log.Errors, line => line.StartsWith(LevelStats.FailedEndLine, StringComparison.Ordinal) && line.Contains("the analytics service is down", StringComparison.Ordinal));
        Assert.Equal(1, ProgressController.Instance!.FailCount);
        // The 7 gold from the constructor is credited as 4 coins on a loss, in one single change.
        Assert.StartsWith("lose 4", Assert.Single(coins), StringComparison.Ordinal);
        Assert.Equal("Level_End False False", Flow[^1]);
    }
}
