using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Resources;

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

    /// <summary>A provider destroyed or unloaded since it was set gives way to the inline value.</summary>
    public T Value
    {
        get => useReference && IsAlive(reference) ? reference!.Value : value;
        set
        {
            this.value = value;
            useReference = false;
        }
    }

    public static implicit operator T(Inplaceable<T> inplaceable) => inplaceable.Value;

    /// <summary>Only an authored asset is kept as the provider: a scene object would not outlive its scene.</summary>
    protected void StoreReference(IValueProvider<T>? provider)
    {
        reference = provider is Asset ? provider : null;
        useReference = true;
    }

    private static bool IsAlive(IValueProvider<T>? provider) => provider switch
    {
        null => false,
        EngineObject engineObject => !engineObject.IsDestroyed,
        Asset asset => !asset.IsUnloaded,
        _ => true,
    };
}
