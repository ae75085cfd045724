using Velmora.Engine;
using Velmora.Engine.Assets;

namespace Velmora.Game;

/// <summary>Stand-in for a machine that fills a heap by itself until producers are built: its tag, heap and production time.</summary>
public class AutoProducer : Behaviour
{
    /// <summary>How scripted scenes find this producer.</summary>
    [Serialized]
    public string behaviourTag = string.Empty;

    [Serialized]
    public ItemHeap? targetHeap;

    /// <summary>Where a staff member stands to work it; none when not set.</summary>
    [Serialized]
    public Transform? target;

    /// <summary>The configured time as stored; scripted scenes may swap it for a while and put it back.</summary>
    [Serialized]
    public InplaceableFloat productionTime = new();

    /// <summary>The time one item takes now.</summary>
    public float ProductionTime => StationBoost.Apply(productionTime);

    /// <summary>The first producer of the loaded scenes with the tag, or none.</summary>
    public static AutoProducer? FindByTag(string? tag)
    {
        foreach (var producer in FindObjectsOfType<AutoProducer>())
            if (producer.behaviourTag == tag)
                return producer;
        return null;
    }

    /// <summary>Delivers one item at once when the heap has room.</summary>
    public void TryProduceItemForced() => targetHeap?.TryAdd();
}
