/*
 * Checks which loot box variants are open to a player's level when a quest period is drawn. The
 * first theory configures a daily period with a single variant and generates it directly, so a
 * drawn reward or an empty list tells whether the level was covered. The second lets the started
 * game draw both periods from its own configuration and compares the boxes. In both, the level is
 * set before the draw, which depends on it.
 */
using game;
using Velmora.Configs;
using Velmora.State.Quests;
using Velmora.Tests.Harness;
using Velmora.Utils;

namespace Velmora.Tests.Quests;

/// <summary>
/// Which box variant a player's level draws: the ends of a variant's levels, the cycled levels of a hotel counting
/// past the top of a one-byte level, and ends at the top of an int.
/// </summary>
public sealed class QuestBoxLevelsTests : QuestsTest
{
    /// <summary>
    /// Adding one to this value wraps to a negative number, so rows using it would fail if the end
    /// were worked out as one past the last level without allowing for that.
    /// </summary>
    private const int Top = int.MaxValue;

    private static uint Box(string strid) => ConfExtension.Store.ValidID(strid);

    /// <summary>
    /// The start fields keep their defaults, so the variant is open from the first level. Being the
    /// only variant of the only reward, it leaves nothing to chance: whether a box is drawn depends
    /// on the level alone.
    /// </summary>
    private static ConfQuestRewards OneReward(LevelId end) => new()
    {
        reward =
        [
            new QuestReward
            {
                points = 10,
                box =
                [
                    new LootBoxVariant
                    {
                        loot_box = Box("@loot_boxes/small"),
                        weight = 1,
                        end_region = end.region,
                        end_location = end.location,
                        end_level = end.level,
                    },
                ],
            },
        ],
    };

    /// <summary>
    /// An end of 3 includes level 3 and shuts out 4, whereas an end level of 255 runs to the end of
    /// its hotel: it covers 256 and 9,999 but not level 0 of the next hotel. A location at the top
    /// of an int does the same for the rest of its region.
    /// </summary>
    public static TheoryData<string, LevelId, LevelId, bool> Ends => new()
    {
        // what, the variant's last level (it starts at the first one), the player's level, whether it is drawn
        { "an end inside the byte is the last level drawn", new LevelId(0, 0, 3), new LevelId(0, 0, 3), true },
        { "the level after such an end draws nothing", new LevelId(0, 0, 3), new LevelId(0, 0, 4), false },
        { "an end at the top of the byte covers that level", new LevelId(0, 0, 255), new LevelId(0, 0, 255), true },
        { "and the cycled level after it", new LevelId(0, 0, 255), new LevelId(0, 0, 256), true },
        { "and cycled levels far past it", new LevelId(0, 0, 255), new LevelId(0, 0, 9_999), true },
        { "but not the next hotel", new LevelId(0, 0, 255), new LevelId(0, 1, 0), false },
        { "an end level past the byte ends with its hotel too", new LevelId(0, 0, 1_000), new LevelId(0, 1, 0), false },
        { "an end level at the top of an int does not wrap", new LevelId(0, 0, Top), new LevelId(0, 0, 300), true },
        { "an end hotel at the top of an int covers the rest of its region", new LevelId(0, Top, 255), new LevelId(0, 1, 300), true },
        { "the highest end of all never ends", new LevelId(Top, Top, Top), new LevelId(0, 1, 300), true },
    };

    [Theory]
    [MemberData(nameof(Ends))]
    public void AVariantIsDrawnFromItsStartUpToItsLastLevel(string what, LevelId end, LevelId player, bool drawn)
    {
        var period = QuestPeriod.Daily();
        // The empty task configuration and a lookup that finds no slot leave only the rewards to
        // be drawn.
        period.Configure(new ConfGameTasks(), OneReward(end), _ => null);
        Progress.DebugSetLevel(player);
        using var log = new LogCapture();

        period.Generate(Clock.UtcNow);

        Assert.True(drawn == (period.Rewards.Count == 1), what);
        // The error must appear exactly when nothing is drawn, so a covered level that logs it
        // fails as well as an uncovered one that stays silent.
        Assert.True(drawn != log.Errors.Any(line => line.Contains("Rewards are empty", StringComparison.Ordinal)), what);
    }

    /// <summary>
    /// Levels 255 and 256 stand on either side of the top of a byte and must draw the same boxes;
    /// only the change of hotel switches to the late ones.
    /// </summary>
    public static TheoryData<LevelId, string> ContentDraws => new()
    {
        // the player's level, the ending of every box drawn in both periods ("" for the first hotel's boxes)
        { new LevelId(0, 0, 4), "" },
        { new LevelId(0, 0, 255), "" },
        { new LevelId(0, 0, 256), "" },
        { new LevelId(0, 0, 5_000), "" },
        { new LevelId(0, 1, 0), "_late" },
        { new LevelId(0, 1, 300), "_late" },
    };

    [Theory]
    [MemberData(nameof(ContentDraws))]
    public void EveryLevelOfTheBuiltInHotelsDrawsAllItsBoxes(LevelId player, string ending)
    {
        using var log = new LogCapture();
        Progress.DebugSetLevel(player);

        RunUntilDrawn();

        // The lists are compared whole and in order, so a reward skipped for want of a variant
        // shows up as a missing box.
        Assert.Equal([Box("@loot_boxes/small" + ending), Box("@loot_boxes/small" + ending), Box("@loot_boxes/medium" + ending)],
            Quests.DailyRewards.Select(box => box.LootBoxAlias));
        Assert.Equal([Box("@loot_boxes/medium" + ending), Box("@loot_boxes/large" + ending)], Quests.WeeklyRewards.Select(box => box.LootBoxAlias));
        Assert.DoesNotContain(log.Errors, line => line.Contains("Rewards are empty", StringComparison.Ordinal));
    }
}
