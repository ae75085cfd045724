namespace Velmora.Conversations;

/// <summary>
/// What a conversation asks of the screen that shows it. The UI answers through
/// <see cref="DialogueSystem.ContinueConversation"/> and <see cref="DialogueSystem.SelectResponse"/>.
/// </summary>
public interface IDialogueUI
{
    /// <summary>A conversation begins; <see cref="DialogueSystem.LastConversationStarted"/> is already the new one.</summary>
    void Open();

    /// <summary>The conversation is over, however it ended.</summary>
    void Close();

    void ShowSubtitle(Subtitle subtitle);

    void HideSubtitle(Subtitle subtitle);

    /// <summary>The player picks where the conversation goes; a timeout of 0 or less waits for ever.</summary>
    void ShowResponses(Subtitle subtitle, IReadOnlyList<Response> responses, float timeout);

    void HideResponses();

    /// <summary>The line waits for the player: it ends on <see cref="DialogueSystem.ContinueConversation"/>.</summary>
    void ShowContinueButton(Subtitle subtitle);

    void HideContinueButton(Subtitle subtitle);
}
