using System.Text;
using System.Text.Json;
using Velmora.Engine;
using Velmora.Engine.Preferences;

namespace Corvane.Atf;

/// <summary>
/// The status file the test runner watches: one JSON object whose "entries" hold every report of this run, in order.
/// Each report is written onto the end of the file in place of its closing brackets, so the file stays exactly what a
/// whole rewrite would give without the game keeping the entries or rewriting them. The writes go through the data
/// folder: a link at the path is replaced, never written through, and a report that cannot be written is logged, never
/// thrown at the game, and is missing from the file (the next one that can be written starts the file afresh).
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
        try
        {
            Append(buffer.WrittenSpan);
            Count++;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error($"[AtfStatus] Could not write the report to {StatusFile}: {e.Message}");
        }
    }

    public void Send(AtfStatusCode code, string message) =>
        AddEntry(new AtfStatusEntry((float)Time.RealtimeSinceStartup, (int)code, message));

    public void Clean()
    {
        Count = 0;
        try
        {
            DataFolder.Delete(StatusFile);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error($"[AtfStatus] Could not delete {StatusFile}: {e.Message}");
        }
    }

    private void Append(ReadOnlySpan<byte> entryJson)
    {
        // The first report of a run starts the file afresh: what an earlier run left there is not this run's.
        if (Count == 0 || !DataFolder.IsFile(StatusFile))
        {
            Count = 0;
            DataFolder.WriteAllBytes(StatusFile, [.. Opening, .. entryJson, .. Closing]);
        }
        else
        {
            DataFolder.AppendAllBytes(StatusFile, [(byte)',', .. entryJson, .. Closing], replacingEnd: Closing.Length);
        }
    }
}
