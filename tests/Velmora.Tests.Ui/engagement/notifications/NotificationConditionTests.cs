/*
 * Checks the condition under which the permission pop-up may be offered. The constructor starts
 * the game, and each row's level and spending cap go into a configuration for a new
 * NotificationHandler, whose CheckCondition measures them against the running game's progress.
 */
using game;
using Velmora.State;
using Velmora.Tests.App;
using Velmora.Tests.Foundation;
using Velmora.Utils;

namespace Velmora.Tests.Engagement.Notifications;

/// <summary>When the rules let the permission pop-up be offered, judged against the running game's progress.</summary>
public sealed class NotificationConditionTests : GameStateTest
{
    public NotificationConditionTests() => Start();

    private static LevelId Last => ProgressController.Instance!.LastUnlockedLevelId;

    /// <summary>
    /// Levels are given as functions because the table is built before the game has started, when
    /// there is no progress to read. A cap of -1 stands for no cap, but -0.5 is a real cap that
    /// even a player with no spending exceeds; a cap of 0 still lets that player pass.
    /// </summary>
    public static TheoryData<Case<(Func<LevelId> Level, float LtvCap, bool Holds)>> Conditions => Case.Table<(Func<LevelId>, float, bool)>(new()
    {
        ["the shipped condition: any level, no cap"] = (() => new LevelId(0, 0, 0), -1f, true),
        ["at the last unlocked level"] = (() => Last, -1f, true),
        ["one level further"] = (() => new LevelId(Last.region, Last.location, Last.level + 1), -1f, false),
        ["a cap the player's spending is within"] = (() => Last, 0f, true),
        ["a cap below the player's spending"] = (() => Last, -0.5f, false),
    });

    [Theory]
    [MemberData(nameof(Conditions))]
    public void ThePopUpIsOfferedOnlyWithTheLevelReachedAndUnderTheCap(Case<(Func<LevelId> Level, float LtvCap, bool Holds)> row)
    {
        var level = row.Data.Level();
        var handler = new NotificationHandler(new ConfNotifications
        {
            silence_time_from = "09:00",
            silence_time_before = "21:00",
            start_condition = new ConfStartCondition { ltv_up_to = row.Data.LtvCap, region = level.region, location = level.location, level = level.level },
        });

        Assert.Equal(row.Data.Holds, handler.CheckCondition());
    }
}
