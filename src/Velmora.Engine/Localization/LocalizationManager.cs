/*
 * Gives static access to the localization service of whichever world is current, looked up again
 * at each use, so no language or term is held here. IsRightToLeft alone needs no world, as it only
 * checks the code.
 */
using System.Globalization;

namespace Velmora.Engine.Localization;

/// <summary>The current world's languages and terms (see <see cref="LocalizationService"/>).</summary>
public static class LocalizationManager
{
    private static LocalizationService Service => LocalizationService.Of(World.Current);

    /// <summary>
    /// A handler lands on the service of the world current at that moment, so it has to be removed
    /// while the same world is current.
    /// </summary>
    public static event Action? LocalizeEvent
    {
        add => Service.LocalizeEvent += value;
        remove => Service.LocalizeEvent -= value;
    }

    public static IReadOnlyList<LanguageSource> Sources => Service.Sources;

    /// <summary>
    /// Setting falls back to a match without region, so "English (Canada)" can pick "English". The
    /// pick is saved in the preferences; an unknown name is logged and changes nothing.
    /// </summary>
    public static string CurrentLanguage
    {
        get => Service.CurrentLanguage;
        set => Service.CurrentLanguage = value;
    }

    public static string CurrentLanguageCode
    {
        get => Service.CurrentLanguageCode;
        set => Service.CurrentLanguageCode = value;
    }

    /// <summary>The current language's culture, for the numbers the game shows (see <see cref="LocalizationService.CurrentCulture"/>).</summary>
    public static CultureInfo CurrentCulture => Service.CurrentCulture;

    public static void AddSource(LanguageSource source) => Service.AddSource(source);

    public static LanguageSource LoadSource(string path) => Service.LoadSource(path);

    public static LanguageSource LoadSource(Stream stream, string sourceName) => Service.LoadSource(stream, sourceName);

    public static IReadOnlyList<string> GetAllLanguages(bool skipDisabled = true) => Service.GetAllLanguages(skipDisabled);

    public static IReadOnlyList<string> GetAllLanguagesCode(bool skipDisabled = true) => Service.GetAllLanguagesCode(skipDisabled);

    public static string? GetLanguageCode(string languageName) => Service.GetLanguageCode(languageName);

    public static bool HasLanguage(string languageName, bool allowDiscardingRegion = true, bool skipDisabled = true) =>
        Service.HasLanguage(languageName, allowDiscardingRegion, skipDisabled);

    public static bool IsRightToLeft(string languageCode) => LocalizationService.IsRightToLeft(languageCode);

    /// <summary>
    /// Null when no source translates the term. Placeholders are filled only when a parametersRoot
    /// is given, even with applyParameters true.
    /// </summary>
    public static string? GetTranslation(string term, bool applyParameters = true, GameObject? parametersRoot = null) =>
        Service.GetTranslation(term, applyParameters, parametersRoot);

    /// <summary>
    /// An empty translation also counts as not found.
    /// </summary>
    public static bool TryGetTranslation(string term, out string translation, bool applyParameters = true, GameObject? parametersRoot = null) =>
        Service.TryGetTranslation(term, out translation, applyParameters, parametersRoot);

    public static IReadOnlyList<string> GetTermsList(string? category = null) => Service.GetTermsList(category);

    public static void LocalizeAll(bool force = false) => Service.LocalizeAll(force);
}
