using Velmora.Configs;

namespace Velmora.State.Logs;

/// <summary>
/// Where the log mailer sends from: the outgoing server and the sender's account. Both are build settings and empty
/// in this build, so a send stops at its error view without contacting anyone; tests give their own.
/// </summary>
public sealed record LogsMailSettings
{
    public const int SubmissionPort = 587;

    public static readonly LogsMailSettings Build = new();

    public string Server { get; init; } = Settings.LOGS_SMTP_SERVER;

    public string Sender { get; init; } = Settings.LOGS_SENDER;

    public int Port { get; init; } = SubmissionPort;
}
