/*
 * Checks that the playing time of an audio file can be worked out from its header bytes without
 * decoding any sound. Wave and Ogg build small files in memory, the Files table pairs them with
 * expected seconds and with whether an error is logged, and the theory writes each one to disk and
 * reads it back through AudioFileLength.Read. The last test goes through AudioClip.FromFile with a
 * path that does not exist.
 */
using System.Text;
using Velmora.Engine.Audio;
using Velmora.Tests.Engine.Platform;

namespace Velmora.Tests.Engine.Audio;

public sealed class AudioFileLengthTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so the random name gives each
    /// case its own folder, which Dispose deletes with its contents.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "velmora-audio-" + Guid.NewGuid().ToString("N"));

    public AudioFileLengthTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>A 16-bit PCM file with an extra chunk before the data, as editors write them.</summary>
    public static byte[] Wave(int sampleRate, int channels, int dataBytes, int? declaredDataBytes = null)
    {
        // The chunks go into a separate stream first because the RIFF header must state their
        // total length before them.
        var body = new MemoryStream();
        var writer = new BinaryWriter(body);
        writer.Write(Encoding.ASCII.GetBytes("WAVE"));
        writer.Write(Encoding.ASCII.GetBytes("LIST"));
        writer.Write(3);
        writer.Write(new byte[4]); // odd size plus the pad byte
        writer.Write(Encoding.ASCII.GetBytes("fmt "));
        writer.Write(16);
        writer.Write((short)1);
        writer.Write((short)channels);
        writer.Write(sampleRate);
        writer.Write(sampleRate * channels * 2);
        writer.Write((short)(channels * 2));
        writer.Write((short)16);
        writer.Write(Encoding.ASCII.GetBytes("data"));
        // A declared size larger than the bytes that follow imitates a recording that was cut off.
        writer.Write(declaredDataBytes ?? dataBytes);
        writer.Write(new byte[dataBytes]);
        var file = new MemoryStream();
        file.Write(Encoding.ASCII.GetBytes("RIFF"));
        file.Write(BitConverter.GetBytes((int)body.Length));
        file.Write(body.ToArray());
        return file.ToArray();
    }

    /// <summary>
    /// The granule, a running count of samples, sits at byte 6 of a 27-byte page header, and the
    /// packet follows directly.
    /// </summary>
    private static byte[] OggPage(long granule, byte[] packet) =>
        [.. Encoding.ASCII.GetBytes("OggS"), 0, 0, .. BitConverter.GetBytes(granule), .. new byte[13], .. packet];

    /// <summary>
    /// The last page's granule divided by the rate in the first packet gives the length: 48000 * 95
    /// samples at 48000 Hz are 95 s. The middle page carries half the count, so reading the wrong
    /// page gives a wrong length, and middleBytes pushes the last page far from the first.
    /// </summary>
    public static byte[] Ogg(int sampleRate, long samples, int middleBytes = 0) =>
    [
        .. OggPage(0, [1, .. Encoding.ASCII.GetBytes("vorbis"), 0, 0, 0, 0, 2, .. BitConverter.GetBytes(sampleRate)]),
        .. OggPage(samples / 2, new byte[middleBytes]),
        .. OggPage(samples, new byte[100]),
    ];

    /// <summary>
    /// Sixteen-bit samples take two bytes per channel, so 22050 bytes at 22050 Hz mono last 0.5 s.
    /// The file cut short declares ten seconds, but its 44100 bytes count as 0.5 s. Cutting at byte
    /// 44 ends inside the format chunk, before any data chunk. An unknown format or an empty file
    /// gives 0 without an error, unlike a known format with a broken header.
    /// </summary>
    public static TheoryData<string, byte[], float, bool> Files => new()
    {
        { "wave mono", Wave(22050, 1, 22050), 0.5f, false },
        { "wave stereo", Wave(44100, 2, 44100 * 4 * 3), 3f, false },
        { "wave cut short", Wave(44100, 1, 44100, declaredDataBytes: 44100 * 20), 0.5f, false },
        { "wave without data", Wave(44100, 1, 0)[..44], 0f, true },
        { "ogg", Ogg(48000, 48000 * 95), 95f, false },
        { "ogg longer than a window", Ogg(44100, 44100 * 2, middleBytes: 200_000), 2f, false },
        { "ogg without identification", [.. OggPage(0, new byte[40]), .. OggPage(1000, [])], 0f, true },
        { "other format", Encoding.ASCII.GetBytes("ID3 and then some mp3"), 0f, false },
        { "empty", [], 0f, false },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void TheLengthComesFromTheHeadersAndAMalformedHeaderIsLogged(string kind, byte[] content, float seconds, bool logged)
    {
        // The case name serves as the file name and has no extension, so the format has to be
        // recognised from the content.
        string file = Path.Combine(folder, kind);
        File.WriteAllBytes(file, content);
        using var log = new LogCapture();

        float length = AudioFileLength.Read(file);

        Assert.Equal(seconds, length, 1e-4f);
        Assert.Equal(logged, log.Has(file + ": the header does not give the length"));
    }

    [Fact]
    public void AMissingFileIsLoggedAndHasNoLength()
    {
        using var log = new LogCapture();
        string file = Path.Combine(folder, "missing.wav");

        // A file that cannot be opened still yields a clip, with length 0 and a logged error
        // instead of an exception.
        Assert.Equal(0f, AudioClip.FromFile("audio/missing", file).Length);
        Assert.True(log.Has(file + ": cannot be read"));
    }
}
