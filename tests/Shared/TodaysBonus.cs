using game;
using Velmora.State;
using Velmora.Utils;

namespace Velmora.Tests.Shared;

/// <summary>The day's bonus of a started game state as if taken, without its reward: the next one comes tomorrow.</summary>
public static class TodaysBonus
{
    /// <summary>Keeps the menu's daily bonus window shut, so a run through the menu meets only the windows it is about.</summary>
    public static void MarkTaken()
    {
        var record = new DataGame();
        record.daily_bonus.timestamp = TimeUtils.ConvertToUnixTimestamp(DailyBonusController.Today.AddDays(1));
        DailyBonusController.Instance!.Load(record);
    }
}
