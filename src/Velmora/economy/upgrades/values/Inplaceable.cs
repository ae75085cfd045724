using Velmora.Engine.Assets;

namespace Velmora;

/// <summary>
/// A tuning value given inline, or by a provider it refers to (an asset, or a scene object such as an upgrade's
/// current tier), so that each field decides whether the value follows an upgrade. Setting the value makes it inline
/// again. Documents name a provider object ({"ref", "component"}) or asset ({"asset", "kind"}).
/// </summary>
public class Inplaceable<T>
{
    [Serialized] public bool useReference;
    [Serialized] public IValueProvider<T>? reference;
    [Serialized] public T value = default!;

    public T Value
    {
        get => useReference && reference != null ? reference.Value : value;
        set
        {
            this.value = value;
            useReference = false;
        }
    }

    public static implicit operator T(Inplaceable<T> inplaceable) => inplaceable.Value;
}
