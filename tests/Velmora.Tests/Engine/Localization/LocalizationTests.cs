/*
 * Checks the localization service end to end, from an in-memory term document to the text that
 * lands on a label. Each test opens its own TestHost, has Setup load the document into the service
 * of that host's world, and then switches languages, adds terms or asks for translations. Tests
 * that need shown text call Label, which builds a game object whose Localize component writes into
 * a TestLabel beside it. The assertions then read the label's text, font or write count, so a
 * change in when or how often texts are rewritten shows up here.
 */
using System.Text;
using Velmora.Engine;
using Velmora.Engine.Localization;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Engine.Localization;

public sealed class LocalizationTests
{
    /// <summary>
    /// The gaps are deliberate test data: Windows/Play/Goal and Fonts/Main have no pt-BR text, and
    /// Klingon is disabled. Filling them in would take away the cases for missing terms and skipped
    /// languages.
    /// </summary>
    private const string Document = """
        {
          "languages": [
            { "name": "English", "code": "en" },
            { "name": "Russian", "code": "ru" },
            { "name": "Portuguese (Brazil)", "code": "pt-BR" },
            { "name": "Klingon", "code": "tlh", "enabled": false }
          ],
          "terms": {
            "Windows/Play/Title": { "en": "Level {[LEVEL]}", "ru": "Уровень {[LEVEL]}", "pt-BR": "Nível {[LEVEL]}" },
            "Windows/Play/Goal": { "en": "Earn {[GOAL]}", "ru": "Заработайте {[GOAL]}" },
            "Fonts/Main": { "en": "latin", "ru": "cyrillic" },
            "Cheaters/abc": { "en": "yes" }
          }
        }
        """;

    private static LocalizationService Setup(TestHost test)
    {
        var service = LocalizationService.Of(test.World);
        service.LoadSource(new MemoryStream(Encoding.UTF8.GetBytes(Document)), "test");
        return service;
    }

    /// <summary>
    /// The target and the parameters are added before Localize, so both are in place when SetTerm
    /// is called. LEVEL is set with localize: false because there is no Localize on the object yet
    /// to refresh.
    /// </summary>
    private static (Localize Text, TestLabel Label, LocalizationParamsManager Parameters) Label(string name, string term, string? secondary = null)
    {
        var gameObject = new GameObject(name);
        var label = gameObject.AddComponent<TestLabel>();
        var parameters = gameObject.AddComponent<LocalizationParamsManager>();
        parameters.SetParameterValue("LEVEL", "3", localize: false);
        var localize = gameObject.AddComponent<Localize>();
        localize.SetTerm(term, secondary);
        return (localize, label, parameters);
    }

    [Fact]
    public void ShownTextsFollowTheLanguageWithTheirParameters()
    {
        using var test = new TestHost();
        var service = Setup(test);
        // Counts the passes raised after loading, since the handler is attached only once Setup
        // has returned.
        int passes = 0;
        service.LocalizeEvent += () => passes++;
        var (_, label, parameters) = Label("Title", "Windows/Play/Title", "Fonts/Main");

        Assert.Equal("English", service.CurrentLanguage);
        Assert.Equal(("Level 3", "latin"), (label.Text, label.Font));

        service.CurrentLanguage = "Russian";
        Assert.Equal(("Уровень 3", "cyrillic"), (label.Text, label.Font));
        Assert.Equal(1, passes);

        // Changing a parameter rewrites the label at once in the current language, without a call
        // to LocalizeAll.
        parameters.SetParameterValue("LEVEL", "4");
        Assert.Equal("Уровень 4", label.Text);

        service.CurrentLanguage = "russian";
        // Still 1: neither the parameter change nor naming the current language in another case
        // raised the event again.
        Assert.Equal(1, passes);
    }

    /// <summary>A number follows the language, not the system: its decimal mark, and no culture's where the code names none.</summary>
    [Fact]
    public void NumbersAreWrittenAsTheCurrentLanguageWritesThem()
    {
        using var test = new TestHost();
        var service = Setup(test);

        Assert.Equal("2.4", 2.4f.ToString(service.CurrentCulture));
        service.CurrentLanguage = "Russian";
        Assert.Equal("2,4", 2.4f.ToString(service.CurrentCulture));
        service.CurrentLanguageCode = "pt-BR";
        Assert.Equal("2,4", 2.4f.ToString(service.CurrentCulture));
        // An unknown code gives the invariant culture instance itself, so number formatting has a
        // culture to work with even then.
        Assert.Same(System.Globalization.CultureInfo.InvariantCulture, LocalizationService.CultureOf("not a language"));
    }

    [Fact]
    public void AHiddenTextCatchesUpWhenShownAgain()
    {
        using var test = new TestHost();
        var service = Setup(test);
        var (text, label, _) = Label("Title", "Windows/Play/Title");
        text.GameObject.SetActive(false);

        // The label belongs to an inactive object, so the switch leaves its English text.
        // Reactivating the object is what writes the Russian one.
        service.CurrentLanguage = "Russian";
        Assert.Equal("Level 3", label.Text);

        text.GameObject.SetActive(true);
        Assert.Equal("Уровень 3", label.Text);
    }

    [Fact]
    public void ATermMissingInTheLanguageShowsTheTermAndASecondaryTermMissingLeavesTheFont()
    {
        using var test = new TestHost();
        var service = Setup(test);
        // Created while English is current, so the label starts with the font "latin". That is the
        // value that must survive the switch.
        var (_, label, _) = Label("Goal", "Windows/Play/Goal", "Fonts/Main");

        service.CurrentLanguage = "Portuguese (Brazil)";

        // The two kinds of term fall back differently. Without a pt-BR text the main term shows
        // its own path, while the secondary term writes nothing and the earlier font stays.
        Assert.Equal(("Windows/Play/Goal", "latin"), (label.Text, label.Font));
    }

    [Fact]
    public void TermsAddedAtRunTimeShowAfterALocalizePass()
    {
        using var test = new TestHost();
        var service = Setup(test);
        var (_, label, _) = Label("Late", "Windows/Late/Title");
        Assert.Equal("Windows/Late/Title", label.Text);

        service.Sources[0].AddTerm("Windows/Late/Title", [("en", "Arrived at {[LEVEL]}")]);
        // An unforced pass skips the label because it was already localized in the current
        // language, even though its term has only now gained a text. Only the forced pass below
        // looks the term up again.
        service.LocalizeAll();
        Assert.Equal("Windows/Late/Title", label.Text);

        service.LocalizeAll(force: true);
        Assert.Equal("Arrived at 3", label.Text);
        // Terms come back with their full path and in the order they were added, and Fonts/Main is
        // absent because it lies outside both categories.
        Assert.Equal(["Windows/Play/Title", "Windows/Play/Goal", "Windows/Late/Title"], service.GetTermsList("Windows/Play").Concat(service.GetTermsList("Windows/Late")));
        Assert.Equal(["Cheaters/abc"], service.GetTermsList("Cheaters"));
    }

    [Fact]
    public void AnUnforcedPassOnlyRewritesTextsNotYetInTheCurrentLanguage()
    {
        using var test = new TestHost();
        Setup(test);
        var (_, label, _) = Label("Title", "Windows/Play/Title");
        // Taken after Label has done its own writing, so the comparison covers only what the pass
        // below adds.
        int writes = label.Writes;

        LocalizationManager.LocalizeAll();

        Assert.Equal(writes, label.Writes);
    }

    /// <summary>
    /// A region is dropped on either side: "English (Canada)" finds "English", and "Portuguese"
    /// finds "Portuguese (Brazil)". With discardRegion false the Canadian name finds nothing.
    /// Klingon is found only when skipDisabled is false.
    /// </summary>
    [Theory]
    [InlineData("English", true, true, true)]
    [InlineData("english", true, true, true)]
    [InlineData("English (Canada)", true, true, true)]
    [InlineData("English (Canada)", false, true, false)]
    [InlineData("Portuguese", true, true, true)]
    [InlineData("Klingon", true, true, false)]
    [InlineData("Klingon", true, false, true)]
    [InlineData("French", true, false, false)]
    public void LanguagesAreFoundByNameWithOrWithoutRegionAndDisabledOnesOnlyOnRequest(string name, bool discardRegion, bool skipDisabled, bool found)
    {
        using var test = new TestHost();
        var service = Setup(test);

        Assert.Equal(found, service.HasLanguage(name, discardRegion, skipDisabled));
    }

    [Fact]
    public void LanguagesCodesAndUnknownSwitches()
    {
        using var test = new TestHost();
        var service = Setup(test);

        // Called without arguments, the list leaves out disabled Klingon, while the code list
        // below includes "tlh" because it is asked not to skip.
        Assert.Equal(["English", "Russian", "Portuguese (Brazil)"], service.GetAllLanguages());
        Assert.Equal(["en", "ru", "pt-BR", "tlh"], service.GetAllLanguagesCode(skipDisabled: false));
        Assert.Equal("pt-BR", service.GetLanguageCode("Portuguese"));

        // A bare code also matches a regional one, so "pt" selects pt-BR.
        service.CurrentLanguageCode = "pt";
        Assert.Equal("Portuguese (Brazil)", service.CurrentLanguage);

        // An unknown name leaves the current language as it was.
        service.CurrentLanguage = "French";
        Assert.Equal("Portuguese (Brazil)", service.CurrentLanguage);
        Assert.True(LocalizationManager.IsRightToLeft("ar-EG"));
        Assert.False(LocalizationManager.IsRightToLeft("en"));
    }

    [Fact]
    public void TranslationsWithAndWithoutParameters()
    {
        using var test = new TestHost();
        Setup(test);
        // This object has parameters but no Localize, so the values are found only through the
        // parametersRoot argument.
        var holder = new GameObject("Holder").AddComponent<LocalizationParamsManager>();
        holder.SetParameterValue("LEVEL", "9");

        Assert.Equal("Level 9", LocalizationManager.GetTranslation("Windows/Play/Title", parametersRoot: holder.GameObject));
        Assert.Equal("Level {[LEVEL]}", LocalizationManager.GetTranslation("Windows/Play/Title", applyParameters: false, holder.GameObject));
        Assert.Null(LocalizationManager.GetTranslation("Nope/Nothing"));
        Assert.False(LocalizationManager.TryGetTranslation("Nope/Nothing", out _));
    }

    [Fact]
    public void WorldsKeepTheirOwnLanguage()
    {
        // Both hosts are alive at the same time, so a language held in shared static state would
        // show up in the second service.
        using var first = new TestHost();
        var firstService = Setup(first);
        using var second = new TestHost();
        var secondService = Setup(second);

        firstService.CurrentLanguage = "Russian";

        Assert.Equal("English", secondService.CurrentLanguage);
    }
}
