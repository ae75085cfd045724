using Velmora.Engine.Animation;

namespace Velmora.Engine.Tweens;

/// <summary>
/// Something that moves over time: a value tween or a sequence of them. It has a playhead that runs through an
/// optional delay and then through its loops, forward or backward, and renders what lies under the playhead.
/// Tweens are made through <see cref="Tweening"/>, configured with the extension methods of
/// <see cref="TweenExtensions"/> and advanced by the world's <see cref="TweenManager"/>.
/// </summary>
/// <remarks>
/// Completion: the completion callback runs when a forward play reaches the end, when a backward play reaches the
/// start, and when a jump lands on the end. There are three ways to finish a tween early: <see cref="Kill"/> stops it
/// where it stands; <see cref="Complete"/> without callbacks puts everything at its end, runs the tween's own
/// completion and skips the callbacks placed inside it; with callbacks it also runs those still ahead.
/// </remarks>
public abstract class Tween
{
    private Action? onStart;
    private Action? onUpdate;
    private Action? onComplete;
    private int loopIndex;
    private float position;
    private float delayElapsed;
    private bool isPlaying;
    private bool atEnd;
    private bool freshLoopStart = true;

    internal int ManagerSlot = -1;

    private protected Tween(TweenManager manager)
    {
        Manager = manager;
        var settings = manager.Settings;
        UsesUnscaledTime = settings.DefaultUnscaledTime;
        AutoKill = settings.DefaultAutoKill;
        isPlaying = settings.AutoPlay;
    }

    internal TweenManager Manager { get; }

    /// <summary>The sequence this tween was put into; it then moves only with that sequence.</summary>
    public Sequence? Parent { get; internal set; }

    /// <summary>What the tween animates; a destroyed scene object as target kills the tween instead of touching it.</summary>
    public object? Target { get; internal set; }

    /// <summary>Seconds of one loop, without the delay.</summary>
    public float Duration { get; private protected set; }

    public float Delay { get; internal set; }

    /// <summary>Number of loops; -1 loops forever.</summary>
    public int Loops { get; internal set; } = 1;

    public LoopType LoopType { get; internal set; }

    public Ease Ease { get; internal set; } = Ease.Unset;

    /// <summary>When set, shapes the progress instead of <see cref="Ease"/>: the curve over 0..1.</summary>
    public AnimationCurve? EaseCurve { get; internal set; }

    public bool UsesUnscaledTime { get; internal set; }

    public UpdateType UpdateType { get; internal set; }

    /// <summary>The tween's own rate on top of the clock it follows.</summary>
    public float TimeScale { get; set; } = 1f;

    public bool AutoKill { get; internal set; }

    /// <summary>False once killed; a killed tween ignores every call.</summary>
    public bool IsActive { get; private set; } = true;

    public bool IsPlaying => isPlaying && IsActive && Parent == null;

    public bool IsBackwards { get; private set; }

    public bool IsComplete { get; private set; }

    public bool HasStarted { get; private set; }

    public int CompletedLoops => atEnd ? loopIndex + 1 : loopIndex;

    /// <summary>Seconds of all loops, without the delay; infinite for endless loops.</summary>
    public float TotalDuration => LoopsForever ? float.PositiveInfinity : Duration * Math.Max(Loops, 1);

    private bool LoopsForever => Loops < 0 && Duration > 0f;

    private int LastLoop => LoopsForever ? int.MaxValue : Math.Max(Loops, 1) - 1;

    private double FullPosition => (double)loopIndex * Duration + position;

    internal bool IsTargetGone => Target is EngineObject target && !EngineObject.IsAlive(target);

    /// <summary>Seconds the playhead stands past the delay: across all loops, or within the current one.</summary>
    public float Elapsed(bool includeLoops = true) => includeLoops ? (float)FullPosition : position;

    /// <summary>Plays on in the current direction; a tween that rests at its end after a forward play stays there.</summary>
    public void Play()
    {
        if (!CanControl(nameof(Play)) || (!IsBackwards && IsComplete && atEnd))
            return;
        isPlaying = true;
    }

    public void PlayForward()
    {
        if (!CanControl(nameof(PlayForward)))
            return;
        IsBackwards = false;
        if (!(IsComplete && atEnd))
            isPlaying = true;
    }

    /// <summary>Plays toward the start; the delay is not waited for again. A tween at its start stays there.</summary>
    public void PlayBackwards()
    {
        if (!CanControl(nameof(PlayBackwards)))
            return;
        IsBackwards = true;
        if (FullPosition > 0 || atEnd)
        {
            isPlaying = true;
            IsComplete = false;
        }
    }

    public void Pause()
    {
        if (CanControl(nameof(Pause)))
            isPlaying = false;
    }

    /// <summary>Rewinds to the start, writing the start values, and plays forward, with or without waiting the delay again.</summary>
    public void Restart(bool includeDelay = true)
    {
        if (!CanControl(nameof(Restart)))
            return;
        if (HasStarted)
            MoveToFull(0, ownCallbacks: true, innerCallbacks: false);
        loopIndex = 0;
        position = 0f;
        atEnd = false;
        freshLoopStart = true;
        IsComplete = false;
        IsBackwards = false;
        delayElapsed = includeDelay ? 0f : Delay;
        isPlaying = true;
    }

    /// <summary>
    /// Jumps to a time past the delay, across loops, without running the callbacks placed inside; landing on the end
    /// completes the tween. It then plays or stays paused.
    /// </summary>
    public void Goto(float time, bool andPlay = false)
    {
        if (!CanControl(nameof(Goto)))
            return;
        bool wasCompleteAtEnd = IsComplete && atEnd;
        delayElapsed = Delay;
        Start(callbacks: true);
        MoveToFull(Math.Max(time, 0f), ownCallbacks: true, innerCallbacks: false);
        isPlaying = andPlay;
        if (!atEnd)
            IsComplete = false;
        else if (!wasCompleteAtEnd)
            Finish(callbacks: true);
        else
            isPlaying = false;
    }

    /// <summary>
    /// Puts the tween at its end (the end of the current loop when it loops forever) and runs its completion. The
    /// callbacks placed inside it run only <paramref name="withCallbacks"/>.
    /// </summary>
    public void Complete(bool withCallbacks = false)
    {
        if (!CanControl(nameof(Complete)) || (IsComplete && atEnd))
            return;
        delayElapsed = Delay;
        Start(callbacks: true);
        if (LoopsForever)
        {
            MoveTo(loopIndex, Duration, withCallbacks);
            atEnd = true;
            TweenLog.Invoke(onUpdate);
        }
        else
        {
            MoveToFull(TotalDuration, ownCallbacks: true, innerCallbacks: withCallbacks);
        }
        Finish(callbacks: true);
    }

    /// <summary>Stops the tween for good; with <paramref name="complete"/> it first completes without inner callbacks.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive)
            return;
        if (Parent != null)
        {
            TweenLog.Warning(Manager.Settings, $"{nameof(Kill)} ignored: the tween moves with its sequence");
            return;
        }
        if (complete)
            Complete(withCallbacks: false);
        if (IsActive)
        {
            Deactivate();
            Manager.Remove(this);
        }
    }

    internal void SetCallbacks(Action? start, Action? update, Action? complete)
    {
        onStart = start ?? onStart;
        onUpdate = update ?? onUpdate;
        onComplete = complete ?? onComplete;
    }

    internal void SetPlaying(bool playing) => isPlaying = playing;

    internal virtual void Deactivate()
    {
        IsActive = false;
        isPlaying = false;
    }

    /// <summary>One frame of a tween that is not inside a sequence.</summary>
    internal void Advance(float deltaTime)
    {
        if (!isPlaying || !IsActive)
            return;
        if (!IsBackwards && delayElapsed < Delay)
        {
            delayElapsed += deltaTime;
            if (delayElapsed < Delay)
                return;
            deltaTime = delayElapsed - Delay;
            delayElapsed = Delay;
        }
        Start(callbacks: true);
        MoveToFull(FullPosition + (IsBackwards ? -deltaTime : deltaTime), ownCallbacks: true, innerCallbacks: true);
        if (atEnd && !IsBackwards)
            Finish(callbacks: true);
        else if (IsBackwards && FullPosition <= 0 && !atEnd)
            FinishBackwards();
    }

    /// <summary>Places a tween that lives inside a sequence at a time of its own span, delay included.</summary>
    internal void RenderInSequence(float time, bool forward, bool callbacks)
    {
        if (IsTargetGone || (time <= Delay && !HasStarted && time < SpanInSequence))
            return;
        Start(callbacks);
        double full = forward && time >= SpanInSequence ? double.PositiveInfinity : Math.Max(time - Delay, 0f);
        MoveToFull(full, callbacks, callbacks);
        if (!atEnd)
        {
            IsComplete = false;
        }
        else if (!IsComplete)
        {
            IsComplete = true;
            if (callbacks)
                TweenLog.Invoke(onComplete);
        }
    }

    /// <summary>Seconds the tween takes inside a sequence: its delay and all its loops.</summary>
    internal float SpanInSequence => Delay + Duration * Math.Max(Loops, 1);

    /// <summary>Called once, when the playhead first leaves the delay: value tweens read their start values here.</summary>
    private protected abstract void OnFirstStart();

    /// <summary>
    /// Shows the tween at a shaped progress (0 start, 1 end, beyond for overshooting eases) of a loop, having come
    /// from <paramref name="fromFactor"/>. <paramref name="includeFrom"/> tells that nothing was shown yet since the
    /// playhead was put at <paramref name="fromFactor"/>, so what sits exactly there is reached now.
    /// </summary>
    private protected abstract void Render(float fromFactor, float toFactor, int loop, bool callbacks, bool includeFrom);

    private protected bool CanControl(string operation)
    {
        if (!IsActive)
        {
            TweenLog.Warning(Manager.Settings, $"{operation} ignored: the tween was killed");
            return false;
        }
        if (Parent != null)
        {
            TweenLog.Warning(Manager.Settings, $"{operation} ignored: the tween moves with its sequence");
            return false;
        }
        return true;
    }

    private void Start(bool callbacks)
    {
        if (HasStarted)
            return;
        HasStarted = true;
        OnFirstStart();
        if (callbacks)
            TweenLog.Invoke(onStart);
    }

    private void Finish(bool callbacks)
    {
        IsComplete = true;
        isPlaying = false;
        if (callbacks)
            TweenLog.Invoke(onComplete);
        if (AutoKill && IsActive && Parent == null)
            Kill();
    }

    private void FinishBackwards()
    {
        isPlaying = false;
        IsComplete = false;
        TweenLog.Invoke(onComplete);
    }

    private void MoveToFull(double full, bool ownCallbacks, bool innerCallbacks)
    {
        if (Duration <= 0f)
        {
            bool toEnd = full > 0;
            Render(atEnd ? 1f : 0f, toEnd ? 1f : 0f, 0, innerCallbacks, freshLoopStart);
            ConsumeFreshStart(innerCallbacks, !toEnd);
            atEnd = toEnd;
        }
        else if (!LoopsForever && full >= TotalDuration)
        {
            MoveTo(LastLoop, Duration, innerCallbacks);
            atEnd = true;
        }
        else
        {
            full = Math.Max(full, 0);
            int loop = (int)Math.Min(Math.Floor(full / Duration), LastLoop);
            MoveTo(loop, (float)(full - (double)loop * Duration), innerCallbacks);
            atEnd = false;
        }
        if (ownCallbacks)
            TweenLog.Invoke(onUpdate);
    }

    /// <summary>Walks the playhead loop by loop so that sequences pass every loop's end and rewind at each restart.</summary>
    private void MoveTo(int targetLoop, float targetPosition, bool callbacks)
    {
        if (targetLoop - loopIndex > 1)
            JumpTo(targetLoop - 1, 0f);
        else if (loopIndex - targetLoop > 1)
            JumpTo(targetLoop + 1, Duration);

        while (loopIndex < targetLoop)
        {
            RenderSpan(position, Duration, callbacks);
            NextLoop(loopIndex + 1, 0f);
        }
        while (loopIndex > targetLoop)
        {
            RenderSpan(position, 0f, callbacks);
            NextLoop(loopIndex - 1, Duration);
        }
        RenderSpan(position, targetPosition, callbacks);
        position = targetPosition;
    }

    /// <summary>Yoyo loops go on from where the last one turned; the others jump back to their far end first.</summary>
    private void NextLoop(int loop, float at)
    {
        if (LoopType == LoopType.Yoyo)
        {
            loopIndex = loop;
            position = at;
        }
        else
        {
            JumpTo(loop, at);
        }
    }

    private void JumpTo(int loop, float to)
    {
        Render(Shape(loopIndex, position), Shape(loop, to), loop, callbacks: false, includeFrom: false);
        loopIndex = loop;
        position = to;
        if (to == 0f)
            freshLoopStart = true;
    }

    private void RenderSpan(float from, float to, bool callbacks)
    {
        Render(Shape(loopIndex, from), Shape(loopIndex, to), loopIndex, callbacks, freshLoopStart && from == 0f);
        ConsumeFreshStart(callbacks, to == 0f);
    }

    private void ConsumeFreshStart(bool callbacks, bool atStart)
    {
        if (callbacks)
            freshLoopStart = false;
        if (atStart && !callbacks)
            freshLoopStart = true;
    }

    private float Shape(int loop, float at)
    {
        float linear = Duration > 0f ? at / Duration : 1f;
        if (LoopType == LoopType.Yoyo && (loop & 1) == 1)
            linear = 1f - linear;
        return EaseCurve?.Evaluate(linear) ?? EaseFunctions.Evaluate(Ease == Ease.Unset ? Manager.Settings.DefaultEase : Ease, linear);
    }
}
