using System.Numerics;

namespace Velmora.Engine.Tweens;

/// <summary>Moves a transform to an end point in a number of hops; a hop rises toward smaller y, up on the screen.</summary>
public sealed class JumpTweener : Tweener
{
    private readonly Transform transform;
    private readonly Vector3 end;
    private readonly float power;
    private readonly int jumps;
    private Vector3 start;

    internal JumpTweener(TweenManager manager, Transform transform, Vector3 end, float power, int jumps, float duration)
        : base(manager, duration)
    {
        this.transform = transform;
        this.end = end;
        this.power = power;
        this.jumps = Math.Max(jumps, 1);
        Target = transform;
    }

    private protected override void OnFirstStart() => start = transform.Position;

    private protected override void Apply(float factor, int increments)
    {
        float hops = Math.Clamp(factor, 0f, 1f) * jumps;
        float inHop = hops - MathF.Floor(hops);
        float height = 4f * power * inHop * (1f - inHop);
        transform.Position = Vector3.Lerp(start, end, factor) - new Vector3(0f, height, 0f);
    }
}
