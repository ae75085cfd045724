using System.Text;
using System.Text.Json;
using Velmora.Engine;

namespace Corvane.Atf;

/// <summary>
/// The status file the test runner watches: one JSON object whose "entries" hold every report of this run, in order.
/// Each report is written onto the end of the file in place of its closing brackets, so the file stays exactly what a
/// whole rewrite would give without the game keeping the entries or rewriting them.
/// </summary>
public sealed class AtfStatus(string statusFile)
{
    private static readonly byte[] Opening = Encoding.UTF8.GetBytes("{\"entries\":[");
    private static readonly byte[] Closing = Encoding.UTF8.GetBytes("]}");

    private readonly System.Buffers.ArrayBufferWriter<byte> buffer = new(256);

    public enum AtfStatusCode
    {
        NONE = 0,
        EXCEPTION = 1,
        WARN = 2,
        NSTART = 124,
        STUCK = 125,
        GONE = 126,
        HUNG = 127,
        DONE = 128,
    }

    /// <summary>One report: real-time seconds since start, its code and its text.</summary>
    public readonly record struct AtfStatusEntry(float time, int error, string message);

    public string StatusFile { get; } = statusFile;

    /// <summary>Entries written since the last clean.</summary>
    public int Count { get; private set; }

    public void AddEntry(AtfStatusEntry entry)
    {
        buffer.ResetWrittenCount();
        using (var writer = new Utf8JsonWriter(buffer, AtfJson.WriterOptions))
        {
            writer.WriteStartObject();
            writer.WriteNumber("time", entry.time);
            writer.WriteNumber("error", entry.error);
            writer.WriteString("message", entry.message);
            writer.WriteEndObject();
        }
        Append(buffer.WrittenSpan);
        Count++;
    }

    public void Send(AtfStatusCode code, string message) =>
        AddEntry(new AtfStatusEntry((float)Time.RealtimeSinceStartup, (int)code, message));

    public void Clean()
    {
        Count = 0;
        if (File.Exists(StatusFile))
            File.Delete(StatusFile);
    }

    private void Append(ReadOnlySpan<byte> entryJson)
    {
        // The first report of a run starts the file afresh: what an earlier run left there is not this run's.
        bool first = Count == 0 || !File.Exists(StatusFile);
        if (first)
            Count = 0;
        using var stream = new FileStream(StatusFile, first ? FileMode.Create : FileMode.Open, FileAccess.Write);
        if (first)
        {
            stream.Write(Opening);
        }
        else
        {
            stream.Seek(-Closing.Length, SeekOrigin.End);
            stream.WriteByte((byte)',');
        }
        stream.Write(entryJson);
        stream.Write(Closing);
    }
}
