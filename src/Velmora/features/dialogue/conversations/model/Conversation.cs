namespace Velmora.Conversations;

/// <summary>A conversation of the database: its title, whose conversation it is, and its entries by id.</summary>
public sealed class Conversation
{
    public const string MessengerField = "Messenger";
    public const string TitleField = "Title";

    private readonly Dictionary<int, DialogueEntry> entries;

    public Conversation(int id, string title, int actorId, int conversantId, CustomFields fields, IEnumerable<DialogueEntry> entries)
    {
        Id = id;
        Title = title;
        ActorId = actorId;
        ConversantId = conversantId;
        Fields = fields;
        this.entries = entries.ToDictionary(e => e.Id);
    }

    public int Id { get; }

    /// <summary>What callers start it by.</summary>
    public string Title { get; }

    public int ActorId { get; }

    public int ConversantId { get; }

    public CustomFields Fields { get; }

    /// <summary>Shown as a phone chat rather than with subtitle panels.</summary>
    public bool IsMessenger => Fields.GetBool(MessengerField);

    public IReadOnlyCollection<DialogueEntry> Entries => entries.Values;

    public DialogueEntry? GetEntry(int entryId) => entries.GetValueOrDefault(entryId);

    public override string ToString() => $"conversation {Id} '{Title}'";
}
