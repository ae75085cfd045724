/*
 * Keeps keys sorted by time and works out the value between them. The constructor and AddKey both
 * go through Sorted, and Evaluate depends on that order: it brings a time outside the keys back
 * into their range, scans for the segment around it and blends that segment's two keys in Hermite.
 * The static factories only choose tangents for the keys they hand to the constructor.
 */
namespace Velmora.Engine.Animation;

/// <summary>
/// A value over time through keys joined by cubic Hermite segments, shaped by each key's tangents. No key gives 0,
/// one key gives its value everywhere.
/// </summary>
public sealed class AnimationCurve
{
    private Keyframe[] keys;

    public AnimationCurve(params Keyframe[] keys) => this.keys = Sorted(keys);

    public IReadOnlyList<Keyframe> Keys => keys;

    public int Length => keys.Length;

    public CurveWrapMode PreWrapMode { get; set; }

    public CurveWrapMode PostWrapMode { get; set; }

    /// <summary>A straight line between two points.</summary>
    public static AnimationCurve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        float slope = timeEnd == timeStart ? 0f : (valueEnd - valueStart) / (timeEnd - timeStart);
        // Evaluate reads only the tangents that face a segment, so the outer ones can stay 0.
        return new AnimationCurve(new Keyframe(timeStart, valueStart, 0f, slope), new Keyframe(timeEnd, valueEnd, slope, 0f));
    }

    /// <summary>Flat at both ends, smooth between.</summary>
    public static AnimationCurve EaseInOut(float timeStart, float valueStart, float timeEnd, float valueEnd) =>
        new(new Keyframe(timeStart, valueStart), new Keyframe(timeEnd, valueEnd));

    public static AnimationCurve Constant(float timeStart, float timeEnd, float value) =>
        new(new Keyframe(timeStart, value), new Keyframe(timeEnd, value));

    /// <summary>A curve whose segments are straight: each key's tangents become the slopes to its neighbours.</summary>
    public static AnimationCurve LinearThrough(IEnumerable<(float Time, float Value)> points)
    {
        var sorted = points.OrderBy(p => p.Time).ToArray();
        var result = new Keyframe[sorted.Length];
        for (int i = 0; i < sorted.Length; i++)
        {
            float inSlope = i > 0 ? Slope(sorted[i - 1], sorted[i]) : 0f;
            float outSlope = i < sorted.Length - 1 ? Slope(sorted[i], sorted[i + 1]) : 0f;
            result[i] = new Keyframe(sorted[i].Time, sorted[i].Value, inSlope, outSlope);
        }
        return new AnimationCurve(result);
    }

    /// <summary>
    /// A new array replaces the old one, so a list taken from Keys earlier lacks the added key. At
    /// an equal time the new key lands after those already there, as OrderBy is stable.
    /// </summary>
    public void AddKey(Keyframe key) => keys = Sorted([.. keys, key]);

    public float Evaluate(float time)
    {
        if (keys.Length == 0)
            return 0f;
        if (keys.Length == 1)
            return keys[0].Value;
        var first = keys[0];
        var last = keys[^1];
        if (time < first.Time)
            time = Wrap(time, PreWrapMode, first, last);
        else if (time > last.Time)
            time = Wrap(time, PostWrapMode, first, last);
        if (time <= first.Time)
            return first.Value;
        if (time >= last.Time)
            return last.Value;
        // The returns above leave time strictly between the first and last key, so the scan stops
        // at the last key at the latest. Where two inner keys share a time, that exact time gives
        // the earlier key's value and later times start from the later key, which makes a jump.
        int next = 1;
        while (keys[next].Time < time)
            next++;
        return Hermite(keys[next - 1], keys[next], time);
    }

    /// <summary>Seconds from the first key to the last.</summary>
    public float Span => keys.Length == 0 ? 0f : keys[^1].Time - keys[0].Time;

    /// <summary>
    /// Any mode but Clamp repeats the curve. With keys from 1 to 3, time 3.5 becomes 1.5 and time
    /// 0.5 becomes 2.5.
    /// </summary>
    private static float Wrap(float time, CurveWrapMode mode, Keyframe first, Keyframe last)
    {
        float span = last.Time - first.Time;
        if (mode == CurveWrapMode.Clamp || span <= 0f)
            return Math.Clamp(time, first.Time, last.Time);
        float offset = (time - first.Time) % span;
        // The remainder keeps the sign of its left side, so times before the first key come out
        // negative.
        if (offset < 0f)
            offset += span;
        return first.Time + offset;
    }

    private static float Hermite(Keyframe a, Keyframe b, float time)
    {
        float span = b.Time - a.Time;
        if (span <= 0f)
            return b.Value;
        float t = (time - a.Time) / span;
        float t2 = t * t;
        float t3 = t2 * t;
        // Tangents are value per second while t runs from 0 to 1, hence the factor span. From (0,
        // 0) to (2, 4) with both tangents 2, time 1 gives 0 + 0.5 + 2 - 0.5 = 2, on the straight
        // line.
        return (2f * t3 - 3f * t2 + 1f) * a.Value
            + (t3 - 2f * t2 + t) * span * a.OutTangent
            + (-2f * t3 + 3f * t2) * b.Value
            + (t3 - t2) * span * b.InTangent;
    }

    private static float Slope((float Time, float Value) a, (float Time, float Value) b) =>
        b.Time == a.Time ? 0f : (b.Value - a.Value) / (b.Time - a.Time);

    private static Keyframe[] Sorted(Keyframe[] source) => source.OrderBy(k => k.Time).ToArray();
}
