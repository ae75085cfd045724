namespace Velmora.Engine.Tweens;

/// <summary>
/// Tweens and callbacks laid out on one timeline and played as one tween. A tween put into a sequence leaves the
/// manager and moves only with the sequence. The sequence's own ease, linear unless set, shapes its whole
/// timeline. A sequence can be built only before it first starts.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Step> steps = new();
    private float lastInsertTime;

    internal Sequence(TweenManager manager) : base(manager) => Ease = Ease.Linear;

    public int StepCount => steps.Count;

    /// <summary>Adds the tween after everything already in the sequence.</summary>
    public Sequence Append(Tween tween) => Insert(Duration, tween);

    /// <summary>Adds the tween to start with the step appended or inserted last.</summary>
    public Sequence Join(Tween tween) => Insert(lastInsertTime, tween);

    public Sequence Insert(float time, Tween tween)
    {
        if (!CanAdd(tween))
            return this;
        Adopt(tween);
        Place(new Step(Math.Max(time, 0f), tween, null));
        return this;
    }

    /// <summary>Adds the tween at the start, moving everything else later by its length.</summary>
    public Sequence Prepend(Tween tween)
    {
        if (!CanAdd(tween))
            return this;
        Adopt(tween);
        Shift(tween.SpanInSequence);
        steps.Insert(0, new Step(0f, tween, null));
        lastInsertTime = 0f;
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        if (CanBuild())
            Duration += Math.Max(seconds, 0f);
        return this;
    }

    public Sequence PrependInterval(float seconds)
    {
        if (CanBuild())
            Shift(Math.Max(seconds, 0f));
        return this;
    }

    public Sequence AppendCallback(Action callback) => InsertCallback(Duration, callback);

    public Sequence PrependCallback(Action callback)
    {
        if (CanBuild())
            steps.Insert(0, new Step(0f, null, callback));
        return this;
    }

    /// <summary>Runs the callback when the playhead passes the time, in either direction; a jump does not run it.</summary>
    public Sequence InsertCallback(float time, Action callback)
    {
        if (CanBuild())
            Place(new Step(Math.Max(time, 0f), null, callback));
        return this;
    }

    internal override void Deactivate()
    {
        base.Deactivate();
        foreach (var step in steps)
            step.Tween?.Deactivate();
    }

    private protected override void OnFirstStart()
    {
    }

    private protected override void Render(float fromFactor, float toFactor, int loop, bool callbacks, bool includeFrom)
    {
        float from = Math.Clamp(fromFactor, 0f, 1f) * Duration;
        float to = Math.Clamp(toFactor, 0f, 1f) * Duration;
        if (to >= from)
            RenderForward(from, to, callbacks, includeFrom);
        else
            RenderBackward(from, to, callbacks);
    }

    private void RenderForward(float from, float to, bool callbacks, bool includeFrom)
    {
        for (int i = 0; i < steps.Count && IsActive; i++)
        {
            var step = steps[i];
            if (step.Tween == null)
            {
                if (callbacks && (step.Time > from || (includeFrom && step.Time == from)) && step.Time <= to)
                    TweenLog.Invoke(step.Callback);
            }
            else if (to >= step.Time && from <= step.Time + step.Tween.SpanInSequence)
            {
                step.Tween.RenderInSequence(to - step.Time, forward: true, callbacks);
            }
        }
    }

    private void RenderBackward(float from, float to, bool callbacks)
    {
        for (int i = steps.Count - 1; i >= 0 && IsActive; i--)
        {
            var step = steps[i];
            if (step.Tween == null)
            {
                if (callbacks && step.Time >= to && step.Time < from)
                    TweenLog.Invoke(step.Callback);
            }
            else if (from >= step.Time && to <= step.Time + step.Tween.SpanInSequence && step.Tween.HasStarted)
            {
                step.Tween.RenderInSequence(Math.Max(to - step.Time, 0f), forward: false, callbacks);
            }
        }
    }

    private bool CanBuild()
    {
        if (!IsActive || HasStarted)
        {
            TweenLog.Error(IsActive ? "A sequence cannot change once it has started" : "A killed sequence cannot change");
            return false;
        }
        return true;
    }

    private bool CanAdd(Tween tween)
    {
        if (!CanBuild())
            return false;
        if (tween == this || tween.Parent != null || !tween.IsActive || tween.HasStarted)
        {
            TweenLog.Error("Only a live tween that has not started and is in no other sequence can join a sequence");
            return false;
        }
        return true;
    }

    private void Adopt(Tween tween)
    {
        Manager.Remove(tween);
        tween.Parent = this;
        tween.SetPlaying(false);
        if (tween.Loops < 0)
        {
            TweenLog.Error("A tween that loops forever cannot be inside a sequence; it plays once");
            tween.Loops = 1;
        }
    }

    /// <summary>Keeps steps ordered by time, later additions after earlier ones at the same time.</summary>
    private void Place(Step step)
    {
        int index = steps.Count;
        while (index > 0 && steps[index - 1].Time > step.Time)
            index--;
        steps.Insert(index, step);
        lastInsertTime = step.Time;
        if (step.Tween != null)
            Duration = Math.Max(Duration, step.Time + step.Tween.SpanInSequence);
    }

    private void Shift(float seconds)
    {
        for (int i = 0; i < steps.Count; i++)
            steps[i] = steps[i] with { Time = steps[i].Time + seconds };
        Duration += seconds;
        lastInsertTime += seconds;
    }

    private readonly record struct Step(float Time, Tween? Tween, Action? Callback);
}
