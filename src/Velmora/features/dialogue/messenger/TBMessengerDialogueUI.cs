namespace Velmora.UI.Dialogues;

/// <summary>A conversation shown as a phone chat.</summary>
public sealed partial class TBMessengerDialogueUI
{
    /// <summary>One line the chat has shown.</summary>
    public readonly record struct DialogueEntryRecord(int conversationID, int entryID);
}
