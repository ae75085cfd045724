/*
 * Checks the values that the two level-complete events put on the wire, and the age calculation
 * they report. Each row of Events builds an event and names only the keys it cares about; the
 * theory writes the event, parses the JSON and compares the raw text of those keys. Ages tests
 * RegistrationAge.SecondsSince by itself with fixed moments, so it does not depend on the clock.
 */
using System.Text.Json;
using Corvane.Rozevez;
using Corvane.Rozevez.Events;
using Corvane.Rozevez.Records;
using Velmora.State.Boosters;
using Velmora.Tests.Events;
using Velmora.Tests.Harness;

namespace Velmora.Tests.StatistLevelEvents;

/// <summary>The two level-complete events: which booster goes into which column, the money's rounding, the registration ages.</summary>
[Collection(EventBusCollection.Name)]
public class LevelCompleteEventTests : IDisposable
{
    // Events read the device and the game's controllers of the world current on the thread; this one has no game.
    private readonly TestHost host = new(drawList: false);

    /// <summary>
    /// Each booster has its own count, so the number in a column tells which booster landed there:
    /// DoubleIncome's 3 must appear under coins and Rocket's 4 under waiting.
    /// </summary>
    private static readonly Dictionary<BoosterName, int> EveryBooster = new()
    {
        [BoosterName.SuperStaff] = 1,
        [BoosterName.SuperStation] = 2,
        [BoosterName.DoubleIncome] = 3,
        [BoosterName.Rocket] = 4,
        [BoosterName.DjinnTonic] = 5,
        [BoosterName.Smoothie] = 6,
    };

    /// <summary>
    /// A map with a single entry shows that boosters absent from it are written as 0 and do not
    /// cause a failed lookup.
    /// </summary>
    private static readonly Dictionary<BoosterName, int> RocketOnly = new() { [BoosterName.Rocket] = 2 };

    /// <summary>
    /// Expected values are raw JSON text, so 0.12 must be written just so. Halves round to the even
    /// digit: 0.125 becomes 0.12 and 0.375 becomes 0.38. A null spend map counts as no boosters
    /// used. Smoothie's 6 is expected only in the King of the Hill row, whose first six arguments
    /// 7, 8, 9, 1, 3, 2 go to event, cohort, group, type, level and result.
    /// </summary>
    public static TheoryData<string, Func<EventBase>, (string Key, string Json)[]> Events => new()
    {
        {
            "a replayed level won with every booster", () =>
                new SvTmLevelCompleteFlow(LevelTypeEnum.Cyclic, 3, LevelResultEnum.Win, EveryBooster, 1, 25, 0.125f),
            [("current_level_type", "2"), ("current_attempt", "3"), ("result", "1"), ("has_super_goal", "false"), ("used_boosters_speed", "1"),
                ("used_boosters_craft", "2"), ("used_boosters_coins", "3"), ("used_boosters_waiting", "4"), ("used_boosters_cleaner", "5"),
                ("used_second_chance", "1"), ("used_gems", "25"), ("used_real_money", "0.12"), ("cat_streak_event", "0"),
                ("transformation_proto_id", "0")]
        },
        {
            "a level lost with one booster: the others are 0", () =>
                new SvTmLevelCompleteFlow(LevelTypeEnum.Regular, 1, LevelResultEnum.OrderMissed, RocketOnly, 0, 0, 0.375f),
            [("current_level_type", "1"), ("result", "3"), ("used_boosters_speed", "0"), ("used_boosters_waiting", "2"),
                ("used_boosters_cleaner", "0"), ("used_real_money", "0.38")]
        },
        {
            "a level left without a spend map", () =>
                new SvTmLevelCompleteFlow(LevelTypeEnum.Regular, 2, LevelResultEnum.ManualExit, null, 0, 0, 4.99f),
            [("result", "100"), ("used_boosters_speed", "0"), ("used_real_money", "4.99")]
        },
        {
            "before the registration times are known both ages are 0", () =>
                new SvTmLevelCompleteFlow(LevelTypeEnum.Regular, 1, LevelResultEnum.Win, null, 0, 0, 0),
            [("server_reg_time", "0"), ("sec_from_server_reg_time", "0"), ("client_first_launch_time", "0"), ("sec_from_client_first_launch", "0")]
        },
        {
            "a King of the Hill level has the smoothie column and its own fields last", () =>
                new SvKothLevelCompleteFlow(7, 8, 9, 1, 3, 2, EveryBooster, 1, 25, 4.99f),
            [("used_boosters_speed", "1"), ("used_boosters_craft", "2"), ("used_boosters_coins", "3"), ("used_boosters_waiting", "4"),
                ("used_boosters_cleaner", "5"), ("used_boosters_smoothie", "6"), ("used_second_chance", "1"), ("used_gems", "25"),
                ("used_real_money", "4.99"), ("event_id", "7"), ("cohort_id", "8"), ("group_id", "9"), ("event_type", "1"),
                ("current_koth_level", "3"), ("result", "2")]
        },
    };

    [Theory]
    [MemberData(nameof(Events))]
    public void TheConstructionFillsTheLevelsFields(string what, Func<EventBase> build, (string Key, string Json)[] expected)
    {
        using var json = JsonDocument.Parse(new PayloadWriter().Write(build()));

        // GetProperty throws when a key is missing, so an absent column fails the row as well as a
        // wrong value does.
        foreach (var (key, value) in expected)
            Assert.True(value == json.RootElement.GetProperty(key).GetRawText(), $"{what}: {key} is {json.RootElement.GetProperty(key).GetRawText()}, not {value}");
    }

    /// <summary>
    /// A moment of 0 means unknown and gives 0, not the 1,700,000,000 seconds since the epoch. With
    /// the clock 100 seconds behind, an unchecked 32-bit unsigned subtraction would wrap to
    /// 4,294,967,196; the expected result is 0. Moment 1 is the smallest that counts as known.
    /// </summary>
    public static TheoryData<string, uint, long, uint> Ages => new()
    {
        { "unknown moment", 0, 1_700_000_000, 0 },
        { "clock behind the moment: never a wrapped value", 1_700_000_100, 1_700_000_000, 0 },
        { "same second", 1_700_000_000, 1_700_000_000, 0 },
        { "a day later", 1_700_000_000, 1_700_086_400, 86_400 },
        { "the oldest moment", 1, 1_700_000_000, 1_699_999_999 },
    };

    [Theory]
    [MemberData(nameof(Ages))]
    public void TheRegistrationAgeIsNeverNegative(string what, uint moment, long now, uint seconds) =>
        Assert.True(seconds == RegistrationAge.SecondsSince(moment, now), what);

    public void Dispose() => host.Dispose();
}
