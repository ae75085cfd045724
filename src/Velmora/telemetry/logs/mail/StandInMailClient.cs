using Velmora.Engine;

namespace Velmora.State.Logs;

/// <summary>
/// The desktop's mail client: there is no mail service on this machine, so it contacts no server, records each
/// mail and answers as <see cref="Answer"/> says (at once and successfully unless a test scripts otherwise).
/// </summary>
public sealed class StandInMailClient : IMailClient
{
    private readonly List<SentMail> sent = new();

    public static StandInMailClient Of(World world) => world.Service(static _ => new StandInMailClient());

    public IReadOnlyList<SentMail> Sent => sent;

    /// <summary>The answer to each send: a task that completes when the mail was "delivered" or fails with the error.</summary>
    public Func<Task> Answer { get; set; } = static () => Task.CompletedTask;

    public Task SendAsync(MailServer server, string userName, string password, LogsMail mail)
    {
        sent.Add(new SentMail(server, userName, password.Length > 0, mail));
        return Answer();
    }
}
