namespace Velmora.UI;

/// <summary>A conversation waiting to be played over the main menu.</summary>
public sealed class DialogueItem(string dialogueName)
{
    public string DialogueName { get; } = dialogueName;
}
