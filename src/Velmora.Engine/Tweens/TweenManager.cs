namespace Velmora.Engine.Tweens;

/// <summary>
/// The live tweens of one world. Tweens of the normal update type advance after routines and frame tasks, late
/// ones after late updates. A tween whose target object was destroyed is killed before it would touch it, and a
/// tween whose setter or callback throws is logged and killed so it cannot fail every frame.
/// </summary>
public sealed class TweenManager
{
    private readonly World world;
    private readonly SlotList<Tween> tweens = new(static t => ref t.ManagerSlot);

    private TweenManager(World world)
    {
        this.world = world;
        world.AddStep(FrameStage.AfterTasks, new Stepper(this, UpdateType.Normal));
        world.AddStep(FrameStage.BeforeDraw, new Stepper(this, UpdateType.Late));
    }

    public TweenSettings Settings { get; } = new();

    /// <summary>Tweens that are alive and not inside a sequence, playing or not.</summary>
    public int ActiveCount => tweens.Count;

    public static TweenManager Of(World world) => world.Service(static w => new TweenManager(w));

    /// <summary>Reserves room for this many tweens and sequences alive at once.</summary>
    public void SetCapacity(int tweenCapacity, int sequenceCapacity) => tweens.EnsureCapacity(tweenCapacity + sequenceCapacity);

    internal void Add(Tween tween) => tweens.Add(tween);

    internal void Remove(Tween tween) => tweens.Remove(tween);

    /// <summary>Kills every tween whose target is the object, optionally completing each first.</summary>
    public int Kill(object target, bool complete = false) => ForTarget(target, complete, static (t, c) => t.Kill(c));

    /// <summary>Completes every tween whose target is the object.</summary>
    public int Complete(object target, bool withCallbacks = false) => ForTarget(target, withCallbacks, static (t, c) => t.Complete(c));

    public bool IsTweening(object target)
    {
        bool found = false;
        tweens.ForEach(target, (t, wanted) => found |= Equals(t.Target, wanted) && t.IsPlaying);
        return found;
    }

    public void KillAll()
    {
        var all = new List<Tween>(tweens.Count);
        tweens.ForEach(all, static (t, list) => list.Add(t));
        foreach (var tween in all)
            tween.Kill();
    }

    private int ForTarget(object target, bool flag, Action<Tween, bool> action)
    {
        var matches = new List<Tween>();
        tweens.ForEach((target, matches), static (t, state) =>
        {
            if (Equals(t.Target, state.target))
                state.matches.Add(t);
        });
        foreach (var tween in matches)
            action(tween, flag);
        return matches.Count;
    }

    private void Step(UpdateType type)
    {
        var clock = world.Clock;
        tweens.ForEach((type, clock), static (tween, state) =>
        {
            if (tween.UpdateType != state.type || !tween.IsPlaying)
                return;
            if (tween.IsTargetGone)
            {
                tween.Kill();
                return;
            }
            float delta = tween.UsesUnscaledTime ? state.clock.UnscaledDeltaTime : state.clock.DeltaTime;
            try
            {
                tween.Advance(delta * tween.TimeScale);
            }
            catch (Exception e)
            {
                TweenLog.Exception(e);
                tween.Kill();
            }
        });
    }

    private sealed class Stepper(TweenManager manager, UpdateType type) : IFrameStep
    {
        public void Run(World world) => manager.Step(type);
    }
}
