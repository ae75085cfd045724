namespace Velmora.Engine.Tweens;

/// <summary>A tween of one value: it reads where it starts when it first leaves its delay and writes on every step.</summary>
public abstract class Tweener : Tween
{
    private protected Tweener(TweenManager manager, float duration) : base(manager) => Duration = Math.Max(duration, 0f);

    private protected sealed override void Render(float fromFactor, float toFactor, int loop, bool callbacks, bool includeFrom) =>
        Apply(toFactor, LoopType == LoopType.Incremental ? loop : 0);

    /// <summary>Writes the value at a shaped progress; <paramref name="increments"/> is how many whole changes to add first.</summary>
    private protected abstract void Apply(float factor, int increments);
}
