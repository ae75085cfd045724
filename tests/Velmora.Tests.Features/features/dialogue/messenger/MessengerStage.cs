/*
 * Common ground for the messenger tests: gives the fixture database to the base stage, shows the
 * messenger UI and offers ways to read its state and to play on. MessageNames and Records copy the
 * UI's lists at each read, so a value taken earlier does not follow later changes. RunThroughTo is
 * the usual way forward: it waits for entry 5, then taps Continue and waits for the next line
 * until the wanted entry is current.
 */
using Velmora.Conversations;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Tests.DialogueUI;
using Velmora.UI.Dialogues;
using Record = Velmora.UI.Dialogues.TBMessengerDialogueUI.DialogueEntryRecord;

namespace Velmora.Tests.DialogueMessenger;

/// <summary>
/// The shipped messenger document playing conversation 3, a chat between the bellboy and the hostess (the player):
/// entries 5 to 9 in turn, 5 longer than twenty characters, 6 exactly sixteen.
/// </summary>
public abstract class MessengerStage : DialogueUIStage
{
    protected const string Content = "UICanvas/MessengerDialogueUI/Main/Phone/Chat/Viewport/Content";

    /// <summary>
    /// The links form one path without branches, 0 to 5 to 6 and on to 9, which has none and so is
    /// the last line. Only entry 7 has a sequence of its own. Tests rely on these ids, so changing
    /// them breaks expectations elsewhere.
    /// </summary>
    private const string Database = """
        {
          "actors": [
            { "id": 1, "name": "Fixture/Hostess", "isPlayer": true, "fields": { "Display Name": "Mira" } },
            { "id": 2, "name": "Fixture/Bellboy", "fields": { "Display Name": "Tobi" } }
          ],
          "conversations": [
            { "id": 3, "title": "Chat", "actor": 1, "conversant": 2, "fields": { "Messenger": true, "Title": "Front desk" }, "entries": [
              { "id": 0, "links": [5] },
              { "id": 5, "actor": 2, "conversant": 1, "subtitle": "Fixture/Forty", "links": [6] },
              { "id": 6, "subtitle": "Fixture/Short", "links": [7], "fields": { "Is Speaker On Left": true } },
              { "id": 7, "actor": 2, "conversant": 1, "subtitle": "Fixture/Bags", "sequence": "Delay(1)", "links": [8] },
              { "id": 8, "subtitle": "Fixture/Thanks", "links": [9], "fields": { "Is Speaker On Left": true } },
              { "id": 9, "actor": 2, "conversant": 1, "subtitle": "Fixture/Later" }
            ] }
          ]
        }
        """;

    /// <summary>
    /// The base constructor runs first, so the database has been handed over before the UI is
    /// shown.
    /// </summary>
    protected MessengerStage() : base(Database) => Ui = Show<TBMessengerDialogueUI>("prefabs/dialogue/MessengerDialogueUI");

    protected TBMessengerDialogueUI Ui { get; }

    /// <summary>Lines appear at once: no typing wait on either side.</summary>
    protected void NoTypingDelays()
    {
        // Both values have to be cleared, since either one alone still causes a wait.
        foreach (var settings in new[] { Ui.npcPreDelaySettings, Ui.pcPreDelaySettings })
        {
            settings.basedOnTextLength = false;
            settings.additionalSeconds = 0f;
        }
    }

    protected IReadOnlyList<string> MessageNames => Ui.instantiatedMessages.Select(m => m.Name).ToArray();

    protected static string LineOf(GameObject message) => message.GetComponent<StandardSubtitlePanel>()!.SubtitleText!.Value;

    protected Record[] Records => Ui.records.ToArray();

    /// <summary>The player's continue on the newest message: a first tap finishes the typing, the next moves on.</summary>
    protected void Continue()
    {
        // A missing or inactive button fails here with a clear message, not later as a null
        // reference or an endless loop.
        var button = Ui.CurrentContinueButton ?? throw new Xunit.Sdk.XunitException("no message has a continue button");
        Assert.True(button.GameObject.ActiveInHierarchy, "the newest message offers no continue");
        var fastForward = button.GetComponent<ContinueButtonFastForward>()!;
        // While the text is still being typed, a tap only completes it, so a second one is needed.
        // Once typing is over, a single tap moves on.
        if (button.GetComponentInParent<StandardSubtitlePanel>()!.Typewriter is { IsPlaying: true })
            fastForward.OnFastForward();
        fastForward.OnFastForward();
        Test.RunFrames(2);
    }

    /// <summary>
    /// Goes forward only, so entryId must be 5 or an entry that follows it. For 5 no tap is made.
    /// </summary>
    protected void RunThroughTo(int entryId)
    {
        RunUntilEntry(5);
        while (System.CurrentConversation!.CurrentSubtitle!.DialogueEntry.Id != entryId)
        {
            Continue();
            // The argument is read after the tap, so this waits for whichever line the tap has led
            // to, not for entryId.
            RunUntilEntry(System.CurrentConversation!.CurrentSubtitle!.DialogueEntry.Id);
        }
    }
}
