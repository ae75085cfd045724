using Velmora.Engine.Assets;

namespace Velmora.Engine.Animation;

/// <summary>
/// The plain clip player: clips by name, one playing at a time on scaled or unscaled time, and any clip sampled
/// at a chosen time. A non-looping clip stops at its end and stays there.
/// </summary>
public sealed class LegacyAnimation : Behaviour
{
    private readonly Dictionary<string, AnimationClip> clips = new(StringComparer.Ordinal);
    private ClipPlayback? playback;
    private AnimationClip? playing;
    private float elapsed;
    private AnimatorController? clipLibrary;

    /// <summary>The clip that <see cref="Play()"/> plays; the first one added unless set.</summary>
    public AnimationClip? Clip { get; set; }

    public bool PlayAutomatically { get; set; }

    /// <summary>A clips document (the animators' format) whose clips a scene document gives this player, added as it is set.</summary>
    [Serialized]
    public AnimatorController? ClipLibrary
    {
        get => clipLibrary;
        set
        {
            clipLibrary = value;
            foreach (var clip in value?.Clips.Values ?? [])
                AddClip(clip);
        }
    }

    public bool UsesUnscaledTime { get; set; }

    /// <summary>How fast clips play: 2 plays a clip in half its length.</summary>
    public float Speed { get; set; } = 1f;

    public bool IsPlaying => playing != null;

    public IEnumerable<AnimationClip> Clips => clips.Values;

    public void AddClip(AnimationClip clip)
    {
        clips[clip.Name] = clip;
        Clip ??= clip;
    }

    public AnimationClip? GetClip(string name) => clips.GetValueOrDefault(name);

    public bool IsPlayingClip(string name) => playing?.Name == name;

    public bool Play() => Clip != null && Play(Clip.Name);

    /// <summary>Plays the clip from its start; false, with a warning, for a clip this player does not have.</summary>
    public bool Play(string name)
    {
        if (!clips.TryGetValue(name, out var clip))
        {
            EngineLog.Warning($"[LegacyAnimation] {Name}: no clip '{name}'");
            return false;
        }
        playing = clip;
        elapsed = 0f;
        Playback.Sample(clip, 0f);
        Playback.RaiseEvents(clip, 0f, 0f, clip.Loop, fromStart: true);
        return true;
    }

    public void Stop() => playing = null;

    /// <summary>Puts the objects where the clip has them at the time, without playing it or raising its events.</summary>
    public void Sample(string name, float time)
    {
        if (clips.TryGetValue(name, out var clip))
            Playback.Sample(clip, clip.LocalTime(time, clip.Loop));
    }

    /// <summary>
    /// Puts the objects where any clip, added or not, has them at the time held within its length: a looping clip
    /// sampled at its length shows its last pose, not its first.
    /// </summary>
    public void SampleClip(AnimationClip clip, float time) => Playback.Sample(clip, clip.LocalTime(time, loop: false));

    protected internal override void Start()
    {
        if (PlayAutomatically)
            Play();
    }

    protected internal override void Update()
    {
        if (playing is not { } clip)
            return;
        float before = elapsed;
        elapsed += (UsesUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime) * Speed;
        Playback.Sample(clip, clip.LocalTime(elapsed, clip.Loop));
        Playback.RaiseEvents(clip, before, elapsed, clip.Loop, fromStart: false);
        if (!clip.Loop && elapsed >= clip.Length && playing == clip)
            playing = null;
    }

    private ClipPlayback Playback => playback ??= new ClipPlayback(GameObject, nameof(LegacyAnimation));
}
