using System.Text;
using System.Text.Json;
using game;

namespace Velmora.Configs;

/// <summary>Reads a manifest from its UTF-8 JSON text, whose keys are the record's field names.</summary>
public static class ManifestJson
{
    private static readonly JsonSerializerOptions Options = new() { IncludeFields = true };

    /// <exception cref="JsonException">The text is not a manifest, or lists a file without a path or an address.</exception>
    public static ExtConfigsManifest Decode(ReadOnlySpan<byte> utf8)
    {
        if (utf8.StartsWith(Encoding.UTF8.Preamble))
            utf8 = utf8[Encoding.UTF8.Preamble.Length..];
        var manifest = JsonSerializer.Deserialize<ExtConfigsManifest>(utf8, Options)
            ?? throw new JsonException("The manifest is null");
        if (manifest.files is null)
            throw new JsonException("The manifest has no list of files");
        foreach (var file in manifest.files)
            if (string.IsNullOrEmpty(file?.path) || string.IsNullOrEmpty(file.url))
                throw new JsonException("The manifest lists a file without a path or an address");
        return manifest;
    }
}
