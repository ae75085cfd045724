/*
 * Checks how a JSON term document becomes a LanguageSource and what happens to its broken parts.
 * Read parses inline JSON under the name "test.json", while the last two tests go through
 * TermDocument.Load and a real path. Errors are logged rather than thrown, so those tests hold a
 * LogCapture and check the logged lines together with the terms that survived.
 */
using System.Text;
using Velmora.Engine.Localization;
using Velmora.Tests.Engine.Platform;

namespace Velmora.Tests.Engine.Localization;

public sealed class TermDocumentTests
{
    /// <summary>
    /// A fragment without the outer braces, so each test can splice it in front of its own "terms"
    /// part.
    /// </summary>
    private const string Languages = "\"languages\": [ { \"name\": \"English\", \"code\": \"en\" }, { \"name\": \"Russian\", \"code\": \"ru\", \"enabled\": false } ]";

    private static LanguageSource Read(string json) => TermDocument.Read(new MemoryStream(Encoding.UTF8.GetBytes(json)), "test.json");

    [Fact]
    public void ADocumentGivesItsLanguagesAndTerms()
    {
        var source = Read("{ " + Languages + ", \"terms\": { \"Windows/Play/Title\": { \"en\": \"Level {[LEVEL]}\", \"ru\": \"Уровень {[LEVEL]}\" } } }");

        // Disabled languages stay in the source with their flag instead of being left out.
        Assert.Equal([new LanguageData("English", "en"), new LanguageData("Russian", "ru", Enabled: false)], source.Languages);
        var term = Assert.Single(source.Terms);
        // The key is what follows the last slash, and everything before it is the category.
        Assert.Equal(("Windows/Play", "Title"), (term.Category, term.Key));
        Assert.Equal("Уровень {[LEVEL]}", term.GetTranslation("RU"));
    }

    /// <summary>
    /// Each row holds the JSON, a piece of the expected log line and the terms still read. A term
    /// that isn't an object is dropped while its neighbour A/C stays, but a term with only a bad
    /// text, such as "en": 5, is still listed.
    /// </summary>
    public static TheoryData<string, string, string[]> BrokenDocuments => new()
    {
        { "{ \"languages\": ", "test.json: not valid JSON", [] },
        { "[1, 2]", "test.json: the document must be an object", [] },
        { "{ \"terms\": {} }", "test.json: no \"languages\"", [] },
        { "{ \"languages\": [ { \"name\": \"English\" } ], \"terms\": { \"A/B\": { \"en\": \"x\" } } }", "language 0 needs a \"name\" and a \"code\"", ["A/B"] },
        { "{ " + Languages + ", \"terms\": { \"A/B\": \"text\", \"A/C\": { \"en\": \"c\" } } }", "term \"A/B\" needs a name and an object", ["A/C"] },
        { "{ " + Languages + ", \"terms\": { \"A/B\": { \"en\": 5, \"fr\": \"b\", \"ru\": \"б\" } } }", "term \"A/B\": \"en\" is not a text", ["A/B"] },
        { "{ " + Languages + ", \"terms\": { \"A/B\": { \"fr\": \"b\" } } }", "term \"A/B\": \"fr\" is not a text in a language of the document", ["A/B"] },
        { "{ " + Languages + ", \"terms\": [] }", "\"terms\" must be an object", [] },
    };

    [Theory]
    [MemberData(nameof(BrokenDocuments))]
    public void BrokenPartsAreLoggedWithTheDocumentNameAndTheRestIsRead(string json, string error, string[] terms)
    {
        using var log = new LogCapture();

        var source = Read(json);

        // This also makes sure that there is at least one line, without which the check of all
        // lines below would pass on an empty log.
        Assert.True(log.Has(error), string.Join("\n", log.Lines));
        Assert.All(log.Lines, l => Assert.Contains("test.json", l));
        Assert.Equal(terms, source.Terms.Select(t => t.Term));
    }

    [Fact]
    public void AMissingFileIsLoggedAndGivesAnEmptySource()
    {
        using var log = new LogCapture();
        // The random part of the name makes sure that no such file exists.
        string path = Path.Combine(Path.GetTempPath(), "velmora-missing-" + Guid.NewGuid().ToString("N") + ".json");

        var source = TermDocument.Load(path);

        Assert.Empty(source.Terms);
        Assert.True(log.Has(path + ": cannot be read"));
    }

    [Fact]
    public void TheShippedTermsLoadCleanlyAndTranslateEveryTermIntoEveryLanguage()
    {
        using var log = new LogCapture();

        var source = TermDocument.Load(Path.Combine(AppContext.BaseDirectory, "content", "terms", "main.json"));

        Assert.Empty(log.Lines);
        Assert.NotEmpty(source.Terms);
        // Disabled languages are checked too, so a new term in main.json needs a text for each
        // language the file lists.
        foreach (var term in source.Terms)
            foreach (var language in source.Languages)
                Assert.True(term.GetTranslation(language.Code) != null, $"{term.Term} has no {language.Code} text");
    }
}
