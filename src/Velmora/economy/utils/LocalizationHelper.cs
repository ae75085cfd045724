using game;
using Velmora.Engine.Localization;

namespace Corvane.Helpers;

/// <summary>Texts of the current language and the placeholders filled into translated texts.</summary>
public static class LocalizationHelper
{
    /// <summary>The codes of the game's languages, matched in this order.</summary>
    public static readonly IReadOnlyDictionary<string, EnumLocalizationLanguage> DictOfLanguageCodes =
        new OrderedDictionary<string, EnumLocalizationLanguage>
        {
            ["ru"] = EnumLocalizationLanguage.Russian,
            ["en"] = EnumLocalizationLanguage.English,
            ["fr"] = EnumLocalizationLanguage.French,
            ["de"] = EnumLocalizationLanguage.Deutsch,
            ["pt-BR"] = EnumLocalizationLanguage.Portuguese,
            ["es"] = EnumLocalizationLanguage.Spanish,
            ["ja"] = EnumLocalizationLanguage.Japanese,
            ["ko"] = EnumLocalizationLanguage.Korean,
        };

    /// <summary>The term's translation without its parameters applied; a term without one shows as itself, as labels show it.</summary>
    public static string GetLocale(string term) => LocalizationManager.GetTranslation(term, applyParameters: false) ?? term;

    /// <summary>Every "{[key]}" becomes the value.</summary>
    public static string SetParameterToText(string text, string key, string value) => text.Replace("{[" + key + "]}", value);

    /// <summary>Every "{i}" becomes values[i]; a placeholder beyond the values stays in the text.</summary>
    public static string SetNumberParametersToText(string text, string[] values)
    {
        for (int i = 0; i < values.Length; i++)
            text = text.Replace("{" + i + "}", values[i]);
        return text;
    }

    /// <summary>The text in the current language, else the English one, else the empty string.</summary>
    public static string GetLocaleFromList(IReadOnlyList<DataLocalizedText>? texts)
    {
        if (texts == null)
            return string.Empty;
        var current = GetLanguageEnum();
        var entry = FindLanguage(texts, current) ?? FindLanguage(texts, EnumLocalizationLanguage.English);
        return entry?.text ?? string.Empty;
    }

    /// <summary>The current language by its code, in any letter case; a language the game does not know reads as English.</summary>
    public static EnumLocalizationLanguage GetLanguageEnum() => LanguageOf(LocalizationManager.CurrentLanguageCode);

    internal static EnumLocalizationLanguage LanguageOf(string code)
    {
        foreach (var (known, language) in DictOfLanguageCodes)
            if (string.Equals(known, code, StringComparison.InvariantCultureIgnoreCase))
                return language;
        return EnumLocalizationLanguage.English;
    }

    private static DataLocalizedText? FindLanguage(IReadOnlyList<DataLocalizedText> texts, EnumLocalizationLanguage language)
    {
        foreach (var text in texts)
            if (text.language == language)
                return text;
        return null;
    }
}
