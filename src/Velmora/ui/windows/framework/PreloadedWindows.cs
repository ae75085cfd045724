/*
 * Awake turns the two serialized arrays into maps keyed by script class, and TryGetInstance
 * answers from those maps. SetInstance adds or replaces an instance at run time; one stored before
 * Awake is overwritten if the array names the same class.
 */
using Velmora.Engine;
using Velmora.Engine.Assets;

namespace Velmora.UI;

/// <summary>Window instances and window templates held by the class of their script.</summary>
public sealed class PreloadedWindows : Behaviour
{
    private readonly Dictionary<Type, WindowController> instances = new();
    private readonly Dictionary<Type, WindowController> prefabs = new();

    [Serialized]
    public PreloadedWindowData[]? instancesConfig;

    [Serialized]
    public PreloadedWindowData[]? prefabsConfig;

    protected override void Awake()
    {
        Fill(instances, instancesConfig);
        Fill(prefabs, prefabsConfig);
        instancesConfig = null;
        prefabsConfig = null;
    }

    /// <summary>The held instance, else a new copy of the held template (made on each call, not kept), else false.</summary>
    public bool TryGetInstance(Type windowClass, out WindowController controller)
    {
        // An instance that is no longer alive counts as missing, so the template is tried next;
        // its entry stays until SetInstance replaces it.
        if (instances.TryGetValue(windowClass, out var held) && IsAlive(held))
        {
            controller = held;
            return true;
        }
        if (prefabs.TryGetValue(windowClass, out var template) && IsAlive(template))
        {
            controller = Instantiate(template);
            return true;
        }
        controller = null!;
        return false;
    }

    public void SetInstance(Type windowClass, WindowController controller) => instances[windowClass] = controller;

    private static void Fill(Dictionary<Type, WindowController> map, PreloadedWindowData[]? config)
    {
        if (config == null)
            return;
        // Entries without a controller are skipped; without a script the controller's own class is
        // the key, and a later duplicate wins.
        foreach (var data in config)
            if (data.windowController is { } controller)
                map[data.windowComponent?.GetType() ?? controller.GetType()] = controller;
    }
}
