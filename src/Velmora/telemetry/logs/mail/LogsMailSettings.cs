using Velmora.Configs;

namespace Velmora.State.Logs;

/// <summary>
/// Where the log mailer sends from: the outgoing server, the sender's account and its password. All are build
/// settings from the data folder's settings file or the environment, empty unless given, and a send without a
/// server or a sender stops at its error view without contacting anyone; tests give their own.
/// </summary>
public sealed record LogsMailSettings
{
    public const int SubmissionPort = 587;

    /// <summary>The build's settings as they stand now: they are read at start, after this type is first touched.</summary>
    public static LogsMailSettings Build => new()
    {
        Server = Settings.Secrets.LOGS_SMTP_SERVER,
        Sender = Settings.Secrets.LOGS_SENDER,
        Password = Settings.Secrets.LOGS_SENDER_PASSWORD,
    };

    public string Server { get; init; } = string.Empty;

    public string Sender { get; init; } = string.Empty;

    /// <summary>Used when the form's password field is left empty.</summary>
    public string Password { get; init; } = string.Empty;

    public int Port { get; init; } = SubmissionPort;

    /// <summary>Does not show the password.</summary>
    public override string ToString() => $"{nameof(LogsMailSettings)} {{ {Server}:{Port} as {Sender} }}";
}
