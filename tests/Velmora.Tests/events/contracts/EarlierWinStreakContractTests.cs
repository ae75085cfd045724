/*
 * Checks when the earlier win streak announces its start and its end, and which state is already
 * stored at that moment. The constructor starts the game on a manual clock and hooks a log to the
 * two events; each road in the table then drives the controller through wins, losses, loading
 * screens or elapsed time. The log is not cleared along the way, so a road that starts a streak
 * expects the start line first.
 */
using Velmora.Events;
using Velmora.State.WinStreak;
using Velmora.Tests.App;
using Velmora.Tests.Shared;
using Velmora.Utils;
using static Velmora.Tests.EarlierStreakCore.EarlierStreakStage;

namespace Velmora.Tests.Events.Contracts;

/// <summary>
/// The earlier win streak's start and end records on its controller beside the started game (the start-up makes
/// none), on the hotel whose first streak runs from level 1 to 4 for an hour, each record noted with the streak's
/// state read when it arrives. The play window hiding itself at the end: PlayWindowTests; the widget: WinStreakWidgetTests.
/// </summary>
public sealed class EarlierWinStreakContractTests : GameStateTest
{
    private readonly ManualClock clock = new();
    private readonly RecordLog log = new();

    /// <summary>
    /// The log listens before any road runs, so the start record made inside a road is caught too.
    /// </summary>
    public EarlierWinStreakContractTests()
    {
        Start(clock, optional: [Optional()]);
        // The start level is read through a null-conditional, so a start announced before its
        // config was set would log an empty level instead of throwing, and the comparison would
        // fail.
        log.Listen<WinStreakController.StartEvent>(_ => $"started | {Controller.CurrentState} from level {Controller.ActiveStreakConfig?.StartLevel}")
            .Listen<WinStreakController.EndEvent>(_ => $"ended | {Controller.CurrentState}");
    }

    /// <summary>
    /// The streak runs from level 1 to 4, so three wins reach the end and log a Win, while one win
    /// leaves it in progress. Running out of time does not end it alone: the end comes only after
    /// the prolongation is put in progress and then cancelled, and a few frames have run.
    /// </summary>
    public static TheoryData<string, Action<EarlierWinStreakContractTests>, string[]> Roads => new()
    {
        { "the offered streak started", static _ => Started(), ["started | InProgress from level 1"] },
        { "a start with nothing offered", static _ => { Install(EarlierStreakHotel.FirstStart); Controller.StartStreak(); }, [] },
        { "a loss with no streak", static _ => { Install(EarlierStreakHotel.FirstStart); Play(win: false); }, [] },
        { "the end level won", static _ => { Started(); Play(win: true); Play(win: true); Play(win: true); }, ["started | InProgress from level 1", "ended | Win"] },
        { "a won level short of the end", static _ => { Started(); Play(win: true); }, ["started | InProgress from level 1"] },
        { "a loss on the streak's hotel", static _ => { Started(); Play(win: false); }, ["started | InProgress from level 1", "ended | Lose"] },
        { "a sandbox loss", static _ => { Started(); Play(win: false, sandbox: true); }, ["started | InProgress from level 1"] },
        { "a loss on another hotel", static _ => { Started(); Reach(3, location: 1); LoadingShown(); Play(win: false); }, ["started | InProgress from level 1"] },
        { "a loading screen at the end level", static _ => { Started(); Reach(4); LoadingShown(); }, ["started | InProgress from level 1", "ended | Win"] },
        { "the time out with its offer unanswered", static t => { Started(); t.PastTheHour(); }, ["started | InProgress from level 1"] },
        {
            "the time out after the offer was refused",
            static t => { Started(); t.PastTheHour(); Controller.SetProlongInProgress(); Controller.CancelStreakProlongation(); t.Test.RunFrames(2); },
            ["started | InProgress from level 1", "ended | TimeOver"]
        },
    };

    [Theory]
    [MemberData(nameof(Roads))]
    public void TheStreaksStartAndEachOfItsEndsAreAnnouncedAfterTheStateIsStored(string @case, Action<EarlierWinStreakContractTests> road, string[] expected)
    {
        road(this);

        Assert.True(expected.SequenceEqual(log.Lines), @case + ": " + log.Joined);
    }

    /// <summary>
    /// Takes the clock past the streak's hour by one minute, then runs frames, since moving the
    /// clock does not itself run the game's updates.
    /// </summary>
    private void PastTheHour()
    {
        clock.Advance(TimeSpan.FromMinutes(61));
        Test.RunFrames(3);
    }
}
