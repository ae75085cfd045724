using System.Collections;
using Velmora.Events;
using Velmora.Game;

namespace Velmora.UI;

/// <summary>
/// Plays queued conversations, one for each request: items left over wait for the next
/// <see cref="EnqueueDialogue"/>.
/// </summary>
public sealed class ShowDialogue : RequirableActivityGenerator
{
    private readonly Queue<DialogueItem> _pendingDialogues = new();

    public void EnqueueDialogue(string dialogueName)
    {
        _pendingDialogues.Enqueue(new DialogueItem(dialogueName));
        Require(false);
    }

    protected override IEnumerator Activity()
    {
        if (!_pendingDialogues.TryDequeue(out var item))
            yield break;
        // Without a dialogue scene nothing would ever end the conversation, and the whole queue would wait on it.
        if (DialogueSceneController.Instance is not { } scenes)
            yield break;
        var end = EventManager.WaitFor<Dialogue_End>(null);
        scenes.StartConversation(item.DialogueName);
        yield return end;
    }
}
