namespace Velmora.Tests.App.Sound;

/// <summary>The format and the samples of a 16-bit PCM WAV file with the plain 44-byte header the generator writes.</summary>
internal sealed class WaveFile(byte[] bytes)
{
    public int Channels => BitConverter.ToInt16(bytes, 22);

    public int SampleRate => BitConverter.ToInt32(bytes, 24);

    public int Bits => BitConverter.ToInt16(bytes, 34);

    public float[] Samples { get; } = Enumerable.Range(0, BitConverter.ToInt32(bytes, 40) / 2)
        .Select(i => BitConverter.ToInt16(bytes, 44 + 2 * i) / (float)short.MaxValue).ToArray();

    public double Seconds => Samples.Length / (double)SampleRate / Channels;

    public float Peak => Samples.Max(Math.Abs);
}
