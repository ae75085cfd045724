using Velmora.Engine.Assets;
using Velmora.Engine.Resources;

namespace Velmora.Game;

/// <summary>Stage durations given inline or by a provider asset.</summary>
public struct InplaceableOrderTimeConfig
{
    [Serialized] public bool useReference;
    [Serialized] public Asset? reference;
    [Serialized] public Order.TimeConfig value;

    public Order.TimeConfig Value
    {
        readonly get => InplaceableReference.Resolve(useReference, reference, value);
        set
        {
            this.value = value;
            useReference = false;
        }
    }

    public static implicit operator Order.TimeConfig(InplaceableOrderTimeConfig inplaceable) => inplaceable.Value;

    public static implicit operator InplaceableOrderTimeConfig(Order.TimeConfig value) => new() { value = value };
}
