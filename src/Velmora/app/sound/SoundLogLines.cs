namespace Velmora.Audio;

/// <summary>
/// The lines the sound manager logs for each cue and clip, each made once: cues play many times a minute in a
/// level, and a fresh line for each is garbage.
/// </summary>
internal sealed class SoundLogLines
{
    private readonly Dictionary<(AudioEvent, ClipInfo), string> events = [];
    private readonly Dictionary<(ClipInfo, bool), string> tries = [];

    public string Event(AudioEvent audioEvent, ClipInfo info)
    {
        if (!events.TryGetValue((audioEvent, info), out var line))
            events[(audioEvent, info)] = line = string.Format("Audio event = {0}; Audio clip info {1}", audioEvent, info.AssetPath);
        return line;
    }

    public string Try(ClipInfo info, bool cached)
    {
        if (!tries.TryGetValue((info, cached), out var line))
            tries[(info, cached)] = line = string.Format("Try play audio clip {0}; bp = {1}; try get {2}", info.AssetPath, info.BundleName, cached);
        return line;
    }
}
