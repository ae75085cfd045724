/*
 * Connects two buttons to static handlers that call MailController's cheat methods. Awake adds the
 * listeners and OnDestroy removes the same two; a missing button, or no controller instance at the
 * moment of the click, turns the call into a no-op.
 */
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;
using Velmora.State.Mail;

namespace Velmora.UI;

/// <summary>Test letters for the mailbox, and every letter marked unread again.</summary>
public sealed class MailDebugWidget : Behaviour
{
    [Serialized] public Button? _makeDebugLetters;
    [Serialized] public Button? _markLettersAsUnread;

    protected override void Awake()
    {
        _makeDebugLetters?.OnClick.AddListener(MakeLetters);
        _markLettersAsUnread?.OnClick.AddListener(MarkUnread);
    }

    protected override void OnDestroy()
    {
        // Removes only this widget's own handler, so other listeners on the button stay.
        _makeDebugLetters?.OnClick.RemoveListener(MakeLetters);
        _markLettersAsUnread?.OnClick.RemoveListener(MarkUnread);
    }

    private static void MakeLetters() => MailController.Instance?.GetDebugLettersCheat();

    private static void MarkUnread() => MailController.Instance?.MarkAllAsUnreadCheat();
}
