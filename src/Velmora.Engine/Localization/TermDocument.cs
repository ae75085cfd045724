/*
 * Turns the JSON of localization terms into a LanguageSource. Load opens a file and hands its
 * stream to Read, which parses it, passes a new source to ReadLanguages and then to ReadTerms, and
 * returns it. That order matters: ReadTerms accepts a text only under a code the source already
 * has, so languages go in first, wherever they stand in the JSON. No state is kept between calls.
 */
using System.Text.Json;

namespace Velmora.Engine.Localization;

/// <summary>
/// Reads a terms document:
/// <code>
/// { "languages": [ { "name": "English", "code": "en" }, { "name": "Russian", "code": "ru", "enabled": false } ],
///   "terms": { "Windows/Play/Title": { "en": "Level {[LEVEL]}", "ru": "Уровень {[LEVEL]}" } } }
/// </code>
/// Faults are logged with the document's name; a broken entry is skipped and the rest is read, and a document that
/// cannot be read at all gives an empty source.
/// </summary>
public static class TermDocument
{
    private const string LogName = "[TermDocument]";

    /// <summary>
    /// The path doubles as the source's name in log messages. A missing file or folder raises a
    /// kind of IOException, so it ends in an empty source; other exceptions, such as the
    /// ArgumentException for an empty path, reach the caller.
    /// </summary>
    public static LanguageSource Load(string path)
    {
        try
        {
            using var stream = File.OpenRead(path);
            return Read(stream, path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error($"{LogName} {path}: cannot be read: {e.Message}");
            return new LanguageSource(path);
        }
    }

    /// <summary>
    /// Leaves the stream open for the caller to dispose. Only JsonException is caught here, so an
    /// I/O failure while parsing passes through to the caller, where Load handles it.
    /// </summary>
    public static LanguageSource Read(Stream stream, string sourceName)
    {
        var source = new LanguageSource(sourceName);
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(stream, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        }
        catch (JsonException e)
        {
            EngineLog.Error($"{LogName} {sourceName}: not valid JSON: {e.Message}");
            return source;
        }
        // The elements read below are views into the document's memory, so both helpers must
        // finish before it is disposed; the strings they keep are copies made by GetString.
        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                EngineLog.Error($"{LogName} {sourceName}: the document must be an object with \"languages\" and \"terms\"");
                return source;
            }
            if (root.TryGetProperty("languages", out var languages))
                ReadLanguages(languages, source);
            else
                EngineLog.Error($"{LogName} {sourceName}: no \"languages\"");
            // Missing terms are accepted silently, unlike missing languages, which log an error.
            if (root.TryGetProperty("terms", out var terms))
                ReadTerms(terms, source);
        }
        return source;
    }

    private static void ReadLanguages(JsonElement languages, LanguageSource source)
    {
        if (languages.ValueKind != JsonValueKind.Array)
        {
            EngineLog.Error($"{LogName} {source.Name}: \"languages\" must be an array");
            return;
        }
        // Counts skipped entries too, so the logged number is the zero-based position in the
        // array.
        int index = 0;
        foreach (var entry in languages.EnumerateArray())
        {
            if (ReadLanguage(entry) is { } language)
                source.AddLanguage(language);
            else
                EngineLog.Error($"{LogName} {source.Name}: language {index} needs a \"name\" and a \"code\" text (and \"enabled\" true or false); skipped");
            index++;
        }
    }

    /// <summary>
    /// Returns null to reject the entry. A missing "enabled" means true, but one of another kind,
    /// such as "no" in quotes, rejects the whole language. The kind checks come first because
    /// TryGetProperty and GetBoolean throw on the wrong kind.
    /// </summary>
    private static LanguageData? ReadLanguage(JsonElement entry)
    {
        if (entry.ValueKind != JsonValueKind.Object
            || !TryGetText(entry, "name", out var name)
            || !TryGetText(entry, "code", out var code))
            return null;
        bool enabled = true;
        if (entry.TryGetProperty("enabled", out var flag))
        {
            if (flag.ValueKind is not (JsonValueKind.True or JsonValueKind.False))
                return null;
            enabled = flag.GetBoolean();
        }
        return new LanguageData(name, code, enabled);
    }

    private static bool TryGetText(JsonElement entry, string property, out string text)
    {
        text = entry.TryGetProperty(property, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString()! : string.Empty;
        return text.Length > 0;
    }

    private static void ReadTerms(JsonElement terms, LanguageSource source)
    {
        if (terms.ValueKind != JsonValueKind.Object)
        {
            EngineLog.Error($"{LogName} {source.Name}: \"terms\" must be an object of term names");
            return;
        }
        foreach (var term in terms.EnumerateObject())
        {
            if (term.Name.Length == 0 || term.Value.ValueKind != JsonValueKind.Object)
            {
                EngineLog.Error($"{LogName} {source.Name}: term \"{term.Name}\" needs a name and an object of texts by language code; skipped");
                continue;
            }
            // Added before its texts are checked, so refusing them all does not take the term
            // back.
            var data = source.AddTerm(term.Name);
            foreach (var translation in term.Value.EnumerateObject())
            {
                // A JSON null is refused here, but an empty string passes and is stored;
                // TermData.GetTranslation later treats it as no translation.
                if (translation.Value.ValueKind != JsonValueKind.String || !source.HasLanguageCode(translation.Name))
                {
                    EngineLog.Error($"{LogName} {source.Name}: term \"{term.Name}\": \"{translation.Name}\" is not a text in a language of the document; skipped");
                    continue;
                }
                data.SetTranslation(translation.Name, translation.Value.GetString()!);
            }
        }
    }
}
