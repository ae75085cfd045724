/*
 * Parses captured log text back into analytics events: Read turns each marked entry into a record,
 * in log order, and Single asserts that exactly one has the given name.
 */
using Velmora.Tests.Harness;

namespace Velmora.Tests.Levels.Sessions;

/// <summary>The analytics events a capture saw, read back from their log entries: each name with its parameters as written.</summary>
internal static class AnalyticsRecords
{
    private const string NameStart = "Analytics event <color=green>";
    private const string NameEnd = "</color>";

    public static List<(string Name, Dictionary<string, string> Parameters)> Read(LogCapture log)
    {
        var records = new List<(string, Dictionary<string, string>)>();
        foreach (var line in log.Lines)
        {
            int start = line.IndexOf(NameStart, StringComparison.Ordinal);
            if (start < 0)
                continue;
            start += NameStart.Length;
            string name = line[start..line.IndexOf(NameEnd, start, StringComparison.Ordinal)];
            var parameters = new Dictionary<string, string>();
            // One log entry spans several text lines; those starting with a tab hold the
            // parameters.
            foreach (var entry in line.Split('\n').Where(l => l.StartsWith('\t')))
            {
                int colon = entry.IndexOf(" : ", StringComparison.Ordinal);
                // The first " : " splits the row, so a value may contain another: "\tlevel : 3"
                // has colon 6, giving "level" and "3". A repeated key keeps its last value.
                parameters[entry[1..colon]] = entry[(colon + 3)..];
            }
            records.Add((name, parameters));
        }
        return records;
    }

    public static Dictionary<string, string> Single(LogCapture log, string name) => Assert.Single(Read(log), r => r.Name == name).Parameters;
}
