namespace Velmora.State.Logs;

/// <summary>The outgoing mail server a mail client hands a mail to: always over TLS, begun on the plain port.</summary>
public sealed record MailServer(string Host, int Port);
