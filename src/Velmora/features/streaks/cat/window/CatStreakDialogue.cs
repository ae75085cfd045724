using System.Collections;

namespace Velmora.UI;

/// <summary>
/// Duvi's lines in the cat streak window. A conversation that cannot start is over at once, so the window's
/// scenario goes on instead of waiting for an end that never comes.
/// </summary>
public static class CatStreakDialogue
{
    public static IEnumerator Play(string dialogueName) => ConversationController.Play(dialogueName, nameof(CatStreakDialogue));
}
