namespace Velmora.UI.Dialogues;

/// <summary>A chat message's object is named after its line, cut short so the scene stays readable.</summary>
public static class MessageName
{
    public const int MaxCharacters = 20;

    public static string For(string text) => text.Length <= MaxCharacters ? text : text[..MaxCharacters] + "...";
}
