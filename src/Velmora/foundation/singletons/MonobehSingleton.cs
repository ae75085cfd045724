using Velmora.Engine;
using Velmora.Utils;

/// <summary>The untyped base of scene singletons, so they can be found as one kind.</summary>
public abstract class MonobehSingleton : Behaviour
{
}

/// <summary>
/// A scene controller that exists once in a scene and is reached through <see cref="Instance"/>, found on demand
/// (inactive objects included) and initialised once.
/// </summary>
public abstract class MonobehSingleton<T> : MonobehSingleton where T : MonobehSingleton<T>
{
    private static T? _instance;
    private bool _isInited;

    public static T? Instance
    {
        get
        {
            if (LiveObjects.IsInCurrentWorld(_instance))
                return _instance;
            _instance = EngineObject.FindObjectOfType<T>();
            if (LiveObjects.IsInCurrentWorld(_instance))
                return _instance;
            _instance = EngineObject.FindObjectOfType<T>(includeInactive: true);
            _instance?.EnsureInited();
            return _instance;
        }
    }

    protected override void Awake()
    {
        if (LiveObjects.IsInCurrentWorld(_instance) && _instance != this)
            EngineLog.Warning($"MonobehSingleton({typeof(T).FullName}) already created!");
        EnsureInited();
        _instance = (T)this;
    }

    protected virtual void Init()
    {
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_instance, this))
            _instance = null;
    }

    private void EnsureInited()
    {
        if (_isInited)
            return;
        _isInited = true;
        Init();
    }
}
