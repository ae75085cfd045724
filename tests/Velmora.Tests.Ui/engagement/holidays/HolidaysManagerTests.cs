/*
 * Checks which holiday HolidaysManager reports for a name, how its single current flag changes,
 * and how debug mode is saved. The manager receives two delegates, one for the configured holidays
 * and one for the server time, which read this class's fields; a test can therefore set either at
 * any point before asking. Configure fills the dictionary, Manager builds and loads the object
 * under test, and the constructor collects announced flags from the event bus, which is reset
 * before and after each test.
 */
using game;
using Velmora.Configs;
using Velmora.Events;
using Velmora.State;
using Velmora.Tests.Events;

namespace Velmora.Tests.Engagement.Holidays;

/// <summary>Which configured holiday runs at a server time, the one current flag, and the saved debug mode.</summary>
[Collection(EventBusCollection.Name)]
public sealed class HolidaysManagerTests : IDisposable
{
    /// <summary>
    /// The kind must be UTC: Configure converts through DateTimeOffset, which would apply the
    /// machine's own offset to a local or unspecified time.
    /// </summary>
    private static readonly DateTime Start = new(2026, 10, 20, 0, 0, 0, DateTimeKind.Utc);
    private static readonly DateTime End = new(2026, 11, 3, 0, 0, 0, DateTimeKind.Utc);

    private readonly Dictionary<string, HolidayInfo> holidays = new();
    private readonly List<HolidayEventStruct> announced = new();
    private DateTime? now;

    public HolidaysManagerTests()
    {
        // The reset comes before the subscription because it would otherwise remove it.
        EventManager.ResetForTests();
        EventManager.Subscribe<Holiday_Event>(null, e => announced.Add(e.HolidayEventFlag));
    }

    public void Dispose() => EventManager.ResetForTests();

    /// <summary>
    /// The start second is included and the end second is not. Debug mode overrides the inactive
    /// flag, the dates and even a missing server time.
    /// </summary>
    public static TheoryData<bool, bool, DateTime?, bool> TimeEdges => new()
    {
        // active, debug mode, server time (null: no time controller yet), runs
        { true, false, Start, true },
        { true, false, Start.AddSeconds(-1), false },
        { true, false, End.AddSeconds(-1), true },
        { true, false, End, false },
        { true, false, null, false },
        { false, false, Start.AddDays(1), false },
        { false, true, Start.AddDays(-30), true },
        { true, true, null, true },
    };

    [Theory]
    [MemberData(nameof(TimeEdges))]
    public void AHolidayRunsFromItsStartUntilJustBeforeItsEndUnlessDebugModeShowsItAnyway(bool active, bool debug, DateTime? at, bool runs)
    {
        Configure("halloween", active, Start, End);
        now = at;
        var manager = Manager(debug);

        Assert.Equal(runs, manager.GetHoliday("halloween") != null);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("spring")]
    public void AMissingNameOrEntryIsNoHoliday(string? name)
    {
        Configure("halloween", true, Start, End);
        // The time lies inside the configured holiday, so a null result can come just from the
        // name.
        now = Start.AddDays(1);

        Assert.Null(Manager().GetHoliday(name));
    }

    [Fact]
    public void WithoutTheConfigurationNoHolidayRunsEvenInDebugMode()
    {
        // Built directly because the Manager helper always supplies a dictionary, and this case
        // needs the configuration itself to be null.
        var manager = new HolidaysManager(() => null, () => now);
        manager.Load(SavedDebug(true));

        Assert.Null(manager.GetHoliday("halloween"));
    }

    /// <summary>
    /// The end of 10 January 2026 lies before the start of 20 December 2026, so it moves one year
    /// to 10 January 2027, and 5 January 2027 falls inside. Three checks prove that the move is not
    /// repeated on every call.
    /// </summary>
    [Fact]
    public void AHolidayOverTheYearEndMovesItsEndOnOnceAndRunsIntoTheNextYear()
    {
        var start = new DateTime(2026, 12, 20, 0, 0, 0, DateTimeKind.Utc);
        var end = new DateTime(2026, 1, 10, 0, 0, 0, DateTimeKind.Utc);
        var holiday = Configure("winter", true, start, end);
        now = new DateTime(2027, 1, 5, 0, 0, 0, DateTimeKind.Utc);
        var manager = Manager();

        for (int check = 0; check < 3; check++)
            Assert.Same(holiday, manager.GetHoliday("winter"));
        Assert.Equal(end.AddYears(1), holiday.End);
    }

    /// <summary>
    /// One added year turns 10 January 2024 into 2025, still before the start in December 2026, so
    /// the end stays as configured. Debug mode is on to show that it does not make such a holiday
    /// run.
    /// </summary>
    [Fact]
    public void AnEndMoreThanAYearBeforeTheStartIsLeftAloneAndNeverRuns()
    {
        var start = new DateTime(2026, 12, 20, 0, 0, 0, DateTimeKind.Utc);
        var end = new DateTime(2024, 1, 10, 0, 0, 0, DateTimeKind.Utc);
        var holiday = Configure("winter", true, start, end);
        now = new DateTime(2027, 1, 5, 0, 0, 0, DateTimeKind.Utc);
        var manager = Manager(debug: true);

        for (int check = 0; check < 5; check++)
            Assert.Null(manager.GetHoliday("winter"));
        Assert.Equal(end, holiday.End);
    }

    [Fact]
    public void TheLastCheckSetsTheFlagButOnlyAStartOrStopOfAHolidayIsAnnounced()
    {
        Configure("vote_us", true, Start, End);
        var halloween = Configure("halloween", true, Start, End);
        now = Start.AddDays(1);
        var manager = Manager();

        manager.CheckEvent("vote_us");
        Assert.Same(halloween, manager.CheckEvent("halloween"));
        // Two running holidays were checked but one announcement was made: passing from one to the
        // other replaces the flag without a start or stop.
        Assert.Single(announced);
        Assert.Same(halloween, manager.HolidayEventFlag.HolidayInfo);

        // An unknown name counts as no holiday, so it clears the flag left by the previous check
        // and announces the stop.
        Assert.Null(manager.CheckEvent("spring"));
        Assert.Equal([true, false], announced.Select(flag => flag.IsGoing));
        Assert.False(manager.HolidayEventFlag.IsGoing);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheDebugModeIsSavedAndLoaded(bool debug)
    {
        var loaded = Manager(debug);
        var data = new DataGame();
        loaded.Save(7, data);

        Assert.Equal((7u, debug), (data.holidays.player_id, data.holidays.debug));
        Assert.Equal(debug, Manager(data.holidays.debug).Debug);
    }

    [Fact]
    public void OffTheDebugListSetDebugChangesNothing()
    {
        Configure("halloween", true, Start, End);
        var manager = Manager();
        int saves = 0;
        // StateChanged events stand for save requests here, so zero means the refused change did
        // not ask for one.
        EventManager.Subscribe<StateChanged>(null, _ => saves++);

        manager.SetDebug(true);

        Assert.Equal((false, 0), (manager.Debug, saves));
    }

    /// <summary>
    /// Debug mode is set through Load because SetDebug has no effect in this setup, as the test
    /// above shows.
    /// </summary>
    private HolidaysManager Manager(bool debug = false)
    {
        var manager = new HolidaysManager(() => holidays, () => now);
        manager.Load(SavedDebug(debug));
        return manager;
    }

    private static DataGame SavedDebug(bool debug)
    {
        var data = new DataGame();
        data.holidays.debug = debug;
        return data;
    }

    /// <summary>
    /// Goes through the configuration record, so dates pass through whole Unix seconds as real data
    /// does. The returned object is the one stored in the dictionary, which lets tests compare by
    /// reference and see a moved end date.
    /// </summary>
    private HolidayInfo Configure(string name, bool active, DateTime start, DateTime end)
    {
        var record = new ConfHolidayInfo
        {
            name = name,
            active = active,
            start_time = new DateTimeOffset(start).ToUnixTimeSeconds(),
            end_time = new DateTimeOffset(end).ToUnixTimeSeconds(),
        };
        return holidays[name] = new HolidayInfo(name).Load(record);
    }
}
