using System.Reflection;

namespace Velmora.Engine.Preferences;

/// <summary>The paths of the data folder that the classes of some assemblies declare they write or read.</summary>
public static class DataFolderEntries
{
    /// <summary>Every declared path, in order; a path two classes declare is listed once.</summary>
    /// <exception cref="InvalidOperationException">Two classes declare one path as different kinds.</exception>
    public static IReadOnlyList<DataFolderEntry> In(params Assembly[] assemblies)
    {
        var entries = new SortedDictionary<string, DataFolderEntry>(StringComparer.Ordinal);
        foreach (var type in assemblies.SelectMany(static a => a.GetTypes()))
        {
            foreach (var declared in type.GetCustomAttributes<DataFolderEntryAttribute>(inherit: false))
            {
                var entry = new DataFolderEntry(declared.Path, declared.Kind, declared.TemporarySuffix, type, declared.MaxBytes);
                if (!entries.TryAdd(entry.Path, entry) && entries[entry.Path] with { Owner = type } != entry)
                    throw new InvalidOperationException($"{entry.Path} is declared by {entries[entry.Path].Owner} and by {type} as written in other ways");
            }
        }
        return [.. entries.Values];
    }
}
