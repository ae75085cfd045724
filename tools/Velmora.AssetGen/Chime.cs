namespace Velmora.AssetGen;

/// <summary>Struck tones one after another, mixed and brought to a quiet peak: a rising or falling chime.</summary>
internal sealed record Chime(Tone[] Notes, float Spacing, float Peak) : ISound
{
    public float[] Render(int sampleRate)
    {
        float seconds = Notes.Select((note, n) => n * Spacing + note.Seconds).Max();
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
