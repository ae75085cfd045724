using System.Text.RegularExpressions;
using Velmora.Engine.Localization;
using Velmora.UI;

namespace Velmora.Tests.Content.Terms;

/// <summary>
/// The game's Russian speaks to the player one way, with the polite "вы" of its buttons, goals and lessons, gives
/// the match-key goal one name, "ключ мечты", on every screen and in every lesson that counts it, reads right for any
/// count, and is Russian wherever a player reads it.
/// </summary>
public sealed partial class RussianTextsTests
{
    /// <summary>"ты" in each of its forms, and "твой".</summary>
    private static readonly HashSet<string> InformalPronouns = new(StringComparer.OrdinalIgnoreCase)
    {
        "ты", "тебя", "тебе", "тобой", "твой", "твоя", "твоё", "твое", "твои", "твою", "твоего", "твоей", "твоему", "твоим", "твоих", "твоими",
    };

    /// <summary>
    /// Placeholders that stand for one thing rather than a count, which a word may follow: a level's number ("Уровень 5
    /// пройден"), a player's name, a booster's name.
    /// </summary>
    private static readonly HashSet<string> NamingPlaceholders = new(StringComparer.Ordinal) { "LEVEL", "LEVEL_ID", "NAME", "NICKNAME", "FIRST", "SECOND" };

    /// <summary>The timers' unit letters and "мин", which read the same after any count.</summary>
    private static readonly HashSet<string> UnitAbbreviations = new(StringComparer.Ordinal) { "д", "ч", "мин", "м", "с" };

    /// <summary>
    /// Latin words a Russian text may hold: the names of the sign-in services and networks, the player's "ID", and the
    /// word the account's deletion asks typed, the same in every language.
    /// </summary>
    private static readonly HashSet<string> LatinNames = new(StringComparer.Ordinal)
    {
        "Apple", "Facebook", "Halcyra", "Instagram", "ID", AccountDeletingWindow.ConfirmationWord,
    };

    /// <summary>Terms no player reads as a sentence: each language's own name in the picker, the font's path, the debug devices.</summary>
    private static readonly string[] UnreadCategories = ["Langs/", "Fonts/", "Cheaters/"];

    private static IEnumerable<(string Where, string Text)> RussianTexts() => TermTexts.All("ru");

    [Fact]
    public void NoTextSaysTyToThePlayerOrBidsWithTheFamiliarFormOfAVerbTheGameBidsPolitely()
    {
        var texts = RussianTexts().ToList();
        Assert.NotEmpty(texts);
        // "Нажмите" is said somewhere, so "Нажми" must be said nowhere; the same for "-йте" ("Откройте", "Открой") and "-ьте".
        var familiar = texts.SelectMany(text => Words(text.Text)).Select(FamiliarForm).OfType<string>().ToHashSet(StringComparer.OrdinalIgnoreCase);

        var informal = texts.SelectMany(text => Words(text.Text).Where(word => InformalPronouns.Contains(word) || familiar.Contains(word))
            .Select(word => $"{text.Where}: \"{word}\" in \"{text.Text}\""));

        Assert.Empty(informal);
    }

    [Fact]
    public void EveryTextOfTheMatchKeyGoalCallsItAKeyOfDreamsAndNoneByAnotherName()
    {
        var texts = TermTexts.MatchKey("ru");

        Assert.All(texts, text => Assert.Matches(KeyOfDreams(), text.Text));
        Assert.Empty(RussianTexts().Where(text => OtherKeyNames().IsMatch(text.Text)).Select(text => $"{text.Where}: \"{text.Text}\""));
    }

    /// <summary>
    /// A Russian noun after a number agrees with it (1 лайк, 2 лайка, 5 лайков), which one text cannot do for every
    /// count: a count stands after what it counts ("Соберите лайки: 5") or before a unit's short form ("5 мин").
    /// </summary>
    [Fact]
    public void NoCountStandsBeforeAWordThatWouldHaveToAgreeWithIt()
    {
        var texts = RussianTexts().ToList();
        Assert.Contains(texts, text => CountBeforeAWord().IsMatch(text.Text));

        var faults = texts.SelectMany(text => CountBeforeAWord().Matches(text.Text)
            .Where(match => !NamingPlaceholders.Contains(match.Groups["name"].Value) && !UnitAbbreviations.Contains(match.Groups["word"].Value))
            .Select(match => $"{text.Where}: \"{match.Value}\" in \"{text.Text}\""));

        Assert.Empty(faults);
    }

    [Fact]
    public void NoTextAPlayerReadsIsLeftInLatinLetters()
    {
        var read = RussianTexts().Where(text => !UnreadCategories.Any(category => text.Where.Contains(" " + category, StringComparison.Ordinal))).ToList();
        Assert.NotEmpty(read);

        var latin = read.SelectMany(text => LatinWord().Matches(PlaceholdersAndTags().Replace(text.Text, " "))
            .Where(match => !LatinNames.Contains(match.Value))
            .Select(match => $"{text.Where}: \"{match.Value}\" in \"{text.Text}\""));

        Assert.Empty(latin);
    }

    private static IEnumerable<string> Words(string text) => Word().Matches(text).Select(match => match.Value);

    /// <summary>The familiar imperative of a polite one: "Нажмите" is "Нажми", "Откройте" "Открой", "Примерьте" "Примерь".</summary>
    private static string? FamiliarForm(string word)
    {
        foreach (var (polite, familiar) in new[] { ("ите", "и"), ("йте", "й"), ("ьте", "ь") })
            if (word.Length > polite.Length + 1 && word.EndsWith(polite, StringComparison.OrdinalIgnoreCase))
                return word[..^polite.Length] + familiar;
        return null;
    }

    [GeneratedRegex(@"\p{L}+")]
    private static partial Regex Word();

    /// <summary>A placeholder, "{[GOAL]}" or "{0}", then a space and a word.</summary>
    [GeneratedRegex(@"\{\[?(?<name>[^\]}]+)\]?\}\s+(?<word>\p{L}+)")]
    private static partial Regex CountBeforeAWord();

    [GeneratedRegex(@"\{\[[^\]]*\]\}|\{\d+\}|<[^>]*>")]
    private static partial Regex PlaceholdersAndTags();

    [GeneratedRegex(@"[A-Za-z]{2,}")]
    private static partial Regex LatinWord();

    [GeneratedRegex(@"(?i)ключ\w* мечты")]
    private static partial Regex KeyOfDreams();

    /// <summary>The names the goal went by before: a "picked" key, "own" keys, "needed" keys.</summary>
    [GeneratedRegex(@"(?i)подобр\w* ключ|ключ\w* подобр|\bсвои ключи|\bнужные ключи")]
    private static partial Regex OtherKeyNames();
}
