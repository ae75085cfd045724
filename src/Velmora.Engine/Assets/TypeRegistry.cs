using System.Reflection;
using Velmora.Engine.Resources;

namespace Velmora.Engine.Assets;

/// <summary>
/// Component types, asset kinds, timeline tracks and animator state behaviours by name, across the engine and every assembly that builds on it. The index is
/// made once, on first use, from each assembly's build-time <see cref="TypeIndex"/>, and grows as assemblies load, so a
/// document load never scans and only the types documents name are ever loaded. Type metadata never changes, so one
/// index serves every world. A short name shared by two types is ambiguous and must be written in full.
/// </summary>
public static class TypeRegistry
{
    private static readonly object Gate = new();
    private static readonly string EngineAssemblyName = typeof(Component).Assembly.GetName().Name!;
    private static Index? index;
    private static readonly HashSet<Assembly> Indexed = new();

    /// <summary>The component type of the short or full name; false with the reason otherwise.</summary>
    public static bool TryFindComponent(string name, out Type type, out string problem) =>
        TryFind(static i => i.Components, "component type", name, out type, out problem);

    /// <summary>The asset kind (a concrete <see cref="Asset"/> class) of the short or full name; false with the reason otherwise.</summary>
    public static bool TryFindAsset(string name, out Type type, out string problem) =>
        TryFind(static i => i.Assets, "asset kind", name, out type, out problem);

    /// <summary>The timeline track type of the short or full name; false with the reason otherwise.</summary>
    public static bool TryFindTimelineTrack(string name, out Type type, out string problem) =>
        TryFind(static i => i.TimelineTracks, "timeline track type", name, out type, out problem);

    /// <summary>The state behaviour type (a concrete <see cref="Animation.StateMachineBehaviour"/> with a public parameterless constructor) of the short or full name; false with the reason otherwise.</summary>
    public static bool TryFindStateBehaviour(string name, out Type type, out string problem) =>
        TryFind(static i => i.StateBehaviours, "state behaviour type", name, out type, out problem);

    private static bool TryFind(Func<Index, Dictionary<string, List<IndexedType>>> table, string what, string name, out Type type, out string problem)
    {
        type = null!;
        problem = string.Empty;
        // A document that names nothing (a null where the name belongs) names no type.
        if (name is null)
        {
            problem = $"no {what} named";
            return false;
        }
        List<IndexedType>? found;
        lock (Gate)
            table(Built()).TryGetValue(name, out found);
        switch (found?.Count ?? 0)
        {
            case 0:
                problem = $"unknown {what} '{name}'";
                return false;
            case 1:
                type = found![0].Type;
                return true;
            default:
                problem = $"{what} '{name}' is ambiguous: write one of {string.Join(", ", found!.Select(t => t.FullName))}";
                return false;
        }
    }

    private static Index Built()
    {
        if (index != null)
            return index;
        index = new Index();
        AppDomain.CurrentDomain.AssemblyLoad += (_, args) =>
        {
            lock (Gate)
                Add(args.LoadedAssembly);
        };
        var entry = Assembly.GetEntryAssembly();
        var pending = new Queue<Assembly>(AppDomain.CurrentDomain.GetAssemblies());
        if (entry != null)
            pending.Enqueue(entry);
        var visited = new HashSet<Assembly>();
        while (pending.TryDequeue(out var assembly))
        {
            if (!visited.Add(assembly))
                continue;
            Add(assembly);
            if (assembly != entry && !BuildsOnEngine(assembly))
                continue;
            // Assemblies load lazily: one whose code has not run yet may still hold the types a document names.
            foreach (var reference in assembly.GetReferencedAssemblies())
                if (TryLoad(reference) is { } loaded)
                    pending.Enqueue(loaded);
        }
        return index;
    }

    /// <summary>Indexes the components and asset kinds of an assembly built on the engine, once.</summary>
    private static void Add(Assembly assembly)
    {
        if (index == null || !BuildsOnEngine(assembly) || !Indexed.Add(assembly))
            return;
        foreach (var type in TypeIndex.SubclassesOf(assembly, typeof(Component)))
        {
            if (type.Has(IndexedTypeTraits.PublicParameterlessConstructor) && !IsTransform(type))
                AddNames(index.Components, type);
        }
        foreach (var type in TypeIndex.SubclassesOf(assembly, typeof(Asset)))
            AddNames(index.Assets, type);
        foreach (var type in TypeIndex.SubclassesOf(assembly, typeof(Timeline.TimelineTrack)))
        {
            if (type.Has(IndexedTypeTraits.PublicParameterlessConstructor))
                AddNames(index.TimelineTracks, type);
        }
        foreach (var type in TypeIndex.SubclassesOf(assembly, typeof(Animation.StateMachineBehaviour)))
        {
            if (type.Has(IndexedTypeTraits.PublicParameterlessConstructor))
                AddNames(index.StateBehaviours, type);
        }
    }

    private static void AddNames(Dictionary<string, List<IndexedType>> table, IndexedType type)
    {
        foreach (var name in (string[])[type.Name, type.FullName])
        {
            if (!table.TryGetValue(name, out var types))
                table[name] = types = new List<IndexedType>(1);
            if (!types.Contains(type))
                types.Add(type);
        }
    }

    private static bool BuildsOnEngine(Assembly assembly) =>
        assembly.GetName().Name == EngineAssemblyName
        || assembly.GetReferencedAssemblies().Any(reference => reference.Name == EngineAssemblyName);

    private static bool IsTransform(IndexedType type) =>
        type.Assembly == typeof(Transform).Assembly && type.FullName == typeof(Transform).FullName;

    private static Assembly? TryLoad(AssemblyName name)
    {
        try
        {
            return Assembly.Load(name);
        }
        catch (Exception e) when (e is FileNotFoundException or FileLoadException or BadImageFormatException)
        {
            return null;
        }
    }

    private sealed class Index
    {
        public Dictionary<string, List<IndexedType>> Components { get; } = new(StringComparer.Ordinal);

        public Dictionary<string, List<IndexedType>> Assets { get; } = new(StringComparer.Ordinal);

        public Dictionary<string, List<IndexedType>> TimelineTracks { get; } = new(StringComparer.Ordinal);

        public Dictionary<string, List<IndexedType>> StateBehaviours { get; } = new(StringComparer.Ordinal);
    }
}
