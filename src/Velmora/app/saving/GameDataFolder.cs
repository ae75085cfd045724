using Velmora.Engine.Preferences;

namespace Velmora.State;

/// <summary>What the game writes in the data folder: the paths its classes and the engine's declare.</summary>
public static class GameDataFolder
{
    public static IReadOnlyList<DataFolderEntry> Entries { get; } = DataFolderEntries.In(typeof(DataFolder).Assembly, typeof(GameDataFolder).Assembly);
}
