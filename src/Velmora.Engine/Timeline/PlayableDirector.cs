using Velmora.Engine.Assets;
using Velmora.Engine.Skeletons;

namespace Velmora.Engine.Timeline;

/// <summary>
/// Plays one timeline at a time: its skeleton clip on the skeleton of its object (or the one it is given), and its
/// tracks on the objects they name under this one, once or looping, on game time unless told otherwise, so the
/// game's time scale speeds it up. A one-shot timeline stops by itself at its length; every stop, by itself or asked
/// for, is announced through <see cref="Stopped"/>. Playing another timeline replaces the running one without
/// announcing a stop, so a listener hears the end of the timeline it waited for, not of the one it replaced.
/// </summary>
public sealed class PlayableDirector : Behaviour
{
    private readonly List<ITimelineTrackPlayer> players = new();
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

    /// <summary>The running timeline's length: its own, else the longer of its clip's and its tracks', else zero.</summary>
    public float Duration { get; private set; }

    public void Play(TimelineAsset timeline, bool loop)
    {
        FinishPass();
        Asset = timeline;
        IsLooping = loop;
        Time = 0f;
        var clip = ClipOf(timeline);
        Duration = timeline.Length > 0f ? timeline.Length : Math.Max(clip?.Duration ?? 0f, timeline.TracksEnd);
        IsPlaying = true;
        if (clip != null)
            Target!.AnimationState!.SetAnimation(0, clip, loop);
        BeginPass(timeline);
    }

    public void Stop()
    {
        if (!IsPlaying)
            return;
        IsPlaying = false;
        Time = 0f;
        FinishPass();
        Stopped?.Invoke(this);
    }

    protected internal override void Update()
    {
        if (!IsPlaying)
            return;
        float previous = Time;
        Time += UsesUnscaledTime ? Engine.Time.UnscaledDeltaTime : Engine.Time.DeltaTime;
        if (Time < Duration)
        {
            Evaluate(new TimelineStep(previous, Time, IsLast: false));
            return;
        }
        Evaluate(new TimelineStep(previous, Duration, IsLast: true));
        if (!IsLooping)
        {
            Stop();
            return;
        }
        Time = Duration > 0f ? Time % Duration : 0f;
        FinishPass();
        BeginPass(Asset!);
    }

    protected internal override void OnDestroy() => FinishPass();

    /// <summary>Binds each track to its object afresh and puts the objects where the timeline has them at its current time.</summary>
    private void BeginPass(TimelineAsset timeline)
    {
        foreach (var track in timeline.Tracks)
        {
            if (Bound(track) is { } bound && track.CreatePlayer(bound) is { } player)
                players.Add(player);
        }
        Evaluate(TimelineStep.First(Time));
    }

    private void FinishPass()
    {
        foreach (var player in players)
            player.Finish();
        players.Clear();
    }

    private void Evaluate(TimelineStep step)
    {
        foreach (var player in players)
        {
            try
            {
                player.Evaluate(step);
            }
            catch (Exception e)
            {
                EngineLog.Exception(this, e);
            }
        }
    }

    private GameObject? Bound(TimelineTrack track)
    {
        if (string.IsNullOrEmpty(track.Target))
            return GameObject;
        if (Transform.Find(track.Target) is { } found)
            return found.GameObject;
        EngineLog.Error($"[{nameof(PlayableDirector)}] {Name}: {Asset} has a {track.GetType().Name} for '{track.Target}', which is not under it");
        return null;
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
