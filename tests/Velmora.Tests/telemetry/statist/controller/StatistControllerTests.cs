/*
 * Starts the game on a manual clock and reads back the event records it leaves on disk. Spooled
 * decodes the files into JSON payloads, SessionRecords narrows them to session and player events,
 * and SpoolUntil runs frames until enough of those exist. Tests that go on to call the controller
 * or reopen the game first wait for the two events of the start, so that later records can be told
 * from them.
 */
using System.Text;
using System.Text.Json;
using Corvane.Rozevez.Records;
using Velmora.Events;
using Velmora.State;
using Velmora.State.Session;
using Velmora.Tests.App;
using Velmora.Tests.Harness;

namespace Velmora.Tests.StatistControl;

/// <summary>
/// The controller on real content with no statistics server: what a run's start leaves in the spool folder, the
/// once-per-run session events, and the faults it logs instead of sending.
/// </summary>
public sealed class StatistControllerTests : GameStateTest
{
    private readonly ManualClock clock = new();

    private static StatistController Statist => StatistController.Instance!;

    private string SpoolFolder => Path.Combine(Test.DataPath, StatistController.StatistFolderName);

    /// <summary>Every spooled record's payload, file by file in name order, walked by the records' lengths.</summary>
    private List<JsonElement> Spooled() => Directory.Exists(SpoolFolder)
        ? Directory.GetFiles(SpoolFolder).Order(StringComparer.Ordinal)
            .SelectMany(file => RecordReader.Read(File.ReadAllBytes(file)).Records)
            .Select(r => JsonDocument.Parse(Encoding.UTF8.GetString(r.Payload.Span)).RootElement.Clone())
            .ToList()
        : [];

    /// <summary>
    /// GetProperty throws when a payload has no event_name, so a record of any kind without one
    /// fails the test.
    /// </summary>
    private static bool IsSessionOrPlayer(JsonElement payload) =>
        payload.GetProperty("event_name").GetString() is "sv_sessions_start" or "sv_sessions_stop" or "sv_player_info";

    /// <summary>The session and player events only: offers and the shop send their own as the game starts.</summary>
    private List<JsonElement> SessionRecords() => Spooled().Where(IsSessionOrPlayer).ToList();

    private List<string> SpooledNames() => SessionRecords().Select(p => p.GetProperty("event_name").GetString()!).ToList();

    private List<string> SpoolUntil(int count, string what)
    {
        // The wait ends at count or above, so the caller may get more names than it asked for;
        // comparing the exact list shows any extra.
        Test.RunUntil(() => SessionRecords().Count >= count, what: what);
        return SpooledNames();
    }

    [Fact]
    public void TheFirstSessionSpoolsItsStartThenThePlayerWithoutAStop()
    {
        Start(clock);

        Assert.Equal(["sv_sessions_start", "sv_player_info"], SpoolUntil(2, "the session's events"));
        var start = SessionRecords()[0];
        Assert.Equal(SessionController.Instance!.SessionsDataValue!.sessionId, start.GetProperty("session_id").GetString());
        Assert.Equal(1u, start.GetProperty("session_num").GetUInt32());
    }

    [Fact]
    public void TheNextStartReportsThePreviousSessionBeforeItsOwn()
    {
        Start(clock);
        SpoolUntil(2, "the first session's events");
        // Kept before Reopen, after which the session controller holds the second session.
        string firstId = SessionController.Instance!.SessionsDataValue!.sessionId;
        clock.Advance(TimeSpan.FromSeconds(5));
        Test.RunFrames(1);

        clock.Restart(TimeSpan.FromMinutes(30));
        Reopen(clock);

        // Five, because the first run's two records are still in the folder: the old session's
        // stop, the new start and the player follow them at indexes 2 to 4.
        var names = SpoolUntil(5, "the second session's events");
        Assert.Equal(["sv_sessions_start", "sv_player_info", "sv_sessions_stop", "sv_sessions_start", "sv_player_info"], names);
        var stop = SessionRecords()[2];
        Assert.Equal(firstId, stop.GetProperty("session_id").GetString());
        // The stop carries the number of the session it ends, not of the one just started.
        Assert.Equal(1u, stop.GetProperty("session_num").GetUInt32());
    }

    public static TheoryData<string, Action<StatistController>> RepeatedCalls => new()
    {
        { "a hide of the loading screen", s => s.OnLoadingScreenAction(new LoadingScreenAction(LoadingScreenAction.Subject.Hidden)) },
        { "another player id", s => s.OnUserIdChangedCallback() },
        { "a forced call", s => s.SendNewSessionEvent(true) },
        { "an unforced call", s => s.SendNewSessionEvent(false) },
    };

    [Theory]
    [MemberData(nameof(RepeatedCalls))]
    public void TheSessionEventsGoOncePerRun(string what, Action<StatistController> call)
    {
        Start(clock);
        SpoolUntil(2, "the session's events");

        call(Statist);
        call(Statist);
        // Gives an event sent by mistake some frames to reach the spool before the count.
        Test.RunFrames(5);

        // The prefix covers starts and stops, so the one match is the start sent before the calls;
        // player records are not counted.
        Assert.True(SpooledNames().Count(n => n.StartsWith("sv_sessions_", StringComparison.Ordinal)) == 1, what);
    }

    [Fact]
    public void AMissingEventIsLoggedAsAnError()
    {
        Start(clock);
        SpoolUntil(2, "the session's events");
        // Opened after the start, so it captures only what happens from the null event on; the
        // call logs the error and does not throw.
        using var log = new LogCapture();

        Statist.SendEvent(null);
        Test.RunFrames(5);

        Assert.Contains("StatistController: try Send but event is Null", log.Errors);
    }
}
