/*
 * Supplies the arithmetic for tweening numbers, vectors and colours, one stateless struct for each
 * value type. Tweening.To names the struct that fits the value as a type argument of
 * PropertyTweener. The factor is used as given and not clamped here, so a factor above 1 carries a
 * number or vector past its end value.
 */
using System.Numerics;
using Velmora.Engine.Drawing;

namespace Velmora.Engine.Tweens;

public readonly struct FloatMath : ITweenMath<float>
{
    public static float Lerp(float from, float to, float factor) => from + (to - from) * factor;

    public static float Add(float a, float b) => a + b;

    public static float Subtract(float a, float b) => a - b;
}

/// <summary>Interpolates in floating point and rounds to the nearest whole number, halves away from zero.</summary>
public readonly struct IntMath : ITweenMath<int>
{
    /// <summary>
    /// Only the final sum is rounded: 0 to 5 at 0.5 gives 2.5 and so 3, and 0 to -5 gives -3.
    /// </summary>
    public static int Lerp(int from, int to, float factor) =>
        (int)MathF.Round(from + (to - from) * factor, MidpointRounding.AwayFromZero);

    public static int Add(int a, int b) => a + b;

    public static int Subtract(int a, int b) => a - b;
}

public readonly struct Vector2Math : ITweenMath<Vector2>
{
    public static Vector2 Lerp(Vector2 from, Vector2 to, float factor) => from + (to - from) * factor;

    public static Vector2 Add(Vector2 a, Vector2 b) => a + b;

    public static Vector2 Subtract(Vector2 a, Vector2 b) => a - b;
}

public readonly struct Vector3Math : ITweenMath<Vector3>
{
    public static Vector3 Lerp(Vector3 from, Vector3 to, float factor) => from + (to - from) * factor;

    public static Vector3 Add(Vector3 a, Vector3 b) => a + b;

    public static Vector3 Subtract(Vector3 a, Vector3 b) => a - b;
}

public readonly struct Vector4Math : ITweenMath<Vector4>
{
    public static Vector4 Lerp(Vector4 from, Vector4 to, float factor) => from + (to - from) * factor;

    public static Vector4 Add(Vector4 a, Vector4 b) => a + b;

    public static Vector4 Subtract(Vector4 a, Vector4 b) => a - b;
}

/// <summary>Colours interpolate channel by channel in 0..1, clamped when written back to bytes.</summary>
public readonly struct ColorMath : ITweenMath<Color>
{
    public static Color Lerp(Color from, Color to, float factor) => Color.FromFloats(
        Mix(from.R, to.R, factor), Mix(from.G, to.G, factor), Mix(from.B, to.B, factor), Mix(from.A, to.A, factor));

    /// <summary>
    /// Bytes add as int, so a sum can pass 255: 200 + 100 gives about 1.18, which the clamp brings
    /// back to full.
    /// </summary>
    public static Color Add(Color a, Color b) => Color.FromFloats(
        (a.R + b.R) / 255f, (a.G + b.G) / 255f, (a.B + b.B) / 255f, (a.A + b.A) / 255f);

    public static Color Subtract(Color a, Color b) => Color.FromFloats(
        (a.R - b.R) / 255f, (a.G - b.G) / 255f, (a.B - b.B) / 255f, (a.A - b.A) / 255f);

    /// <summary>
    /// The difference is an int, so a falling channel works too: 200 to 100 at 0.25 gives 175,
    /// returned as about 0.686.
    /// </summary>
    private static float Mix(byte from, byte to, float factor) => (from + (to - from) * factor) / 255f;
}
