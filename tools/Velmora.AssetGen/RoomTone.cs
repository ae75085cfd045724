namespace Velmora.AssetGen;

/// <summary>
/// A lobby's background: the low hum of a room under the murmur of a few distant voices, whose syllables come and
/// go at seeded random moments and vowels. It loops: the sound renders a second past its length and that tail is
/// cross-faded into its beginning, so the end flows on into the start.
/// </summary>
internal sealed record RoomTone(float Seconds, int Voices, uint Seed, float Peak) : ISound
{
    private const float Overlap = 1f;

    public float[] Render(int sampleRate)
    {
        int length = (int)(Seconds * sampleRate);
        int total = length + (int)(Overlap * sampleRate);
        var noise = new Noise(Seed);
        var hum = Levels.ToPeak(Hum(total, sampleRate, noise), 1f);
        var murmur = new float[total];
        for (int v = 0; v < Voices; v++)
            AddVoice(murmur, sampleRate, noise);
        var distance = new LowPass(sampleRate, 900f);
        for (int i = 0; i < total; i++)
            murmur[i] = distance.Next(murmur[i]);
        Levels.ToPeak(murmur, 1f);
        var room = new float[length];
        int overlap = total - length;
        for (int i = 0; i < length; i++)
        {
            float sample = 0.45f * hum[i] + 0.55f * murmur[i];
            if (i < overlap)
            {
                float tail = 0.45f * hum[length + i] + 0.55f * murmur[length + i];
                float weight = i / (float)overlap;
                sample = sample * MathF.Sqrt(weight) + tail * MathF.Sqrt(1f - weight);
            }
            room[i] = sample;
        }
        return Levels.ToPeak(room, Peak);
    }

    /// <summary>Noise with its highs taken away twice: a soft, deep rumble.</summary>
    private static float[] Hum(int length, int sampleRate, Noise noise)
    {
        var first = new LowPass(sampleRate, 180f);
        var second = new LowPass(sampleRate, 180f);
        var samples = new float[length];
        for (int i = 0; i < length; i++)
            samples[i] = second.Next(first.Next(noise.Next()));
        return samples;
    }

    /// <summary>
    /// One voice: a buzzing pitch shaped by a band that moves with every syllable, in phrases of a few syllables
    /// parted by pauses.
    /// </summary>
    private static void AddVoice(float[] samples, int sampleRate, Noise noise)
    {
        float pitch = noise.Between(100f, 230f);
        float loudness = noise.Between(0.5f, 1f);
        var mouth = new Resonator(sampleRate);
        double turns = 0;
        int i = (int)(noise.Between(0f, 1.5f) * sampleRate);
        while (i < samples.Length)
        {
            int syllables = (int)noise.Between(3f, 9f);
            for (int s = 0; s < syllables && i < samples.Length; s++)
            {
                int length = (int)(noise.Between(0.1f, 0.28f) * sampleRate);
                float amplitude = loudness * noise.Between(0.5f, 1f);
                mouth.Tune(noise.Between(350f, 1000f), 4f);
                float inflection = noise.Between(-0.08f, 0.08f);
                for (int k = 0; k < length && i < samples.Length; k++, i++)
                {
                    float x = k / (float)length;
                    turns += pitch * (1f + inflection * x) / sampleRate;
                    float buzz = (float)(2.0 * (turns - Math.Floor(turns)) - 1.0);
                    samples[i] += amplitude * Dsp.Sine(0.5 * x) * mouth.Next(buzz);
                }
                i += (int)(noise.Between(0.03f, 0.12f) * sampleRate);
            }
            i += (int)(noise.Between(0.4f, 1.5f) * sampleRate);
        }
    }
}
