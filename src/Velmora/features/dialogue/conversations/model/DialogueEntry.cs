namespace Velmora.Conversations;

/// <summary>One node of a conversation: a line an actor says to a conversant, and where the conversation goes next.</summary>
public sealed class DialogueEntry(int conversationId, int id, int actorId, int conversantId, string subtitleText, string sequence,
    string responseMenuSequence, IReadOnlyList<int> outgoingLinks, CustomFields fields)
{
    public const string IsSpeakerOnLeftField = "Is Speaker On Left";
    public const string BubbleImageField = "Bubble Image";
    public const string EmoteField = "Emote";

    /// <summary>Every conversation starts at this entry, which usually says nothing and only links on.</summary>
    public const int StartEntryId = 0;

    public int ConversationId { get; } = conversationId;

    public int Id { get; } = id;

    public int ActorId { get; } = actorId;

    public int ConversantId { get; } = conversantId;

    /// <summary>The localization term of the line; empty for an entry that only plays its sequence.</summary>
    public string SubtitleText { get; } = subtitleText;

    /// <summary>
    /// The sequencer commands of the line. Settable, because a resumed chat replaces it for the restart and gives it
    /// back afterwards.
    /// </summary>
    public string Sequence { get; set; } = sequence;

    public string ResponseMenuSequence { get; } = responseMenuSequence;

    /// <summary>Entry ids of the same conversation that may follow, in authored order.</summary>
    public IReadOnlyList<int> OutgoingLinks { get; } = outgoingLinks;

    public CustomFields Fields { get; } = fields;

    public bool IsSpeakerOnLeft => Fields.GetBool(IsSpeakerOnLeftField);

    public string BubbleImage => Fields.GetText(BubbleImageField);

    public string Emote => Fields.GetText(EmoteField);

    public override string ToString() => $"entry {ConversationId}:{Id}";
}
