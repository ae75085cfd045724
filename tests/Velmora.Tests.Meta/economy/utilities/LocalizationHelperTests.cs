/*
 * Checks text placeholders, the mapping of language codes, the choice from a list of translations,
 * and the binding of a label to a term. The constructor loads a small source of terms into the
 * localization service of the test world, so it is in place before a test body runs. Tests that
 * depend on a language set it on that service, and the static helpers then read it from there. The
 * label tests build UI objects and compare both the returned text and what stays on the label.
 */
using System.Text;
using Corvane.Helpers;
using game;
using Velmora.Engine.Localization;
using Velmora.Engine.UI;
using Velmora.Tests.Events;
using Velmora.Tests.Foundation;
using Velmora.Tests.UI;
using Velmora.Utils;

namespace Velmora.Tests.Economy.Utilities;

/// <summary>Placeholders, the language of the player and labels bound to terms, on terms of their own.</summary>
public sealed class LocalizationHelperTests : BusTest
{
    /// <summary>
    /// One term in three languages with visibly different wording, so the text alone tells which
    /// language was used. Its placeholder stays in the term for the tests to fill or leave.
    /// </summary>
    private const string Terms = """
        {
          "languages": [ { "name": "English", "code": "en" }, { "name": "German", "code": "de" }, { "name": "Portuguese (Brazil)", "code": "pt-BR" } ],
          "terms": {
            "Win": { "en": "Win {[COUNT]}!", "de": "Sieg {[COUNT]}!", "pt-BR": "Vitória {[COUNT]}!" }
          }
        }
        """;

    private readonly LocalizationService localization;

    public LocalizationHelperTests()
    {
        localization = LocalizationService.Of(Test.World);
        localization.LoadSource(new MemoryStream(Encoding.UTF8.GetBytes(Terms)), "helper-tests");
    }

    /// <summary>
    /// A key that does not occur in the text leaves the text unchanged, placeholder included.
    /// </summary>
    [Theory]
    [InlineData("Win {[COUNT]}!", "COUNT", "7", "Win 7!")]
    [InlineData("{[COUNT]} of {[COUNT]}", "COUNT", "2", "2 of 2")]
    [InlineData("Win {[TOTAL]}!", "COUNT", "7", "Win {[TOTAL]}!")]
    public void ANamedParameterReplacesEveryPlaceholder(string text, string key, string value, string expected) =>
        Assert.Equal(expected, LocalizationHelper.SetParameterToText(text, key, value));

    /// <summary>
    /// Values are matched by index and not by order of appearance, so {1}{0}{1} with a and b gives
    /// bab. An index without a value stays in the text.
    /// </summary>
    [Theory]
    [InlineData("{0} of {1}", new[] { "3", "5" }, "3 of 5")]
    [InlineData("{0} of {1}", new[] { "3" }, "3 of {1}")]
    [InlineData("{1}{0}{1}", new[] { "a", "b" }, "bab")]
    public void NumberedParametersFillTheirPlaceholders(string text, string[] values, string expected) =>
        Assert.Equal(expected, LocalizationHelper.SetNumberParametersToText(text, values));

    /// <summary>
    /// Letter case is ignored but the region is not: pt-BR maps to Portuguese while a bare pt falls
    /// back to English, as do unsupported and empty codes.
    /// </summary>
    [Theory]
    [InlineData("PT-br", EnumLocalizationLanguage.Portuguese)]
    [InlineData("pt-BR", EnumLocalizationLanguage.Portuguese)]
    [InlineData("RU", EnumLocalizationLanguage.Russian)]
    [InlineData("ko", EnumLocalizationLanguage.Korean)]
    [InlineData("pt", EnumLocalizationLanguage.English)]
    [InlineData("it", EnumLocalizationLanguage.English)]
    [InlineData("", EnumLocalizationLanguage.English)]
    public void ALanguageCodeMapsInAnyLetterCase(string code, EnumLocalizationLanguage language) =>
        Assert.Equal(language, LocalizationHelper.LanguageOf(code));

    [Fact]
    public void TheCurrentLanguageIsReadByItsCode()
    {
        localization.CurrentLanguageCode = "pt-BR";
        Assert.Equal(EnumLocalizationLanguage.Portuguese, LocalizationHelper.GetLanguageEnum());
    }

    private static DataLocalizedText Text(EnumLocalizationLanguage language, string text) => new() { language = language, text = text };

    public sealed record ListRow(DataLocalizedText[]? Texts, string Expected);

    /// <summary>
    /// The current language is German in the test. An entry in it wins wherever it stands, the
    /// first one if there are two; next comes English, then empty text. A Russian entry is not used
    /// as a last resort, and a null list counts as an empty one.
    /// </summary>
    public static TheoryData<Case<ListRow>> Lists => Case.Table<ListRow>(new()
    {
        ["only Russian"] = new([Text(EnumLocalizationLanguage.Russian, "Привет")], string.Empty),
        ["Russian and English"] = new([Text(EnumLocalizationLanguage.Russian, "Привет"), Text(EnumLocalizationLanguage.English, "Hello")], "Hello"),
        ["German after English"] = new([Text(EnumLocalizationLanguage.English, "Hello"), Text(EnumLocalizationLanguage.Deutsch, "Hallo")], "Hallo"),
        ["the first German entry"] = new([Text(EnumLocalizationLanguage.Deutsch, "Hallo"), Text(EnumLocalizationLanguage.Deutsch, "Servus")], "Hallo"),
        ["empty"] = new([], string.Empty),
        ["missing"] = new(null, string.Empty),
    });

    [Theory]
    [MemberData(nameof(Lists))]
    public void AListGivesTheCurrentLanguageElseEnglish(Case<ListRow> row)
    {
        localization.CurrentLanguage = "German";
        Assert.Equal(row.Data.Expected, LocalizationHelper.GetLocaleFromList(row.Data.Texts));
    }

    [Fact]
    public void GetLocaleLeavesTheParametersInTheText()
    {
        localization.CurrentLanguage = "German";
        Assert.Equal("Sieg {[COUNT]}!", LocalizationHelper.GetLocale("Win"));
    }

    /// <summary>
    /// The returned dash marks that nothing was bound. The label keeps its text and gains no
    /// Localize component, and a null label gives the same dash even with a valid term.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData(null)]
    public void SetLocaleWithoutATermChangesNothing(string? term)
    {
        var label = UiBuild.Label("Label", null);
        label.Value = "kept";
        Assert.Equal("-", LocaleUtils.SetLocale(label, term));
        Assert.Equal("kept", label.Value);
        Assert.Null(label.GameObject.GetComponent<Localize>());
        Assert.Equal("-", LocaleUtils.SetLocale(null, "Win"));
    }

    [Fact]
    public void SetLocaleCopiesTheGivenParametersOntoTheLabel()
    {
        var label = UiBuild.Label("Label", null);
        var source = UiBuild.Element("Source", null).AddComponent<LocalizationParamsManager>();
        source.SetParameterValue("COUNT", "7");

        Assert.Equal("Win 7!", LocaleUtils.SetLocale(label, "Win", source.GameObject));
        Assert.Equal("7", label.GameObject.GetComponent<LocalizationParamsManager>()!.GetParameterValue("COUNT"));

        // The label holds its own copy of the parameters, so changing the source to 8 does not
        // reach it until SetLocale is called again.
        source.SetParameterValue("COUNT", "8");
        Assert.Equal("Win 7!", label.Value);
        Assert.Equal("Win 8!", LocaleUtils.SetLocale(label, "Win", source.GameObject));
    }

    /// <summary>
    /// Source and target are the same object here, so copying must not clear the parameters it is
    /// about to read. A source without a parameter manager is accepted too, and the placeholder
    /// then stays visible in the text.
    /// </summary>
    [Fact]
    public void SetLocaleWithTheLabelsOwnObjectKeepsItsParameters()
    {
        var label = UiBuild.Label("Label", null);
        label.GameObject.AddComponent<LocalizationParamsManager>().SetParameterValue("COUNT", "3");
        Assert.Equal("Win 3!", LocaleUtils.SetLocale(label, "Win", label.GameObject));
        Assert.Equal("Win {[COUNT]}!", LocaleUtils.SetLocale(UiBuild.Label("Bare", null), "Win", UiBuild.Element("Empty", null)));
    }
}
