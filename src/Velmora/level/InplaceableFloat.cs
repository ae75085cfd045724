using Velmora.Engine.Assets;

namespace Velmora.Game;

/// <summary>Stand-in for a tuning value until upgradeable values are built: only the inline number.</summary>
public struct InplaceableFloat
{
    [Serialized]
    public float value;

    public InplaceableFloat(float value) => this.value = value;

    public readonly float Value => value;

    public static implicit operator float(InplaceableFloat inplaceable) => inplaceable.value;

    public static implicit operator InplaceableFloat(float value) => new(value);
}
