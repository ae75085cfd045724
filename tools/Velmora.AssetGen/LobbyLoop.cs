namespace Velmora.AssetGen;

/// <summary>
/// The lobby's calm music: four bars of soft pad chords (C, Am, F, G) with a plucked bass and a bell arpeggio at
/// 96 beats a minute, ten seconds long. Every note's tail that runs past the end is folded onto the beginning, so
/// the loop joins without a seam.
/// </summary>
internal sealed class LobbyLoop : ISound
{
    private const float BeatsPerMinute = 96f;
    private const int BeatsPerBar = 4;
    private const float Peak = 0.28f;

    // MIDI note numbers of each bar's chord, root first.
    private static readonly int[][] Chords = [[48, 52, 55, 60], [45, 52, 57, 60], [41, 53, 57, 60], [43, 50, 55, 59]];

    // Which chord tone each eighth note of a bar's arpeggio plays, an octave or two up.
    private static readonly int[] Arpeggio = [1, 2, 3, 2, 1, 2, 3, 2];

    public float[] Render(int sampleRate)
    {
        float beat = 60f / BeatsPerMinute;
        float bar = beat * BeatsPerBar;
        var samples = new float[(int)MathF.Round(bar * Chords.Length * sampleRate)];
        for (int b = 0; b < Chords.Length; b++)
        {
            var chord = Chords[b];
            float start = b * bar;
            foreach (int note in chord.Skip(1))
                Add(samples, sampleRate, start, Pad(Frequency(note), bar + 0.6f), 0.22f, bar + 0.6f);
            var bass = new Tone(beat * 1.8f, Frequency(chord[0] - 12), [1f, 0.4f, 0.1f], 2.5f, 0.1f);
            Add(samples, sampleRate, start, bass, 0.55f);
            Add(samples, sampleRate, start + 2 * beat, bass, 0.45f);
            for (int e = 0; e < Arpeggio.Length; e++)
                Add(samples, sampleRate, start + e * beat / 2, new Tone(0.9f, Frequency(chord[Arpeggio[e]] + 12), [1f, 0.25f, 0.08f], 5f, 0.1f), 0.18f);
        }
        return Levels.ToPeak(samples, Peak);
    }

    private static float Frequency(int midiNote) => 440f * MathF.Pow(2f, (midiNote - 69) / 12f);

    /// <summary>A sustained note that swells in and fades out, no decay of its own.</summary>
    private static Func<float, float> Pad(float frequency, float seconds) => t =>
        t < 0f || t >= seconds ? 0f
        : (MathF.Sin(MathF.Tau * frequency * t) + 0.25f * MathF.Sin(MathF.Tau * frequency * 2 * t))
          * Math.Min(1f, t / 0.5f) * Math.Min(1f, (seconds - t) / 0.8f);

    private static void Add(float[] samples, int sampleRate, float start, Tone tone, float gain) =>
        Add(samples, sampleRate, start, tone.Sample, gain, tone.Seconds);

    private static void Add(float[] samples, int sampleRate, float start, Func<float, float> sound, float gain, float seconds)
    {
        int from = (int)MathF.Round(start * sampleRate);
        int length = (int)(seconds * sampleRate);
        for (int i = 0; i < length; i++)
            samples[(from + i) % samples.Length] += gain * sound(i / (float)sampleRate);
    }
}
