using System.Net.Security;
using MailKit.Net.Smtp;
using MailKit.Security;
using MimeKit;
using Velmora.Engine.Preferences;

namespace Velmora.State.Logs;

/// <summary>
/// Sends over SMTP: the connection turns to TLS before anything else is said (refused when the server does not
/// offer it), signs in with the sender's account and hands the mail over as plain text with its files attached.
/// The server's certificate is checked as the system checks it, unless the caller names a check of its own.
/// </summary>
public sealed class SmtpMailClient(RemoteCertificateValidationCallback? certificateCheck = null) : IMailClient
{
    public async Task SendAsync(MailServer server, string userName, string password, LogsMail mail)
    {
        using var message = Message(mail);
        using var client = new SmtpClient();
        if (certificateCheck != null)
            client.ServerCertificateValidationCallback = certificateCheck;
        await client.ConnectAsync(server.Host, server.Port, SecureSocketOptions.StartTls);
        await client.AuthenticateAsync(userName, password);
        await client.SendAsync(message);
        await client.DisconnectAsync(quit: true);
    }

    private static MimeMessage Message(LogsMail mail)
    {
        var message = new MimeMessage { Subject = mail.Subject };
        message.From.Add(new MailboxAddress(mail.From.DisplayName, mail.From.Address));
        message.To.Add(new MailboxAddress(mail.To.DisplayName, mail.To.Address));
        var body = new BodyBuilder { TextBody = mail.Body };
        foreach (var file in mail.Attachments)
            body.Attachments.Add(Path.GetFileName(file.Path), DataFolder.ReadAllBytes(file.Path, file.MaxBytes));
        message.Body = body.ToMessageBody();
        return message;
    }
}
