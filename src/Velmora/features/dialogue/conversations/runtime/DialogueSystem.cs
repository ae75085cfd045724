using Corvane.Logs;
using Velmora.Engine;

namespace Velmora.Conversations;

/// <summary>
/// The conversation system of a world: its database, the UI that shows conversations, the one conversation playing,
/// the sequencer, the text variables and the persistent-data hooks.
/// </summary>
public sealed class DialogueSystem
{
    private DialogueDatabase? database;
    private ActiveConversation? current;

    private DialogueSystem(World world) => Sequencer = new Sequencer(world);

    public static DialogueSystem Of(World world) => world.Service(static w => new DialogueSystem(w));

    /// <summary>The system of the current world.</summary>
    public static DialogueSystem Current => Of(World.Current);

    public DialogueSettings Settings { get; } = new();

    /// <summary>Read from the content folder on first use; tests and tools may give their own.</summary>
    public DialogueDatabase MasterDatabase
    {
        get => database ??= DialogueDatabaseLoader.Load();
        set => database = value;
    }

    /// <summary>Shows the conversations started from now on.</summary>
    public IDialogueUI? DialogueUI { get; set; }

    public Sequencer Sequencer { get; }

    public VariableStore Variables { get; } = new();

    public PersistentDataHooks PersistentData { get; } = new();

    public ActiveConversation? CurrentConversation => current;

    public bool IsConversationActive => current != null;

    /// <summary>The conversation started last, still playing or not.</summary>
    public Conversation? LastConversationStarted { get; private set; }

    /// <summary>Raised with the actor object of the conversation that began.</summary>
    public event Action<Transform?>? ConversationStarted;

    /// <summary>Raised once for every conversation that ends, finished or stopped, with its actor object.</summary>
    public event Action<Transform?>? ConversationEnded;

    /// <summary>
    /// Starts the conversation of the title at its start entry, or at the given entry. False, with the reason logged,
    /// when the title or entry is unknown, no UI is set or another conversation is playing: nothing then will end.
    /// </summary>
    public bool StartConversation(string title, Transform? actor = null, Transform? conversant = null, int initialEntryId = -1)
    {
        if (MasterDatabase.GetConversation(title) is not { } conversation)
            return Refuse($"No conversation titled '{title}'");
        int entryId = initialEntryId < 0 ? DialogueEntry.StartEntryId : initialEntryId;
        if (conversation.GetEntry(entryId) is not { } entry)
            return Refuse($"'{title}' has no entry {entryId}");
        if (DialogueUI is not { } ui)
            return Refuse($"No dialogue UI to show '{title}'");
        if (current != null)
            return Refuse($"'{current.Conversation.Title}' is still playing; '{title}' is not started");
        var started = new ActiveConversation(this, ui, conversation, actor, conversant);
        current = started;
        LastConversationStarted = conversation;
        Variables.SetText(VariableStore.ConversationVariable, title);
        Notify(ConversationStarted, actor);
        started.Begin(entry);
        return true;
    }

    /// <summary>Ends the playing conversation, if any, as if it had run out of lines.</summary>
    public void StopConversation() => current?.End();

    /// <summary>The player's continue: the line shown ends and the conversation moves on.</summary>
    public void ContinueConversation() => current?.Continue();

    public void SelectResponse(Response response) => current?.Select(response);

    public void SendSequencerMessage(string message) => Sequencer.Message(message);

    /// <summary>
    /// The line of an entry as a UI gets it: speakers from the conversation's actor objects when it is the one playing,
    /// the entry's own sequence unless another is given.
    /// </summary>
    public Subtitle MakeSubtitle(DialogueEntry entry, string? sequence = null) =>
        MakeSubtitle(entry, current is { } playing && playing.Conversation.Id == entry.ConversationId ? playing : null, sequence);

    internal Subtitle MakeSubtitle(DialogueEntry entry, ActiveConversation? playing, string? sequence = null)
    {
        CharacterInfo Info(int id) => playing?.InfoFor(id) ?? new CharacterInfo(id, MasterDatabase.GetActor(id), null);
        return new Subtitle(Info(entry.ActorId), Info(entry.ConversantId), entry.SubtitleText, sequence ?? entry.Sequence, entry.ResponseMenuSequence, entry);
    }

    internal void OnEnded(ActiveConversation ended)
    {
        if (current == ended)
            current = null;
        Notify(ConversationEnded, ended.Actor);
    }

    private static bool Refuse(string reason)
    {
        Log.Error($"[DialogueSystem] {reason}");
        return false;
    }

    private static void Notify(Action<Transform?>? listeners, Transform? actor)
    {
        try
        {
            listeners?.Invoke(actor);
        }
        catch (Exception e)
        {
            Log.Error($"[DialogueSystem] {e}");
        }
    }
}
