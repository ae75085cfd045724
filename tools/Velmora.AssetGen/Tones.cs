namespace Velmora.AssetGen;

/// <summary>A sound the generator writes: samples between -1 and 1 at the given rate.</summary>
internal interface ISound
{
    float[] Render(int sampleRate);
}

/// <summary>
/// A struck tone: a few harmonics that fade out exponentially, with a short fade at the end where asked so a tone
/// cut off before it died away does not click.
/// </summary>
internal sealed record Tone(float Seconds, float Frequency, float[] Harmonics, float Decay, float Release = 0f) : ISound
{
    public float[] Render(int sampleRate)
    {
        var samples = new float[(int)(Seconds * sampleRate)];
        for (int i = 0; i < samples.Length; i++)
            samples[i] = Sample(i / (float)sampleRate);
        return samples;
    }

    /// <summary>The tone at a moment after it was struck; silent outside its length.</summary>
    public float Sample(float t)
    {
        if (t < 0f || t >= Seconds)
            return 0f;
        float value = 0;
        for (int h = 0; h < Harmonics.Length; h++)
            value += Harmonics[h] * MathF.Sin(MathF.Tau * Frequency * (h + 1) * t);
        float attack = Math.Min(1f, t / 0.005f);
        float release = Release > 0f ? Math.Min(1f, (Seconds - t) / Release) : 1f;
        return value * attack * release * MathF.Exp(-Decay * t) * 0.6f;
    }
}

/// <summary>Struck tones one after another, mixed and brought to a quiet peak: a rising or falling chime.</summary>
internal sealed record Chime(Tone[] Notes, float Spacing, float Peak) : ISound
{
    public float[] Render(int sampleRate)
    {
        float seconds = Spacing * (Notes.Length - 1) + Notes[^1].Seconds;
        var samples = new float[(int)(seconds * sampleRate)];
        for (int i = 0; i < samples.Length; i++)
        {
            float t = i / (float)sampleRate;
            for (int n = 0; n < Notes.Length; n++)
                samples[i] += Notes[n].Sample(t - n * Spacing);
        }
        return Levels.ToPeak(samples, Peak);
    }
}

/// <summary>One tone brought to a quiet peak.</summary>
internal sealed record Quiet(Tone Tone, float Peak) : ISound
{
    public float[] Render(int sampleRate) => Levels.ToPeak(Tone.Render(sampleRate), Peak);
}

internal static class Levels
{
    public static float[] ToPeak(float[] samples, float peak)
    {
        float loudest = samples.Max(MathF.Abs);
        if (loudest > 0f)
            for (int i = 0; i < samples.Length; i++)
                samples[i] *= peak / loudest;
        return samples;
    }
}

internal static class Tones
{
    public const int SampleRate = 22050;

    private const float E5 = 659.26f;
    private const float A5 = 880f;
    private const float E6 = 1318.51f;
    private const float A6 = 1760f;

    private static readonly float[] Soft = [1f, 0.3f, 0.1f];

    /// <summary>Each sound by its path under content/audio, without extension.</summary>
    public static readonly (string Name, ISound Sound)[] All =
    [
        ("bell", new Tone(0.6f, 1318.5f, [1f, 0.35f, 0.2f, 0.08f], 7f)),
        ("ui/tap_ui", new Quiet(new Tone(0.07f, 1500f, [1f, 0.15f], 70f, Release: 0.01f), 0.3f)),
        ("ui/window_open", new Chime([new Tone(0.3f, E6, Soft, 12f, 0.05f), new Tone(0.35f, A6, Soft, 10f, 0.05f)], 0.08f, 0.3f)),
        ("ui/window_close", new Chime([new Tone(0.3f, A5, Soft, 12f, 0.05f), new Tone(0.35f, E5, Soft, 10f, 0.05f)], 0.08f, 0.3f)),
        ("ui/error", new Quiet(new Tone(0.35f, 110f, [1f, 0f, 0.4f, 0f, 0.25f, 0f, 0.15f], 3f, Release: 0.06f), 0.3f)),
        ("music/bgm_lobby", new LobbyLoop()),
    ];
}
