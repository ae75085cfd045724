using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Tweens;

namespace Velmora.Game;

/// <summary>
/// Sways a transform around the rotation and scale it starts with: each wobble goes to a random offset within the
/// deltas and, when it ends, starts the next. Only the angle about z turns in this plane.
/// </summary>
public sealed class Scalotator
{
    [Serialized]
    public Transform? target;

    [Serialized]
    public Vector3 rotDelta;

    [Serialized]
    public Vector3 scaleDelta;

    [Serialized]
    public float speed = 3f;

    public Vector3 centerRot;
    public Vector3 centerScale;
    public Sequence? rotSeq;
    public Sequence? scaleSeq;

    private Action? nextScale;
    private Action? nextRotation;

    public void Start()
    {
        if (target == null)
            return;
        centerRot = new Vector3(0f, 0f, target.RotationZ);
        centerScale = target.LocalScale;
        nextScale ??= () => WobbleScale(fromOwnEnd: true);
        nextRotation ??= () => WobbleRotation(fromOwnEnd: true);
        WobbleScale(fromOwnEnd: false);
        WobbleRotation(fromOwnEnd: false);
    }

    public void Stop()
    {
        scaleSeq?.Kill();
        rotSeq?.Kill();
    }

    /// <summary>
    /// Finishes a wobble still under way before the next; the wobble that calls from its own end step is already
    /// there, and completing it from inside that step would run the step again.
    /// </summary>
    public void WobbleScale(bool fromOwnEnd)
    {
        if (target == null)
            return;
        if (!fromOwnEnd)
            scaleSeq?.Complete();
        var r = Draw(out float duration);
        scaleSeq = Tweening.Sequence()
            .Append(target.TweenScale(centerScale + r * scaleDelta, duration))
            .AppendCallback(nextScale!);
        scaleSeq.Play();
    }

    public void WobbleRotation(bool fromOwnEnd)
    {
        if (target == null)
            return;
        if (!fromOwnEnd)
            rotSeq?.Complete();
        var r = Draw(out float duration);
        rotSeq = Tweening.Sequence()
            .Append(target.TweenRotationZ(centerRot.Z + r.Z * rotDelta.Z, duration))
            .AppendCallback(nextRotation!);
        rotSeq.Play();
    }

    private Vector3 Draw(out float duration)
    {
        var r = new Vector3(GameRandom.Range(-1f, 1f), GameRandom.Range(-1f, 1f), GameRandom.Range(-1f, 1f));
        duration = MathF.Max(MathF.Abs(r.X), MathF.Max(MathF.Abs(r.Y), MathF.Abs(r.Z))) * speed;
        return r;
    }
}
