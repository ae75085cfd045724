namespace Velmora.Configs;

/// <summary>The base of every handler: the one record it was built from, owned by the store and only read.</summary>
public abstract class ConfHandler<T>(T configs) where T : class
{
    protected readonly T configs = configs;
}
