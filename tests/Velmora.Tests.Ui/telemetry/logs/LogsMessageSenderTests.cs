/*
 * Sends the debug log mailer's mail over a real socket to a server in the same process, then
 * checks both ends: what the form shows and what the server received. The constructor leaves a
 * form ready to send, with recipient, password and log file in place, and each test spoils or
 * replaces only what it is about. RunSend starts a send and runs a fixed number of frames;
 * RunUntilSendEnded must follow it wherever the network decides the end, since frames alone do not
 * wait for a socket. Dispose checks after each test that the password reached no log line.
 */
using MimeKit;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Pictures;
using Velmora.Engine.Platform;
using Velmora.Engine.Resources;
using Velmora.Engine.UI;
using Velmora.State;
using Velmora.State.Logs;
using Velmora.Tests.App;
using Velmora.Tests.Harness;

namespace Velmora.Tests.FileLogs;

/// <summary>The debug log mailer sending to a mail server on the loopback: the progress line, the mail it builds, and every way a send fails.</summary>
public sealed class LogsMessageSenderTests : IDisposable
{
    /// <summary>
    /// The clock's moment, 2024-05-02 14:03:07 UTC, written as day.month.year_hour.minute.second.
    /// It appears in the final text and in both file names, so it has to change together with the
    /// clock.
    /// </summary>
    private const string Stamp = "02.05.2024_14.03.07";

    private readonly TestHost test = new();
    private readonly LogCapture log = new();
    /// <summary>
    /// No test moves this clock, so two sends in one test carry the same stamp; the second-send
    /// test depends on that.
    /// </summary>
    private readonly ManualClock clock = new() { UtcNow = new DateTime(2024, 5, 2, 14, 3, 7, DateTimeKind.Utc) };
    /// <summary>
    /// Random for each test, 32 hex digits, so finding it in a log line can only mean that the
    /// password itself was written there.
    /// </summary>
    private readonly string password = Guid.NewGuid().ToString("N");
    private readonly LogsMessageSender sender;
    private readonly LoopbackSmtpServer server;

    public LogsMessageSenderTests()
    {
        GameEnvironment.Use(test.World, new GameEnvironment { DataFolder = test.DataPath, Clock = clock });
        var document = Resources.Load<AssetDocument>("windows/LogsMessageSender")!;
        sender = AssetLoader.Of(test.World).Instantiate(document)!.GetComponent<LogsMessageSender>()!;
        server = new LoopbackSmtpServer(password);
        UseServer(server);
        sender.SendTo!.Text = "tester@example.com";
        sender.Password!.Text = password;
        File.WriteAllText(LogFile, "2024-05-02 14-03-00 Lo: started\n");
    }

    public void Dispose()
    {
        // Checked here rather than in the tests, so failed sends are covered as well; it has to
        // run while the capture is still open.
        Assert.DoesNotContain(log.Lines, line => line.Contains(password, StringComparison.Ordinal));
        server.Dispose();
        log.Dispose();
        test.Dispose();
    }

    /// <summary>
    /// Replaces the settings and the client together, because the port and the Trusts check must
    /// come from the same server. The buildPassword goes into the settings, apart from whatever is
    /// typed in the form.
    /// </summary>
    private void UseServer(LoopbackSmtpServer smtp, string buildPassword = "")
    {
        sender.MailSettings = new LogsMailSettings { Server = "127.0.0.1", Port = smtp.Port, Sender = LoopbackSmtpServer.Account, Password = buildPassword };
        sender.MailClient = new SmtpMailClient(smtp.Trusts);
    }

    private static readonly string[] SendingCycle = ["Sending...", "Sending", "Sending.", "Sending.."];

    /// <summary>Frames until the send has ended, in real time: the mail goes over a socket while the frames run.</summary>
    private List<string> RunUntilSendEnded()
    {
        var seen = new List<string>();
        // Success is recognised by the text and failure by the status. The condition also records
        // each change of text as it polls, so a text of the cycle is listed again whenever it
        // comes round.
        test.RunUntilAnswered(() =>
        {
            if (seen.Count == 0 || seen[^1] != sender.Result!.Value)
                seen.Add(sender.Result!.Value);
            return sender.Status == SendingStatus.Error || sender.Result!.Value.StartsWith("Logs sent at", StringComparison.Ordinal);
        }, "the send's end");
        // Picks up a text set after the condition was last evaluated.
        if (seen[^1] != sender.Result!.Value)
            seen.Add(sender.Result!.Value);
        return seen;
    }

    private string LogFile => LogsController.LogFilePath(test.World);

    private string InData(string name) => Path.Combine(test.DataPath, name);

    private CanvasGroup Screen => sender.GetComponent<CanvasGroup>()!;

    /// <summary>
    /// A child that is not found throws here, so a renamed child cannot pass for a hidden one.
    /// </summary>
    private bool Shown(string child) => sender.GameObject.Transform.Find(child)!.GameObject.ActiveSelf;

    /// <summary>The progress line's texts in the order they showed, each once, frame by frame until the send ends or the frames run out.</summary>
    private List<string> RunSend(int frames)
    {
        var seen = new List<string>();
        sender.SendMessage();
        // Runs the full number of frames even if the send ends sooner. The text is read before
        // each frame, so the one SendMessage sets at once comes first, and a text is added
        // whenever it differs from the previous one. At least one frame is needed, as the check
        // after the loop reads the last entry.
        for (int i = 0; i < frames; i++)
        {
            string shown = sender.Result!.Value;
            if (seen.Count == 0 || seen[^1] != shown)
                seen.Add(shown);
            test.RunFrame();
        }
        if (seen[^1] != sender.Result!.Value)
            seen.Add(sender.Result.Value);
        return seen;
    }

    [Fact]
    public void ASendShowsPreparingThenTheSendingCycleAndEndsWithTheTimeOfItsFiles()
    {
        // Holds the delivery open until SetResult, so the send cannot finish during the 160 frames
        // and the cycle has time to wrap round.
        var delivered = new TaskCompletionSource();
        server.Delivery = delivered.Task;
        // Starts at -1, a value the assertion refuses, so a capture that never ran is not mistaken
        // for one taken at opacity 0.
        float opacityAtCapture = -1;
        ScreenCaptureService.Of(test.World).System = path =>
        {
            opacityAtCapture = Screen.Alpha;
            File.WriteAllBytes(path, PlainPicture.Png(8, 4, 10, 20, 30));
        };

        var shown = RunSend(frames: 160);
        // The field is already cleared while the mail is still under way.
        Assert.Equal(string.Empty, sender.Password!.Text);
        delivered.SetResult();
        // Skip(1) drops the text the second list opens on, so the one RunSend ended on does not
        // stand twice.
        shown.AddRange(RunUntilSendEnded().Skip(1));

        // Seven texts are the preparing line, the four of the cycle and two more, which shows that
        // the cycle starts again at its first text.
        Assert.Equal(["Preparing...", "Sending...", "Sending", "Sending.", "Sending..", "Sending...", "Sending"], shown.Take(7));
        Assert.Equal("Logs sent at " + Stamp, shown[^1]);
        Assert.All(shown.Skip(1).SkipLast(1), text => Assert.Contains(text, SendingCycle));
        // The window is transparent while the picture is taken, which keeps it out of its own
        // screenshot, and is opaque again afterwards.
        Assert.Equal(0f, opacityAtCapture);
        Assert.Equal(1f, Screen.Alpha);
        Assert.True(log.Has("[LogsMessageSender] Logs sent successfully!"));
        Assert.Equal([(LoopbackSmtpServer.Account, true)], server.SignIns);
        var mail = Assert.Single(server.Received);
        var from = Assert.IsType<MailboxAddress>(Assert.Single(mail.From));
        Assert.Equal((LoopbackSmtpServer.Account, "TB Debug"), (from.Address, from.Name));
        Assert.Equal("tester@example.com", Assert.IsType<MailboxAddress>(Assert.Single(mail.To)).Address);
        Assert.Equal("Report - version 24.0", mail.Subject);
        Assert.Equal(string.Empty, mail.TextBody ?? string.Empty);
        // The order matters below: index 0 is the log and index 1 the picture.
        var files = mail.Attachments.OfType<MimePart>().ToList();
        Assert.Equal(["logs_to_send_" + Stamp + ".txt", "logs_screen_" + Stamp + ".png"], files.Select(f => f.FileName));
        // Mail carries text with CRLF line ends.
        Assert.Equal(File.ReadAllText(LogFile), System.Text.Encoding.UTF8.GetString(Content(files[0])).Replace("\r\n", "\n", StringComparison.Ordinal));
        // Reads the stamped picture from the data folder after the send, so the mailer must leave
        // its copies there.
        Assert.Equal(File.ReadAllBytes(InData("logs_screen_" + Stamp + ".png")), Content(files[1]));
    }

    /// <summary>
    /// DecodeTo undoes the transfer encoding of the mail part, so the result can be compared with
    /// the bytes of a file.
    /// </summary>
    private static byte[] Content(MimePart part)
    {
        using var bytes = new MemoryStream();
        part.Content!.DecodeTo(bytes);
        return bytes.ToArray();
    }

    [Fact]
    public void WithoutALogFileTheMailCarriesOneSayingSoAndHeadlessTheScreenIsAPlainPictureOfItsSize()
    {
        // The constructor wrote this file, so it has to be removed before the send starts.
        File.Delete(LogFile);

        RunSend(frames: 10);
        RunUntilSendEnded();

        Assert.Equal("Logs sent at " + Stamp, sender.Result!.Value);
        var files = Assert.Single(server.Received).Attachments.OfType<MimePart>().ToList();
        Assert.Equal(LogsMessageSender.MissingLogText, System.Text.Encoding.UTF8.GetString(Content(files[0])));
        Assert.True(PictureHeader.TryReadSize(Content(files[1]), out int width, out int height));
        Assert.Equal((test.World.ScreenWidth, test.World.ScreenHeight), (width, height));
    }

    [Fact]
    public void WithThePasswordFieldLeftEmptyTheBuildsPasswordSignsIn()
    {
        // The right password is now only in the settings, so an accepted sign-in proves that it
        // came from there.
        UseServer(server, buildPassword: password);
        sender.Password!.Text = string.Empty;

        RunSend(frames: 10);
        RunUntilSendEnded();

        Assert.Equal([(LoopbackSmtpServer.Account, true)], server.SignIns);
        Assert.Single(server.Received);
    }

    /// <summary>
    /// The first column is also the key of the switch in the test. A new row needs a case of its
    /// own, or it falls to the default and runs against the server without TLS.
    /// </summary>
    public static TheoryData<string, string, bool> Failures => new()
    {
        // how the send fails, what the error view says, whether the mail server was reached
        { "no settings", "The mail server and the sender account are not set in this build", false },
        { "no recipient", "e-mail address", false },
        { "capture throws", "The screen capture failed: no screen here", false },
        { "capture writes nothing", "was not written", false },
        { "server refuses the mail", "SendMailAsync ERROR: MailKit.Net.Smtp.SmtpCommandException: mailbox unavailable", true },
        { "wrong password", "SendMailAsync ERROR: MailKit.Security.AuthenticationException", true },
        // The password never leaves over a plain connection.
        { "server without TLS", "STARTTLS", true },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void AFailedSendShowsTheErrorViewWhichClosesBackToTheForm(string how, string error, bool reachedServer)
    {
        using var plain = new LoopbackSmtpServer(password, withTls: false);
        switch (how)
        {
            case "no settings": sender.MailSettings = LogsMailSettings.Build; break;
            case "no recipient": sender.SendTo!.Text = "nobody"; break;
            case "capture throws": ScreenCaptureService.Of(test.World).System = _ => throw new IOException("no screen here"); break;
            case "capture writes nothing": ScreenCaptureService.Of(test.World).System = _ => { }; break;
            case "server refuses the mail": server.Answer = new SmtpServer.Protocol.SmtpResponse(SmtpServer.Protocol.SmtpReplyCode.MailboxUnavailable, "mailbox unavailable"); break;
            // The wrong password still contains the real one, so the log check in Dispose works
            // for this row too.
            case "wrong password": sender.Password!.Text = "not-" + password; break;
            default: UseServer(plain); break;
        }

        // Enough frames for the failures that never touch the network; the others are also waited
        // for in real time.
        RunSend(frames: 400);
        if (reachedServer)
            RunUntilSendEnded();

        Assert.Equal(SendingStatus.Error, sender.Status);
        Assert.Equal("Can't send logs", sender.Result!.Value);
        Assert.Contains(error, sender.Error!.Value);
        Assert.True(log.Has("[LogsMessageSender] Can't send logs! Error: "));
        Assert.Empty(server.Received);
        Assert.Empty(plain.SignIns);
        // Only two rows get as far as signing in: a wrong password leaves one refused attempt, and
        // a refused mail leaves an accepted one. The remaining rows must leave the list empty.
        Assert.Equal(how is "wrong password" or "server refuses the mail", !server.SignIns.IsEmpty);
        Assert.Equal(how == "server refuses the mail", server.SignIns.Any(signIn => signIn.Accepted));
        Assert.Equal(1f, Screen.Alpha);
        Assert.True(sender.IsErrorState);
        Assert.False(Shown("Form"));
        Assert.True(Shown("Error"));

        // In the error state Hide only returns to the form; the window itself stays active, as the
        // last assertion shows.
        sender.Hide();

        Assert.False(sender.IsErrorState);
        Assert.True(Shown("Form"));
        Assert.False(Shown("Error"));
        Assert.True(sender.GameObject.ActiveSelf);
    }

    [Fact]
    public void ASecondSendInTheSameSecondFindsItsCopyTakenAndFails()
    {
        RunSend(frames: 10);
        RunUntilSendEnded();
        // The first send cleared the field. Without typing the password again, the failure could
        // come from the sign-in instead of the taken file name.
        sender.Password!.Text = password;

        RunSend(frames: 10);

        Assert.Single(server.Received);
        Assert.True(sender.IsErrorState);
        Assert.Contains("logs_to_send_" + Stamp + ".txt", sender.Error!.Value);
    }

    [Fact]
    public void TheFormNamesTheSenderAccountAndShowsThePasswordAsStars()
    {
        // A second instance, untouched by the constructor's settings, so its label and texts are
        // those it starts with.
        var fresh = AssetLoader.Of(test.World).Instantiate(Resources.Load<AssetDocument>("windows/LogsMessageSender")!)!.GetComponent<LogsMessageSender>()!;

        fresh.Password!.Text = "abc";

        Assert.Equal("Password for " + Velmora.Configs.Settings.Secrets.LOGS_SENDER + ":", fresh.PassForLabel!.Value);
        Assert.Equal("***", fresh.Password.textComponent!.Value);
        Assert.Equal(string.Empty, fresh.Result!.Value);
        Assert.False(fresh.Error!.GameObject.ActiveSelf);
    }
}
