namespace Velmora.AssetGen;

/// <summary>
/// Air moving: seeded noise through a low-pass whose cutoff glides by some octaves, swelling to its loudest at
/// <see cref="Rise"/> seconds and fading out by the end.
/// </summary>
internal sealed record Whoosh(float Seconds, float Cutoff, float Octaves, float Rise, uint Seed) : ISound
{
    public float[] Render(int sampleRate)
    {
        var samples = new float[(int)(Seconds * sampleRate)];
        var noise = new Noise(Seed);
        var first = new LowPass(sampleRate, Cutoff);
        var second = new LowPass(sampleRate, Cutoff);
        for (int i = 0; i < samples.Length; i++)
        {
            float t = i / (float)sampleRate;
            float cutoff = (float)(Cutoff * Dsp.Semitones(12.0 * Octaves * t / Seconds));
            first.Tune(cutoff);
            second.Tune(cutoff);
            float fade = t < Rise ? t / Rise : (Seconds - t) / (Seconds - Rise);
            samples[i] = second.Next(first.Next(noise.Next())) * fade * fade;
        }
        return Levels.ToPeak(samples, 1f);
    }
}
