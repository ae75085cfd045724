/*
 * Runs a streak controller on small configuration bundles with a gap in the schedule. Each row
 * builds a bundle, which replaces the shared configuration store; the controller then goes through
 * Init, the test answer, PostLoad and a completed level, in that order. The test compares the
 * streaks that are left and the logged error, then shuts the controller down and puts the store
 * back.
 */
using game;
using Velmora.Configs;
using Velmora.State;
using Velmora.State.StreakEvent;
using Velmora.State.WinStreakNew;
using Velmora.Tests.ABTests;
using Velmora.Tests.App;
using Velmora.Tests.Config;
using Velmora.Tests.Foundation;
using Velmora.Tests.Harness;
using Velmora.Tests.Shared;

namespace Velmora.Tests.WinStreakCore;

/// <summary>
/// A schedule that lacks its list or names a streak record the configuration lacks: each gap is logged and counts as
/// no streak, where the lookup used to throw out of the start-up and the event handlers.
/// </summary>
[Collection(LogCapture.Collection)]
public sealed class WinStreakFaultTests : GameStateTest
{
    /// <summary>
    /// MissingId is named by a schedule entry but written into no bundle; that makes the gap.
    /// </summary>
    private const uint ListId = 0x10000001, SportsId = 0x10000002, MissingId = 0x10000009;

    /// <summary>
    /// The schedule record holds its start times as unsigned Unix seconds, so the stage's dates are
    /// converted before they go into an entry.
    /// </summary>
    private static readonly uint SportsStartUnix = (uint)new DateTimeOffset(WinStreakStage.SportsStart).ToUnixTimeSeconds();
    private static readonly uint FinalStartUnix = (uint)new DateTimeOffset(WinStreakStage.FinalStart).ToUnixTimeSeconds();

    public WinStreakFaultTests() => Start(new ManualClock());

    /// <summary>
    /// The only milestone needs a single win, so one completed level is enough to reach it. The
    /// duration is seven days in seconds.
    /// </summary>
    private static ConfWinStreakNewElement Element(string name) => new()
    {
        winstreaknew_name = name,
        duration_seconds = 7 * 86400,
        level_lose_penalty = 1,
        milestones = [new ConfWinStreakNewMilestoneData { wins_count = 1, activation_type = EnumWinStreakNewActivation.OnLevelStart, bonuses = [EnumWinStreakNewBonus.SuperStaff], duration_seconds = 10 }],
    };

    private static ConfWinStreakNewList List(params (uint Start, uint Element)[] entries) =>
        new() { list = [.. entries.Select(e => new ConfWinStreakNewSchedule { start_time = e.Start, winstreak_id = e.Element })] };

    /// <summary>
    /// In the first row the streak's record exists but no schedule lists it, so no streak is known.
    /// In the second the entry with the missing record comes first: the reading has to go on past
    /// it to find "Final", the one streak that counts.
    /// </summary>
    public static TheoryData<Case<(Func<BundleWriter, BundleWriter> Bundle, string? Current, int Streaks, string Logged)>> Schedules =>
        Case.Table<(Func<BundleWriter, BundleWriter>, string?, int, string)>(new()
        {
            ["no schedule record"] = (w => w.Raw(SportsId, "@winstreaknew/sports", Element("Sports")), null, 0,
                "WinStreakNewController: main config is not found!"),
            ["an entry naming a missing streak, before a good one"] = (w => w
                .Raw(ListId, WinStreakNewController.ConfId, List((SportsStartUnix, MissingId), (FinalStartUnix, SportsId)))
                .Raw(SportsId, "@winstreaknew/sports", Element("Final")), "Final", 1,
                $"[WinStreakNewController] the streak starting at {SportsStartUnix} names the missing record {MissingId}: it is left out"),
        });

    [Theory]
    [MemberData(nameof(Schedules))]
    public void AGapInTheScheduleIsLoggedAndTheRestStillRuns(Case<(Func<BundleWriter, BundleWriter> Bundle, string? Current, int Streaks, string Logged)> row)
    {
        // Capturing begins before the controller is made, so errors logged by any of the steps
        // below are included.
        using var log = new LogCapture();
        // The store is static and shared with other code; it is kept here so that the finally
        // block can restore it.
        var store = ConfigsGame.Configs;
        ConfigsGame.Configs = BundleStores.Open(row.Data.Bundle(new BundleWriter()).Build());
        var streak = new WinStreakNewController(GameState.Instance!);
        try
        {
            streak.Init();
            AbAnswers.Give(AbAnswers.Controller.WinStreakNew, "B");
            streak.PostLoad();
            // A completed level sends the event through the controller's handlers, which must cope
            // with the gap as well as the start-up does.
            Velmora.Events.EventManager.Fire(new Velmora.Events.Level_Complete(true, false));

            Assert.Equal((row.Data.Current, row.Data.Streaks), (streak.CurrentWinStreak?.Id, streak.WinStreakNewDict.Count));
            // Exactly one error may contain the text, so the gap must not be reported again at
            // each later step.
            Assert.Single(log.Errors, l => l.Contains(row.Data.Logged));
        }
        finally
        {
            // The controller is reset and stopped while its own configuration is still in place;
            // only then does the earlier store return.
            streak.Reset();
            streak.Stop();
            ConfigsGame.Configs = store;
        }
    }
}
