namespace Velmora.Conversations;

/// <summary>The actors and conversations the game can play, looked up by id or by title.</summary>
public sealed class DialogueDatabase
{
    public static readonly DialogueDatabase Empty = new([], []);

    private readonly Dictionary<int, Actor> actors;
    private readonly Dictionary<int, Conversation> conversations;
    private readonly Dictionary<string, Conversation> byTitle;

    /// <summary>Ids and titles must be unique; <see cref="DialogueDatabaseReader"/> drops the repeats before they get here.</summary>
    public DialogueDatabase(IEnumerable<Actor> actors, IEnumerable<Conversation> conversations)
    {
        this.actors = actors.ToDictionary(a => a.Id);
        this.conversations = conversations.ToDictionary(c => c.Id);
        byTitle = this.conversations.Values.ToDictionary(c => c.Title, StringComparer.Ordinal);
    }

    /// <summary>In id order, so that "the first actor that …" means the same every run.</summary>
    public IReadOnlyList<Actor> Actors => actors.Values.OrderBy(a => a.Id).ToArray();

    public IReadOnlyList<Conversation> Conversations => conversations.Values.OrderBy(c => c.Id).ToArray();

    public Actor? GetActor(int id) => actors.GetValueOrDefault(id);

    public Conversation? GetConversation(int id) => conversations.GetValueOrDefault(id);

    public Conversation? GetConversation(string title) => byTitle.GetValueOrDefault(title);

    public DialogueEntry? GetDialogueEntry(int conversationId, int entryId) => GetConversation(conversationId)?.GetEntry(entryId);
}
