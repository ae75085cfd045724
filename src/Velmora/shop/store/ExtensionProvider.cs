namespace Corvane.OrvexPurchasing;

/// <summary>The extensions the adapter hands out, searched in the order they were added.</summary>
public sealed class ExtensionProvider : IExtensionProvider
{
    public List<IStoreExtension> storeExtensions { get; } = [];

    public void AddExtension(IStoreExtension extension)
    {
        if (!storeExtensions.Any(e => ReferenceEquals(e, extension)))
            storeExtensions.Add(extension);
    }

    public T? GetExtension<T>() where T : class => storeExtensions.OfType<T>().FirstOrDefault();
}
