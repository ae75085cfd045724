using System.Collections;
using Corvane.Logs;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Injection;
using Velmora.Engine.Resources;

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
    public WindowController[]? initial;

    /// <summary>Windows prepared beforehand when their decision holds.</summary>
    [Serialized]
    public ConditionalWindowConfig[] conditionalInitial = [];

    private int conditionalLoadedCount;

    public float LoadingProgress => conditionalInitial.Length == 0 ? 1f : (float)conditionalLoadedCount / conditionalInitial.Length;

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
        foreach (var config in conditionalInitial)
        {
            if (config.decision is { IsTrue: true })
                StartRoutine(Prepare(config.prefabPath));
            else
                conditionalLoadedCount++;
        }
    }

    public void Push(Type windowClass, WindowController controller)
    {
        if (cached.TryGetValue(windowClass, out var old) && IsAlive(old) && old != controller)
        {
            Log.Warn("Cached window already exists, old value will be destroyed! " + windowClass.Name);
            Destroy(old.GameObject);
        }
        cached[windowClass] = controller;
    }

    /// <summary>Makes an inactive copy of the window under the cache, ready to be taken.</summary>
    private IEnumerator Prepare(string identifier)
    {
        var request = Resources.LoadAsync<AssetDocument>(WindowAssetPaths.ToContentPath(identifier));
        while (!request.IsDone)
            yield return null;
        conditionalLoadedCount++;
        if (request.Asset is not { } document
            || AssetLoader.Of(GameObject.World).InstantiateInactive(document, Transform) is not var (copy, _))
            yield break;
        ProjectContext.Of(GameObject.World).Container.InjectGameObject(copy);
        if (copy.GetComponent<WindowController>() is { LinkedComponent: { } script } controller)
            Push(script.GetType(), controller);
        else
            Destroy(copy);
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
