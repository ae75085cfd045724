/*
 * Turns float samples into a complete WAV file in memory: a 44-byte header, then one little-endian
 * 16-bit value per sample, clamped to -1..1 first so that louder input flattens instead of
 * wrapping round.
 */
using System.Text;

namespace Velmora.AssetGen;

/// <summary>16-bit mono PCM WAV files.</summary>
internal static class Wave
{
    public static byte[] EncodeMono16(int sampleRate, float[] samples)
    {
        using var stream = new MemoryStream(44 + samples.Length * 2);
        using (var writer = new BinaryWriter(stream, Encoding.ASCII, leaveOpen: true))
        {
            int dataBytes = samples.Length * 2;
            writer.Write("RIFF"u8);
            // Counts the bytes after this field: the 44 header bytes less the first 8, plus the
            // samples.
            writer.Write(36 + dataBytes);
            writer.Write("WAVE"u8);
            writer.Write("fmt "u8);
            writer.Write(16);
            writer.Write((short)1);
            writer.Write((short)1);
            writer.Write(sampleRate);
            writer.Write(sampleRate * 2);
            writer.Write((short)2);
            writer.Write((short)16);
            writer.Write("data"u8);
            writer.Write(dataBytes);
            foreach (var sample in samples)
                writer.Write((short)Math.Round(Math.Clamp(sample, -1f, 1f) * short.MaxValue));
        }
        return stream.ToArray();
    }
}
