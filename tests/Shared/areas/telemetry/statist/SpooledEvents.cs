using System.Text;
using System.Text.Json;
using Corvane.Rozevez.Records;
using Velmora.State;

namespace Velmora.Tests.StatistControl;

/// <summary>Reads back what a world's statistics wrote: every record's payload, file by file in name order, walked by the records' lengths.</summary>
internal static class SpooledEvents
{
    public static string Folder(string dataPath) => Path.Combine(dataPath, StatistController.StatistFolderName);

    public static List<JsonElement> In(string dataPath)
    {
        string folder = Folder(dataPath);
        return Directory.Exists(folder)
            ? Directory.GetFiles(folder).Order(StringComparer.Ordinal).SelectMany(file => Payloads(File.ReadAllBytes(file))).ToList()
            : [];
    }

    public static List<JsonElement> Payloads(byte[] spoolFile) => RecordReader.Read(spoolFile).Records
        .Select(r => JsonDocument.Parse(Encoding.UTF8.GetString(r.Payload.Span)).RootElement.Clone())
        .ToList();

    public static string Name(JsonElement payload) => payload.GetProperty("event_name").GetString()!;
}
