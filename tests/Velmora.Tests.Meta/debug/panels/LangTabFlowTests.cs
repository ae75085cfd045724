/*
 * Works through the language tab of the booted game: the button for each language, the switch to
 * another one, and the term lookup with its key display. OpenLang brings the flow to the open tab,
 * Shown reads one language button by its position, and Localization gives the service that the
 * drawn state is compared with. Each test owns its flow and disposes of it.
 */
using Velmora.Engine.Localization;
using Velmora.Engine.UI;
using Velmora.Tests.Events;
using Velmora.UI;

namespace Velmora.Tests.Debug.Panels;

/// <summary>The debug screen's language tab in the booted game, pressed where it is drawn.</summary>
[Collection(EventBusCollection.Name)]
public sealed class LangTabFlowTests
{
    private const string Lang = DebugFlow.Panels + "/Content/LangPanel";
    private const string Tab = DebugFlow.Panels + "/Tabs/Lang";
    private const string Content = Lang + "/Languages/Content";

    private static DebugFlow OpenLang()
    {
        var flow = new DebugFlow();
        // Cheats are switched on before the panels are opened and the tab is tapped only after
        // that; two frames then let the buttons be built and laid out.
        flow.CheatsOn();
        flow.OpenPanels();
        flow.Test.Click(Tab);
        flow.Test.RunFrames(2);
        return flow;
    }

    private static LocalizationService Localization(DebugFlow flow) => LocalizationService.Of(flow.Test.World);

    /// <summary>
    /// The index is a child position, which matches the position in the service's language list.
    /// </summary>
    private static (string Label, bool Interactable, bool Ticked) Shown(DebugFlow flow, int index)
    {
        var button = flow.Test.Find(Content).Transform.GetChild(index).GameObject;
        // The search includes inactive children because the tick of a language that is not current
        // is switched off and would not be found otherwise.
        return (button.GetComponentInChildren<Text>()!.Value, button.GetComponent<Button>()!.Interactable,
            button.GetComponentInChildren<CheckPointer>(includeInactive: true)!.GameObject.ActiveSelf);
    }

    [Fact]
    public void EachLanguageHasAButtonAndOnlyTheCurrentOneIsTickedAndNotPressable()
    {
        using var flow = OpenLang();
        var languages = Localization(flow).GetAllLanguages();
        string current = Localization(flow).CurrentLanguage;

        Assert.True(flow.Drawn(Lang), "the language tab's panel");
        Assert.Equal(languages.Count, flow.Test.Find(Content).Transform.ChildCount);
        for (int i = 0; i < languages.Count; i++)
            Assert.Equal((languages[i], languages[i] != current, languages[i] == current), Shown(flow, i));
    }

    [Fact]
    public void PressingAnotherLanguageMakesItCurrentAndReopeningTheTabMovesTheTick()
    {
        using var flow = OpenLang();
        var languages = Localization(flow).GetAllLanguages();
        int other = languages.ToList().FindIndex(l => l != Localization(flow).CurrentLanguage);
        // FindIndex gives -1 when there is only one language, so this stops the test before it
        // indexes the list with it.
        Assert.True(other >= 0, "a second language to pick");

        // Each button's object is named after its language, which makes the path.
        flow.Test.Click(Content + "/" + languages[other]);
        // Leaving the tab and coming back makes the panel refresh its ticks from the new language.
        flow.Test.Click(DebugFlow.Panels + "/Tabs/General");
        flow.Test.Click(Tab);
        flow.Test.RunFrames(2);

        Assert.Equal(languages[other], Localization(flow).CurrentLanguage);
        Assert.Equal((languages[other], false, true), Shown(flow, other));
    }

    [Fact]
    public void TheKeySwitchShowsTermKeysInPlaceOfTextsAndTheTermFieldShowsATermsText()
    {
        using var flow = OpenLang();
        // The term's text must differ from its key, or showing keys could not be told from showing
        // texts. First throws if no such term exists.
        string term = Localization(flow).GetTermsList().First(t => Localization(flow).TryGetTranslation(t, out var text) && text != t);
        string text = Localization(flow).GetTranslation(term)!;

        flow.Test.Click(Lang + "/Term/Key");
        flow.Test.Find<TextInputField>(Lang + "/Term/Key").Text = term;
        flow.Test.Click(Lang + "/Term/Localize");
        // Read before the key switch is tapped, because the same text object then shows the key.
        string looked = flow.Test.Find<Text>(Lang + "/Term/Value").Value;
        flow.Test.Click(Lang + "/Keys/ShowKeys");
        string keyed = flow.Test.Find<Text>(Lang + "/Term/Value").Value;
        // The second tap turns the key display off, and the looked-up text must come back without
        // another tap on Localize.
        flow.Test.Click(Lang + "/Keys/ShowKeys");

        Assert.Equal((text, term), (looked, keyed));
        Assert.Equal(text, flow.Test.Find<Text>(Lang + "/Term/Value").Value);
    }
}
