using Corvane.Logs;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Utils;

namespace Velmora.Game.UpdateableResources;

/// <summary>A scene component that fetches a resource and applies it at the moment its mode names, or when told.</summary>
public abstract class UpdateableResource<T> : Behaviour
{
    [Serialized] public UpdateMode updateMode;

    protected override void Awake()
    {
        if (updateMode == UpdateMode.OnAwake)
            UpdateResource();
    }

    protected override void Start()
    {
        if (updateMode == UpdateMode.OnStart)
            UpdateResource();
    }

    protected override void OnEnable()
    {
        if (updateMode == UpdateMode.OnEnable)
            UpdateResource();
    }

    /// <summary>Applies the resource when one is found; otherwise the object keeps what it shows and the miss is logged.</summary>
    public void UpdateResource()
    {
        if (TryGetResource(out var resource))
            ApplyResource(resource);
        else
            Log.Error("Failed to update resource! Reason: resource doesn't found! Path: " + StaticDebugHelper.GetPathInHierarchy(Transform));
    }

    public abstract bool TryGetResource(out T resource);

    public abstract void ApplyResource(T resource);
}
