using System.Globalization;

namespace Corvane.Rozevez.Spool;

/// <summary>
/// Spool file names, "{id}_{unixSeconds}", and the order leftovers are uploaded in: oldest first by the time in the
/// name, then by id (ids restart with every process, so the time decides), and names of any other form last.
/// </summary>
public static class SpoolFileName
{
    public static string Make(uint id, long unixSeconds) => string.Format(CultureInfo.InvariantCulture, "{0}_{1}", id, unixSeconds);

    public static bool TryParse(string name, out uint id, out long unixSeconds)
    {
        id = 0;
        unixSeconds = 0;
        int split = name.IndexOf('_');
        return split > 0
            && uint.TryParse(name.AsSpan(0, split), NumberStyles.None, CultureInfo.InvariantCulture, out id)
            && long.TryParse(name.AsSpan(split + 1), NumberStyles.None, CultureInfo.InvariantCulture, out unixSeconds);
    }

    public static IEnumerable<string> OldestFirst(IEnumerable<string> names) => names
        .Select(name => TryParse(name, out var id, out var time) ? (name, known: true, id, time) : (name, known: false, id: 0u, time: 0L))
        .OrderBy(f => f.known ? 0 : 1)
        .ThenBy(f => f.time)
        .ThenBy(f => f.id)
        .ThenBy(f => f.name, StringComparer.Ordinal)
        .Select(f => f.name);
}
