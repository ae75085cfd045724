namespace Velmora.AssetGen;

/// <summary>Sounds laid over one another at their moments and brought to a quiet peak.</summary>
internal sealed record Mix(Layer[] Layers, float Peak) : ISound
{
    public float[] Render(int sampleRate)
    {
        var parts = Layers.Select(layer => (Start: (int)MathF.Round(layer.At * sampleRate), layer.Gain, Samples: layer.Sound.Render(sampleRate))).ToArray();
        var samples = new float[parts.Max(part => part.Start + part.Samples.Length)];
        foreach (var (start, gain, part) in parts)
            for (int i = 0; i < part.Length; i++)
                samples[start + i] += gain * part[i];
        return Levels.ToPeak(samples, Peak);
    }
}
