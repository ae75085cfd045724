using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Tweens;

namespace Velmora.Game;

/// <summary>
/// Sways a transform around the rotation and scale it starts with: each wobble eases to a random offset within the
/// deltas and, where it ends, the next begins. Only the angle about z turns in this plane. The balloon steps the
/// wobbles itself, on unscaled time like the game's tweens, so a sway that never ends makes no garbage.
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
    public Wobble rotSeq;
    public Wobble scaleSeq;

    public void Start()
    {
        if (target == null)
            return;
        centerRot = new Vector3(0f, 0f, target.RotationZ);
        centerScale = target.LocalScale;
        WobbleScale();
        WobbleRotation();
    }

    /// <summary>Finishes the scale wobble under way, then starts the next from there.</summary>
    public void WobbleScale()
    {
        if (target == null)
            return;
        if (scaleSeq.IsRunning)
            target.LocalScale = scaleSeq.To;
        NextScale();
    }

    /// <summary>Finishes the rotation wobble under way, then starts the next from there.</summary>
    public void WobbleRotation()
    {
        if (target == null)
            return;
        if (rotSeq.IsRunning)
            target.RotationZ = rotSeq.To.Z;
        NextRotation();
    }

    /// <summary>Moves both wobbles on; one that reaches its end gives way to the next here, never from inside itself.</summary>
    public void Step(float seconds)
    {
        if (target == null)
            return;
        bool scaling = scaleSeq.Advance(seconds, out float scaleAt);
        target.LocalScale = Vector3.Lerp(scaleSeq.From, scaleSeq.To, scaleAt);
        if (!scaling)
            NextScale();
        bool turning = rotSeq.Advance(seconds, out float rotAt);
        target.RotationZ = rotSeq.From.Z + (rotSeq.To.Z - rotSeq.From.Z) * rotAt;
        if (!turning)
            NextRotation();
    }

    private void NextScale()
    {
        var r = Draw(out float duration);
        scaleSeq = new Wobble(target!.LocalScale, centerScale + r * scaleDelta, duration);
    }

    private void NextRotation()
    {
        var r = Draw(out float duration);
        float start = target!.RotationZ;
        float end = centerRot.Z + r.Z * rotDelta.Z;
        // The shorter way round, as a tween of an angle turns.
        float turn = ((end - start) % 360f + 540f) % 360f - 180f;
        rotSeq = new Wobble(new Vector3(0f, 0f, start), new Vector3(0f, 0f, start + turn), duration);
    }

    private Vector3 Draw(out float duration)
    {
        var r = new Vector3(GameRandom.Range(-1f, 1f), GameRandom.Range(-1f, 1f), GameRandom.Range(-1f, 1f));
        duration = MathF.Max(MathF.Abs(r.X), MathF.Max(MathF.Abs(r.Y), MathF.Abs(r.Z))) * speed;
        return r;
    }

    /// <summary>One wobble: from where it began to its end over its duration, eased out.</summary>
    public struct Wobble(Vector3 from, Vector3 to, float duration)
    {
        public Vector3 From = from;
        public Vector3 To = to;
        public float Duration = duration;
        public float Elapsed;

        public readonly bool IsRunning => Duration > 0f && Elapsed < Duration;

        /// <summary>The eased progress after the step; false once the wobble has reached its end (progress 1).</summary>
        public bool Advance(float seconds, out float eased)
        {
            Elapsed += seconds;
            bool running = IsRunning;
            eased = running ? EaseFunctions.Evaluate(Ease.OutQuad, Elapsed / Duration) : 1f;
            return running;
        }
    }
}
