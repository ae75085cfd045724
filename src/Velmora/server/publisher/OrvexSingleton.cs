namespace Orvex;

/// <summary>
/// The single object of one binding module, made on first use under the module's own lock. Checked once without the
/// lock, since after creation every call would otherwise contend for it; a creation that throws leaves it unmade.
/// </summary>
public sealed class OrvexSingleton<T> where T : class
{
    private readonly object LockSelf = new();
    private readonly Func<T> create;
    private readonly Action<T>? created;
    private volatile T? _self;

    public OrvexSingleton(Func<T> create, Action<T>? created = null)
    {
        this.create = create;
        this.created = created;
    }

    public T Instance
    {
        get
        {
            var known = _self;
            if (known != null)
                return known;
            lock (LockSelf)
            {
                if (_self == null)
                {
                    var made = create();
                    created?.Invoke(made);
                    _self = made;
                }
                return _self;
            }
        }
    }
}
