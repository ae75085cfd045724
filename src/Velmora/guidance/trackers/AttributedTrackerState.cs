using game;

namespace Velmora.State.ProgressTracker;

/// <summary>A state whose values live in an attributes object, the one part of a tracker written into the record's attrs.</summary>
public abstract class AttributedTrackerState<TAttributes> : OwnedTrackerState where TAttributes : new()
{
    public TAttributes AttributesData { get; } = new();

    public override DataProgressTracker Save(uint playerId, uint id)
    {
        var data = base.Save(playerId, id);
        data.attrs = TrackerAttrs.Write(AttributesData);
        return data;
    }

    public override void Load(DataProgressTracker data, LoadFlags loadFlags)
    {
        base.Load(data, loadFlags);
        LoadAttributes(TrackerAttrs.Read(data), loadFlags);
    }

    /// <summary>Progress keys that are missing read as 0; configuration keys that are missing keep the value from the XML.</summary>
    protected abstract void LoadAttributes(TrackerAttrs attrs, LoadFlags loadFlags);
}
