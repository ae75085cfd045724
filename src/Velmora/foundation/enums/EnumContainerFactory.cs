/*
 * Builds dictionaries and sets with the shared comparers passed in, so lookups go through those
 * and not the default comparer. The comparer is fixed at creation.
 */
using Velmora.Audio;
using Velmora.Engine;

namespace Velmora.Utils;

/// <summary>Maps and sets keyed by an enumeration that compare the plain numbers.</summary>
public static class EnumContainerFactory
{
    /// <summary>
    /// Keys equal in their low 32 bits collide: in a 64-bit enumeration, 1 and 4294967297 both read
    /// as 1, and adding the second throws.
    /// </summary>
    public static Dictionary<TKey, TValue> CreateDictionary<TKey, TValue>() where TKey : struct, Enum =>
        new(EnumEqualityComparer<TKey>.Instance);

    public static HashSet<T> CreateHashSet<T>() where T : struct, Enum => new(EnumEqualityComparer<T>.Instance);

    public static HashSet<T> CreateHashSet<T>(IEnumerable<T> values) where T : struct, Enum
    {
        var set = CreateHashSet<T>();
        // Repeated values collapse into one entry.
        foreach (var value in values)
            set.Add(value);
        return set;
    }

    public static Dictionary<AudioEvent, TValue> CreateAudioEventDictionary<TValue>() => new(AudioEventEqualityComparer.Instance);

    public static HashSet<LogLevel> CreateLogTypeHashSet(IEnumerable<LogLevel> values) => new(values, LogTypeEqualityComparer.Instance);
}
