namespace Velmora.Engine.Localization;

/// <summary>One term, named "category/key" (the category may hold slashes itself), with its text per language code.</summary>
public sealed class TermData
{
    private readonly Dictionary<string, string> translations = new(StringComparer.OrdinalIgnoreCase);

    public TermData(string term)
    {
        ArgumentException.ThrowIfNullOrEmpty(term);
        Term = term;
    }

    public string Term { get; }

    /// <summary>Everything before the last slash; empty for a term without one.</summary>
    public string Category => Term.LastIndexOf('/') is var slash and >= 0 ? Term[..slash] : string.Empty;

    public string Key => Term[(Term.LastIndexOf('/') + 1)..];

    public IReadOnlyDictionary<string, string> Translations => translations;

    /// <summary>The text in the language of the code; null when the term has none there (an empty text counts as none).</summary>
    public string? GetTranslation(string code) =>
        translations.TryGetValue(code, out var text) && text.Length > 0 ? text : null;

    public void SetTranslation(string code, string text)
    {
        ArgumentException.ThrowIfNullOrEmpty(code);
        translations[code] = text ?? string.Empty;
    }
}
