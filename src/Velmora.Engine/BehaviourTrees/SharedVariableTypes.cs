namespace Velmora.Engine.BehaviourTrees;

/// <summary>
/// The kinds of shared variables documents may declare, by kind name: the class name without "Shared"
/// ("Float", "GameObject", ...) or the full class name. The game adds its own kinds.
/// </summary>
public static class SharedVariableTypes
{
    private static readonly object Gate = new();
    private static readonly Dictionary<string, Type> ByName = new(StringComparer.OrdinalIgnoreCase);

    static SharedVariableTypes()
    {
        Register<SharedBool>();
        Register<SharedInt>();
        Register<SharedUInt>();
        Register<SharedFloat>();
        Register<SharedString>();
        Register<SharedVector2>();
        Register<SharedVector3>();
        Register<SharedColor>();
        Register<SharedGameObject>();
        Register<SharedTransform>();
        Register<SharedObject>();
        Register<SharedObjectList>();
    }

    public static void Register<T>() where T : SharedVariable, new()
    {
        var type = typeof(T);
        string kind = type.Name.StartsWith("Shared", StringComparison.Ordinal) ? type.Name["Shared".Length..] : type.Name;
        lock (Gate)
        {
            ByName[kind] = type;
            ByName[type.Name] = type;
        }
    }

    public static SharedVariable? Create(string kind)
    {
        lock (Gate)
            return ByName.TryGetValue(kind, out var type) ? (SharedVariable)Activator.CreateInstance(type)! : null;
    }
}
