/*
 * Checks how LocalTimeCtrl estimates server time and carries that estimate from one run to the
 * next. A test plays a run by constructing the controller on a temporary folder, changes the
 * manual clock as if time had passed while the game was closed, and constructs a second controller
 * on the same folder. The stored file is the only link between the two. Three readings of the
 * clock matter: UTC time, the tick counter and the real time since startup.
 */
using System.Xml.Serialization;
using Velmora.Engine.Preferences;
using Velmora.Tests.Harness;
using Velmora.Utils;

namespace Velmora.Tests.App;

/// <summary>The local estimate of server time across runs of the application, with its "localtime" file.</summary>
public sealed class LocalTimeTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("velmora-localtime-").FullName;
    private readonly ManualClock clock = new();

    /// <summary>
    /// How far the server is estimated to be ahead of the device's UTC clock; negative when it is
    /// behind.
    /// </summary>
    private TimeSpan Estimate(LocalTimeCtrl source) => source.ServerTime - clock.UtcNow;

    /// <summary>
    /// The server's offset in seconds and the part of it used in the same run. Exactly 15 still
    /// counts as nothing, while 20 is used in full.
    /// </summary>
    public static TheoryData<double, double> Offsets => new()
    {
        { 10, 0 },
        { -10, 0 },
        { 15, 0 },
        { 20, 20 },
        { -20, -20 },
    };

    [Theory]
    [MemberData(nameof(Offsets))]
    public void OnlyOffsetsAboveFifteenSecondsCountAfterAnAnswerButTheStoredOneAppliesAtTheNextStart(double offset, double applied)
    {
        var source = new LocalTimeCtrl(folder, clock);
        source.CalculateClientServerTimeOffset(clock.UtcNow.AddSeconds(offset));
        Assert.Equal(TimeSpan.FromSeconds(applied), Estimate(source));

        // An hour passes between the runs without a clock change. An offset of 10 seconds, ignored
        // in the first run, was stored all the same and is now applied.
        clock.Restart(TimeSpan.FromHours(1));
        var next = new LocalTimeCtrl(folder, clock);

        Assert.Equal(offset, next.ServerDeltaTime, 6);
        Assert.Equal(TimeSpan.FromSeconds(offset), Estimate(next));
    }

    public static TheoryData<double> WrittenOffsets => new() { 0, 20, -20.5, 0.1234567, 1_576_800_000.25 };

    /// <summary>The file is byte for byte what the standard XML serializer writes of the same values, so any build reads it.</summary>
    [Theory]
    [MemberData(nameof(WrittenOffsets))]
    public void TheFileHoldsTheBytesTheStandardSerializerWritesOfItsValues(double offset)
    {
        var source = new LocalTimeCtrl(folder, clock);
        source.CalculateClientServerTimeOffset(clock.UtcNow.AddSeconds(offset));
        byte[] written = File.ReadAllBytes(source.CacheFilePath);

        var serializer = new XmlSerializer(typeof(LocalTimeData), new XmlRootAttribute("Data"));
        // Reads the written file back and serializes the result again, so the expected bytes come
        // from the same values. The offset is compared separately, since a wrong value would
        // survive that round trip unnoticed.
        var values = (LocalTimeData)serializer.Deserialize(new MemoryStream(written))!;
        using var expected = new MemoryStream();
        serializer.Serialize(expected, values);

        Assert.Equal(offset, values.ServerDeltaTime, 6);
        // Decoded by hand, so that a byte-order mark shows as a character of its own.
        Assert.Equal(System.Text.Encoding.UTF8.GetString(expected.ToArray()), System.Text.Encoding.UTF8.GetString(written));
    }

    /// <summary>
    /// In milliseconds, the unit of the tick counter.
    /// </summary>
    private const long Hour = 3_600_000;

    /// <summary>
    /// Counter movement, clock movement and the correction expected in seconds. The correction is
    /// the counter's movement less the clock's: 2 hours less 3 hours gives -3600. Differences of 15
    /// seconds or less should not count, and a counter that went back, stood still or moved three
    /// days or more cannot be trusted as a measure, so it gives 0.
    /// </summary>
    public static TheoryData<string, long, TimeSpan, double> ClosedRuns => new()
    {
        { "clock moved forward an hour", 2 * Hour, TimeSpan.FromHours(3), -3600 },
        { "clock moved back an hour", 2 * Hour, TimeSpan.FromHours(1), 3600 },
        { "clock moved 10 s", 2 * Hour, TimeSpan.FromHours(2) + TimeSpan.FromSeconds(10), 0 },
        { "clock moved 20 s", 2 * Hour, TimeSpan.FromHours(2) + TimeSpan.FromSeconds(20), -20 },
        { "device restarted: the counter went back", -900_000, TimeSpan.FromHours(3), 0 },
        { "the counter did not move", 0, TimeSpan.FromHours(3), 0 },
        { "three days: the counter may have wrapped", LocalTimeCtrl.MaxDeltaTicks, TimeSpan.FromDays(3) + TimeSpan.FromHours(1), 0 },
        { "just under three days", LocalTimeCtrl.MaxDeltaTicks - 1000, TimeSpan.FromDays(3) - TimeSpan.FromSeconds(1) + TimeSpan.FromHours(1), -3600 },
    };

    [Theory]
    [MemberData(nameof(ClosedRuns))]
    public void AClockChangeWhileClosedMovesTheOffsetTheOtherWay(string what, long counterMs, TimeSpan clockMoved, double correction)
    {
        // Constructed only for the file it leaves behind, which records the clock and counter the
        // next start compares with.
        _ = new LocalTimeCtrl(folder, clock);

        clock.TickCount += (int)counterMs;
        clock.UtcNow += clockMoved;
        // A new run counts its real time from zero, unlike the counter, which belongs to the
        // device.
        clock.RealtimeSinceStartup = 0;
        var next = new LocalTimeCtrl(folder, clock);

        Assert.True(Math.Abs(correction - next.ServerDeltaTime) < 1e-6, $"{what}: offset {next.ServerDeltaTime}");
        Assert.Equal(TimeSpan.FromSeconds(correction), Estimate(next));
    }

    public static TheoryData<string, TimeSpan, TimeSpan> OutrunClocks => new()
    {
        // what, how far the run's real time ran ahead of the device's clock and counter, how long the game was closed
        { "an hour ahead, closed a minute", TimeSpan.FromHours(1), TimeSpan.FromMinutes(1) },
        { "a day ahead, closed a second", TimeSpan.FromDays(1), TimeSpan.FromSeconds(1) },
        { "a minute ahead, closed an hour", TimeSpan.FromMinutes(1), TimeSpan.FromHours(1) },
    };

    /// <summary>The headless host's virtual frames outrun the device: the next start goes on from the time the run reached.</summary>
    [Theory]
    [MemberData(nameof(OutrunClocks))]
    public void ARunWhoseRealTimeOutranTheDeviceGoesOnFromTheTimeItReachedAfterAStop(string what, TimeSpan ahead, TimeSpan closedFor)
    {
        var source = new LocalTimeCtrl(folder, clock);
        // Only the real time moves; the UTC clock and the counter stay put, so the run gets ahead
        // of the device.
        clock.RealtimeSinceStartup += ahead.TotalSeconds;
        // Read before Stop, as the time the next start must continue from. An hour ahead and
        // closed for a minute, the next start must read 1 hour 1 minute after the beginning,
        // though the device's clock moved only a minute.
        var reached = source.ServerTime;
        source.Stop();

        clock.Restart(closedFor);
        var next = new LocalTimeCtrl(folder, clock);

        Assert.True(next.ServerTime == reached + closedFor, $"{what}: the run reached {reached:O}, the next start reads {next.ServerTime:O}");
    }

    /// <summary>
    /// Takes the offset as raw text so that rows can hold values such as NaN or INF, which are well
    /// formed but unusable.
    /// </summary>
    private static string Stored(string offset, string lastLocalTime) =>
        $"<Data><ServerDeltaTime>{offset}</ServerDeltaTime><LastLocalTime>{lastLocalTime}</LastLocalTime><LastTicksCount>900000</LastTicksCount></Data>";

    /// <summary>
    /// The first row is broken XML. The others parse, but their offset is not finite or leads
    /// outside the range of DateTime: -1e12 seconds is more than 31,000 years back.
    /// </summary>
    public static TheoryData<string, string> Unreadable => new()
    {
        { "not a number", "<Data><ServerDeltaTime>not a number" },
        { "an offset past the calendar's end", Stored("99999999999999999999999", "2026-03-01T11:58:20Z") },
        { "the largest offset there is", Stored("1.7976931348623157E+308", "2026-03-01T11:58:20Z") },
        { "an offset before the calendar's start", Stored("-1e12", "2026-03-01T11:58:20Z") },
        { "an offset that is not a number", Stored("NaN", "2026-03-01T11:58:20Z") },
        { "an infinite offset", Stored("INF", "2026-03-01T11:58:20Z") },
        { "a negative infinite offset", Stored("-INF", "2026-03-01T11:58:20Z") },
    };

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void AnUnreadableFileIsLoggedAndReplacedByAZeroOffset(string what, string content)
    {
        string path = Path.Combine(folder, LocalTimeCtrl.FileName);
        File.WriteAllText(path, content);
        using var log = new LogCapture();

        var source = new LocalTimeCtrl(folder, clock);

        Assert.True(log.Errors.Any(line => line.Contains(path, StringComparison.Ordinal)), what);
        Assert.Equal(TimeSpan.Zero, Estimate(source));
        // The unreadable content must survive unchanged in exactly one file set aside under a
        // marked name.
        Assert.Equal(content, File.ReadAllText(Assert.Single(Directory.GetFiles(folder, LocalTimeCtrl.FileName + DataFolder.SetAsideMark + "*"))));
        var before = source.ServerTime;
        // The estimate has to keep running after the failure, and the start that follows must find
        // a readable file and log nothing.
        clock.Advance(TimeSpan.FromSeconds(30));
        Assert.Equal(TimeSpan.FromSeconds(30), source.ServerTime - before);
        using var again = new LogCapture();
        _ = new LocalTimeCtrl(folder, clock);
        Assert.Empty(again.Errors);
    }

    [Fact]
    public void ALastRunAtTheCalendarsEndCorrectsNothingAndKeepsItsOffset()
    {
        // The stored time lies less than a second before DateTime's maximum, so adding the time
        // spent closed could overflow. The start must drop the correction but keep the 20 seconds.
        File.WriteAllText(Path.Combine(folder, LocalTimeCtrl.FileName), Stored("20", "9999-12-31T23:59:59Z"));

        var source = new LocalTimeCtrl(folder, clock);

        Assert.Equal(TimeSpan.FromSeconds(20), Estimate(source));
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
