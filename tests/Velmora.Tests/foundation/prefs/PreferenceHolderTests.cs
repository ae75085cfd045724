/*
 * Checks the holders that keep a flag, a number or a time in PlayerPrefs. A holder reads the store
 * once, caches the value and writes only when a new value differs from the cached one. Several
 * tests therefore change the store directly, or create a second holder on the same key, to tell
 * cached values from stored ones. Times are stored as round-trip text, and those with a zone are
 * read back onto the device clock.
 */
using Corvane.Tools;
using Velmora.Engine.Preferences;

namespace Velmora.Tests.Foundation.Prefs;

public class PreferenceHolderTests
{
    /// <summary>
    /// The tests that use the store share this key and count on finding it absent at the start.
    /// </summary>
    private const string Key = "Holder_Key";

    /// <summary>
    /// A fixed zone without daylight saving stands for the device clock, so the expected readings
    /// do not depend on the machine running the tests.
    /// </summary>
    private static readonly TimeZoneInfo UtcPlus3 = TimeZoneInfo.CreateCustomTimeZone("UTC+3", TimeSpan.FromHours(3), "UTC+3", "UTC+3");

    /// <summary>
    /// Only a stored 1 means true. Other numbers read as false even when the default is true,
    /// because the default applies only to a missing key.
    /// </summary>
    public static TheoryData<int?, bool, bool> StoredFlags => new()
    {
        // stored integer (null: no key), default, value read
        { null, false, false },
        { null, true, true },
        { 1, false, true },
        { 0, true, false },
        { 2, true, false },
        { -1, true, false },
    };

    [Theory]
    [MemberData(nameof(StoredFlags))]
    public void AFlagIsTrueOnlyForAStoredOne(int? stored, bool defaultValue, bool expected)
    {
        using var test = new TestHost();
        if (stored is { } number)
            PlayerPrefs.SetInt(Key, number);
        Assert.Equal(expected, new BoolPrefs(Key, defaultValue).Value);
    }

    [Fact]
    public void AFlagWritesOnlyChanges()
    {
        using var test = new TestHost();
        var flag = new BoolPrefs(Key, defaultValue: false);
        // Setting the value that is already the default leaves the store without a key.
        flag.Value = false;
        Assert.False(PlayerPrefs.HasKey(Key));
        flag.Value = true;
        Assert.Equal(1, PlayerPrefs.GetInt(Key));
        PlayerPrefs.SetInt(Key, 7); // the holder read the store once and does not see this
        // The cached value is already true, so nothing is written and the 7 survives. The change
        // to false afterwards differs from the cache and overwrites it with 0.
        flag.Value = true;
        Assert.Equal(7, PlayerPrefs.GetInt(Key));
        flag.Value = false;
        Assert.Equal(0, PlayerPrefs.GetInt(Key));
    }

    [Fact]
    public void ANumberReadsItsDefaultWhenAbsentAndWritesOnlyChanges()
    {
        using var test = new TestHost();
        var number = new IntPrefs(Key, 5);
        Assert.Equal(5, number.Value);
        number.Value = 5;
        Assert.False(PlayerPrefs.HasKey(Key));
        number.Value = -3;
        // A new holder is used here, so the -3 has to come from the store and not from a cache.
        Assert.Equal(-3, new IntPrefs(Key, 5).Value);
    }

    [Fact]
    public void AUtcTimeIsStoredWithZAndReadBackAsTheSameInstantOnTheDeviceClock()
    {
        using var test = new TestHost();
        var utc = new DateTime(2024, 3, 5, 7, 30, 0, DateTimeKind.Utc);
        new DateTimePrefs(Key) { Value = utc };
        Assert.Equal("2024-03-05T07:30:00.0000000Z", PlayerPrefs.GetString(Key));

        var atUtcPlus3 = new DateTimePrefs(Key, UtcPlus3);
        Assert.Equal(new DateTime(2024, 3, 5, 10, 30, 0), atUtcPlus3.Value);
        // DateTime equality compares ticks and ignores Kind, so the kind needs its own check.
        Assert.Equal(DateTimeKind.Local, atUtcPlus3.Value!.Value.Kind);

        // The cached local reading has other ticks than the UTC one, so the same instant is written again.
        PlayerPrefs.DeleteKey(Key);
        atUtcPlus3.Value = utc;
        Assert.Equal("2024-03-05T07:30:00.0000000Z", PlayerPrefs.GetString(Key));
    }

    /// <summary>
    /// A time of unspecified kind is stored without a zone suffix. On reading it is not shifted,
    /// even with a UTC+3 clock: 07:30 stays 07:30.
    /// </summary>
    [Fact]
    public void ATimeWithoutZoneKeepsItsClockReading()
    {
        using var test = new TestHost();
        var reading = new DateTime(2024, 3, 5, 7, 30, 0, DateTimeKind.Unspecified);
        new DateTimePrefs(Key) { Value = reading };
        Assert.Equal("2024-03-05T07:30:00.0000000", PlayerPrefs.GetString(Key));
        var read = new DateTimePrefs(Key, UtcPlus3).Value!.Value;
        Assert.Equal(reading, read);
        Assert.Equal(DateTimeKind.Unspecified, read.Kind);
    }

    [Fact]
    public void ClearingATimeDeletesItsKeyOnlyWhenItHeldOne()
    {
        using var test = new TestHost();
        var time = new DateTimePrefs(Key) { Value = new DateTime(2024, 3, 5, 7, 30, 0, DateTimeKind.Utc) };
        time.Value = null;
        Assert.False(PlayerPrefs.HasKey(Key));
        Assert.Null(new DateTimePrefs(Key).Value);

        PlayerPrefs.SetString(Key, "kept");
        // This holder never had a value, so clearing it deletes nothing and the other key's text
        // stays.
        new DateTimePrefs("Other").Value = null;
        Assert.Equal("kept", PlayerPrefs.GetString(Key));
    }

    /// <summary>
    /// Text that cannot be parsed does not throw from the holder: the value is null, and the error
    /// names both key and text. The text is left in the store, not deleted.
    /// </summary>
    [Fact]
    public void ADamagedTimeReadsAsUnsetWithAnErrorAndItsTextStays()
    {
        using var test = new TestHost();
        using var log = new LogCapture();
        PlayerPrefs.SetString(Key, "yesterday");
        Assert.Null(new DateTimePrefs(Key).Value);
        Assert.Contains(log.Errors, e => e.Contains(Key) && e.Contains("yesterday"));
        Assert.Equal("yesterday", PlayerPrefs.GetString(Key));
    }

    /// <summary>
    /// All three are read at UTC+3. The last one, 01:15:00.5 at -06:15, is 07:30:00.5 in UTC and so
    /// 10:30:00.5 on the device clock.
    /// </summary>
    public static TheoryData<string, DateTime> ZonedTexts => new()
    {
        { "2024-03-05T07:30:00.0000000Z", new DateTime(2024, 3, 5, 10, 30, 0) },
        { "2024-03-05T10:30:00.0000000+03:00", new DateTime(2024, 3, 5, 10, 30, 0) },
        { "2024-03-05T01:15:00.5000000-06:15", new DateTime(2024, 3, 5, 10, 30, 0, 500) },
    };

    [Theory]
    [MemberData(nameof(ZonedTexts))]
    public void ZonedTextsAreReadOntoTheDeviceClock(string text, DateTime expected)
    {
        var read = DateTimePrefs.ConvertStringToTime(text, UtcPlus3);
        Assert.Equal(expected, read);
        Assert.Equal(DateTimeKind.Local, read.Kind);
    }

    /// <summary>
    /// The pattern is strict: the T between date and time and the seven fraction digits are
    /// required, so even a valid time such as 07:30:00Z without a fraction is refused. Unlike the
    /// holder's Value, ConvertStringToTime passes the exception on to its caller.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("2024-03-05")]
    [InlineData("2024-03-05T07:30:00Z")]
    [InlineData("05.03.2024 07:30:00")]
    [InlineData("2024-03-05 07:30:00.0000000Z")]
    public void TextOutsideTheRoundTripPatternIsAFormatError(string text) =>
        Assert.Throws<FormatException>(() => DateTimePrefs.ConvertStringToTime(text));
}
