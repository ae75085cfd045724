namespace Corvane.OrvexPurchasing;

public interface IExtensionProvider
{
    /// <summary>The first extension that is a <typeparamref name="T"/>, or none.</summary>
    T? GetExtension<T>() where T : class;
}
