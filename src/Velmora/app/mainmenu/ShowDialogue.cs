using System.Collections;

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
        yield return ConversationController.Play(item.DialogueName, nameof(ShowDialogue));
    }
}
