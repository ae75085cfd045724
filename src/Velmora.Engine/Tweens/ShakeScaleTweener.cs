using System.Numerics;

namespace Velmora.Engine.Tweens;

/// <summary>
/// Shakes a transform's scale about where it stood and returns it there at the end: <c>vibrato</c> shakes a second,
/// each turning up to <c>randomness</c> degrees from the last, with the strength falling to nothing when fading out.
/// </summary>
public sealed class ShakeScaleTweener : Tweener
{
    private readonly Transform transform;
    private readonly float strength;
    private readonly int vibrato;
    private readonly float randomness;
    private readonly bool fadeOut;
    private readonly Random random;
    private Vector3 start;
    private Vector3[] offsets = [];

    internal ShakeScaleTweener(TweenManager manager, Random random, Transform transform, float duration, float strength, int vibrato, float randomness, bool fadeOut)
        : base(manager, duration)
    {
        this.random = random;
        this.transform = transform;
        this.strength = strength;
        this.vibrato = vibrato;
        this.randomness = randomness;
        this.fadeOut = fadeOut;
        Target = transform;
    }

    private protected override void OnFirstStart()
    {
        start = transform.LocalScale;
        int shakes = Math.Max(2, (int)MathF.Round(vibrato * Duration));
        offsets = new Vector3[shakes + 2];
        float angle = (float)random.NextDouble() * 360f;
        for (int i = 0; i < shakes; i++)
        {
            angle += ((float)random.NextDouble() * 2f - 1f) * randomness + 180f;
            float size = fadeOut ? strength * (shakes - i) / shakes : strength;
            float radians = angle * MathF.PI / 180f;
            offsets[i + 1] = new Vector3(MathF.Cos(radians) * size, MathF.Sin(radians) * size, 0f);
        }
    }

    private protected override void Apply(float factor, int increments)
    {
        float along = Math.Clamp(factor, 0f, 1f) * (offsets.Length - 1);
        int index = Math.Min((int)along, offsets.Length - 2);
        transform.LocalScale = start + Vector3.Lerp(offsets[index], offsets[index + 1], along - index);
    }
}
