namespace Velmora;

/// <summary>A tuning number given inline or taken from a provider it refers to, such as an upgrade's current value.</summary>
public sealed class InplaceableFloat : Inplaceable<float>
{
    public static implicit operator InplaceableFloat(float value) => new() { value = value };
}
