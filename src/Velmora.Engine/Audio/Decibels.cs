namespace Velmora.Engine.Audio;

/// <summary>Mixer levels in decibels and the linear gains they stand for.</summary>
public static class Decibels
{
    /// <summary>The lowest level a mixer takes: silence for every purpose.</summary>
    public const float Minimum = -80f;

    /// <summary>The highest level a mixer takes, ten times the signal.</summary>
    public const float Maximum = 20f;

    public static float ToGain(float decibels) => MathF.Pow(10f, decibels / 20f);
}
