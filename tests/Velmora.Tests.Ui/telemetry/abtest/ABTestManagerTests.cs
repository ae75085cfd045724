/*
 * Checks how choosing a test variant rearranges the loaded language sources. Each test starts from
 * a fresh host made current, so that the static ABTestManager works on the same sources the tests
 * read through the localization service.
 */
using ABTest;
using Velmora.Engine.Localization;
using Velmora.Game;
using Velmora.Tests.Harness;

namespace Velmora.Tests.ABTests;

/// <summary>The language sources a visual variant leaves loaded, over the content's terms documents.</summary>
public sealed class ABTestManagerTests : IDisposable
{
    private readonly TestHost test = new(drawList: false);

    public ABTestManagerTests()
    {
        test.World.MakeCurrent();
        GameEntry.LoadTerms(test.World);
    }

    private LocalizationService Localization => LocalizationService.Of(test.World);

    /// <summary>
    /// Terms are sorted by ordinal, so moving sources about cannot change the list's order; only an
    /// added, lost or altered text makes two snapshots differ.
    /// </summary>
    private List<(string Term, string? Text)> Texts() =>
        Localization.GetTermsList().Order(StringComparer.Ordinal).Select(t => (t, Localization.GetTranslation(t))).ToList();

    /// <summary>
    /// Reduces a source's name to its bare file name, for example "main".
    /// </summary>
    private static string Owner(LanguageSource source) => Path.GetFileNameWithoutExtension(source.Name);

    [Fact]
    public void TheMainVariantDropsTheOtherVariantsAndPutsTheMainSourceLastWithEveryTextKept()
    {
        var termsBefore = Texts();
        int documents = Localization.Sources.Count;
        // Two empty variant sources raise the count by two; choosing Main must bring it back to
        // the number of documents.
        Localization.AddSource(new LanguageSource("main_B"));
        Localization.AddSource(new LanguageSource("main_C"));

        ABTestManager.SetVariant(ABTestManager.ABtestVariant.Main);
        ABTestManager.SetLocalesByVersion(ABTestManager.ABtestVariant.Main);

        Assert.Equal((true, ABTestManager.ABtestVariant.Main), (ABTestManager.IsABTestActive, ABTestManager.CurrentVariant));
        Assert.Equal(documents, Localization.Sources.Count);
        Assert.Equal("main", Owner(Localization.Sources[^1]));
        Assert.DoesNotContain(Localization.Sources, s => Owner(s) is "main_B" or "main_C");
        Assert.Equal(termsBefore, Texts());
    }

    [Fact]
    public void AVariantWithoutATermsDocumentHasNoSourceAndKeepsTheMainOne()
    {
        Assert.Null(ABTestManager.GetSourceByVariant(ABTestManager.ABtestVariant.Variant_B));
        // The value 7 names no variant. Looking up its source gives null, while applying its
        // locales throws, as the next test shows.
        Assert.Null(ABTestManager.GetSourceByVariant((ABTestManager.ABtestVariant)7));
        Assert.Equal("main", Owner(ABTestManager.GetSourceByVariant(ABTestManager.ABtestVariant.Main)!));

        ABTestManager.SetLocalesByVersion(ABTestManager.ABtestVariant.Variant_B);

        Assert.Equal("main", Owner(Localization.Sources[^1]));
    }

    [Fact]
    public void AVariantWithoutANameIsRefused()
    {
        var thrown = Assert.Throws<InvalidOperationException>(() => ABTestManager.SetLocalesByVersion((ABTestManager.ABtestVariant)7));
        Assert.Equal("There is no locale for selected variant", thrown.Message);
    }

    public void Dispose() => test.Dispose();
}
