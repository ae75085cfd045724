using game;

namespace Velmora.State;

/// <summary>
/// The records of a feature that is not built yet: what was loaded is written back unchanged, and a new game
/// writes the feature's own starting values, so no player data is lost while the feature is missing.
/// </summary>
public sealed class PassThroughStore
{
    private readonly SaveSlice[] slices;
    private readonly DataGame kept = new();

    public PassThroughStore(SaveSlice[] slices, Action<DataGame>? newGame)
    {
        this.slices = slices;
        newGame?.Invoke(kept);
    }

    public DataGame Kept => kept;

    public void Save(DataGame data)
    {
        var copy = (DataGame)kept.clone();
        foreach (var slice in slices)
            slice.Copy(copy, data);
    }

    public void Load(DataGame data)
    {
        var copy = (DataGame)data.clone();
        foreach (var slice in slices)
            slice.Copy(copy, kept);
    }
}
