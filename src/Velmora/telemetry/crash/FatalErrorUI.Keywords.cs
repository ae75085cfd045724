/*
 * Supplies the wording of the fatal-error pop-up, with built-in text for when the localization has
 * none. Make fills one table per language; GetText picks a table by the current language, then
 * asks LocalizationManager for the term before using the table's own text. The tables stay
 * unchanged after Make, and the language is read again on each call.
 */
using game;
using Velmora.Engine.Localization;
using Velmora.Services.Service;

namespace Velmora;

public static partial class FatalErrorUI
{
    /// <summary>The pop-up's texts: the localization's translation of each term, else the fallback of the system's language.</summary>
    public sealed class Keywords
    {
        public enum Key
        {
            title = 0,
            message = 1,
            support = 2,
            quit = 3,
        }

        /// <summary>
        /// Both languages give a key the same LT_key, so the chosen table decides only the
        /// fallback.
        /// </summary>
        public readonly record struct Value(string LT_key, string fallback);

        private readonly Dictionary<EnumLanguage, Dictionary<Key, Value>> dictionary;

        private Keywords(Dictionary<EnumLanguage, Dictionary<Key, Value>> dictionary) => this.dictionary = dictionary;

        public static Keywords Make() => new(new Dictionary<EnumLanguage, Dictionary<Key, Value>>
        {
            [EnumLanguage.EN] = new()
            {
                [Key.title] = new("FatalErrorUI/Title", "An error occurred"),
                [Key.message] = new("FatalErrorUI/Message", "Oops! Seems like something went wrong. Please try restarting the game. If this error persists contact our support service"),
                [Key.support] = new("FatalErrorUI/Support", "Contact support"),
                [Key.quit] = new("FatalErrorUI/Quit", "Quit"),
            },
            [EnumLanguage.RU] = new()
            {
                [Key.title] = new("FatalErrorUI/Title", "Произошла ошибка"),
                [Key.message] = new("FatalErrorUI/Message", "Ой! Кажется, что-то пошло не так, и произошла ошибка. Попробуйте перезапустить игру. Если ошибка повторяется, свяжитесь со службой поддержки игры"),
                [Key.support] = new("FatalErrorUI/Support", "Написать в поддержку"),
                [Key.quit] = new("FatalErrorUI/Quit", "Выйти"),
            },
        });

        /// <summary>Russian for a Russian system, English for any other.</summary>
        public static EnumLanguage GetLanguage() => GameServer.GetLanguage();

        public string GetText(Key key)
        {
            // A language without a table gets the English one, so the EN entry must stay in Make.
            var table = dictionary.GetValueOrDefault(GetLanguage()) ?? dictionary[EnumLanguage.EN];
            // Throws KeyNotFoundException if the table lacks the key, so a new Key needs an entry
            // in each language.
            var value = table[key];
            string? translation = LocalizationManager.GetTranslation(value.LT_key);
            // An empty translation counts as missing: Key.quit with the Russian table then gives
            // "Выйти".
            return string.IsNullOrEmpty(translation) ? value.fallback : translation;
        }
    }
}
