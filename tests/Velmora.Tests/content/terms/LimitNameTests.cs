/*
 * Checks one hand-written table from two sides, running each test once per limit. The first test
 * ties the table to the window documents, so that the terms it lists are ones those windows hold.
 * The second loads the terms files the table names and compares the texts of those terms language
 * by language. It relies on the first: a stale row would have it compare a text the window no
 * longer shows.
 */
using Velmora.Engine.Localization;
using Velmora.Tests.Content.Documents;

namespace Velmora.Tests.Content.Terms;

/// <summary>
/// A level's limit is one rule wherever the player reads about it: the play and objectives windows announce it and
/// the win window pays its bonus, each through a term of its own, so those terms must say the same in every language.
/// </summary>
public sealed class LimitNameTests
{
    /// <summary>Each limit, and on each screen that names it, the window document and the term it shows.</summary>
    private static readonly (string Limit, (string Window, string TermsFile, string Term)[] Screens)[] LimitTerms =
    [
        ("NoExpire", [
            ("PlayWindow", "play.json", "Windows/Limits/NoExpire"),
            ("ObjectivesWindow", "play.json", "Windows/Limits/NoExpire"),
            ("WinWindow", "win.json", "Windows/Win/NoExpire"),
        ]),
        ("NoTrash", [
            ("PlayWindow", "play.json", "Windows/Limits/NoTrash"),
            ("ObjectivesWindow", "play.json", "Windows/Limits/NoTrash"),
            ("WinWindow", "win.json", "Windows/Win/NoTrash"),
        ]),
        ("NoBanished", [
            ("PlayWindow", "play.json", "Windows/Limits/NoBanished"),
            ("ObjectivesWindow", "play.json", "Windows/Limits/NoBanished"),
            ("WinWindow", "win.json", "Windows/Win/NoBanished"),
        ]),
    ];

    public static TheoryData<string> Limits => new(LimitTerms.Select(entry => entry.Limit));

    private static string ContentPath(params string[] parts) => Path.Combine([AppContext.BaseDirectory, "content", .. parts]);

    /// <summary>
    /// Single throws when the limit has no row or two, so each limit keeps exactly one row in the
    /// table.
    /// </summary>
    private static (string Window, string TermsFile, string Term)[] ScreensOf(string limit) =>
        LimitTerms.Single(entry => entry.Limit == limit).Screens;

    [Theory]
    [MemberData(nameof(Limits))]
    public void EveryScreenShowsTheTermTheTableGivesIt(string limit)
    {
        foreach (var (window, _, term) in ScreensOf(limit))
        {
            using var document = ContentJson.Parse(File.ReadAllText(ContentPath("windows", window + ".json")));
            Assert.True(ContentJson.Strings(document.RootElement).Contains(term), $"{window} does not show {term}");
        }
    }

    [Theory]
    [MemberData(nameof(Limits))]
    public void EveryScreenNamesTheLimitAlikeInEveryLanguage(string limit)
    {
        var screens = ScreensOf(limit);
        // Distinct is needed because two screens share play.json, and ToDictionary throws on a
        // repeated key; three screens give two loaded files.
        var sources = screens.Select(screen => screen.TermsFile).Distinct()
            .ToDictionary(file => file, file => TermDocument.Load(ContentPath("terms", file)));
        // The union of the files' languages: one that only win.json lists is still demanded of the
        // terms in play.json.
        var languages = sources.Values.SelectMany(source => source.Languages).Select(language => language.Code).Distinct().ToList();
        Assert.NotEmpty(languages);

        foreach (var code in languages)
        {
            // ToList runs the checks inside once, before the texts are compared and listed in the
            // message.
            var names = screens.Select(screen =>
            {
                var term = sources[screen.TermsFile].GetTerm(screen.Term);
                Assert.True(term != null, $"{screen.TermsFile} has no {screen.Term}");
                var text = term.GetTranslation(code);
                Assert.False(string.IsNullOrWhiteSpace(text), $"{screen.Term} has no {code} text");
                return (screen.Window, Text: text);
            }).ToList();
            // Equality is exact, so a difference in case or a trailing space counts as a second
            // name.
            Assert.True(names.Select(name => name.Text).Distinct().Count() == 1,
                $"{limit} in {code} is named " + string.Join(", ", names.Select(name => $"\"{name.Text}\" in {name.Window}")));
        }
    }
}
