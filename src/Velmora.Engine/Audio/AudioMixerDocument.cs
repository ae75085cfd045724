using System.Text.Json;
using System.Text.Json.Serialization;

namespace Velmora.Engine.Audio;

/// <summary>
/// Reads a mixer from JSON: its groups in order, each under Master or a group named before it, each volume
/// optionally exposed under a parameter name.
/// <code>
/// { "name": "Game", "groups": [ { "name": "Music", "volumeParameter": "MusicVolume" },
///                               { "name": "Voices", "parent": "Music" } ] }
/// </code>
/// </summary>
public static partial class AudioMixerDocument
{

    /// <summary>The mixer the document describes; <paramref name="source"/> names it in log lines. What is malformed is logged and left out.</summary>
    public static AudioMixer Load(string json, string source)
    {
        MixerJson? document;
        try
        {
            document = JsonSerializer.Deserialize(json, MixerDocumentJson.Default.MixerJson);
        }
        catch (JsonException e)
        {
            EngineLog.Error($"[AudioMixer] {source}: {e.Message}");
            document = null;
        }
        var mixer = new AudioMixer(string.IsNullOrEmpty(document?.Name) ? source : document.Name);
        foreach (var group in document?.Groups ?? [])
            AddGroup(mixer, group, source);
        return mixer;
    }

    private static void AddGroup(AudioMixer mixer, GroupJson json, string source)
    {
        if (string.IsNullOrEmpty(json.Name))
        {
            EngineLog.Error($"[AudioMixer] {source}: a group needs a name");
            return;
        }
        var parent = json.Parent == null ? null : mixer.FindGroup(json.Parent);
        if (json.Parent != null && parent == null)
        {
            EngineLog.Error($"[AudioMixer] {source}: the parent '{json.Parent}' of '{json.Name}' is not named before it");
            return;
        }
        var group = mixer.AddGroup(json.Name, parent);
        if (!string.IsNullOrEmpty(json.VolumeParameter))
            mixer.ExposeVolume(json.VolumeParameter, group);
    }

    private sealed class MixerJson
    {
        [JsonPropertyName("name")]
        public string? Name { get; set; }

        [JsonPropertyName("groups")]
        public List<GroupJson>? Groups { get; set; }
    }

    private sealed class GroupJson
    {
        [JsonPropertyName("name")]
        public string? Name { get; set; }

        [JsonPropertyName("parent")]
        public string? Parent { get; set; }

        [JsonPropertyName("volumeParameter")]
        public string? VolumeParameter { get; set; }
    }

    /// <summary>The document's form, generated at build, so that the first mixer loaded reflects over nothing.</summary>
    [JsonSourceGenerationOptions(PropertyNameCaseInsensitive = true, ReadCommentHandling = JsonCommentHandling.Skip)]
    [JsonSerializable(typeof(MixerJson))]
    private sealed partial class MixerDocumentJson : JsonSerializerContext;
}
