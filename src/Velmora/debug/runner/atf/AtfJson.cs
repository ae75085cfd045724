using System.Text.Encodings.Web;
using System.Text.Json;

namespace Corvane.Atf;

/// <summary>How the runner's files are written: compact, fields in order, text kept as UTF-8 rather than escaped.</summary>
public static class AtfJson
{
    public static readonly JsonSerializerOptions Options = new()
    {
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        IncludeFields = true,
        WriteIndented = false,
    };

    public static readonly JsonWriterOptions WriterOptions = new()
    {
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        Indented = false,
    };
}
