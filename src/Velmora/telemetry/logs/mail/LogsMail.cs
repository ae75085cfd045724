using System.Net.Mail;

namespace Velmora.State.Logs;

/// <summary>One mail of the log mailer: plain text, with its attachments as files in the order they are sent.</summary>
public sealed record LogsMail(MailAddress From, MailAddress To, string Subject, string Body, IReadOnlyList<string> Attachments);
