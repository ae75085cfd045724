namespace Velmora.Conversations;

/// <summary>A choice of the player's response menu and the entry it leads to.</summary>
public sealed class Response(string formattedText, DialogueEntry destinationEntry)
{
    /// <summary>At first the destination's subtitle term; the UI may replace it by the translation.</summary>
    public string FormattedText { get; set; } = formattedText;

    public DialogueEntry DestinationEntry { get; } = destinationEntry;
}
