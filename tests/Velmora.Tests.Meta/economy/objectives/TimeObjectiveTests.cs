/*
 * Covers the level clock: its ticks, its request to end the level, added time, stopping and
 * resetting. Begin loads a level and starts its objectives, while Reload alone leaves the clock
 * still. Tests then move time either through whole frames or by TimeLeft, which advances the clock
 * by the seconds it is given.
 */
using Velmora.Events;
using Velmora.State;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Economy.Objectives;

/// <summary>The level's clock, advanced by the game state's real frames or by hand.</summary>
public sealed class TimeObjectiveTests : ObjectivesTest
{
    [Fact]
    public void EveryRunningFrameTicksAndFromTheLimitOnEveryFrameAsksForTheEnd()
    {
        Begin(Level(time: 2));
        var clock = Objectives.TimeObjective!;
        using var ticks = new Recorded<Objective_TimeTick>();
        using var updates = new Recorded<Objective_Update>();
        var overLimit = new List<bool>();
        var askedForEnd = new List<bool>();

        // For each frame, notes whether the clock stands at its limit and whether an update was
        // fired. The two lists must match frame by frame, which also rules out a request before
        // the limit.
        for (int frame = 0; frame < 180; frame++)
        {
            int asked = updates.Events.Count;
            Test.RunFrame();
            overLimit.Add(clock.Time >= clock.MaxTime);
            askedForEnd.Add(updates.Events.Count > asked);
        }

        Assert.Equal(180, ticks.Events.Count);
        Assert.Equal(overLimit, askedForEnd);
        // Without this, two lists of nothing but false would match and the limit would never have
        // been tested.
        Assert.Contains(true, askedForEnd);
        Assert.All(updates.Events, e => Assert.Equal(ObjectiveType.None, e.Type));
        Assert.Equal(clock.Time, ticks.Events.Sum(t => t.DeltaTime), 3);
    }

    /// <summary>
    /// A frame's share of a level in play, repeated: the clock's tick, a guest's arrival, the late update and the end
    /// test it causes. Measured on its own, since the rest of the frame is not the objectives' to answer for.
    /// </summary>
    [Fact]
    public void ALevelInPlayAllocatesNothingPerFrame()
    {
        Begin(Level(time: 600, guests: 5));
        using var referee = new Referee();
        // A warm-up, so that one-time allocations of the first calls fall outside the measured
        // stretch.
        PlayFrames(10);

        long before = GC.GetAllocatedBytesForCurrentThread();
        PlayFrames(1000);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The referee returns early once the level is decided, so an early end would leave the end
        // test out of the measurement. Guests as the last kind shows that the arrivals did run it.
        Assert.False(referee.Decided);
        Assert.Equal(ObjectiveType.Guests, referee.DecidedBy);
    }

    private static void PlayFrames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            Objectives.Update();
            EventManager.Fire(new Objective_GuestArrived());
            Objectives.UpdateObjectives();
        }
    }

    /// <summary>
    /// Five frames before the start and five after the stop add no tick, so just the five between
    /// are counted.
    /// </summary>
    [Fact]
    public void AClockNotStartedOrStoppedStandsStill()
    {
        Objectives.Reload(Level(time: 2));
        using var ticks = new Recorded<Objective_TimeTick>();
        Test.RunFrames(5);
        Assert.Equal(0f, Objectives.TimeObjective!.Time);

        Objectives.StartObjectives();
        Test.RunFrames(5);
        Objectives.TimeObjective.Stop();
        float stoppedAt = Objectives.TimeObjective.Time;
        Test.RunFrames(5);

        Assert.Equal(5, ticks.Events.Count);
        Assert.Equal(stoppedAt, Objectives.TimeObjective.Time);
    }

    /// <summary>
    /// From 90 of 90, adding 30 sets the clock back to 60 and withdraws the request. Another 29
    /// makes 89, still short, and 1 more reaches 90.
    /// </summary>
    [Fact]
    public void AddedTimeHoldsTheEndOffUntilTheClockReachesTheLimitAgain()
    {
        Begin(Level(time: 90));
        var clock = Objectives.TimeObjective!;
        clock.TimeLeft(90f);
        Assert.True(clock.ForceLevelEnd);

        clock.AddTime(30f);
        Assert.Equal((60f, false), (clock.Time, clock.ForceLevelEnd));

        clock.TimeLeft(29f);
        Assert.False(clock.ForceLevelEnd);
        clock.TimeLeft(1f);
        Assert.True(clock.ForceLevelEnd);
    }

    [Fact]
    public void ALimitOfZeroForcesTheEndAtTheFirstObjectiveEvent()
    {
        Begin(Level(gold: 100, time: 0));
        using var referee = new Referee();

        // Writing the score it already has still fires an update, which is all the referee needs
        // to judge. The gold goal of 100 is unmet, so the level ends without a win.
        Objectives.ScoreObjective!.LikesScore = 0;

        Assert.True(referee.Decided);
        Assert.False(referee.Won);
    }

    [Fact]
    public void EndNowReachesTheLimitAndAResetRewindsAndStopsTheClock()
    {
        Begin(Level(time: 90));
        var clock = Objectives.TimeObjective!;
        clock.EndNow();
        Assert.True(clock.ForceLevelEnd);

        Objectives.ResetObjectives();
        Assert.Equal((0f, false), (clock.Time, clock.TimerStarted));
    }
}
