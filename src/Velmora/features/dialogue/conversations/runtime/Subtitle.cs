namespace Velmora.Conversations;

/// <summary>One line as the dialogue UI gets it; the UI may replace its text, for instance by the translation.</summary>
public sealed class Subtitle(CharacterInfo speakerInfo, CharacterInfo listenerInfo, string formattedText, string sequence,
    string responseMenuSequence, DialogueEntry dialogueEntry)
{
    public CharacterInfo SpeakerInfo { get; } = speakerInfo;

    public CharacterInfo ListenerInfo { get; } = listenerInfo;

    /// <summary>The line's text, at first the entry's subtitle term as authored.</summary>
    public string FormattedText { get; set; } = formattedText;

    public string Sequence { get; } = sequence;

    public string ResponseMenuSequence { get; } = responseMenuSequence;

    public DialogueEntry DialogueEntry { get; } = dialogueEntry;

    public override string ToString() => $"{DialogueEntry}: {FormattedText}";
}
