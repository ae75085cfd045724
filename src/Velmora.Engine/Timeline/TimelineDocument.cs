using System.Text.Json;
using System.Text.Json.Nodes;
using Velmora.Engine.Assets;

namespace Velmora.Engine.Timeline;

/// <summary>
/// Reads a timeline, in place or as a document of its own: the timeline's own fields, and under "Tracks" its
/// tracks, each an object of the track's "Type" (a track type's short or full name) and that track's fields, for example
/// {"Length": 1.5, "Tracks": [{"Type": "ActivationTrack", "Target": "Roof/New", "Clips": [{"Start": 0.5, "Duration": 1}]}]}.
/// A track that cannot be read is logged and left out; the rest of the timeline still plays.
/// </summary>
internal sealed class TimelineDocument(AuthoringLog log, ValueReader reader)
{
    private const string TracksKey = "Tracks";
    private const string TypeKey = "Type";

    /// <param name="where">Whose timeline it is, for log lines.</param>
    public TimelineAsset Read(JsonElement root, string where)
    {
        var timeline = new TimelineAsset();
        reader.Populate(timeline, Without(root, TracksKey, out var tracks), where);
        if (tracks is { } list)
            ReadTracks(list, timeline.Tracks, $"{where}.{TracksKey}");
        return timeline;
    }

    private void ReadTracks(JsonElement list, List<TimelineTrack> tracks, string where)
    {
        if (list.ValueKind != JsonValueKind.Array)
        {
            log.Error($"{where}: expected a list of tracks, got {JsonValues.Describe(list)}");
            return;
        }
        int index = 0;
        foreach (var entry in list.EnumerateArray())
        {
            if (ReadTrack(entry, $"{where}[{index++}]") is { } track)
                tracks.Add(track);
        }
    }

    private TimelineTrack? ReadTrack(JsonElement entry, string where)
    {
        if (entry.ValueKind != JsonValueKind.Object)
        {
            log.Error($"{where}: expected a track object, got {JsonValues.Describe(entry)}");
            return null;
        }
        var fields = Without(entry, TypeKey, out var typeName);
        if (typeName is not { ValueKind: JsonValueKind.String } name)
        {
            log.Error($"{where}: a track names its \"{TypeKey}\" (skipped)");
            return null;
        }
        if (!TypeRegistry.TryFindTimelineTrack(name.GetString()!, out var type, out var problem))
        {
            log.Error($"{where}: {problem} (skipped)");
            return null;
        }
        var track = (TimelineTrack)Activator.CreateInstance(type)!;
        reader.Populate(track, fields, $"{where} {type.Name}");
        return track;
    }

    /// <summary>The object without one key, and that key's value when it has one.</summary>
    private static JsonElement Without(JsonElement source, string key, out JsonElement? removed)
    {
        removed = source.TryGetProperty(key, out var value) ? value : null;
        if (removed == null)
            return source;
        var copy = JsonObject.Create(source)!;
        copy.Remove(key);
        return JsonSerializer.SerializeToElement(copy);
    }
}
