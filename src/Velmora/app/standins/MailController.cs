using Velmora.State;

namespace Velmora.State.Mail;

/// <summary>Stand-in until the feature is built: carries its save records unchanged.</summary>
public sealed class MailController : PassThroughController<MailController>
{
    private static readonly SaveSlice[] Slices = [
        SaveSlice.Of(d => d.opened_mail_messages, (d, v) => d.opened_mail_messages = v),
    ];

    public MailController(GameState owner) : base(owner, Slices) => LocalSave = new MailControllerLocalSave(owner.Environment.DataFolder);

    /// <summary>Where the fetched messages are kept between runs.</summary>
    public MailControllerLocalSave LocalSave { get; }
}
