namespace Velmora.State.Logs;

/// <summary>The outgoing mail server a mail client hands a mail to.</summary>
public sealed record MailServer(string Host, int Port, bool EnableSsl);
