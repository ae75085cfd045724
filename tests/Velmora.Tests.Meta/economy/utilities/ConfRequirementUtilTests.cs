/*
 * Evaluates requirement trees with ConfRequirementUtil.IsMet, which receives the current state as
 * a dictionary of named parameters. A requirement holds when its own condition and its all and any
 * lists hold. The dates, levels and segments are checked with the configuration's own kinds, while
 * the private kinds below exercise the comparison of declared fields. Most tests are tables whose
 * rows carry a requirement, the state and the expected answer; failures caused by wrong types or
 * missing fields are also looked up in the captured log.
 */
using game;
using Velmora.Configs;
using Velmora.Tests.Foundation;
using Velmora.Utils;

namespace Velmora.Tests.Economy.Utilities;

/// <summary>Requirement trees against the state the caller passes in as parameters.</summary>
public sealed class ConfRequirementUtilTests
{
    /// <summary>A requirement kind of its own comparable fields, as feature records declare them.</summary>
    private sealed class FieldRequirement : ConfRequirement
    {
        /// <summary>
        /// Both fields may be null, which switches off the comparison but not the need for a
        /// parameter of the same name.
        /// </summary>
        public ConfReqFieldInt? count;
        public ConfReqFieldString? name;
    }

    /// <summary>
    /// Declares nothing to compare, which the evaluator treats as an error, unlike the plain base
    /// requirement.
    /// </summary>
    private sealed class NoFieldRequirement : ConfRequirement;

    /// <summary>Evaluated by no other test, so its fields are first listed while the threads race.</summary>
    private sealed class RacedRequirement : ConfRequirement
    {
        /// <summary>
        /// The value stands on the left, so this is met by a parameter above 2.
        /// </summary>
        public ConfReqFieldInt count = new() { value = 2, comparison = EnumValueComparison.Less };
    }

    /// <summary>
    /// Fixed and in UTC, so the stamps do not depend on the clock or the time zone of the machine.
    /// </summary>
    private static readonly DateTime Noon = new(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// Whole seconds, so the date rows step by one second, the smallest difference a stamp can
    /// hold.
    /// </summary>
    private static uint Stamp(DateTime time) => (uint)TimeUtils.ConvertToUnixTimestamp(time);

    private static Dictionary<string, object> At(DateTime now) => new() { ["server_time"] = now };

    /// <summary>
    /// A null end becomes stamp 0, which the evaluator reads as open on that side.
    /// </summary>
    private static ConfRequirementDate Date(DateTime? start, DateTime? end) =>
        new() { start_stamp = start is { } s ? Stamp(s) : 0, end_stamp = end is { } e ? Stamp(e) : 0 };

    /// <summary>
    /// Null parameters are fine here because nothing in an empty requirement asks for one.
    /// </summary>
    [Fact]
    public void AnEmptyRequirementIsMet() => Assert.True(ConfRequirementUtil.IsMet(new ConfRequirement(), null));

    public sealed record DateRow(DateTime? Start, DateTime? End, DateTime Now, bool Met);

    public static TheoryData<Case<DateRow>> Dates => Case.Table<DateRow>(new()
    {
        ["both ends open"] = new(null, null, Noon, true),
        ["at the start"] = new(Noon, null, Noon, true),
        ["a second before the start"] = new(Noon, null, Noon.AddSeconds(-1), false),
        ["at the end"] = new(null, Noon, Noon, true),
        ["a second after the end"] = new(null, Noon, Noon.AddSeconds(1), false),
        ["between the ends"] = new(Noon.AddDays(-1), Noon.AddDays(1), Noon, true),
    });

    [Theory]
    [MemberData(nameof(Dates))]
    public void ADateRequirementIncludesBothEnds(Case<DateRow> row) =>
        Assert.Equal(row.Data.Met, ConfRequirementUtil.IsMet(Date(row.Data.Start, row.Data.End), At(row.Data.Now)));

    /// <summary>
    /// A first entry that does not hold ended a day ago, and a second that does not hold starts
    /// tomorrow. The first row therefore needs the evaluator to go on to the second entry after the
    /// first has failed.
    /// </summary>
    [Theory]
    [InlineData(false, true, true)]
    [InlineData(false, false, false)]
    public void AnyIsMetByOneOfItsEntries(bool firstHolds, bool secondHolds, bool met)
    {
        var requirement = new ConfRequirement
        {
            any = [Date(null, firstHolds ? Noon.AddDays(1) : Noon.AddDays(-1)), Date(secondHolds ? Noon.AddDays(-1) : Noon.AddDays(1), null)],
        };
        Assert.Equal(met, ConfRequirementUtil.IsMet(requirement, At(Noon)));
    }

    [Fact]
    public void AllFailsOnOneEntryAndTheOwnConditionComesFirst()
    {
        // Named for a date that has passed: it ended a day before Noon, so this entry is not met.
        var passed = Date(null, Noon.AddDays(-1));
        Assert.False(ConfRequirementUtil.IsMet(new ConfRequirement { all = [new ConfRequirement(), passed] }, At(Noon)));
        var ownFails = Date(null, Noon.AddDays(-1));
        ownFails.all.Add(new ConfRequirement());
        Assert.False(ConfRequirementUtil.IsMet(ownFails, At(Noon)));
        // The outer date is open on both ends and holds, so the result hangs on the any list,
        // whose one entry fails through its own all list.
        var nested = Date(null, null);
        nested.any.Add(new ConfRequirement { all = [passed] });
        Assert.False(ConfRequirementUtil.IsMet(nested, At(Noon)));
    }

    /// <summary>
    /// Region, location and level are compared in that order, and -1 leaves a part out. Region 2
    /// with level 5 fails at region 2, level 4, but holds at region 3, level 1, because a later
    /// region outranks the level. Likewise region 2, location 3 fails at region 1, location 9.
    /// </summary>
    [Theory]
    [InlineData(2, -1, 5, 2, 3, 4, false)]
    [InlineData(2, -1, 5, 2, 1, 7, true)]
    [InlineData(2, -1, 5, 3, 0, 1, true)]
    [InlineData(2, 3, 4, 2, 3, 4, true)]
    [InlineData(2, 3, 0, 2, 2, 9, false)]
    [InlineData(2, 3, 0, 1, 9, 9, false)]
    [InlineData(-1, 4, -1, 0, 5, 0, true)]
    [InlineData(-1, -1, -1, 0, 0, 0, true)]
    public void ALevelRequirementHoldsFromItsLevelOn(int region, int location, int level, int atRegion, int atLocation, int atLevel, bool met)
    {
        var requirement = new ConfRequirementLevel { region = region, location = location, level = level };
        var parameters = new Dictionary<string, object> { ["level_id"] = new LevelId(atRegion, atLocation, atLevel) };
        Assert.Equal(met, ConfRequirementUtil.IsMet(requirement, parameters));
    }

    public sealed record SegmentRow(ConfRequirementSegmentation Requirement, int Tier, int Magnate, float Ltv, bool Met);

    /// <summary>
    /// Bounds are inclusive. A maximum of -1 means no upper bound for the lifetime value but not
    /// for the tier: a tier of 2 to -1 is a range nothing fits, so tier 5 fails. In the last row
    /// tier 1 lies within 0 to 5, and magnate 1 breaks the 0 to 0 range.
    /// </summary>
    public static TheoryData<Case<SegmentRow>> Segments => Case.Table<SegmentRow>(new()
    {
        ["every condition off"] = new(new(), 3, 2, 50f, true),
        ["tier within its bounds"] = new(new() { tier = 1, max_tier = 3 }, 2, 0, 0f, true),
        ["tier above its bound"] = new(new() { tier = 1, max_tier = 3 }, 4, 0, 0f, false),
        ["tier 2 with a maximum of -1"] = new(new() { tier = 2, max_tier = -1 }, 5, 0, 0f, false),
        ["magnate below its bound"] = new(new() { magnate = 1, max_magnate = 2 }, 0, 0, 0f, false),
        ["magnate at its upper bound"] = new(new() { magnate = 1, max_magnate = 2 }, 0, 2, 0f, true),
        ["lifetime value just under 10, no upper bound"] = new(new() { ltv = 10f, max_ltv = -1f }, 0, 0, 9.99f, false),
        ["lifetime value of 10, no upper bound"] = new(new() { ltv = 10f, max_ltv = -1f }, 0, 0, 10f, true),
        ["lifetime value far up, no upper bound"] = new(new() { ltv = 10f, max_ltv = -1f }, 0, 0, 1e6f, true),
        ["lifetime value over its upper bound"] = new(new() { ltv = 10f, max_ltv = 20f }, 0, 0, 20.5f, false),
        ["one failing condition of three"] = new(new() { tier = 0, max_tier = 5, magnate = 0, max_magnate = 0, ltv = 0f }, 1, 1, 5f, false),
    });

    [Theory]
    [MemberData(nameof(Segments))]
    public void ASegmentRequirementNeedsEveryConditionThatIsOn(Case<SegmentRow> row)
    {
        var parameters = new Dictionary<string, object> { ["tier"] = row.Data.Tier, ["magnate"] = row.Data.Magnate, ["ltv"] = row.Data.Ltv };
        Assert.Equal(row.Data.Met, ConfRequirementUtil.IsMet(row.Data.Requirement, parameters));
    }

    /// <summary>
    /// The text "2" would lie within 0 to 5 if it were converted, so the false result shows that a
    /// parameter must already have the right type.
    /// </summary>
    [Fact]
    public void AParameterOfAnotherTypeIsLoggedAndFails()
    {
        using var log = new LogCapture();
        var requirement = new ConfRequirementSegmentation { tier = 0, max_tier = 5 };
        Assert.False(ConfRequirementUtil.IsMet(requirement, new Dictionary<string, object> { ["tier"] = "2" }));
        Assert.Contains(log.Errors, l => l.Contains("\"tier\" is no Int32", StringComparison.Ordinal));
    }

    /// <summary>
    /// Reads as value, operator, parameter: Less with 3 and 5 asks whether 3 &lt; 5 and holds, and
    /// MoreOrEqual with 3 and 4 asks whether 3 &gt;= 4 and fails. An undefined operator such as 9
    /// fails even for equal numbers.
    /// </summary>
    [Theory]
    [InlineData(EnumValueComparison.Less, 3, 5, true)]
    [InlineData(EnumValueComparison.Less, 3, 3, false)]
    [InlineData(EnumValueComparison.Equal, 3, 3, true)]
    [InlineData(EnumValueComparison.Equal, 3, 4, false)]
    [InlineData(EnumValueComparison.More, 3, 2, true)]
    [InlineData(EnumValueComparison.More, 3, 3, false)]
    [InlineData(EnumValueComparison.MoreOrEqual, 3, 3, true)]
    [InlineData(EnumValueComparison.MoreOrEqual, 3, 4, false)]
    [InlineData(EnumValueComparison.LessOrEqual, 3, 3, true)]
    [InlineData(EnumValueComparison.LessOrEqual, 3, 2, false)]
    [InlineData((EnumValueComparison)9, 3, 3, false)]
    public void AnIntFieldComparesItsValueOnTheLeft(EnumValueComparison comparison, int value, int parameter, bool met)
    {
        var requirement = new FieldRequirement { count = new ConfReqFieldInt { value = value, comparison = comparison } };
        // The name parameter is supplied although the name field is null, because a missing
        // parameter fails the requirement before any value is compared.
        var parameters = new Dictionary<string, object> { ["count"] = parameter, ["name"] = "unused" };
        Assert.Equal(met, ConfRequirementUtil.IsMet(requirement, parameters));
    }

    /// <summary>
    /// A null Error means that the evaluation must log no error at all, even when the requirement
    /// is not met.
    /// </summary>
    public sealed record FieldRow(ConfReqFieldString? Name, Dictionary<string, object>? Parameters, bool Met, string? Error = null);

    /// <summary>
    /// Rows that set no comparison rely on the default, which tests for equality. Missing
    /// parameters fail silently, whereas ordering text or giving text to an int field fails with a
    /// logged error.
    /// </summary>
    public static TheoryData<Case<FieldRow>> FieldCases => Case.Table<FieldRow>(new()
    {
        ["equal text"] = new(new() { value = "spring" }, new() { ["count"] = 1, ["name"] = "spring" }, true),
        ["other text"] = new(new() { value = "spring" }, new() { ["count"] = 1, ["name"] = "autumn" }, false),
        ["text compared by order"] = new(new() { value = "spring", comparison = EnumValueComparison.Less }, new() { ["count"] = 1, ["name"] = "spring" },
            false, "[ConfUtils.IMet] Type string can only be compare: spring"),
        ["a field without a value is skipped"] = new(null, new() { ["count"] = 1, ["name"] = "any" }, true),
        ["a field's parameter missing, even for a field without a value"] = new(null, new() { ["count"] = 1 }, false),
        ["no parameters at all"] = new(new() { value = "spring" }, null, false),
        ["an int field given text"] = new(null, new() { ["count"] = "one", ["name"] = "any" }, false, "[ConfUtils.IMet] typecast error to int:one"),
    });

    [Theory]
    [MemberData(nameof(FieldCases))]
    public void EveryComparableFieldNeedsItsParameter(Case<FieldRow> row)
    {
        using var log = new LogCapture();
        // The count field is the same in each row, so a row that means to reach the name
        // comparison has to pass a count of 1.
        var requirement = new FieldRequirement { count = new ConfReqFieldInt { value = 1 }, name = row.Data.Name };
        Assert.Equal(row.Data.Met, ConfRequirementUtil.IsMet(requirement, row.Data.Parameters));
        if (row.Data.Error is { } error)
            Assert.Contains(log.Errors, l => l.Contains(error, StringComparison.Ordinal));
        else
            Assert.Empty(log.Errors);
    }

    /// <summary>
    /// The dictionary is empty but not null, so the failure comes from the kind itself and not from
    /// absent parameters.
    /// </summary>
    [Fact]
    public void AKindWithoutComparableFieldsIsLoggedAndNeverMet()
    {
        using var log = new LogCapture();
        Assert.False(ConfRequirementUtil.IsMet(new NoFieldRequirement(), new Dictionary<string, object>()));
        Assert.Contains(log.Errors, l => l.Contains($"[ConfUtils.IMet] Type {typeof(NoFieldRequirement)} has no fields", StringComparison.Ordinal));
    }

    /// <summary>
    /// The fields match from the start, and the expired date in the list alone makes the first call
    /// fail. Emptying the list on the same object turns the answer to true.
    /// </summary>
    [Fact]
    public void AComparableKindStillNeedsItsLists()
    {
        var requirement = new FieldRequirement { count = new ConfReqFieldInt { value = 1 }, all = [Date(null, Noon.AddDays(-1))] };
        var parameters = new Dictionary<string, object> { ["count"] = 1, ["name"] = "x", ["server_time"] = Noon };
        Assert.False(ConfRequirementUtil.IsMet(requirement, parameters));
        requirement.all.Clear();
        Assert.True(ConfRequirementUtil.IsMet(requirement, parameters));
    }

    [Fact]
    public void ManyThreadsEvaluatingANewKindAgree()
    {
        var requirement = new RacedRequirement();
        var parameters = new Dictionary<string, object> { ["count"] = 3 };
        var results = new bool[64];
        // Each iteration writes its own array slot, so the results need no lock. The condition is
        // 2 < 3, so a false or an exception points to the shared field listing and not to the
        // data.
        Parallel.For(0, results.Length, i => results[i] = ConfRequirementUtil.IsMet(requirement, parameters));
        Assert.All(results, Assert.True);
    }
}
