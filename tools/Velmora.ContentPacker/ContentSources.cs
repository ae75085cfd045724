/*
 * Read takes the files one by one and has Elements parse each into record elements with their JSON
 * paths. A JsonRecordReader made for that file turns them into records. What cannot be read is
 * left out and reported to the diagnostics, so one file of invalid JSON does not stop the others.
 */
extern alias recordgen;

using System.Text.Json;
using recordgen::Velmora.RecordGen.Schema;

namespace Velmora.ContentPacker;

/// <summary>
/// Reads every JSON file below the content folder, in ordinal order of their paths so that the bundle is the same
/// on every machine. A file holds one record object or an array of them.
/// </summary>
public static class ContentSources
{
    private static readonly JsonDocumentOptions Options = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    public static IReadOnlyList<SourceRecord> Read(string folder, SchemaSet schema, PackDiagnostics diagnostics, List<SourceReference> references)
    {
        var records = new List<SourceRecord>();
        if (!Directory.Exists(folder))
        {
            diagnostics.Error(folder, "the configuration folder does not exist");
            return records;
        }
        foreach (var path in Directory.EnumerateFiles(folder, "*.json", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            var reader = new JsonRecordReader(schema, diagnostics, references, path);
            foreach (var (element, at) in Elements(path, diagnostics))
            {
                if (reader.ReadTopLevel(element, at) is { } record)
                    records.Add(new SourceRecord(path, record));
            }
        }
        return records;
    }

    private static IEnumerable<(JsonElement Element, string Path)> Elements(string path, PackDiagnostics diagnostics)
    {
        JsonElement root;
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllBytes(path), Options);
            // Disposing the document releases the memory behind its elements, so the root is
            // cloned to stay readable after the using ends, while the yields below still hand it
            // out.
            root = document.RootElement.Clone();
        }
        catch (JsonException e)
        {
            diagnostics.Error(path, "not valid JSON: " + e.Message);
            yield break;
        }
        if (root.ValueKind != JsonValueKind.Array)
        {
            // A lone value of another kind, such as a number, also goes out under "$";
            // ReadTopLevel refuses it.
            yield return (root, "$");
            yield break;
        }
        int index = 0;
        foreach (var element in root.EnumerateArray())
            yield return (element, $"$[{index++}]");
    }
}
