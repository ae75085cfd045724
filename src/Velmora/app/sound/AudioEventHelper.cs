using System.Reflection;

namespace Velmora.Audio;

/// <summary>Reads the annotations of the sound cues: which cue an item's action sounds with, and the cues of each family.</summary>
public static class AudioEventHelper
{
    private static Dictionary<int, AudioEvent>? _eventsByChecker;

    public static int getKey(AudioChecker.SourceTypes sourceType, AudioChecker.AudioTypes audioType) =>
        (int)audioType + (int)sourceType * 65536;

    /// <summary>The cue annotated with the pair, or Unknown.</summary>
    public static AudioEvent GetAudioEvent(AudioChecker.SourceTypes sourceType, AudioChecker.AudioTypes audioType)
    {
        _eventsByChecker ??= BuildCheckerMap();
        return _eventsByChecker.GetValueOrDefault(getKey(sourceType, audioType), AudioEvent.Unknown);
    }

    /// <summary>Every family with its cues in declaration order.</summary>
    public static Dictionary<AudioGroupAttribute.Group, List<AudioEvent>> GetAudioEventGroups()
    {
        var groups = new Dictionary<AudioGroupAttribute.Group, List<AudioEvent>>();
        foreach (var (member, audioEvent) in Members())
        {
            foreach (var attribute in member.GetCustomAttributes<AudioGroupAttribute>())
            {
                if (!groups.TryGetValue(attribute.Value, out var list))
                    groups[attribute.Value] = list = new List<AudioEvent>();
                list.Add(audioEvent);
            }
        }
        return groups;
    }

    private static Dictionary<int, AudioEvent> BuildCheckerMap()
    {
        var map = new Dictionary<int, AudioEvent>();
        foreach (var (member, audioEvent) in Members())
            foreach (var attribute in member.GetCustomAttributes<AudioCheckerToEventAttribute>())
                map[getKey(attribute.SourceType, attribute.AudioType)] = audioEvent;
        return map;
    }

    /// <summary>The declared members, each with its own value: two names that share a value stay two members.</summary>
    private static IEnumerable<(FieldInfo Member, AudioEvent Value)> Members() =>
        typeof(AudioEvent).GetFields(BindingFlags.Public | BindingFlags.Static)
            .OrderBy(f => f.MetadataToken)
            .Select(f => (f, (AudioEvent)f.GetValue(null)!));
}
