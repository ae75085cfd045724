using System.Reflection;

namespace Velmora.Engine.BehaviourTrees;

/// <summary>
/// The task types tree documents may name, by short or full type name. Types are looked up and their fields found
/// once, when a document is loaded; ticking a tree never reflects.
/// </summary>
public static class TaskRegistry
{
    private static readonly object Gate = new();
    private static readonly Dictionary<string, IndexedType?> ByName = new(StringComparer.Ordinal);

    static TaskRegistry() => RegisterAll(typeof(TaskRegistry).Assembly);

    public static void Register<T>() where T : TreeTask, new() => Register(typeof(T));

    /// <summary>Registers every concrete task type of the assembly, from its index: none of them is loaded until a document names it.</summary>
    public static void RegisterAll(Assembly assembly)
    {
        foreach (var type in TypeIndex.SubclassesOf(assembly, typeof(TreeTask)))
            if (type.Has(IndexedTypeTraits.Public | IndexedTypeTraits.PublicParameterlessConstructor))
                Add(type);
    }

    public static void Register(Type type)
    {
        if (!IsTaskType(type))
            throw new ArgumentException($"{type.Name} is not a concrete task type with a parameterless constructor", nameof(type));
        Add(new IndexedType(type));
    }

    private static void Add(IndexedType type)
    {
        lock (Gate)
        {
            ByName[type.FullName] = type;
            // Two types with one short name make the short name ambiguous; documents then use the full name.
            if (ByName.TryGetValue(type.Name, out var existing) && !type.Equals(existing))
                ByName[type.Name] = null;
            else
                ByName[type.Name] = type;
        }
    }

    /// <summary>The task type of the name; the error says why there is none.</summary>
    public static bool TryGet(string name, out Type type, out string error)
    {
        lock (Gate)
        {
            if (ByName.TryGetValue(name, out var found) && found != null)
            {
                type = found.Type;
                error = string.Empty;
                return true;
            }
            type = null!;
            error = found == null && ByName.ContainsKey(name)
                ? $"task type '{name}' is ambiguous; use its full name"
                : $"unknown task type '{name}'";
            return false;
        }
    }

    internal static TreeTask Create(Type type) => (TreeTask)Activator.CreateInstance(type)!;

    private static bool IsTaskType(Type type) =>
        typeof(TreeTask).IsAssignableFrom(type) && !type.IsAbstract && !type.IsGenericTypeDefinition
        && type.GetConstructor(Type.EmptyTypes) != null && type.IsPublic | type.IsNestedPublic;
}
