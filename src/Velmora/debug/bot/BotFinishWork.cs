using System.Globalization;

namespace AutoBot;

/// <summary>The journal's last word of a bot: how long it ran, how long it waited and how it fared.</summary>
public static class BotFinishWork
{
    public static string Details(SharedParams shared) => Details(shared, DateTime.Now);

    public static string Details(SharedParams shared, DateTime now) => string.Format(CultureInfo.InvariantCulture,
        "Spent time: {0:g}\nWaited time: {1:g}\nMatchCount: {2}\nWinCount: {3}\nLoseCount: {4}\nJournalUpgradesMode: {5}\nSession emulation: {6}",
        now - shared.StartDate + shared.SkippedTime, shared.SkippedTime, shared.WinCount + shared.LoseCount, shared.WinCount,
        shared.LoseCount, shared.JournalUpgradesMode, shared.SessionEmulationEnabled);
}
