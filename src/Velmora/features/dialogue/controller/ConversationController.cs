using System.Collections;
using Corvane.Logs;
using Velmora.Conversations;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Events;
using Velmora.Telemetry;

namespace Velmora.UI;

/// <summary>
/// Starts the database's conversations by title on the generic or the messenger UI of the game scene, and tells the
/// game through <see cref="Dialogue_End"/> whenever one ends.
/// </summary>
public sealed class ConversationController : MonobehSingleton<ConversationController>
{
    [Serialized] private GameObject? _genericDialoguePrefab = null;
    [Serialized] private GameObject? _messengerDialoguePrefab = null;

    private DialogueSystem? system;

    protected override void Init()
    {
        system = DialogueSystem.Of(GameObject.World);
        system.ConversationEnded += OnDialogueEnd;
    }

    /// <summary>
    /// A conversation still shown on one of this scene's screens ends with them: otherwise it would stay the one playing
    /// for ever, and no later conversation could start.
    /// </summary>
    protected override void OnDestroy()
    {
        if (system != null)
        {
            if (system.IsConversationActive && system.DialogueUI is { } shown
                && (ReferenceEquals(shown, UIOf(_genericDialoguePrefab)) || ReferenceEquals(shown, UIOf(_messengerDialoguePrefab))))
                system.StopConversation();
            system.ConversationEnded -= OnDialogueEnd;
        }
        base.OnDestroy();
    }

    /// <summary>
    /// Plays the conversation to its end for a caller's routine. One that cannot start is over at once with a line
    /// naming the caller, so a queue of activities never waits for an end that will not come.
    /// </summary>
    public static IEnumerator Play(string conversationName, string caller)
    {
        if (Instance is not { } controller)
        {
            EngineLog.Warning($"[{caller}] No conversation controller in the scene; '{conversationName}' is skipped");
            yield break;
        }
        var end = EventManager.WaitFor<Dialogue_End>(null);
        if (!controller.StartConversation(conversationName))
        {
            EngineLog.Warning($"[{caller}] '{conversationName}' did not start; going on without it");
            yield break;
        }
        yield return end;
    }

    /// <summary>At once, or queued for the main menu's dialogue activity, which plays it at its next chance.</summary>
    public void RequestDialogue(string conversationName, bool immediate)
    {
        if (immediate)
            StartConversation(conversationName);
        else
            MainMenuController.Instance?.ShowDialogueGenerator.EnqueueDialogue(conversationName);
    }

    /// <summary>
    /// False, with the error logged, when the database has no such title or the dialogue system would not start it:
    /// then no <see cref="Dialogue_End"/> follows, and a caller waiting for one must not.
    /// </summary>
    public bool StartConversation(string conversationName)
    {
        var dialogues = System;
        if (dialogues.MasterDatabase.GetConversation(conversationName) is not { } conversation)
        {
            Log.Error("Couldn't find conversation with name " + conversationName);
            return false;
        }
        ProgressFunnelLog.Instance.Send(AnalyticsUtils.Event.DialogueOpened,
            new Dictionary<string, object> { [AnalyticsUtils.Parameter.DialogueName] = conversationName });
        SetDialoguePrefab(conversation.IsMessenger);
        return dialogues.StartConversation(conversationName);
    }

    public void OnDialogueEnd(Transform? actor) => EventManager.Fire(new Dialogue_End());

    /// <summary>Makes the messenger or the generic UI the dialogue system's, unless it already is.</summary>
    public void SetDialoguePrefab(bool toMessenger)
    {
        if (UIOf(toMessenger ? _messengerDialoguePrefab : _genericDialoguePrefab) is not { } ui)
        {
            Log.Error($"[ConversationController] No {(toMessenger ? "messenger" : "generic")} dialogue UI; conversations cannot be shown");
            return;
        }
        if (!ReferenceEquals(System.DialogueUI, ui))
            System.DialogueUI = ui;
    }

    private static IDialogueUI? UIOf(GameObject? screen) => screen?.GetComponent<IDialogueUI>();

    private DialogueSystem System => system ??= DialogueSystem.Of(GameObject.World);
}
