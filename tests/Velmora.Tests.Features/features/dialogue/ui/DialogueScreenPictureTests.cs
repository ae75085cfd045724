/*
 * Photographs the conversation screens so that a person can judge their layout; the pictures
 * themselves are not compared with anything. Each test shows a screen, starts a conversation,
 * waits for an entry, runs extra frames for typing and fades to settle, and stores the picture
 * through KothPictures.Shoot under a given name. Lines are moved on through
 * System.ContinueConversation rather than by tapping buttons.
 */
using Velmora.Conversations;
using Velmora.Engine.Localization;
using Velmora.Tests.Harness;
using Velmora.Tests.KothWindow;
using Velmora.UI;
using Velmora.UI.Dialogues;

namespace Velmora.Tests.DialogueUI;

/// <summary>
/// The conversation screens pictured through a real window for a person to look at ("dialogue-…" beside the other
/// pictures): both speakers in their places, the line whole in its box, the bubble by the speaker's head.
/// </summary>
public sealed class DialogueScreenPictureTests : DialogueUIStage
{
    /// <summary>
    /// "Morning" serves the generic screen and "Chat" the messenger. The chat's entry 0 links to 5,
    /// so its lines are 5, 6 and 7, spoken by Tobi, Mira and Tobi in turn.
    /// </summary>
    private const string Database = """
        {
          "actors": [
            { "id": 1, "name": "Fixture/Hostess", "isPlayer": true, "fields": { "Display Name": "Mira", "Skeleton Asset": "skeletons/hostess" } },
            { "id": 2, "name": "Fixture/Bellboy", "fields": { "Display Name": "Tobi", "Skeleton Asset": "skeletons/bellboy" } }
          ],
          "conversations": [
            { "id": 1, "title": "Morning", "actor": 1, "conversant": 2, "entries": [
              { "id": 0, "links": [1] },
              { "id": 1, "subtitle": "Fixture/Morning", "sequence": "Background(art/hotel/outside)", "links": [2], "fields": { "Is Speaker On Left": true } },
              { "id": 2, "actor": 2, "conversant": 1, "subtitle": "Fixture/Forty", "links": [3], "fields": { "Bubble Image": "art/ui/mail_envelope" } },
              { "id": 3, "subtitle": "Fixture/Thanks", "fields": { "Is Speaker On Left": true } }
            ] },
            { "id": 3, "title": "Chat", "actor": 1, "conversant": 2, "fields": { "Messenger": true, "Title": "Front desk" }, "entries": [
              { "id": 0, "links": [5] },
              { "id": 5, "actor": 2, "conversant": 1, "subtitle": "Fixture/Forty", "links": [6] },
              { "id": 6, "subtitle": "Fixture/Short", "links": [7], "fields": { "Is Speaker On Left": true } },
              { "id": 7, "actor": 2, "conversant": 1, "subtitle": "Fixture/Bags" }
            ] }
          ]
        }
        """;

    // The buttons read the game's own terms, as on screen.
    public DialogueScreenPictureTests() : base(Database) =>
        LocalizationService.Of(Test.World).LoadSource(File.OpenRead(Path.Combine(Test.World.ContentRoot, "terms", "dialogue_ui.json")), "dialogue_ui");

    [DisplayFact]
    public void TheGenericScreenWithBothSpeakersAndABubble()
    {
        Show<DefaultDialogueUI>("prefabs/dialogue/DefaultDialogueUI");
        System.StartConversation("Morning");
        RunUntilEntry(1);
        Test.RunFrames(60);
        KothPictures.Shoot(Test.World, "dialogue-generic-left");

        // Called on the system, a single call moves on to entry 2, where the button would need a
        // second tap if the line were still typing.
        System.ContinueConversation();
        RunUntilEntry(2);
        Test.RunFrames(90);
        KothPictures.Shoot(Test.World, "dialogue-generic-right-bubble");
    }

    [DisplayFact]
    public void TheFirstChaptersConversationOnTheGamesContent()
    {
        foreach (string file in Directory.GetFiles(Path.Combine(Test.World.ContentRoot, "terms"), "*.json"))
            LocalizationService.Of(Test.World).LoadSource(File.OpenRead(file), Path.GetFileName(file));
        // Replaces the small database above with the game's own before the conversation is
        // started, since the chapter's title is not among the fixture's conversations.
        System.MasterDatabase = DialogueDatabaseLoader.Load();
        Show<DefaultDialogueUI>("prefabs/dialogue/DefaultDialogueUI");
        System.StartConversation("Chapter_1_dialog_1-1");
        // Relies on the chapter's first four lines having the ids 1 to 4 in this order; if they
        // are renumbered in the content, RunUntilEntry waits for an entry that does not come.
        foreach (int entry in new[] { 1, 2, 3, 4 })
        {
            RunUntilEntry(entry);
            Test.RunFrames(90);
            KothPictures.Shoot(Test.World, $"dialogue-chapter-1-line-{entry}");
            System.ContinueConversation();
        }
    }

    [DisplayFact]
    public void TheMessengerChat()
    {
        var ui = Show<TBMessengerDialogueUI>("prefabs/dialogue/MessengerDialogueUI");
        // Switched off before the chat starts, so that the delay ahead of a message does not
        // depend on how long its text is.
        ui.npcPreDelaySettings.basedOnTextLength = false;
        System.StartConversation("Chat");
        foreach (int entry in new[] { 5, 6, 7 })
        {
            RunUntilEntry(entry);
            Test.RunFrames(60);
            // Entry 7 has no links, so continuing from it would end the chat before the picture is
            // taken. Stopping there keeps all three messages up for the one shot.
            if (entry < 7)
                System.ContinueConversation();
        }
        KothPictures.Shoot(Test.World, "dialogue-messenger");
    }
}
