using Velmora.Engine.Preferences;

namespace Velmora.State;

/// <summary>What the game keeps in the data folder: the paths its classes and the engine's declare.</summary>
public static class GameDataFolder
{
    /// <summary>Every path the game writes or reads there.</summary>
    public static IReadOnlyList<DataFolderEntry> Entries { get; } = DataFolderEntries.In(typeof(DataFolder).Assembly, typeof(GameDataFolder).Assembly);

    /// <summary>The paths the game writes: all but the files it is given to read.</summary>
    public static IReadOnlyList<DataFolderEntry> Written { get; } = [.. Entries.Where(static e => e.IsWritten)];
}
