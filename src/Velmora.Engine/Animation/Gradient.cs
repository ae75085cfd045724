using Velmora.Engine.Drawing;

namespace Velmora.Engine.Animation;

/// <summary>
/// A colour over 0..1 from colour keys and separate alpha keys. Without colour keys it is white, without alpha keys
/// opaque; <see cref="WrapMode"/> says whether times outside 0..1 hold the ends or repeat.
/// </summary>
public sealed class Gradient
{
    private GradientColorKey[] colorKeys = [];
    private GradientAlphaKey[] alphaKeys = [];

    public IReadOnlyList<GradientColorKey> ColorKeys => colorKeys;

    public IReadOnlyList<GradientAlphaKey> AlphaKeys => alphaKeys;

    public GradientMode Mode { get; set; }

    public CurveWrapMode WrapMode { get; set; }

    /// <summary>A gradient through the colours, alpha and all, evenly spaced from 0 to 1; documents write colours, not keys.</summary>
    public static Gradient Through(IReadOnlyList<Color> colors)
    {
        float Time(int i) => colors.Count == 1 ? 0f : i / (colors.Count - 1f);
        var gradient = new Gradient();
        gradient.SetKeys(
            colors.Select((color, i) => new GradientColorKey(color, Time(i))),
            colors.Select((color, i) => new GradientAlphaKey(color.A / 255f, Time(i))));
        return gradient;
    }

    public void SetKeys(IEnumerable<GradientColorKey> colors, IEnumerable<GradientAlphaKey> alphas)
    {
        colorKeys = colors.OrderBy(k => k.Time).ToArray();
        alphaKeys = alphas.OrderBy(k => k.Time).ToArray();
    }

    public Color Evaluate(float time)
    {
        time = WrapMode == CurveWrapMode.Loop ? time - MathF.Floor(time) : Math.Clamp(time, 0f, 1f);
        var (r, g, b) = EvaluateColor(time);
        return Color.FromFloats(r, g, b, EvaluateAlpha(time));
    }

    private (float R, float G, float B) EvaluateColor(float time)
    {
        if (colorKeys.Length == 0)
            return (1f, 1f, 1f);
        int next = FindNext(colorKeys, static k => k.Time, time);
        var a = colorKeys[Math.Max(next - 1, 0)];
        var b = colorKeys[Math.Min(next, colorKeys.Length - 1)];
        float t = Between(a.Time, b.Time, time);
        return (Mix(a.Color.R, b.Color.R, t), Mix(a.Color.G, b.Color.G, t), Mix(a.Color.B, b.Color.B, t));
    }

    private float EvaluateAlpha(float time)
    {
        if (alphaKeys.Length == 0)
            return 1f;
        int next = FindNext(alphaKeys, static k => k.Time, time);
        var a = alphaKeys[Math.Max(next - 1, 0)];
        var b = alphaKeys[Math.Min(next, alphaKeys.Length - 1)];
        return a.Alpha + (b.Alpha - a.Alpha) * Between(a.Time, b.Time, time);
    }

    /// <summary>The first key at or after the time; the key count when every key lies before it.</summary>
    /// <remarks>The key's time is read by a lambda of no state: one that held the gradient would be made anew at every call, every frame.</remarks>
    private static int FindNext<TKey>(TKey[] keys, Func<TKey, float> timeOf, float time)
    {
        int next = 0;
        while (next < keys.Length && timeOf(keys[next]) < time)
            next++;
        return next;
    }

    private float Between(float from, float to, float time)
    {
        if (to <= from || time >= to)
            return time >= to ? 1f : 0f;
        if (time <= from)
            return 0f;
        return Mode == GradientMode.Fixed ? 0f : (time - from) / (to - from);
    }

    private static float Mix(byte a, byte b, float t) => (a + (b - a) * t) / 255f;
}
