/*
 * Reflects a type's writable public instance fields once, caches them by exact name, and resolves
 * document names against that map.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Velmora.Engine.BehaviourTrees.Loading;

/// <summary>The public instance fields a document may set on a type, found once per type.</summary>
internal static class DocumentFields
{
    private static readonly ConcurrentDictionary<Type, IReadOnlyDictionary<string, FieldInfo>> Cache = new();

    public static IReadOnlyDictionary<string, FieldInfo> Of(Type type) => Cache.GetOrAdd(type, static t =>
        t.GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(f => !f.IsInitOnly)
            .ToDictionary(f => f.Name, StringComparer.Ordinal));

    /// <summary>
    /// An exact match wins, so fields "speed" and "Speed" stay distinct; only when none exists does
    /// "SPEED" take the first field equal without case. Null means no such field.
    /// </summary>
    public static FieldInfo? Find(Type type, string name)
    {
        var fields = Of(type);
        if (fields.TryGetValue(name, out var field))
            return field;
        foreach (var pair in fields)
            if (string.Equals(pair.Key, name, StringComparison.OrdinalIgnoreCase))
                return pair.Value;
        return null;
    }
}
