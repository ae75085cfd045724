/*
 * Turns the running chat into three text variables and back. OnApplyPersistentData parses the
 * records and hands the last one to Resume, which restarts the conversation on that entry with
 * typing waits off and a temporary sequence, then has RebuildHistory add the earlier messages. The
 * records list has to survive that restart: isLoadingGame keeps Close from clearing it, and
 * skipNextRecord keeps AddRecord from adding the resumed line a second time.
 */
using Corvane.Logs;
using Velmora.Conversations;
using Velmora.Engine;
using Velmora.Engine.UI;

namespace Velmora.UI.Dialogues;

/// <summary>
/// Keeping the chat in the dialogue system's variable store: recording writes the shown lines and the conversation's
/// two scene objects; applying rebuilds the chat from the records and resumes the conversation at the last line.
/// </summary>
public sealed partial class TBMessengerDialogueUI : IPersistentDataListener
{
    public const string RecordsVariable = "DialogueEntryRecords";
    public const string ActorVariable = "CurrentConversationActor";
    public const string ConversantVariable = "CurrentConversationConversant";

    /// <summary>
    /// Both played as a command and searched for by RestartSequence, so it must match the command's
    /// name and its Forever parameter exactly.
    /// </summary>
    private const string WaitForever = "WaitForMessage(Forever)";

    private readonly PreDelaySettings npcPreDelaySettingsCopy = new();
    private readonly PreDelaySettings pcPreDelaySettingsCopy = new();
    private int currentSceneIndex = -1;
    /// <summary>
    /// While set, Close keeps the records, AddMessage stops the typewriter and hides the continue
    /// button, and ShowResponses does not wait for a typing indicator.
    /// </summary>
    private bool isLoadingGame;
    private bool skipNextRecord;

    public bool IsLoadingGame => isLoadingGame;

    /// <summary>The variable's name, for the conversation started last when the chat keeps one set per conversation.</summary>
    public string VariableName(string name) =>
        useConversationVariable ? name + "_" + DialogueSystem.Variables.GetText(VariableStore.ConversationVariable) : name;

    public void OnRecordPersistentData()
    {
        if (DontLoadInThisScene() || DialogueSystem.CurrentConversation is not { } playing)
            return;
        Log.Debug($"[{nameof(TBMessengerDialogueUI)}] recording {VariableName(RecordsVariable)}");
        var variables = DialogueSystem.Variables;
        variables.SetText(VariableName(ActorVariable), playing.Actor != null ? playing.Actor.GameObject.Name : string.Empty);
        variables.SetText(VariableName(ConversantVariable), playing.Conversant != null ? playing.Conversant.GameObject.Name : string.Empty);
        variables.SetText(VariableName(RecordsVariable), DialogueEntryRecordsText.Format(records));
    }

    public void OnApplyPersistentData()
    {
        // Returns before anything is cleared, so in an excluded scene the records stay as they
        // are.
        if (DontLoadInThisScene())
        {
            Log.Info("OnApplyPersistentData Dont Load in this scene: " + GameObject.World.Scenes.ActiveScene.BuildIndex);
            return;
        }
        records.Clear();
        string recordsKey = VariableName(RecordsVariable);
        var variables = DialogueSystem.Variables;
        if (!variables.Contains(recordsKey))
            return;
        StopAllRoutines();
        scrollCoroutine = null;
        string text = variables.GetText(recordsKey);
        Log.Debug($"[{nameof(TBMessengerDialogueUI)}] applying {recordsKey}: {text}");
        records.AddRange(DialogueEntryRecordsText.Parse(text));
        if (records.Count == 0)
            return;
        var last = records[^1];
        // Parse reads an unreadable number as 0, so "1;3;x;" gives (3, 0) and nothing resumes.
        if (last.conversationID >= 0 && last.entryID > 0)
            Resume(last);
        ScrollToBottom();
    }

    private void Resume(DialogueEntryRecord last)
    {
        isLoadingGame = true;
        Button? keptButton = null;
        try
        {
            var system = DialogueSystem;
            var conversation = system.MasterDatabase.GetConversation(last.conversationID);
            var entry = system.MasterDatabase.GetDialogueEntry(last.conversationID, last.entryID);
            if (conversation == null || entry == null)
            {
                Log.Error($"[{nameof(TBMessengerDialogueUI)}] the chat's last line {last.conversationID}:{last.entryID} is in no conversation; nothing resumes");
                return;
            }
            var actor = SceneObjectByName.Find(GameObject.World, system.Variables.GetText(VariableName(ActorVariable)));
            var conversant = SceneObjectByName.Find(GameObject.World, system.Variables.GetText(VariableName(ConversantVariable)));
            Log.Debug("Resuming '" + conversation.Title + "' at entry " + entry.Id);
            system.StopConversation();

            // The entry comes from the master database, so the finally below puts its sequence
            // back even when the start throws; otherwise later plays of the line would use the
            // restart sequence.
            string sequence = entry.Sequence;
            npcPreDelaySettings.CopyTo(npcPreDelaySettingsCopy);
            pcPreDelaySettings.CopyTo(pcPreDelaySettingsCopy);
            foreach (var settings in new[] { npcPreDelaySettings, pcPreDelaySettings })
            {
                // With both at zero, GetDelayDuration gives 0 and ShowSubtitle adds the message
                // directly instead of in a routine, so RebuildHistory can find it in the list.
                settings.basedOnTextLength = false;
                settings.additionalSeconds = 0f;
            }
            entry.Sequence = RestartSequence(entry, dontRepeatLastSequence);
            skipNextRecord = true;
            // A typing wait cut off by StopAllRoutines never reaches its own reset of this flag.
            isInPreDelay = false;
            try
            {
                system.StartConversation(conversation.Title, actor?.Transform, conversant?.Transform, entry.Id);
            }
            finally
            {
                // Taken before RebuildHistory, whose AddMessage calls each point continueButton at
                // an older message's button.
                keptButton = continueButton;
                entry.Sequence = sequence;
                npcPreDelaySettingsCopy.CopyTo(npcPreDelaySettings);
                pcPreDelaySettingsCopy.CopyTo(pcPreDelaySettings);
            }
            RebuildHistory(system);
        }
        finally
        {
            isLoadingGame = false;
            if (scrollRect != null)
                scrollRect.VerticalNormalizedPosition = 0f;
            continueButton = keptButton;
            // During the load ShowContinueButton only noted the request, so the button is shown
            // here.
            if (shouldShowContinueButton && keptButton != null)
                keptButton.GameObject.SetActive(true);
        }
    }

    /// <summary>
    /// What the resumed line plays when the conversation restarts on it: it moves on at once when it has somewhere to
    /// go, and stays on the line when it is the last; a line that already waits for ever keeps its sequence.
    /// </summary>
    public static string RestartSequence(DialogueEntry entry, bool dontRepeatLastSequence)
    {
        if (entry.Sequence.Contains(WaitForever, StringComparison.Ordinal))
            return entry.Sequence;
        // None() ends in its Start; Delay(0.1) holds the line for a tenth of an unscaled second.
        if (entry.OutgoingLinks.Count > 0)
            return dontRepeatLastSequence ? "None()" : "Delay(0.1)";
        // "Delay(2)" becomes "WaitForMessage(Forever); Delay(2)": the line's own commands still
        // play, but the sequence cannot end while the wait does.
        return WaitForever + "; " + entry.Sequence;
    }

    /// <summary>The resumed line's message stays newest; the records before it come back above it as complete messages.</summary>
    private void RebuildHistory(DialogueSystem system)
    {
        GameObject? newest = null;
        if (instantiatedMessages.Count > 0)
        {
            newest = instantiatedMessages[^1];
            // Taken off the list first, because DestroyInstantiatedMessages destroys whatever is
            // still on it.
            instantiatedMessages.RemoveAt(instantiatedMessages.Count - 1);
        }
        DestroyInstantiatedMessages();
        // Stops short of the last record, whose message the restart has already added.
        for (int i = 0; i < records.Count - 1; i++)
        {
            if (system.MasterDatabase.GetDialogueEntry(records[i].conversationID, records[i].entryID) is not { } shown)
                continue;
            var subtitle = system.MakeSubtitle(shown, "None()");
            subtitle.FormattedText = TryGetLocale(shown.SubtitleText);
            AddMessage(subtitle);
        }
        if (newest != null)
        {
            instantiatedMessages.Add(newest);
            // The history copies were added to the panel after this message, so it moves below
            // them; its place at the end of the list is what LastMessagePanel reads.
            newest.Transform.SetAsLastSibling();
        }
    }
}
