using Velmora.Engine.Tweens;

namespace Velmora.UI;

/// <summary>
/// A punch: the value swings out by the strength and back, with <c>vibrato</c> swings that fade to rest at the end.
/// An elasticity of 1 swings as far back as out; 0 only out.
/// </summary>
public static class LeaderboardPunch
{
    public static Tweener Punch(Action<float> apply, float strength, float duration, int vibrato, float elasticity) =>
        Tweening.To(() => 0f, t => apply(Offset(t, strength, vibrato, elasticity)), 1f, duration).SetEase(Ease.Linear);

    /// <summary>The swing at the share <paramref name="t"/> of the punch: zero at both ends.</summary>
    public static float Offset(float t, float strength, int vibrato, float elasticity)
    {
        if (t <= 0f || t >= 1f)
            return 0f;
        float wave = MathF.Sin(t * MathF.PI * (2 * Math.Max(vibrato, 1) - 1));
        if (wave < 0f)
            wave *= Math.Clamp(elasticity, 0f, 1f);
        return strength * wave * (1f - t);
    }
}
