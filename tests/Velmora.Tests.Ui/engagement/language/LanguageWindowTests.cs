/*
 * Exercises the language window with its real document: the list of buttons, the mark on the
 * current language, and switching by tapping. The tests open the window, read its buttons through
 * Window, and tap them at their position on screen, so a tap passes through input handling before
 * it changes LocalizationManager. Language, term sources and the show-all switch are static state
 * shared between tests, so the constructor puts the language back to English for each one.
 */
using Velmora.Engine;
using Velmora.Engine.Localization;
using Velmora.Engine.UI;
using Velmora.Game;
using Velmora.Tests.UI.Windows;
using Velmora.UI;

namespace Velmora.Tests.Engagement.Language;

/// <summary>The game's language window over its real document and terms, pressed where its buttons are drawn.</summary>
public sealed class LanguageWindowTests : WindowTest
{
    public LanguageWindowTests()
    {
        // Sources outlive a single test, so the terms are loaded just when none are present.
        if (LocalizationManager.Sources.Count == 0)
            GameEntry.LoadTerms(Test.World);
        LocalizationManager.CurrentLanguage = "English";
    }

    private LanguageWindow Window => Controller<LanguageWindow>()!.GetComponent<LanguageWindow>()!;

    private static string Label(Button button) => button.GetComponent<SetLanguage>()!.ButtonText!.Value;

    private static bool Marked(Button button) => button.GetComponent<SetLanguage>()!.CheckMark!.ActiveSelf;

    /// <summary>
    /// Turns the check marks into a string in button order, so "--x" means that the third language
    /// alone is marked.
    /// </summary>
    private string Marks() => string.Concat(Window.Buttons.Select(b => Marked(b) ? "x" : "-"));

    private void Tap(Button button) => Test.ClickAt(button.GetComponent<RectTransform>()!.ScreenCentre());

    [Fact]
    public void TheThreeLanguagesOfTheGameAreListedInTheirOwnNamesWithTheCurrentOneMarked()
    {
        Open<LanguageWindow>();

        // This order fixes the indexes used in the other tests: 0 is English, 1 Russian and 2
        // German.
        Assert.Equal(["English", "Русский", "Deutsch"], Window.Buttons.Select(Label));
        Assert.Equal("x--", Marks());
        // The current language differs from the rest in sprite and font material as well as in its
        // check mark.
        Assert.Equal("art/ui/slot", Window.Buttons[0].GetComponent<Image>()!.Sprite?.Name);
        Assert.Equal("art/ui/button", Window.Buttons[1].GetComponent<Image>()!.Sprite?.Name);
        Assert.Same(Window.selectFontMaterial, Window.Buttons[0].GetComponent<SetLanguage>()!.ButtonText!.FontMaterial);
        Assert.Same(Window.defaultFontMaterial, Window.Buttons[2].GetComponent<SetLanguage>()!.ButtonText!.FontMaterial);
        Assert.False(Window.LangBtnSample!.ActiveSelf);
    }

    [Fact]
    public void TappingDeutschSwitchesTheShownTextsAndMovesTheMarkAndTappingItAgainChangesNothing()
    {
        Open<LanguageWindow>();
        // The title is fetched once before the tap, so the later comparisons show that the same
        // text component was updated in place.
        var title = Window.GameObject.Transform.Find("TitleBand/Title")!.GameObject.GetComponent<Text>()!;
        Assert.Equal("Language", title.Value);

        Tap(Window.Buttons[2]);
        Assert.Equal(("German", "--x", "Sprache"), (LocalizationManager.CurrentLanguage, Marks(), title.Value));

        Tap(Window.Buttons[2]);
        Assert.Equal(("German", "--x", "Sprache"), (LocalizationManager.CurrentLanguage, Marks(), title.Value));
    }

    /// <summary>The window is kept between showings; a language changed while it was hidden must still move its mark.</summary>
    [Fact]
    public void AWindowShownAgainKeepsItsButtonsAndMarksTheLanguageChangedWhileItWasHidden()
    {
        var controller = Open<LanguageWindow>();
        // Copied to a new list, because the window's own list could be refilled and would then be
        // compared with itself.
        var first = Window.Buttons.ToList();
        controller.Hide();
        // The language must change while the window is inactive, so that the mark can be corrected
        // only by showing it again.
        Test.RunUntil(() => controller.State != WindowController.WindowState.Shown && !Window.GameObject.ActiveInHierarchy, what: "the window hidden");
        LocalizationManager.CurrentLanguage = "Russian";

        var again = Open<LanguageWindow>();

        Assert.Same(controller, again);
        Assert.Equal(first, Window.Buttons);
        Assert.Equal("-x-", Marks());
    }

    /// <summary>A right-to-left fixture language is named right to left; one without a code gets no button; a switched-off one only under the debug switch.</summary>
    [Theory]
    [InlineData(false, 4)]
    [InlineData(true, 5)]
    public void FixtureLanguagesRightToLeftWithoutACodeAndSwitchedOff(bool showAll, int buttons)
    {
        // The game's three languages plus Hebrew give 4 buttons, and the switched-off Klingon
        // makes 5 with the show-all switch. Nameless is switched on but has an empty code, so it
        // is left out both times.
        var fixture = new LanguageSource("fixture");
        fixture.AddLanguage(new LanguageData("Hebrew", "he", true));
        fixture.AddLanguage(new LanguageData("Nameless", "", true));
        fixture.AddLanguage(new LanguageData("Klingon", "tlh", false));
        fixture.AddTerm("Langs/Hebrew", [("en", "עברית"), ("he", "עברית")]);
        LocalizationManager.AddSource(fixture);
        GeneralPanel.ShowAllLangs = showAll;
        try
        {
            Open<LanguageWindow>();
        }
        finally
        {
            // The switch is static, so it is turned off even when opening the window throws.
            GeneralPanel.ShowAllLangs = false;
        }

        Assert.Equal(buttons, Window.Buttons.Count);
        // Fixture languages follow the game's three, which puts Hebrew at index 3.
        var hebrew = Window.Buttons[3].GetComponent<SetLanguage>()!.ButtonText!;
        Assert.Equal(("Hebrew", "עברית", true), (Window.Buttons[3].GetComponent<SetLanguage>()!._Language, hebrew.Value, hebrew.IsRightToLeftText));
        Assert.False(Window.Buttons[0].GetComponent<SetLanguage>()!.ButtonText!.IsRightToLeftText);
        Assert.DoesNotContain(Window.Buttons, b => b.GetComponent<SetLanguage>()!._Language == "Nameless");
    }

    [Fact]
    public void AButtonOfALanguageTheGameDoesNotHaveChangesNothing()
    {
        Open<LanguageWindow>();
        var language = Window.Buttons[1].GetComponent<SetLanguage>()!;
        // The button keeps its place but now names a language found in no source, so the tap must
        // leave the current language alone.
        language._Language = "Elvish";

        Tap(Window.Buttons[1]);

        Assert.Equal("English", LocalizationManager.CurrentLanguage);
    }
}
