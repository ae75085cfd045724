namespace Velmora.AssetGen;

/// <summary>A struck tone: a few harmonics that fade out exponentially.</summary>
internal sealed record Tone(float Seconds, float Frequency, float[] Harmonics, float Decay)
{
    public float[] Render(int sampleRate)
    {
        var samples = new float[(int)(Seconds * sampleRate)];
        for (int i = 0; i < samples.Length; i++)
        {
            float t = i / (float)sampleRate;
            float value = 0;
            for (int h = 0; h < Harmonics.Length; h++)
                value += Harmonics[h] * MathF.Sin(MathF.Tau * Frequency * (h + 1) * t);
            float attack = Math.Min(1f, t / 0.005f);
            samples[i] = value * attack * MathF.Exp(-Decay * t) * 0.6f;
        }
        return samples;
    }
}

internal static class Tones
{
    public const int SampleRate = 22050;

    public static readonly (string Name, Tone Tone)[] All =
    [
        ("bell", new Tone(0.6f, 1318.5f, [1f, 0.35f, 0.2f, 0.08f], 7f)),
    ];
}
