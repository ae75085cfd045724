/*
 * Plays the part of the interaction step for single stations, calling CanStart, OnStart, OnUpdate
 * and OnEnd by hand with a real frame before each timed update. The Work helper runs that whole
 * sequence and reports how it went; other tests call the stages themselves to look at a state in
 * between. The tests cover fuel, timer placement, role checks, stations out of use and the hint
 * buffer. That buffer is static, so what one check leaves in it is still there for the next.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.BehaviourTrees;
using Velmora.Events;
using Velmora.Game;
using Velmora.Tests.Harness;
using Velmora.Tests.UI;
using Velmora.Tests.UI.Widgets;
using Velmora.UI.Stage;
using Timer = Velmora.UI.Timer;

namespace Velmora.Tests.Levels.Stations;

/// <summary>A staff member's work at a station, step by step on real frames, as the interaction step drives it.</summary>
public class StationWorkTests : LevelSceneTest
{
    private readonly StageUI stage;
    private readonly Servant bellboy;

    public StationWorkTests()
    {
        UiBuild.WorldCamera(Vector3.Zero);
        stage = StationTimerTests.HudWithTimers();
        bellboy = new GameObject("Bellboy").AddComponent<Servant>();
        // The pin sits two units above the origin and is where a timer goes when neither the staff
        // member nor the station names another place.
        bellboy.bubblePin = Point("Bubble", 0f, 2f);
    }

    /// <summary>
    /// A pool that is still null counts as no timers shown, so stations that never show one can be
    /// checked too.
    /// </summary>
    private IEnumerable<Timer> ShownTimers => stage.timers!.Pool?.Where(t => t.ActiveSelf).Select(t => t.GetComponent<Timer>()!) ?? [];

    /// <summary>
    /// Writes each buffered entry as hint/character, with "-" for a missing hint and "none" for a
    /// missing character.
    /// </summary>
    private static string Hints => string.Join(",", Interactable.HintBuffer.Select(h => (h.Hint ?? "-") + "/" + (h.Character?.Name ?? "none")));

    /// <summary>Starts when it may and steps a frame at a time until the work ends, cancelled after the first step when asked.</summary>
    private (bool Ready, TreeStatus Status, int Steps, float Timer) Work(Interactable station, bool cancel = false)
    {
        if (!station.CanStart(bellboy, Interactable.HintBuffer).IsReadyToStart)
        {
            // A refused station still gets OnEnd with Failure, though OnStart was never called, so
            // its ending must cope with work that never began.
            station.OnEnd(bellboy, TreeStatus.Failure);
            return (false, TreeStatus.Failure, 0, 0f);
        }
        station.OnStart(bellboy);
        int steps = 0;
        float shown = 0f;
        var status = TreeStatus.Running;
        // The cap keeps a station that never finishes from hanging the run; the status then stays
        // Running and the caller's check fails.
        while (status == TreeStatus.Running && steps < 1000)
        {
            Test.RunFrame();
            status = station.OnUpdate(bellboy);
            steps++;
            // Keeps the longest duration seen, because the timer may already be gone once the work
            // has ended.
            shown = Math.Max(shown, ShownTimers.Select(t => t.Duration).DefaultIfEmpty(0f).Max());
            // Cancelling comes after the update, so a running station can report Failure on its
            // second step at the earliest. That is within the one extra step the caller allows.
            if (cancel)
                ((TimedInteractable)station).Cancel();
        }
        station.OnEnd(bellboy, status);
        return (true, status, steps, shown);
    }

    /// <summary>
    /// Each work costs 0.5. A tank at 1 ends at 0.5, and one at 0.3 may still start and ends at
    /// -0.2, because the check asks only for more than zero and not for the full amount. A
    /// cancelled work gives the 0.5 back, so the tank is at 1 again. At 0 or below the start is
    /// refused and the tank keeps its value.
    /// </summary>
    public static TheoryData<string, float, bool, string, TreeStatus, int, float, float> Fuelled => new()
    {
        // tank (empty: none; "hint" gives it a hint); tank value; cancelled;
        // hints after the check; how it ended; steps; the timer's length; the tank after the end
        { "", 0f, false, "", TreeStatus.Success, 60, 1f, 0f },
        { "tank", 1f, false, "", TreeStatus.Success, 60, 1f, 0.5f },
        { "tank", 0.3f, false, "", TreeStatus.Success, 60, 1f, -0.2f },
        { "tank", 1f, true, "", TreeStatus.Failure, 1, 1f, 1f },
        { "hint", 0f, false, "fuel-empty/none", TreeStatus.Failure, 0, 0f, 0f },
        { "tank", 0f, false, "", TreeStatus.Failure, 0, 0f, 0f },
        { "tank", -0.1f, false, "", TreeStatus.Failure, 0, 0f, -0.1f },
    };

    [Theory]
    [MemberData(nameof(Fuelled))]
    public void ATimedStationBurnsFuelWhileTheTankHoldsAnyAndGivesItBackOnlyWhenItFails(
        string tank, float value, bool cancel, string hints, TreeStatus ended, int steps, float timer, float left)
    {
        var station = new GameObject("Oven").AddComponent<TimedInteractable>();
        if (tank != "")
        {
            var fuel = new GameObject("Tank").AddComponent<FuelTank>();
            if (tank == "hint")
                fuel.GameObject.AddComponent<Hint>().hint = "fuel-empty";
            fuel.Value = value;
            station.fuelSource = new FuelSource { source = fuel, amount = 0.5f };
        }

        var work = Work(station, cancel);

        Assert.Equal(steps > 0 || cancel, work.Ready);
        Assert.Equal(hints, Hints);
        Assert.Equal(ended, work.Status);
        // Sixty frames make up one second. The extra step leaves room for rounding when frame
        // times are added up.
        Assert.InRange(work.Steps, steps, steps + 1);
        Assert.Equal(timer, work.Timer, 3);
        if (tank != "")
            Assert.Equal(left, station.fuelSource.source!.Value, 4);
        // Checked for success, cancelling and refusal alike: no active timer may stay pinned after
        // OnEnd.
        Assert.DoesNotContain(ShownTimers, t => t.GetComponent<Velmora.UI.CanvasPin>()!.pinnedTo != null);
        Assert.False(station.isQueued);
    }

    /// <summary>
    /// A length of zero or less counts as instant and succeeds on the first update. Half a second
    /// takes 30 frames wherever the timer is pinned.
    /// </summary>
    public static TheoryData<string, float, bool, int> Timed => new()
    {
        // where the staff member's timer anchor is; the operation's length; instant; steps
        { "bubble", 0f, true, 1 },
        { "bubble", -1f, true, 1 },
        { "bubble", 0.5f, false, 30 },
        { "anchor", 0.5f, false, 30 },
        { "station", 0.5f, false, 30 },
    };

    [Theory]
    [MemberData(nameof(Timed))]
    public void AnOperationOfNoLengthSucceedsAtOnceWithoutATimerAndALongerOneIsTimedOverItsPin(string pin, float length, bool instant, int steps)
    {
        var station = new GameObject("Press").AddComponent<TimedInteractable>();
        station.operationTime = length;
        // Each row sets at most one special place, so the staff member's anchor and the station's
        // dial are each tried only against the bubble pin.
        if (pin == "anchor")
            bellboy.timer = Point("Anchor", 1f, 3f).GameObject;
        if (pin == "station")
            station.timerPos = Point("Dial", 4f, 4f);
        Timer? shown = null;
        station.OnStart(bellboy);
        var status = TreeStatus.Running;
        int taken = 0;
        while (status == TreeStatus.Running && taken < 100)
        {
            Test.RunFrame();
            status = station.OnUpdate(bellboy);
            // Keeps the first timer seen. OnEnd is not called in this test, so the pin can still
            // be read after the loop.
            shown ??= ShownTimers.FirstOrDefault();
            taken++;
        }

        Assert.Equal(instant, station.IsInstant());
        Assert.Equal(TreeStatus.Success, status);
        Assert.InRange(taken, steps, steps + 1);
        var expected = pin switch { "anchor" => "Anchor", "station" => "Dial", _ => "Bubble" };
        Assert.Equal(instant ? null : expected, shown?.GetComponent<Velmora.UI.CanvasPin>()!.pinnedTo?.Name);
    }

    public static TheoryData<string, Servant.Role, string, bool> Roles => new()
    {
        { "none", Servant.Role.Bellboy, "Can't start interactable without servant!", false },
        { "hostess", Servant.Role.Bellboy, "Can't start interactable because of invalid Role! Role: Hostess, expected: Bellboy", false },
        { "bellboy", Servant.Role.Bellboy, "", true },
        { "chef", Servant.Role.Chef, "", true },
    };

    [Theory]
    [MemberData(nameof(Roles))]
    public void APlainStationStartsOnlyForAStaffMemberOfItsRoleAndEndsAtOnce(string who, Servant.Role role, string warning, bool ready)
    {
        using var log = new LogCapture();
        var desk = new GameObject("Desk").AddComponent<Interactable>();
        desk.servantRole = role;
        // The row's name also gives the role: it is parsed without regard to case, so "hostess"
        // becomes Role.Hostess.
        Servant? servant = who == "none" ? null : new GameObject(who).AddComponent<Servant>();
        if (servant != null)
            servant.role = Enum.Parse<Servant.Role>(who, ignoreCase: true);
        // The entry put in here must be gone after CanStart, which shows that the check empties
        // the buffer before it reports, whether it refuses or not.
        Interactable.AddHintToBuffer("stale", null, Interactable.HintBuffer);

        var result = desk.CanStart(servant, Interactable.HintBuffer);

        Assert.Equal(ready, result.IsReadyToStart);
        Assert.Null(result.Hint);
        Assert.Empty(Interactable.HintBuffer);
        Assert.Equal(warning, string.Join("\n", log.Warnings));
        Assert.True(desk.IsInstant());
        // The update succeeds without OnStart and for the bellboy in every row, so a plain station
        // checks the role only in CanStart.
        Assert.Equal(TreeStatus.Success, desk.OnUpdate(bellboy));
    }

    /// <summary>
    /// A refusal leaves both listeners uncalled, and a finished work calls each once, so a single
    /// expected number serves for the two counts.
    /// </summary>
    [Theory]
    [InlineData(true, "closed/Bellboy", TreeStatus.Failure, 0)]
    [InlineData(false, "", TreeStatus.Success, 1)]
    public void ACustomStationOutOfUseIsRefusedWithItsHintOverTheStaffMemberAndIsDoneOnlyAfterASuccess(
        bool unavailable, string hints, TreeStatus ended, int done)
    {
        // The hint component sits on the station itself, yet the buffered entry names the bellboy,
        // so the hint appears over him.
        var sauna = new GameObject("Sauna").AddComponent<CustomInteractable>();
        sauna.operationTime = 0.1f;
        sauna.unavailableHint = sauna.GameObject.AddComponent<Hint>();
        sauna.unavailableHint.hint = "closed";
        sauna.IsUnavailable = unavailable;
        int started = 0, finished = 0;
        sauna.onStart.AddListener(() => started++);
        sauna.onDone.AddListener(() => finished++);

        var work = Work(sauna);

        Assert.Equal(hints, Hints);
        Assert.Equal(ended, work.Status);
        Assert.Equal((done, done), (started, finished));
    }

    [Fact]
    public void TheBufferedHintsAreShownInOrderAndAReasonWithNeitherHintNorCharacterIsNotBuffered()
    {
        new GameObject("Hints").AddComponent<HintController>();
        using var shown = new Recorded<Game_HintShown>();
        var buffer = Interactable.HintBuffer;
        // Entries from earlier tests may still be in the static buffer, so it is emptied first.
        buffer.Clear();
        Interactable.AddHintToBuffer("no-hands", bellboy, buffer);
        // Of the four calls only two reach the buffer: the entry with nothing to show is dropped,
        // and the last call passes no buffer and is ignored without an error. A hint without a
        // character is kept.
        Interactable.AddHintToBuffer(null, null, buffer);
        Interactable.SetHintToBuffer(new Interactable.CanStartResult(false, "towel"), buffer);
        Interactable.AddHintToBuffer("ignored", bellboy, null);

        Interactable.PingHintBuffer();

        Assert.Equal(["no-hands Bellboy", "towel none"], shown.Events.Select(e => e.hintName + " " + e.characterName));
    }
}
