using System.Collections;
using Velmora.Events;
using Velmora.Game;

namespace Velmora.UI;

/// <summary>
/// Duvi's lines in the cat streak window. Without a dialogue scene to play them the conversation is over at once,
/// so the window's scenario goes on instead of waiting for an end that never comes.
/// </summary>
public static class CatStreakDialogue
{
    public static IEnumerator Play(string dialogueName)
    {
        if (DialogueSceneController.Instance is not { } scenes)
            yield break;
        var end = EventManager.WaitFor<Dialogue_End>(null);
        scenes.StartConversation(dialogueName);
        yield return end;
    }
}
