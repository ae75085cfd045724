using System.Net.Mail;

namespace Velmora.State.Logs;

/// <summary>One mail of the log mailer: plain text, with its attachments as files in the order they are sent.</summary>
public sealed record LogsMail(MailAddress From, MailAddress To, string Subject, string Body, IReadOnlyList<MailAttachment> Attachments);

/// <summary>A file of the data folder a mail carries, and the most of it that is read, as its writer declares.</summary>
public sealed record MailAttachment(string Path, long MaxBytes);
