using Velmora.Engine.Assets;

namespace Velmora;

/// <summary>
/// A tuning value given inline, or by a provider it refers to (an asset, or a scene object such as an upgrade's
/// current tier), so that each field decides whether the value follows an upgrade. Setting the value makes it inline
/// again. Documents give the inline value; the reference is bound by the code that owns the provider.
/// </summary>
public class Inplaceable<T>
{
    [Serialized] public bool useReference;
    public object? reference;
    [Serialized] public T value = default!;

    public T Value
    {
        get => useReference && reference is IValueProvider<T> provider ? provider.Value : value;
        set
        {
            this.value = value;
            useReference = false;
        }
    }

    public static implicit operator T(Inplaceable<T> inplaceable) => inplaceable.Value;
}
