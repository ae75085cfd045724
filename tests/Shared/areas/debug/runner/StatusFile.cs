using System.Text.Json;

namespace Velmora.Tests.Debug.Runner;

/// <summary>The runner's status file as the runner reads it: its entries' codes and messages, in order.</summary>
public static class StatusFile
{
    public static string PathIn(string dataPath) => Path.Combine(dataPath, "ext_status.js");

    public static List<(int Error, string Message)> Entries(string dataPath)
    {
        string path = PathIn(dataPath);
        if (!File.Exists(path))
            return [];
        using var document = JsonDocument.Parse(File.ReadAllText(path));
        return document.RootElement.GetProperty("entries").EnumerateArray()
            .Select(e => (e.GetProperty("error").GetInt32(), e.GetProperty("message").GetString()!))
            .ToList();
    }
}
