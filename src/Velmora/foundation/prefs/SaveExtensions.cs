/*
 * Refills a caller-owned list by clearing it and adding one created entry per source item,
 * numbered from 0 in enumeration order. The source must not be the destination list, since
 * clearing comes first and would leave nothing to copy.
 */
namespace Utils;

/// <summary>Rebuilds a list of save records from an in-memory collection; each record learns its running index.</summary>
public static class SaveExtensions
{
    public delegate T2 CreateEntry<in T1, out T2>(int index, T1 item);

    public delegate T3 CreateEntry<T1, T2, out T3>(int index, KeyValuePair<T1, T2> pair);

    public static void SaveTo<T1, T2>(this IEnumerable<T1> srcList, List<T2> dstList, CreateEntry<T1, T2> createEntry)
    {
        dstList.Clear();
        int index = 0;
        foreach (var item in srcList)
            dstList.Add(createEntry(index++, item));
    }

    public static void SaveTo<T1, T2>(this IList<T1> srcList, List<T2> dstList, CreateEntry<T1, T2> createEntry)
    {
        dstList.Clear();
        // Counted once, so items that createEntry appends to the source are not visited.
        int count = srcList.Count;
        for (int i = 0; i < count; i++)
            dstList.Add(createEntry(i, srcList[i]));
    }

    public static void SaveTo<T1, T2, T3>(this IDictionary<T1, T2> srcDictionary, List<T3> dstList, CreateEntry<T1, T2, T3> createEntry)
    {
        dstList.Clear();
        int index = 0;
        foreach (var pair in srcDictionary)
            dstList.Add(createEntry(index++, pair));
    }
}
