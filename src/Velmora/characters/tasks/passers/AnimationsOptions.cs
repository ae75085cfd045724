using Velmora.Engine;
using Velmora.Engine.Assets;

namespace Velmora.Game.Tasks;

/// <summary>
/// One way of walking by: the passers that may use it with their weights, the speed their tree walks at, and how
/// often it is chosen among the others. Documents list the passers in order as <c>{ "passer", "weight" }</c> entries,
/// since an asset cannot be a document's key.
/// </summary>
public sealed class AnimationsOptions : IBoundAtLoad
{
    [Serialized] public List<PasserWeight> passers = [];

    [Serialized] public float Speed;

    [Serialized] public int AnimationWeight;

    public OrderedDictionary<PasserbyAsset, int> Passers { get; } = new();

    void IBoundAtLoad.Bind(Action<string> report)
    {
        foreach (var entry in passers)
        {
            if (entry.passer == null)
                report("a passer entry names no passer asset");
            else
                Passers[entry.passer] = entry.weight;
        }
    }

    public sealed class PasserWeight
    {
        [Serialized] public PasserbyAsset? passer;

        [Serialized] public int weight;
    }
}
