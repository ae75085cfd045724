/*
 * Pins down how single values are turned into their stored form and back: version texts, booster
 * and task sets, narrowed integers, times, timers and reward texts. Most tests are theories fed by
 * a static table of named cases, whose rows hold the input, the expected value and, where bad
 * input matters, whether an error is logged. Those tests open a LogCapture before the conversion
 * and then look for the tag that was passed in, here "test", in square brackets. The expected
 * numbers and JSON texts are written out literally, so a change of the stored form fails here even
 * if writing and reading still agree with each other.
 */
using game;
using Utils;
using Velmora.Engine;
using Velmora.State;
using Velmora.Tests.Foundation;
using Velmora.Tests.Foundation.Support;

namespace Velmora.Tests.Model;

/// <summary>
/// xUnit doesn't run tests of one collection in parallel, so tests that capture the engine log in
/// this collection don't overlap.
/// </summary>
[Collection(EngineLogCollection.Name)]
public class SaveValuesTests
{
    /// <summary>
    /// The number is major * 100000 + minor * 100 + third part: "1.2.3" gives 100000 + 200 + 3 =
    /// 100203. Reading stops at the first broken part, so "1.x.3" keeps just 100000 and loses the 3
    /// as well.
    /// </summary>
    public static TheoryData<Case<(string Text, uint Number, bool Logged)>> Versions => Case.Table<(string, uint, bool)>(new()
    {
        { "major and minor", ("24.0", 2400000, false) },
        { "three parts", ("1.2.3", 100203, false) },
        { "two parts", ("1.2", 100200, false) },
        { "a fourth part is ignored", ("1.2.3.4", 100203, false) },
        { "a broken part keeps the parts before it", ("1.x.3", 100000, true) },
        { "no version", ("", 0, true) },
    });

    [Theory]
    [MemberData(nameof(Versions))]
    public void VersionTextsBecomeOneNumber(Case<(string Text, uint Number, bool Logged)> row)
    {
        using var log = new LogCapture();
        Assert.Equal(row.Data.Number, ClientVersionNumber.FromText(row.Data.Text));
        Assert.Equal(row.Data.Logged, log.At(LogLevel.Error).Any(l => l.Contains("[ClientVersionNumber]")));
    }

    /// <summary>
    /// The flags are joined with OR: Rocket 16 and SuperStaff 1 make 17, and Smoothie twice stays
    /// 32 where a sum would give 64. None adds no bit, so it packs to the same 0 as an empty set.
    /// </summary>
    public static TheoryData<Case<(EnumBoosterType[] Boosters, uint Bits)>> BoosterSets => Case.Table<(EnumBoosterType[], uint)>(new()
    {
        { "two boosters", ([EnumBoosterType.Rocket, EnumBoosterType.SuperStaff], 17) },
        { "no booster", ([], 0) },
        { "only none", ([EnumBoosterType.None], 0) },
        { "repeats", ([EnumBoosterType.Smoothie, EnumBoosterType.Smoothie], 32) },
    });

    [Theory]
    [MemberData(nameof(BoosterSets))]
    public void BoosterSetsPackToTheirBits(Case<(EnumBoosterType[] Boosters, uint Bits)> row)
        => Assert.Equal(row.Data.Bits, BoosterBits.Pack(row.Data.Boosters));

    /// <summary>
    /// Zero unpacks to a list holding None and not to an empty list, so an empty set doesn't come
    /// back as it went in. 0x41 is bit 6 plus bit 0: bit 0 gives SuperStaff, while bit 6 belongs to
    /// no booster and is dropped with an error.
    /// </summary>
    public static TheoryData<Case<(uint Bits, EnumBoosterType[] Boosters, bool Logged)>> StoredBoosterBits => Case.Table<(uint, EnumBoosterType[], bool)>(new()
    {
        { "nothing recorded", (0, [EnumBoosterType.None], false) },
        { "all six", (63, [EnumBoosterType.SuperStaff, EnumBoosterType.DoubleIncome, EnumBoosterType.SuperStation, EnumBoosterType.DjinnTonic, EnumBoosterType.Rocket, EnumBoosterType.Smoothie], false) },
        { "a bit of no booster", (0x41, [EnumBoosterType.SuperStaff], true) },
    });

    [Theory]
    [MemberData(nameof(StoredBoosterBits))]
    public void StoredBoosterBitsUnpackLowestFirst(Case<(uint Bits, EnumBoosterType[] Boosters, bool Logged)> row)
    {
        using var log = new LogCapture();
        Assert.Equal(row.Data.Boosters, BoosterBits.Unpack(row.Data.Bits, "test"));
        Assert.Equal(row.Data.Logged, log.At(LogLevel.Error).Any(l => l.Contains("[test]")));
    }

    [Fact]
    public void OnceOnlyTaskTypesTakeTheFlagsOfTheirValues()
    {
        // FinishLevel adds no bit to the mask, so packing loses it and unpacking 0x2000, bit 13,
        // yields JoinSocial alone.
        var packer = new EnumListPacker<EnumGameTask>();
        Assert.Equal(0x2000UL, packer.Pack([EnumGameTask.FinishLevel, EnumGameTask.JoinSocial]));
        Assert.Equal([EnumGameTask.JoinSocial], packer.Unpack(0x2000));
    }

    [Theory]
    [InlineData(0x1_0000_0005UL, 5u)]
    [InlineData(0xFFFF_FFFFUL, 0xFFFF_FFFFu)]
    public void PaymentIdsKeepTheirLow32Bits(ulong paymentId, uint stored) => Assert.Equal(stored, LowBits.Of32(paymentId));

    /// <summary>
    /// Values are cut and not clamped: 300 is 256 + 44 and leaves 44. As -1 has all bits set, it is
    /// stored as 255 and can't be told from a real 255 afterwards.
    /// </summary>
    [Theory]
    [InlineData(300L, (byte)44)]
    [InlineData(255L, (byte)255)]
    [InlineData(-1L, (byte)255)]
    public void CountsKeepTheirLow8Bits(long value, byte stored) => Assert.Equal(stored, LowBits.Of8(value));

    [Fact]
    public void ANeverSetTimeRoundTripsThroughItsUnixSeconds()
    {
        // The marker for a time that was never set differs from 0, because 0 is a real moment, the
        // Unix epoch, and must read back as such.
        Assert.Equal(SaveTime.NeverSetUnixSeconds, SaveTime.ToUnixSeconds(DateTime.MinValue));
        Assert.Equal(DateTime.MinValue.Ticks, SaveTime.FromUnixSeconds(SaveTime.NeverSetUnixSeconds, "test").Ticks);
        Assert.Equal(DateTime.UnixEpoch, SaveTime.FromUnixSeconds(0, "test"));
    }

    [Fact]
    public void LocalClockReadingsAreCountedAsUtc()
    {
        var noonLocal = new DateTime(2024, 5, 6, 12, 0, 0, DateTimeKind.Local);
        // The clock reading is taken as it stands, with no time zone shift: noon local time gives
        // the seconds of noon UTC.
        Assert.Equal(new DateTimeOffset(2024, 5, 6, 12, 0, 0, TimeSpan.Zero).ToUnixTimeSeconds(), SaveTime.ToUnixSeconds(noonLocal));
    }

    /// <summary>
    /// The extra 1234 ticks lie below one second, so this row fails if the binary form drops
    /// anything finer than whole seconds.
    /// </summary>
    public static TheoryData<Case<DateTime>> BinaryMoments => Case.Table<DateTime>(new()
    {
        { "a UTC moment", new DateTime(2024, 5, 6, 7, 8, 9, DateTimeKind.Utc).AddTicks(1234) },
        { "a local moment", new DateTime(2024, 5, 6, 7, 8, 9, DateTimeKind.Local) },
        { "no moment", DateTime.MinValue },
    });

    [Theory]
    [MemberData(nameof(BinaryMoments))]
    public void BinaryMomentsRoundTripWithTheirKind(Case<DateTime> row)
    {
        var read = SaveTime.FromBinary(SaveTime.ToBinary(row.Data), "test");
        // DateTime equality ignores Kind, so Ticks and Kind are compared side by side.
        Assert.Equal((row.Data.Ticks, row.Data.Kind), (read.Ticks, read.Kind));
    }

    [Fact]
    public void AUtcMomentCarriesItsKindInBit62()
    {
        var utc = new DateTime(2024, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        // The shift binds tighter than the OR, so this is the tick count with bit 62 added.
        // DateTime.MinValue has zero ticks and an unspecified kind, which leaves a plain 0.
        Assert.Equal(utc.Ticks | 1L << 62, SaveTime.ToBinary(utc));
        Assert.Equal(0L, SaveTime.ToBinary(DateTime.MinValue));
    }

    /// <summary>
    /// The rows hold functions so that the conversion runs inside the test, after the log capture
    /// is open, and not while the table is built. 0x3FFF_FFFF_FFFF_FFFF fills the 62 tick bits,
    /// about 4.6e18 ticks, while DateTime ends near 3.2e18.
    /// </summary>
    public static TheoryData<Case<Func<DateTime>>> MomentsBeyondRange => Case.Table<Func<DateTime>>(new()
    {
        { "Unix seconds", () => SaveTime.FromUnixSeconds(long.MaxValue, "test") },
        { "binary ticks", () => SaveTime.FromBinary(0x3FFF_FFFF_FFFF_FFFF, "test") },
    });

    [Theory]
    [MemberData(nameof(MomentsBeyondRange))]
    public void StoredMomentsBeyondRangeAreLoggedAndReadAsNeverSet(Case<Func<DateTime>> row)
    {
        using var log = new LogCapture();
        Assert.Equal(DateTime.MinValue.Ticks, row.Data().Ticks);
        Assert.Contains(log.At(LogLevel.Error), l => l.Contains("[test]"));
    }

    [Theory]
    [InlineData(0L, 0L, false)]
    [InlineData(0L, 600L, false)]
    [InlineData(-5L, 600L, false)]
    [InlineData(1_700_000_000L, 600L, true)]
    public void AStoredTimerRunsOnlyWithAStartAboveZero(long start, long length, bool active)
    {
        var timer = TimerPair.Read(start, length);
        Assert.Equal(active, timer.IsActive);
        // Without a start above zero the stored length is dropped too: (0, 600) and (-5, 600) both
        // equal TimerPair.Inactive.
        Assert.Equal(active ? new TimerPair(start, length) : TimerPair.Inactive, timer);
    }

    [Fact]
    public void RewardContentKeepsItsOrder()
    {
        KeyValuePair<string, int>[] content = [new("coins", 150), new("SuperStaff", 2), new("crystals", -1)];
        var text = RewardContentText.Write(content);
        Assert.Equal("""{"rewards":[{"type":"coins","amount":150},{"type":"SuperStaff","amount":2},{"type":"crystals","amount":-1}]}""", text);
        Assert.Equal(content, RewardContentText.Read(text, "test"));
        Assert.Equal("""{"rewards":[]}""", RewardContentText.Write([]));
    }

    [Fact]
    public void RewardQueuesKeepTheirBundlesOldestFirst()
    {
        // The empty bundle in the middle must keep its place, and the id 0xFFFF_FFFF must be
        // written as 4294967295, which a signed 32-bit id couldn't hold.
        List<IReadOnlyList<RewardItemAmount>> queue = [[new(1, 10), new(0xFFFF_FFFF, 2)], [], [new(3, 1)]];
        var text = RewardQueueText.Write(queue);
        Assert.Equal("""{"_rewardEntries":[{"_rewards":[{"id":1,"amount":10},{"id":4294967295,"amount":2}]},{"_rewards":[]},{"_rewards":[{"id":3,"amount":1}]}]}""", text);
        Assert.Equal(queue, RewardQueueText.Read(text, "test"));
    }

    /// <summary>
    /// A missing text is a normal state and stays silent. Text that is there but can't be used is
    /// logged, even when it is valid JSON, such as 5.
    /// </summary>
    public static TheoryData<Case<(string? Text, bool Logged)>> TextsWithoutContent => Case.Table<(string?, bool)>(new()
    {
        { "empty", ("", false) },
        { "absent", (null, false) },
        { "broken JSON", ("{\"rewards\":[{\"type\":", true) },
        { "another shape", ("{\"rewards\":[{\"kind\":\"coins\"}]}", true) },
        { "a number", ("5", true) },
    });

    [Theory]
    [MemberData(nameof(TextsWithoutContent))]
    public void RewardContentThatCannotBeReadIsEmpty(Case<(string? Text, bool Logged)> row)
    {
        using var log = new LogCapture();
        Assert.Empty(RewardContentText.Read(row.Data.Text, "test"));
        Assert.Equal(row.Data.Logged, log.At(LogLevel.Error).Any(l => l.Contains("[test]")));
    }

    /// <summary>
    /// One bundle without _rewards empties the whole queue: the good first bundle in the last row
    /// isn't kept.
    /// </summary>
    public static TheoryData<Case<(string? Text, bool Logged)>> QueuesWithoutBundles => Case.Table<(string?, bool)>(new()
    {
        { "empty", ("", false) },
        { "no object", ("null", false) },
        { "broken JSON", ("{\"_rewardEntries\":[", true) },
        { "a bundle without rewards", ("{\"_rewardEntries\":[{\"_rewards\":[{\"id\":1,\"amount\":2}]},{}]}", true) },
    });

    [Theory]
    [MemberData(nameof(QueuesWithoutBundles))]
    public void QueuesThatCannotBeReadAreEmpty(Case<(string? Text, bool Logged)> row)
    {
        using var log = new LogCapture();
        Assert.Empty(RewardQueueText.Read(row.Data.Text, "test"));
        Assert.Equal(row.Data.Logged, log.At(LogLevel.Error).Any(l => l.Contains("[test]")));
    }
}
