namespace Velmora.State.Logs;

/// <summary>What the stand-in mail client was handed; of the password only whether there was one.</summary>
public sealed record SentMail(MailServer Server, string UserName, bool PasswordGiven, LogsMail Mail);
