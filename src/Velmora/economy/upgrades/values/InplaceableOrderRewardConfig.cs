using Velmora.Engine.Assets;
using Velmora.Engine.Resources;

namespace Velmora.Game;

/// <summary>Stage rewards given inline or by a provider asset such as a bonus reward config.</summary>
public struct InplaceableOrderRewardConfig
{
    [Serialized] public bool useReference;
    [Serialized] public Asset? reference;
    [Serialized] public Order.RewardConfig value;

    public Order.RewardConfig Value
    {
        readonly get => InplaceableReference.Resolve(useReference, reference, value);
        set
        {
            this.value = value;
            useReference = false;
        }
    }

    public static implicit operator Order.RewardConfig(InplaceableOrderRewardConfig inplaceable) => inplaceable.Value;

    public static implicit operator InplaceableOrderRewardConfig(Order.RewardConfig value) => new() { value = value };
}
