using Velmora.Engine.Assets;

namespace Velmora.Game;

/// <summary>A tuning number given inline or taken from a provider it refers to, such as an upgrade's current value.</summary>
public sealed class InplaceableFloat
{
    [Serialized]
    public bool useReference;

    [Serialized]
    public IFloatProvider? reference;

    [Serialized]
    public float value;

    /// <summary>The provider's number while it is referred to and there, else the inline one.</summary>
    public float Value => useReference && reference != null ? reference.Value : value;

    public static implicit operator float(InplaceableFloat number) => number.Value;

    public static implicit operator InplaceableFloat(float value) => new() { value = value };
}
