using game;
using Velmora.Game;
using Velmora.State;
using Velmora.State.Quests;
using Velmora.Tests.Economy.Meta;
using Velmora.Utils;

namespace Velmora.Tests.Quests;

/// <summary>
/// The game state on the built-in content and a clock only the test moves, with a hotel configuration standing in
/// for the hotel scene. The fixture's clock starts on Sunday 2026-03-01 at 12:00 UTC.
/// </summary>
public abstract class QuestsTest : MetaTest, IDisposable
{
    /// <summary>The first level past the lock "Quests".</summary>
    protected static readonly LevelId PastTheLock = new(0, 0, 4);

    private readonly HotelConfig? previousHotel = HotelConfig.Instance;

    protected QuestsTest() => HotelConfig.Instance = new HotelConfig();

    protected static QuestsController Quests => QuestsController.Instance!;

    /// <summary>Moves the player past the lock and runs until both periods hold their first draw.</summary>
    protected void Unlock()
    {
        Progress.DebugSetLevel(PastTheLock);
        RunUntilDrawn();
    }

    protected void RunUntilDrawn() =>
        Test.RunUntil(() => Quests.DailyTasks.Count > 0 && Quests.WeeklyTasks.Count > 0 && !Quests.Period(QuestType.Daily).IsDue(Clock.UtcNow)
            && !Quests.Period(QuestType.Weekly).IsDue(Clock.UtcNow), what: "the first draw of both periods");

    protected static DateTime Utc(int year, int month, int day, int hour) => new(year, month, day, hour, 0, 0, DateTimeKind.Utc);

    /// <summary>A stored date value as the fixed layout has it: the kind in the top two bits, the ticks below.</summary>
    protected static (long Kind, DateTime Moment) Decode(long stored) =>
        (stored >>> 62, new DateTime(stored & 0x3FFF_FFFF_FFFF_FFFF, DateTimeKind.Utc));

    protected static long Encode(DateTime utc) => (1L << 62) | utc.Ticks;

    protected static GameTaskInfo Info(EnumGameTask type, int goal, uint points = 10, bool once = false) =>
        new() { task = type, actions_count = goal, once = once, reward = [new GameTaskReward { type = EnumItem.TaskPoint, amount = points }] };

    protected static LinkedGameTasks Chain(int weight, params GameTaskInfo[] tasks) => new() { weight = weight, linked_tasks = tasks.ToList() };

    public new void Dispose()
    {
        HotelConfig.Instance = previousHotel;
        base.Dispose();
    }
}
