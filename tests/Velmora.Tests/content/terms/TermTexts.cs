using Velmora.Engine.Localization;

namespace Velmora.Tests.Content.Terms;

/// <summary>The texts of the terms documents, in one language: all of them, or those that name the match-key goal.</summary>
internal static class TermTexts
{
    /// <summary>The texts that name the match-key goal: the goals card, the goal's tooltip and brief, the win window, the lesson.</summary>
    private static readonly (string File, string Term)[] MatchKeyEntries =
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

    public static string Folder => Path.Combine(AppContext.BaseDirectory, "content", "terms");

    /// <summary>Each text of the match-key goal in the language, by term; empty where the language has none.</summary>
    public static List<(string Term, string Text)> MatchKey(string language) => MatchKeyEntries
        .Select(entry => (entry.Term, TermDocument.Load(Path.Combine(Folder, entry.File)).GetTerm(entry.Term)?.GetTranslation(language) ?? string.Empty))
        .ToList();

    /// <summary>Every text of every terms document in the language, named by document and term.</summary>
    public static IEnumerable<(string Where, string Text)> All(string language) =>
        Directory.GetFiles(Folder, "*.json").SelectMany(file =>
        {
            string name = Path.GetFileName(file);
            return TermDocument.Load(file).Terms
                .Where(term => !string.IsNullOrEmpty(term.GetTranslation(language)))
                .Select(term => ($"{name} {term.Term}", term.GetTranslation(language)!));
        });
}
