using game;

namespace Velmora.State.AfkAutomata;

/// <summary>The configured storage levels: the first record of a level number wins, as the content lists them.</summary>
public sealed class StorageLevels
{
    private readonly IReadOnlyList<StorageLevel> levels;

    public StorageLevels(IReadOnlyList<StorageLevel> levels)
    {
        this.levels = levels;
        foreach (var record in levels)
        {
            Min = Math.Min(Min, (int)record.level);
            Max = Math.Max(Max, (int)record.level);
        }
    }

    /// <summary>int.MaxValue while no level is configured.</summary>
    public int Min { get; } = int.MaxValue;

    /// <summary>int.MinValue while no level is configured.</summary>
    public int Max { get; } = int.MinValue;

    public StorageLevel? Find(int level)
    {
        foreach (var record in levels)
            if (record.level == level)
                return record;
        return null;
    }
}
