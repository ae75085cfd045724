namespace Velmora.AssetGen;

/// <summary>
/// Calm looping music: a bar of soft pad chords for each chord, with a plucked bass on beats one and three, a bell
/// arpeggio in eighth notes and, where given, a soft lead melody. Every note's tail that runs past the end is folded
/// onto the beginning, so the loop joins without a seam.
/// </summary>
/// <param name="Chords">MIDI note numbers of each bar's chord, root first; the bass plays the root an octave down.</param>
/// <param name="Arpeggio">Which chord tone each eighth note of a bar's arpeggio plays, an octave up.</param>
internal sealed record ChordLoop(float BeatsPerMinute, int[][] Chords, int[] Arpeggio, Note[] Melody, float Peak) : ISound
{
    private const int BeatsPerBar = 4;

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
                Add(samples, sampleRate, start, Pad(Dsp.Midi(note), bar + 0.6f), 0.22f, bar + 0.6f);
            var bass = new Tone(beat * 1.8f, Dsp.Midi(chord[0] - 12), [1f, 0.4f, 0.1f], 2.5f, 0.1f);
            Add(samples, sampleRate, start, bass, 0.55f);
            Add(samples, sampleRate, start + 2 * beat, bass, 0.45f);
            for (int e = 0; e < Arpeggio.Length; e++)
                Add(samples, sampleRate, start + e * beat / 2, new Tone(0.9f, Dsp.Midi(chord[Arpeggio[e]] + 12), [1f, 0.25f, 0.08f], 5f, 0.1f), 0.18f);
        }
        foreach (var note in Melody)
            Add(samples, sampleRate, note.Beat * beat, new Tone(note.Beats * beat + 0.3f, Dsp.Midi(note.Midi), [1f, 0.2f, 0.05f], 2.2f, 0.15f), 0.2f);
        return Levels.ToPeak(samples, Peak);
    }

    /// <summary>A sustained note that swells in and fades out, no decay of its own.</summary>
    private static Func<float, float> Pad(float frequency, float seconds) => t =>
        t < 0f || t >= seconds ? 0f
        : (Dsp.Sine((double)frequency * t) + 0.25f * Dsp.Sine(2.0 * frequency * t))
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
