using Velmora.Engine.Resources;

namespace Velmora;

/// <summary>The one rule of every inplaceable value: the referenced provider when asked for and present, else the inline value.</summary>
public static class InplaceableReference
{
    public static T Resolve<T>(bool useReference, Asset? reference, T inline) =>
        useReference && reference is IValueProvider<T> provider ? provider.Value : inline;
}
