/*
 * Builds a BotEvent and stamps it with the time, balances, location and level at the moment of
 * creation, so later changes in the game do not alter them.
 */
using System.Globalization;
using Velmora.State;

namespace AutoBot.Logger;

/// <summary>Makes journal events bound to one handler, their common columns filled from the game as it is now.</summary>
public sealed class EventCreator(BotEventHandler handler)
{
    public BotEvent Create(string name, FormattingData? formatting = null)
    {
        var botEvent = new BotEvent(handler, name, formatting);
        // Without level data even the time stays unset, and CsvEventsSaver writes "---" in all the
        // common columns.
        if (LevelDataController.Instance is { } levelData)
        {
            var level = levelData.CurrentLevelId;
            // A missing balance controller is journalled as 0 coins and 0 crystals.
            var balance = BalanceController.Instance;
            botEvent.SetCommon(CommonParameter.Time, JournalTime.Format(DateTime.Now));
            botEvent.SetCommon(CommonParameter.CoinsBalance, (balance?.Coins ?? 0).ToString(CultureInfo.InvariantCulture));
            botEvent.SetCommon(CommonParameter.CrystalBalance, (balance?.Cryst ?? 0).ToString(CultureInfo.InvariantCulture));
            botEvent.SetCommon(CommonParameter.Location, level.location.ToString(CultureInfo.InvariantCulture));
            botEvent.SetCommon(CommonParameter.Level, level.level.ToString(CultureInfo.InvariantCulture));
        }
        return botEvent;
    }
}
