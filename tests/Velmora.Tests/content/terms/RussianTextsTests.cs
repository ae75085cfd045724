using System.Text.RegularExpressions;
using Velmora.Engine.Localization;

namespace Velmora.Tests.Content.Terms;

/// <summary>
/// The game's Russian speaks to the player one way, with the polite "вы" of its buttons, goals and lessons, and gives
/// the match-key goal one name, "ключ мечты", on every screen and in every lesson that counts it.
/// </summary>
public sealed partial class RussianTextsTests
{
    /// <summary>The texts that name the match-key goal: the goals card, the goal's tooltip and brief, the win window, the lesson.</summary>
    private static readonly (string File, string Term)[] MatchKeyTexts =
    [
        ("play.json", "Objectives/NewMatchKey"),
        ("tooltips.json", "Objectives/MatchKey"),
        ("tooltips.json", "Objectives/BriefDescr/MatchKey"),
        ("tooltips.json", "Windows/Win/Tooltips/MatchKey"),
        ("tooltips.json", "Windows/Win/Tooltips/MatchKeyDescr"),
        ("win.json", "Windows/Win/MatchKey"),
        ("tutorials.json", "Tutorials/MatchKey/Desk"),
        ("tutorials.json", "Tutorials/MatchKey/Room"),
        ("tutorials.json", "Tutorials/MatchKey/Earned"),
    ];

    /// <summary>"ты" in each of its forms, and "твой".</summary>
    private static readonly HashSet<string> InformalPronouns = new(StringComparer.OrdinalIgnoreCase)
    {
        "ты", "тебя", "тебе", "тобой", "твой", "твоя", "твоё", "твое", "твои", "твою", "твоего", "твоей", "твоему", "твоим", "твоих", "твоими",
    };

    private static string TermsFolder => Path.Combine(AppContext.BaseDirectory, "content", "terms");

    private static IEnumerable<(string Where, string Text)> RussianTexts() =>
        Directory.GetFiles(TermsFolder, "*.json").SelectMany(file =>
        {
            string name = Path.GetFileName(file);
            return TermDocument.Load(file).Terms
                .Where(term => !string.IsNullOrEmpty(term.GetTranslation("ru")))
                .Select(term => ($"{name} {term.Term}", term.GetTranslation("ru")!));
        });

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
        var texts = MatchKeyTexts.Select(entry => (entry.Term, Text: TermDocument.Load(Path.Combine(TermsFolder, entry.File)).GetTerm(entry.Term)?.GetTranslation("ru") ?? string.Empty)).ToList();

        Assert.All(texts, text => Assert.Matches(KeyOfDreams(), text.Text));
        Assert.Empty(RussianTexts().Where(text => OtherKeyNames().IsMatch(text.Text)).Select(text => $"{text.Where}: \"{text.Text}\""));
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

    [GeneratedRegex(@"(?i)ключ\w* мечты")]
    private static partial Regex KeyOfDreams();

    /// <summary>The names the goal went by before: a "picked" key, "own" keys, "needed" keys.</summary>
    [GeneratedRegex(@"(?i)подобр\w* ключ|ключ\w* подобр|\bсвои ключи|\bнужные ключи")]
    private static partial Regex OtherKeyNames();
}
