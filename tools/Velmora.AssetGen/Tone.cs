namespace Velmora.AssetGen;

/// <summary>
/// A struck tone: a few harmonics that fade out exponentially, with a short fade at the end where asked so a tone
/// cut off before it died away does not click. A bend glides the pitch by that many semitones over the tone's
/// length (a pop rises, a deflating bubble falls).
/// </summary>
internal sealed record Tone(float Seconds, float Frequency, float[] Harmonics, float Decay, float Release = 0f, float Bend = 0f) : ISound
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
        double turns = Turns(t);
        float value = 0;
        for (int h = 0; h < Harmonics.Length; h++)
            value += Harmonics[h] * Dsp.Sine(turns * (h + 1));
        float attack = Math.Min(1f, t / 0.005f);
        float release = Release > 0f ? Math.Min(1f, (Seconds - t) / Release) : 1f;
        return value * attack * release * (float)Dsp.Exp(-Decay * t) * 0.6f;
    }

    /// <summary>Turns of the fundamental since the strike: the integral of a pitch gliding exponentially.</summary>
    private double Turns(float t)
    {
        if (Bend == 0f)
            return (double)Frequency * t;
        double growth = Bend * Dsp.Ln2 / (12.0 * Seconds);
        return Frequency * (Dsp.Semitones(Bend * t / Seconds) - 1.0) / growth;
    }
}
