/*
 * Finds a component through the source object on the first Get and keeps it for later calls. While
 * the cached one is present, source and mode are ignored, so one instance should serve one source
 * and one mode.
 */
using Velmora.Engine;

public abstract class CachedComponent
{
    /// <summary>
    /// Declared on the non-generic base so that every CachedComponent&lt;T&gt; shares one enum
    /// type.
    /// </summary>
    public enum CacheMode
    {
        FromParent = 0,
        FromSource = 1,
        FromChildren = 2,
    }
}

/// <summary>A component reference looked up on first use, and again whenever the cached one is gone.</summary>
public sealed class CachedComponent<T> : CachedComponent where T : Component
{
    private T? _component;

    public T? Get(Component source, CacheMode cacheMode)
    {
        if (_component != null)
            return _component;
        switch (cacheMode)
        {
            case CacheMode.FromChildren:
                _component = source.GetComponentInChildren<T>();
                break;
            case CacheMode.FromSource:
                _component = source.GetComponent<T>();
                break;
            case CacheMode.FromParent:
                _component = source.GetComponentInParent<T>();
                break;
            default:
                EngineLog.Error("CacheMode not implemented: " + cacheMode);
                break;
        }
        // A failed search leaves nothing cached, so the next call searches again.
        return _component;
    }
}
