using System.Globalization;
using Velmora.Engine.Preferences;

namespace Velmora.Engine.Localization;

/// <summary>
/// A world's languages and terms: the loaded sources, the current language, translation with parameters, and the
/// localize components on screen, which it re-localizes when the language changes. The player's pick is kept in the
/// preferences and taken again when the next start loads the languages.
/// </summary>
public sealed class LocalizationService
{
    private static readonly HashSet<string> RightToLeftCodes = new(StringComparer.OrdinalIgnoreCase) { "ar", "fa", "he", "ur", "yi", "ps", "sd", "ug", "dv" };

    /// <summary>The preference that holds the picked language's name.</summary>
    public const string LanguagePreference = "Localization.Language";

    private readonly PreferenceStore preferences;
    private readonly List<LanguageSource> sources = new();
    private readonly List<Localize> shown = new();
    private string currentLanguage = string.Empty;
    private bool showTermKeys;

    private LocalizationService(PreferenceStore preferences) => this.preferences = preferences;

    public static LocalizationService Of(World world) => world.Service(static w => new LocalizationService(PreferenceStore.Of(w)));

    /// <summary>Raised after every localize pass; a language switch causes one.</summary>
    public event Action? LocalizeEvent;

    /// <summary>
    /// A debug switch: shown texts give their term keys in place of their translations, so a tester can tell which
    /// term a text comes from. Switching re-localizes every shown text at once.
    /// </summary>
    public bool ShowTermKeys
    {
        get => showTermKeys;
        set
        {
            if (showTermKeys == value)
                return;
            showTermKeys = value;
            LocalizeAll(force: true);
        }
    }

    /// <summary>
    /// The current language's culture, so that numbers read as the language writes them: "2,4" in Russian and German,
    /// "2.4" in English, whatever the system's own culture is.
    /// </summary>
    public CultureInfo CurrentCulture => CultureOf(CurrentLanguageCode);

    /// <summary>The culture of a language code; the invariant culture for a code no culture has, and for none.</summary>
    public static CultureInfo CultureOf(string languageCode)
    {
        try
        {
            return CultureInfo.GetCultureInfo(languageCode);
        }
        catch (CultureNotFoundException)
        {
            return CultureInfo.InvariantCulture;
        }
    }

    /// <summary>Sources in the order they were added; a term is taken from the first source that translates it.</summary>
    public IReadOnlyList<LanguageSource> Sources => sources;

    /// <summary>The current language's name; empty until a source with languages is added.</summary>
    public string CurrentLanguage
    {
        get => currentLanguage;
        set
        {
            var found = FindLanguage(value, allowDiscardingRegion: true, skipDisabled: false);
            if (found == null)
            {
                EngineLog.Error($"[LocalizationManager] Unknown language \"{value}\"; the language stays {currentLanguage}");
                return;
            }
            Pick(found.Name);
        }
    }

    public string CurrentLanguageCode
    {
        get => GetLanguageCode(currentLanguage) ?? string.Empty;
        set
        {
            var found = FindLanguageByCode(value);
            if (found == null)
            {
                EngineLog.Error($"[LocalizationManager] Unknown language code \"{value}\"; the language stays {currentLanguage}");
                return;
            }
            Pick(found.Name);
        }
    }

    /// <summary>
    /// Adds a source. When no language is current yet, the one the player picked before becomes current if a source
    /// has it; otherwise the first language that players may pick.
    /// </summary>
    public void AddSource(LanguageSource source)
    {
        ArgumentNullException.ThrowIfNull(source);
        sources.Add(source);
        if (currentLanguage.Length == 0)
            currentLanguage = PickedBefore() ?? AllLanguages(skipDisabled: true).FirstOrDefault()?.Name ?? string.Empty;
    }

    /// <summary>Takes out every source that matches; their terms are no longer translated.</summary>
    public int RemoveSources(Predicate<LanguageSource> match) => sources.RemoveAll(match);

    /// <summary>Moves a loaded source to the end of the list, so that every other source is asked before it.</summary>
    public bool MoveSourceToEnd(LanguageSource source)
    {
        int at = sources.IndexOf(source);
        if (at < 0 || at == sources.Count - 1)
            return false;
        (sources[at], sources[^1]) = (sources[^1], sources[at]);
        return true;
    }

    public LanguageSource LoadSource(string path)
    {
        var source = TermDocument.Load(path);
        AddSource(source);
        return source;
    }

    public LanguageSource LoadSource(Stream stream, string sourceName)
    {
        var source = TermDocument.Read(stream, sourceName);
        AddSource(source);
        return source;
    }

    public IReadOnlyList<string> GetAllLanguages(bool skipDisabled = true) => AllLanguages(skipDisabled).Select(l => l.Name).ToList();

    public IReadOnlyList<string> GetAllLanguagesCode(bool skipDisabled = true) => AllLanguages(skipDisabled).Select(l => l.Code).ToList();

    public string? GetLanguageCode(string languageName) =>
        FindLanguage(languageName, allowDiscardingRegion: true, skipDisabled: false)?.Code;

    /// <summary>
    /// Whether a language of that name exists; with <paramref name="allowDiscardingRegion"/> "English (Canada)"
    /// also matches "English" and the other way round.
    /// </summary>
    public bool HasLanguage(string languageName, bool allowDiscardingRegion = true, bool skipDisabled = true) =>
        FindLanguage(languageName, allowDiscardingRegion, skipDisabled) != null;

    public static bool IsRightToLeft(string languageCode) => RightToLeftCodes.Contains(BaseCode(languageCode));

    /// <summary>
    /// The term's text in the current language, its placeholders filled from the parameter holders on
    /// <paramref name="parametersRoot"/> when parameters are applied; null when no source translates it.
    /// </summary>
    public string? GetTranslation(string term, bool applyParameters = true, GameObject? parametersRoot = null)
    {
        string code = CurrentLanguageCode;
        foreach (var source in sources)
        {
            if (source.GetTerm(term)?.GetTranslation(code) is not { } text)
                continue;
            return applyParameters && parametersRoot != null ? ApplyParameters(text, parametersRoot) : text;
        }
        return null;
    }

    public bool TryGetTranslation(string term, out string translation, bool applyParameters = true, GameObject? parametersRoot = null)
    {
        translation = GetTranslation(term, applyParameters, parametersRoot) ?? string.Empty;
        return translation.Length > 0;
    }

    /// <summary>Term names of every source, each once, in the order added; only those of the category when one is given.</summary>
    public IReadOnlyList<string> GetTermsList(string? category = null) => sources
        .SelectMany(s => s.Terms)
        .Where(t => category == null || t.Category == category)
        .Select(t => t.Term)
        .Distinct(StringComparer.Ordinal)
        .ToList();

    /// <summary>Re-localizes every shown text (all of them when forced, else those not yet in the current language), then raises <see cref="LocalizeEvent"/>.</summary>
    public void LocalizeAll(bool force = false)
    {
        foreach (var localize in shown.ToArray())
            localize.OnLocalize(force);
        LocalizeEvent?.Invoke();
    }

    internal void Show(Localize localize) => shown.Add(localize);

    internal void Hide(Localize localize) => shown.Remove(localize);

    private void Pick(string languageName)
    {
        preferences.SetString(LanguagePreference, languageName);
        Switch(languageName);
    }

    private string? PickedBefore()
    {
        string picked = preferences.GetString(LanguagePreference);
        return picked.Length == 0 ? null : FindLanguage(picked, allowDiscardingRegion: true, skipDisabled: false)?.Name;
    }

    private void Switch(string languageName)
    {
        if (languageName == currentLanguage)
            return;
        currentLanguage = languageName;
        LocalizeAll(force: true);
    }

    private IEnumerable<LanguageData> AllLanguages(bool skipDisabled) => sources
        .SelectMany(s => s.Languages)
        .Where(l => l.Enabled || !skipDisabled)
        .DistinctBy(l => l.Name, StringComparer.OrdinalIgnoreCase);

    private LanguageData? FindLanguage(string name, bool allowDiscardingRegion, bool skipDisabled)
    {
        var candidates = AllLanguages(skipDisabled).ToList();
        return candidates.Find(l => string.Equals(l.Name, name, StringComparison.OrdinalIgnoreCase))
            ?? (allowDiscardingRegion
                ? candidates.Find(l => string.Equals(BaseName(l.Name), BaseName(name), StringComparison.OrdinalIgnoreCase))
                : null);
    }

    private LanguageData? FindLanguageByCode(string code)
    {
        var candidates = AllLanguages(skipDisabled: false).ToList();
        return candidates.Find(l => string.Equals(l.Code, code, StringComparison.OrdinalIgnoreCase))
            ?? candidates.Find(l => string.Equals(BaseCode(l.Code), BaseCode(code), StringComparison.OrdinalIgnoreCase));
    }

    /// <summary>"English (Canada)" and "English [CA]" without their region.</summary>
    private static string BaseName(string name)
    {
        int region = name.IndexOfAny(['(', '[']);
        return (region < 0 ? name : name[..region]).Trim();
    }

    /// <summary>"pt-BR" and "pt_BR" without their region.</summary>
    private static string BaseCode(string code)
    {
        int region = code.IndexOfAny(['-', '_']);
        return region < 0 ? code : code[..region];
    }

    private static string ApplyParameters(string text, GameObject root)
    {
        var holders = root.GetComponents<LocalizationParamsManager>();
        if (holders.Count == 0)
            return text;
        return TermParameters.Apply(text, name =>
        {
            foreach (var holder in holders)
                if (holder.GetParameterValue(name) is { } value)
                    return value;
            return null;
        });
    }
}
