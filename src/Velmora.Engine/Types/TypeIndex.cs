using System.Reflection;

namespace Velmora.Engine;

/// <summary>
/// The concrete subclasses of a base class that an assembly declares: from the index its build wrote
/// (<see cref="TypeIndexAttribute"/>), which loads none of them, or, for an assembly built without one, by loading
/// and looking at every type it has.
/// </summary>
public static class TypeIndex
{
    private static readonly Dictionary<Assembly, Dictionary<string, IndexedType[]>?> Indexes = new();

    /// <summary>The concrete, non-generic classes of the assembly that derive from the base, in no particular order.</summary>
    public static IReadOnlyList<IndexedType> SubclassesOf(Assembly assembly, Type baseType) =>
        Listed(assembly, baseType) ?? Scanned(assembly, baseType);

    /// <summary>The build's list, or null for an assembly built without an index (any base it does not list has none there).</summary>
    public static IReadOnlyList<IndexedType>? Listed(Assembly assembly, Type baseType)
    {
        Dictionary<string, IndexedType[]>? index;
        lock (Indexes)
        {
            if (!Indexes.TryGetValue(assembly, out index))
                Indexes[assembly] = index = Read(assembly);
        }
        if (index == null)
            return null;
        return index.TryGetValue(baseType.FullName!, out var types) ? types : [];
    }

    /// <summary>What reflection finds by looking at every type of the assembly.</summary>
    public static IReadOnlyList<IndexedType> Scanned(Assembly assembly, Type baseType) =>
        LoadableTypes(assembly)
            .Where(t => t.IsClass && !t.IsAbstract && !t.ContainsGenericParameters && baseType.IsAssignableFrom(t))
            .Select(t => new IndexedType(t))
            .ToArray();

    private static Dictionary<string, IndexedType[]>? Read(Assembly assembly)
    {
        Dictionary<string, IndexedType[]>? index = null;
        foreach (var listed in assembly.GetCustomAttributes<TypeIndexAttribute>())
        {
            index ??= new Dictionary<string, IndexedType[]>(StringComparer.Ordinal);
            index[listed.BaseType] = listed.Lines
                .Split('\n', StringSplitOptions.RemoveEmptyEntries)
                .Select(line => new IndexedType(assembly, line[1..], (IndexedTypeTraits)(line[0] - '0')))
                .ToArray();
        }
        return index;
    }

    private static IEnumerable<Type> LoadableTypes(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            return e.Types.OfType<Type>();
        }
    }
}
