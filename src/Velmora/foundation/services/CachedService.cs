/// <summary>A service resolved through <see cref="Ioc"/> on first use; a failed resolve is tried again at the next read.</summary>
public sealed class CachedService<T> where T : class
{
    private T? _service;

    public T? Service => _service ??= Ioc.Get<T>();
}
