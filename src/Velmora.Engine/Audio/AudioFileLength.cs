using System.Buffers.Binary;
using System.Text;

namespace Velmora.Engine.Audio;

/// <summary>Reads how long a WAV or Ogg Vorbis file plays from its headers, without decoding it or reading it whole.</summary>
public static class AudioFileLength
{
    private const int WindowBytes = 65536;

    /// <summary>Seconds, or 0 when the file is missing, of another format or malformed (logged).</summary>
    public static float Read(string file)
    {
        try
        {
            using var stream = File.OpenRead(file);
            var head = ReadWindow(stream, 0);
            if (StartsWith(head, 0, "RIFF") && StartsWith(head, 8, "WAVE"))
                return Wave(head, stream.Length) ?? Malformed(file);
            if (StartsWith(head, 0, "OggS"))
                return Ogg(head, ReadWindow(stream, Math.Max(0, stream.Length - WindowBytes))) ?? Malformed(file);
            return 0f;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error($"[AudioFileLength] {file}: cannot be read: {e.Message}");
            return 0f;
        }
    }

    private static byte[] ReadWindow(FileStream stream, long from)
    {
        stream.Position = from;
        var window = new byte[(int)Math.Min(WindowBytes, stream.Length - from)];
        stream.ReadExactly(window);
        return window;
    }

    private static float Malformed(string file)
    {
        EngineLog.Error($"[AudioFileLength] {file}: the header does not give the length");
        return 0f;
    }

    /// <summary>The data chunk's size (no more than the file holds) over the byte rate of the format chunk.</summary>
    private static float? Wave(byte[] head, long fileLength)
    {
        uint byteRate = 0;
        for (long at = 12; at + 8 <= head.Length;)
        {
            int chunk = (int)at;
            uint size = BinaryPrimitives.ReadUInt32LittleEndian(head.AsSpan(chunk + 4));
            if (StartsWith(head, chunk, "fmt ") && chunk + 20 <= head.Length)
                byteRate = BinaryPrimitives.ReadUInt32LittleEndian(head.AsSpan(chunk + 16));
            else if (StartsWith(head, chunk, "data"))
                return byteRate == 0 ? null : (float)(Math.Min(size, fileLength - chunk - 8) / (double)byteRate);
            at += 8L + size + (size & 1);
        }
        return null;
    }

    /// <summary>The last page's granule position (samples played) over the sample rate of the identification header.</summary>
    private static float? Ogg(byte[] head, byte[] tail)
    {
        int identification = head.AsSpan().IndexOf(Encoding.ASCII.GetBytes("\u0001vorbis"));
        if (identification < 0 || identification + 16 > head.Length)
            return null;
        uint sampleRate = BinaryPrimitives.ReadUInt32LittleEndian(head.AsSpan(identification + 12));
        int page = tail.AsSpan().LastIndexOf(Encoding.ASCII.GetBytes("OggS"));
        if (page < 0 || page + 14 > tail.Length || sampleRate == 0)
            return null;
        long samples = BinaryPrimitives.ReadInt64LittleEndian(tail.AsSpan(page + 6));
        return samples < 0 ? null : (float)(samples / (double)sampleRate);
    }

    private static bool StartsWith(byte[] bytes, int at, string tag) =>
        at + tag.Length <= bytes.Length && bytes.AsSpan(at, tag.Length).SequenceEqual(Encoding.ASCII.GetBytes(tag));
}
