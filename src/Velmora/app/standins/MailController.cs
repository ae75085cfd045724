using Velmora.Events;
using Velmora.State;

namespace Velmora.State.Mail;

/// <summary>Stand-in until the feature is built: carries its save records unchanged; no letter arrives, so none is unread.</summary>
public sealed class MailController : PassThroughController<MailController>
{
    private static readonly SaveSlice[] Slices = [
        SaveSlice.Of(d => d.opened_mail_messages, (d, v) => d.opened_mail_messages = v),
    ];

    public MailController(GameState owner) : base(owner, Slices) => LocalSave = new MailControllerLocalSave(owner.Environment.DataFolder);

    /// <summary>Where the fetched messages are kept between runs.</summary>
    public MailControllerLocalSave LocalSave { get; }

    /// <summary>The letters the player may read now and has not opened.</summary>
    public int UnreadCount { get; private set; }

    /// <summary>
    /// Takes the place of the recount of the letters: a count that differs is stored and told once, the same count
    /// tells nothing, so the envelope on the menu follows it as it will follow the letters.
    /// </summary>
    internal void SetUnreadCount(int count)
    {
        if (count == UnreadCount)
            return;
        UnreadCount = count;
        EventManager.Fire(new MailUnreadCountChanged());
    }
}
