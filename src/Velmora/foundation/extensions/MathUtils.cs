namespace Utils;

/// <summary>Float comparisons shared by the places that must not tell rounding noise from a real difference.</summary>
public static class MathUtils
{
    /// <summary>Equal within a millionth of the larger magnitude, or a few of the smallest floats near zero.</summary>
    public static bool Approximately(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8f);
}
