using Velmora.Engine.Assets;
using Velmora.Engine.Skeletons;

namespace Velmora.Engine.Timeline;

/// <summary>
/// Plays one timeline at a time on the skeleton of its object (or the one it is given), once or looping. A one-shot
/// timeline stops by itself at its length; every stop, by itself or asked for, is announced through <see cref="Stopped"/>.
/// Playing another timeline replaces the running one without announcing a stop, so a listener hears the end of the
/// timeline it waited for, not of the one it replaced.
/// </summary>
public sealed class PlayableDirector : Behaviour
{
    private SkeletonAnimation? target;
    private bool targetLooked;

    /// <summary>The skeleton driven; the object's own when the document names none.</summary>
    [Serialized]
    public SkeletonAnimation? Target
    {
        get => targetLooked ? target : target ??= GameObject.GetComponent<SkeletonAnimation>();
        set
        {
            target = value;
            targetLooked = value != null;
        }
    }

    /// <summary>Timelines of the interface and of the hotel's idle life run on the real clock when set.</summary>
    [Serialized] public bool UsesUnscaledTime { get; set; }

    public event Action<PlayableDirector>? Stopped;

    public TimelineAsset? Asset { get; private set; }

    public bool IsPlaying { get; private set; }

    public bool IsLooping { get; private set; }

    /// <summary>Seconds since the running timeline began, counted from zero again at each loop.</summary>
    public float Time { get; private set; }

    /// <summary>The running timeline's length: its own, else its clip's, else zero.</summary>
    public float Duration { get; private set; }

    public void Play(TimelineAsset timeline, bool loop)
    {
        Asset = timeline;
        IsLooping = loop;
        Time = 0f;
        var clip = ClipOf(timeline);
        Duration = timeline.Length > 0f ? timeline.Length : clip?.Duration ?? 0f;
        IsPlaying = true;
        if (clip != null)
            Target!.AnimationState!.SetAnimation(0, clip, loop);
    }

    public void Stop()
    {
        if (!IsPlaying)
            return;
        IsPlaying = false;
        Time = 0f;
        Stopped?.Invoke(this);
    }

    protected internal override void Update()
    {
        if (!IsPlaying)
            return;
        Time += UsesUnscaledTime ? Engine.Time.UnscaledDeltaTime : Engine.Time.DeltaTime;
        if (Time < Duration)
            return;
        if (!IsLooping)
        {
            Stop();
            return;
        }
        Time = Duration > 0f ? Time % Duration : 0f;
    }

    private SkeletonClip? ClipOf(TimelineAsset timeline)
    {
        if (string.IsNullOrEmpty(timeline.Clip) || Target?.AnimationState == null)
            return null;
        var clip = Target.AnimationState.Data.FindAnimation(timeline.Clip);
        if (clip == null)
            EngineLog.Error($"[{nameof(PlayableDirector)}] {Name}: the skeleton {Target.AnimationState.Data.Name} has no clip '{timeline.Clip}'");
        return clip;
    }
}
