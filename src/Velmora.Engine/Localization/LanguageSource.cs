namespace Velmora.Engine.Localization;

/// <summary>A set of languages and the terms translated into them, as one terms document holds them.</summary>
public sealed class LanguageSource
{
    private readonly List<LanguageData> languages = new();
    private readonly Dictionary<string, TermData> terms = new(StringComparer.Ordinal);
    private readonly List<TermData> termOrder = new();

    public LanguageSource(string name) => Name = name;

    /// <summary>Where the terms came from: the document's path or the name it was read under.</summary>
    public string Name { get; }

    public IReadOnlyList<LanguageData> Languages => languages;

    /// <summary>Terms in the order they were added.</summary>
    public IReadOnlyList<TermData> Terms => termOrder;

    /// <summary>Adds a language; a second language of the same name is ignored.</summary>
    public void AddLanguage(LanguageData language)
    {
        if (!languages.Exists(l => string.Equals(l.Name, language.Name, StringComparison.OrdinalIgnoreCase)))
            languages.Add(language);
    }

    public bool HasLanguageCode(string code) => languages.Exists(l => string.Equals(l.Code, code, StringComparison.OrdinalIgnoreCase));

    /// <summary>The term of that name, added empty when the source does not have it yet.</summary>
    public TermData AddTerm(string term)
    {
        if (terms.TryGetValue(term, out var existing))
            return existing;
        var added = new TermData(term);
        terms.Add(term, added);
        termOrder.Add(added);
        return added;
    }

    /// <summary>Adds the term, or updates it, with texts given as (language code, text) pairs.</summary>
    public TermData AddTerm(string term, IEnumerable<(string Code, string Text)> translations)
    {
        var data = AddTerm(term);
        foreach (var (code, text) in translations)
            data.SetTranslation(code, text);
        return data;
    }

    public TermData? GetTerm(string term) => terms.GetValueOrDefault(term);
}
