using System.Text;
using System.Text.Json;
using Velmora.Engine;
using Velmora.Engine.Preferences;
using static Velmora.State.Rozevez.EventsHolder;
using static Velmora.State.Rozevez.EventsHolder.StatistEvents;

namespace Velmora.State.Rozevez;

/// <summary>
/// Reads and writes the held-event file, written whole through the data folder (off the frame loop when a frame asks,
/// and read back as queued), so a crash or a full disk mid-write
/// never leaves half a store, and an encoding that fails never replaces a copy that may still hold events. A file
/// that does not decode is set aside before the next write, since it may hold events a later build can read.
/// </summary>
internal static class StagedEventsFile
{
    /// <summary>The stored state, or null when there is none or it cannot be read (logged).</summary>
    public static StatistEvents? Read(string path)
    {
        try
        {
            if (!DataFolder.FileExists(path))
                return null;
            string text = DataFolder.ReadAllText(path, EventsHolder.MaxBytes);
            if (text.Length == 0)
                return null;
            return Decode(text);
        }
        catch (JsonException e)
        {
            EngineLog.Error("[EventsHolder] " + e.Message + "; " + DataFolder.KeepAside(path));
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error("[EventsHolder] Read from file exception: " + e.Message);
            return null;
        }
    }

    public static void Write(string path, StatistEvents events)
    {
        string text = Encode(events);
        if (text.Length == 0)
            return;
        try
        {
            // During a frame the write is queued off the frame loop, and the queue logs a failure of its own.
            _ = DataFolder.WriteLater(path, Encoding.UTF8.GetBytes(text));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error("[EventsHolder] Write to file exception: " + e.Message);
        }
    }

    /// <exception cref="JsonException">The text is no store.</exception>
    private static StatistEvents Decode(string text)
    {
        var state = JsonSerializer.Deserialize<StatistEvents>(text, StatistEventJson.Options) ?? throw new JsonException("The file holds null");
        state.chunks = Complete(state.chunks);
        return state;
    }

    /// <summary>A hand-edited or truncated file may hold nulls where chunks or records belong; they carry nothing.</summary>
    private static List<StatistEventChunk> Complete(List<StatistEventChunk>? chunks)
    {
        var kept = chunks?.Where(c => c != null).ToList() ?? new();
        foreach (var chunk in kept)
            chunk.events = chunk.events?.Where(e => e != null).ToList() ?? new();
        return kept;
    }

    private static string Encode(StatistEvents events)
    {
        try
        {
            return JsonSerializer.Serialize(events, StatistEventJson.Options);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            EngineLog.Error("[EventsHolder] Could not encode the held events: " + e.Message);
            return string.Empty;
        }
    }
}
