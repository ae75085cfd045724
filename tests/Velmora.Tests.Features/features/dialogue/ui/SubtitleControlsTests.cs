/*
 * Builds one UI object carrying both the base subtitle controls and the game's own, with three
 * panels below it, and asks each which panel a line belongs to. The base controls choose by an
 * actor's override, by the panel number on the speaker's scene character, or by whether the
 * speaker is the player. The game's controls look only at the line's side field. Later tests cover
 * the focus moving between panels and terms that have no translation.
 */
using Velmora.Conversations;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Tests.Harness;
using Velmora.UI;
using Velmora.UI.Dialogues;

namespace Velmora.Tests.DialogueUI;

/// <summary>Which panel shows a line: the base controls by the speaker, the game's by the line's side field.</summary>
public sealed class SubtitleControlsTests : IDisposable
{
    /// <summary>
    /// The third argument makes the hostess the player, so her lines default to the Pc panel and
    /// the bellboy's to Npc.
    /// </summary>
    private static readonly Actor Hostess = new(1, "Fixture/Hostess", true, CustomFields.Empty);
    private static readonly Actor Bellboy = new(2, "Fixture/Bellboy", false, CustomFields.Empty);

    private readonly TestHost test = new();
    private readonly GameObject root;

    public SubtitleControlsTests()
    {
        // The panel list is numbered from zero: Panel1 is Pc and Panel2 is Extra, while Panel3 has
        // no entry. Extra is no default, so a line reaches it only by number. The game's controls
        // get the two defaults and no list.
        const string json = """
            { "objects": [ { "name": "UI", "components": [ { "type": "RectTransform" },
                { "type": "StandardSubtitleControls", "fields": {
                  "_defaultNPCSubtitlePanel": { "ref": "UI/Npc" }, "_defaultPCSubtitlePanel": { "ref": "UI/Pc" },
                  "_subtitlePanels": [ { "ref": "UI/Npc" }, { "ref": "UI/Pc" }, { "ref": "UI/Extra" } ] } },
                { "type": "DefaultDialogueControls", "fields": { "_defaultNPCSubtitlePanel": { "ref": "UI/Npc" }, "_defaultPCSubtitlePanel": { "ref": "UI/Pc" } } } ],
              "children": [
                { "name": "Npc", "components": [ { "type": "RectTransform" }, { "type": "StandardSubtitlePanel" } ] },
                { "name": "Pc", "components": [ { "type": "RectTransform" }, { "type": "StandardSubtitlePanel" } ] },
                { "name": "Extra", "components": [ { "type": "RectTransform" }, { "type": "StandardSubtitlePanel" } ] } ] } ] }
            """;
        root = AssetDocument.Parse("test-controls", json)!.Instantiate()!;
    }

    public void Dispose() => test.Dispose();

    /// <summary>
    /// The game's controls are found by this query too, since they derive from the base type and
    /// sit on the same object, so they have to be filtered out.
    /// </summary>
    private StandardSubtitleControls Controls => root.GetComponents<StandardSubtitleControls>().First(c => c is not DefaultDialogueControls);

    private StandardSubtitlePanel Panel(string name) => root.Transform.Find(name)!.GameObject.GetComponent<StandardSubtitlePanel>()!;

    /// <summary>
    /// Makes a line with just what panel choice reads: the speaker, the scene object it may have,
    /// and the side field, stored as the text "True" or "False". The listener has no actor.
    /// </summary>
    private static Subtitle Line(Actor speaker, bool onLeft = false, Transform? speakerObject = null)
    {
        var fields = new CustomFields(new Dictionary<string, string> { [DialogueEntry.IsSpeakerOnLeftField] = onLeft.ToString() });
        var entry = new DialogueEntry(1, 1, speaker.Id, 0, "Fixture/Morning", "", "", [], fields);
        return new Subtitle(new CharacterInfo(speaker.Id, speaker, speakerObject), new CharacterInfo(0, null, null), "Fixture/Morning", "", "", entry);
    }

    [Theory]
    [InlineData(true, "Pc")]
    [InlineData(false, "Npc")]
    public void TheBaseControlsPutThePlayersLinesOnThePlayersPanel(bool player, string panel) =>
        Assert.Same(Panel(panel), Controls.GetPanel(Line(player ? Hostess : Bellboy), out _));

    [Fact]
    public void AnActorsOverrideWinsUntilItIsSetBackToDefault()
    {
        // The override belongs to one actor: the hostess's line, asked for while it stands, still
        // goes to Pc. Setting Default removes it, and the bellboy is back on Npc.
        Controls.OverrideActorPanel(Bellboy, SubtitlePanelNumber.Panel2);
        Assert.Same(Panel("Extra"), Controls.GetPanel(Line(Bellboy), out _));
        Assert.Same(Panel("Pc"), Controls.GetPanel(Line(Hostess), out _));

        Controls.OverrideActorPanel(Bellboy, SubtitlePanelNumber.Default);
        Assert.Same(Panel("Npc"), Controls.GetPanel(Line(Bellboy), out _));
    }

    [Fact]
    public void ASpeakersSceneCharacterNamesItsPanelAndAPanelNumberTheControlsLackFallsBack()
    {
        // The character is reached through the transform passed as the speaker's object, and it
        // comes back in the out argument.
        var character = new GameObject("Bellboy").AddComponent<DialogueActor>();
        character.subtitlePanelNumber = SubtitlePanelNumber.Panel1;

        Assert.Same(Panel("Pc"), Controls.GetPanel(Line(Bellboy, speakerObject: character.Transform), out var found));
        Assert.Same(character, found);
        // Panel3 would be index 3 in a list of three, so the choice falls back to the speaker's
        // default, which is Npc for the bellboy.
        character.subtitlePanelNumber = SubtitlePanelNumber.Panel3;
        Assert.Same(Panel("Npc"), Controls.GetPanel(Line(Bellboy, speakerObject: character.Transform), out _));
    }

    [Theory]
    [InlineData(true, false, "Pc")]
    [InlineData(false, true, "Npc")]
    // The side field wins over who speaks, and the game's controls name no scene character.
    [InlineData(true, true, "Pc")]
    public void TheGamesControlsGoByTheLinesSide(bool onLeft, bool player, string panel)
    {
        var controls = root.GetComponent<DefaultDialogueControls>()!;
        var character = new GameObject("Speaker").AddComponent<DialogueActor>();

        // The character is passed in every case, so the null result shows that these controls
        // ignore it rather than that there was none to find.
        Assert.Same(Panel(panel), controls.GetPanel(Line(player ? Hostess : Bellboy, onLeft, character.Transform), out var found));
        Assert.Null(found);
        // Without a line there is no side to read, and the Npc panel is the answer.
        Assert.Same(Panel("Npc"), controls.GetPanel(null, out _));
    }

    [Fact]
    public void TheLinesPanelTakesTheFocusFromTheOthers()
    {
        Controls.ShowSubtitle(Line(Hostess));
        Assert.True(Panel("Pc").HasFocus);

        Controls.ShowSubtitle(Line(Bellboy));

        // Focus moves to the new line's panel, but the earlier panel stays open, so losing focus
        // must not be taken for closing.
        Assert.True(Panel("Npc").HasFocus);
        Assert.False(Panel("Pc").HasFocus);
        Assert.True(Panel("Pc").IsOpen);
    }

    /// <summary>
    /// A term without a translation comes back unchanged, and an empty one comes back empty.
    /// </summary>
    [Theory]
    [InlineData("", "")]
    [InlineData("Fixture/Unknown", "Fixture/Unknown")]
    public void AnEmptyOrUntranslatedTermShowsAsItIs(string term, string shown) => Assert.Equal(shown, TranslatingDialogueUI.TryGetLocale(term));
}
