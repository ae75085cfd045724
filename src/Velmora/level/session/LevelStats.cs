using Corvane.Logs;

namespace Velmora.Game;

/// <summary>The level statistics. Until they are kept, an ended level is only told in the log.</summary>
public static class LevelStats
{
    public const string EndedLine = "[LevelStats] level ended, won: ";

    public static void LevelEnded(bool win, bool byGameQuit, bool ragequit) =>
        Log.Info(EndedLine + win + (byGameQuit ? ", by quitting the game" : string.Empty) + (ragequit ? ", in anger" : string.Empty));
}
