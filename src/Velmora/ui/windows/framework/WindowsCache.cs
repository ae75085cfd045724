using Corvane.Logs;
using Velmora.Engine;
using Velmora.Engine.Assets;

namespace Velmora.UI;

/// <summary>
/// The cache of hidden windows by the class of their script. A scene may place one with windows made beforehand;
/// the one the manager adds for itself starts empty.
/// </summary>
public sealed class WindowsCache : Behaviour, IWindowsCache
{
    private readonly Dictionary<Type, WindowController> cached = new();

    /// <summary>Window instances placed in the scene beforehand.</summary>
    [Serialized]
    private WindowController[]? initial = null;

    public float LoadingProgress => 1f;

    public int Count => cached.Count;

    protected override void Awake()
    {
        if (initial == null)
            return;
        foreach (var controller in initial)
        {
            if (controller.LinkedComponent is { } script)
                Push(script.GetType(), controller);
            else
                Log.Error("controller name " + controller.GameObject.Name);
        }
    }

    public void Push(Type windowClass, WindowController controller)
    {
        if (cached.TryGetValue(windowClass, out var old) && IsAlive(old) && old != controller)
        {
            EngineLog.Warning("Cached window already exists, old value will be destroyed! " + windowClass.Name);
            Destroy(old.GameObject);
        }
        cached[windowClass] = controller;
    }

    public bool TryPop(Type windowClass, out WindowController controller)
    {
        if (cached.Remove(windowClass, out var held) && IsAlive(held))
        {
            controller = held;
            return true;
        }
        controller = null!;
        return false;
    }
}
