namespace Velmora.Engine.Animation;

/// <summary>Property tracks and events over a length of time, played by an <see cref="Animator"/> state or a <see cref="LegacyAnimation"/>.</summary>
public sealed class AnimationClip
{
    public AnimationClip(string name, float length, bool loop, IReadOnlyList<ClipTrack>? tracks = null, IReadOnlyList<AnimationEvent>? events = null, string source = "")
    {
        Name = name;
        Source = source;
        Length = Math.Max(length, 0f);
        Loop = loop;
        Tracks = tracks ?? [];
        Events = (events ?? []).OrderBy(e => e.Time).ToArray();
    }

    public string Name { get; }

    /// <summary>The document the clip came from, named in the errors its playback reports.</summary>
    public string Source { get; }

    /// <summary>Seconds of one play.</summary>
    public float Length { get; }

    public bool Loop { get; }

    public IReadOnlyList<ClipTrack> Tracks { get; }

    public IReadOnlyList<AnimationEvent> Events { get; }

    /// <summary>Reads the clips of a document with a "clips" list; faults are logged under <paramref name="source"/>.</summary>
    public static IReadOnlyList<AnimationClip> LoadAll(string json, string source)
    {
        try
        {
            var document = System.Text.Json.JsonSerializer.Deserialize<ControllerDocument>(json, AnimationJson.Options);
            return document == null ? [] : new AnimatorDocumentReader(source).ReadClipsOnly(document);
        }
        catch (System.Text.Json.JsonException e)
        {
            EngineLog.Error($"[AnimatorController] {source}: {e.Message}");
            return [];
        }
    }

    /// <summary>Where a play that has run this long stands in the clip: wrapped when looping, else held at the end.</summary>
    public float LocalTime(float elapsed, bool loop) =>
        Length <= 0f ? 0f : loop ? elapsed - MathF.Floor(elapsed / Length) * Length : Math.Clamp(elapsed, 0f, Length);
}
