namespace Velmora.State.Logs;

/// <summary>
/// Sends a mail through an outgoing mail server, signed in with the sender's account. The password is only passed
/// on: neither a client nor its caller keeps it.
/// </summary>
public interface IMailClient
{
    Task SendAsync(MailServer server, string userName, string password, LogsMail mail);
}
