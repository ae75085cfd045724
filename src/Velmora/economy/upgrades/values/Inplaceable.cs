using Velmora.Engine.Assets;
using Velmora.Engine.Resources;

namespace Velmora;

/// <summary>
/// A tuning value given inline, or by an asset that provides it, so that a document decides per field whether the
/// value follows an upgrade. Setting the value makes it inline again.
/// </summary>
public class Inplaceable<T>
{
    [Serialized] public bool useReference;
    [Serialized] public Asset? reference;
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
