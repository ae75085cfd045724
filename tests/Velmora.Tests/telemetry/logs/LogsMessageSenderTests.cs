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

/// <summary>The debug log mailer on the stand-in mail client: the progress line, the mail it builds, and every way a send fails.</summary>
public sealed class LogsMessageSenderTests : IDisposable
{
    /// <summary>
    /// The manual clock's time as the sender writes it into file names and the closing text:
    /// day.month.year, then the time with dots.
    /// </summary>
    private const string Stamp = "02.05.2024_14.03.07";

    private readonly TestHost test = new();
    private readonly LogCapture log = new();
    private readonly ManualClock clock = new() { UtcNow = new DateTime(2024, 5, 2, 14, 3, 7, DateTimeKind.Utc) };
    /// <summary>
    /// Random for each test, 32 hex digits, so a match in the log can hardly come about by chance.
    /// </summary>
    private readonly string password = Guid.NewGuid().ToString("N");
    private readonly LogsMessageSender sender;
    private readonly StandInMailClient client;

    public LogsMessageSenderTests()
    {
        GameEnvironment.Use(test.World, new GameEnvironment { DataFolder = test.DataPath, Clock = clock });
        var document = Resources.Load<AssetDocument>("windows/LogsMessageSender")!;
        sender = AssetLoader.Of(test.World).Instantiate(document)!.GetComponent<LogsMessageSender>()!;
        // Takes the place of the build's own mail settings, which a send refuses as not set; the
        // "no settings" case puts those back.
        sender.MailSettings = new LogsMailSettings { Server = "mail.example.invalid", Sender = "debug@example.com" };
        sender.SendTo!.Text = "tester@example.com";
        sender.Password!.Text = password;
        client = StandInMailClient.Of(test.World);
        File.WriteAllText(LogFile, "2024-05-02 14-03-00 Lo: started\n");
    }

    public void Dispose()
    {
        // xUnit disposes the class after each test, so this holds for successful and failed sends
        // alike: no captured line may contain the password.
        Assert.DoesNotContain(log.Lines, line => line.Contains(password, StringComparison.Ordinal));
        log.Dispose();
        test.Dispose();
    }

    private string LogFile => LogsController.LogFilePath(test.World);

    private string InData(string name) => Path.Combine(test.DataPath, name);

    private CanvasGroup Screen => sender.GetComponent<CanvasGroup>()!;

    private bool Shown(string child) => sender.GameObject.Transform.Find(child)!.GameObject.ActiveSelf;

    /// <summary>The progress line's texts in the order they showed, each once, frame by frame until the send ends or the frames run out.</summary>
    private List<string> RunSend(int frames)
    {
        // Only neighbouring repeats are dropped, so a text that comes round again in the cycle is
        // listed again. All the frames run even when the send ends early, and there must be at
        // least one, since seen[^1] needs an entry.
        var seen = new List<string>();
        sender.SendMessage();
        for (int i = 0; i < frames; i++)
        {
            string shown = sender.Result!.Value;
            if (seen.Count == 0 || seen[^1] != shown)
                seen.Add(shown);
            test.RunFrame();
        }
        // The loop reads the text before each frame, so a change made by the last frame is picked
        // up here.
        if (seen[^1] != sender.Result!.Value)
            seen.Add(sender.Result.Value);
        return seen;
    }

    [Fact]
    public void ASendShowsPreparingThenTheSendingCycleAndEndsWithTheTimeOfItsFiles()
    {
        // The mail stays undelivered until SetResult, which keeps the send in its cycle of dots
        // through all 160 frames.
        var delivered = new TaskCompletionSource();
        client.Answer = () => delivered.Task;
        // Starts outside the range of an opacity, so the check for 0 fails if the capture is never
        // called.
        float opacityAtCapture = -1;
        ScreenCaptureService.Of(test.World).System = path =>
        {
            opacityAtCapture = Screen.Alpha;
            File.WriteAllBytes(path, PlainPicture.Png(8, 4, 10, 20, 30));
        };

        var shown = RunSend(frames: 160);
        Assert.Equal(string.Empty, sender.Password!.Text);
        delivered.SetResult();
        shown.AddRange(RunUntilEnded());

        Assert.Equal(["Preparing...", "Sending...", "Sending", "Sending.", "Sending..", "Sending...", "Sending", "Logs sent at " + Stamp], shown);
        // The window is invisible while the screen is captured, which keeps it out of the picture,
        // and is back at full opacity afterwards.
        Assert.Equal(0f, opacityAtCapture);
        Assert.Equal(1f, Screen.Alpha);
        Assert.True(log.Has("[LogsMessageSender] Logs sent successfully!"));
        var sent = Assert.Single(client.Sent);
        Assert.Equal(new MailServer("mail.example.invalid", 587, EnableSsl: true), sent.Server);
        Assert.Equal("debug@example.com", sent.UserName);
        Assert.True(sent.PasswordGiven);
        Assert.Equal("debug@example.com", sent.Mail.From.Address);
        Assert.Equal("TB Debug", sent.Mail.From.DisplayName);
        Assert.Equal("tester@example.com", sent.Mail.To.Address);
        Assert.Equal("Report - version 24.0", sent.Mail.Subject);
        Assert.Equal(string.Empty, sent.Mail.Body);
        Assert.Equal([InData("logs_to_send_" + Stamp + ".txt"), InData("logs_screen_" + Stamp + ".png")], sent.Mail.Attachments);
        Assert.Equal(File.ReadAllText(LogFile), File.ReadAllText(sent.Mail.Attachments[0]));
    }

    /// <summary>
    /// Waits for the success text only: a failed send never matches and runs into the limit of 60.
    /// </summary>
    private List<string> RunUntilEnded()
    {
        var seen = new List<string>();
        test.RunUntil(() =>
        {
            if (seen.Count == 0 || seen[^1] != sender.Result!.Value)
                seen.Add(sender.Result!.Value);
            return sender.Result!.Value.StartsWith("Logs sent at", StringComparison.Ordinal);
        }, 60, "the send's end");
        // The first text seen is the "Sending" that RunSend recorded last; without the skip the
        // joined list would hold it twice.
        return seen.Skip(1).ToList();
    }

    [Fact]
    public void WithoutALogFileTheMailCarriesOneSayingSoAndHeadlessTheScreenIsAPlainPictureOfItsSize()
    {
        File.Delete(LogFile);

        RunSend(frames: 10);

        Assert.Equal("Logs sent at " + Stamp, sender.Result!.Value);
        var attachments = Assert.Single(client.Sent).Mail.Attachments;
        Assert.Equal(LogsMessageSender.MissingLogText, File.ReadAllText(attachments[0]));
        Assert.True(PictureHeader.TryReadSize(File.ReadAllBytes(attachments[1]), out int width, out int height));
        Assert.Equal((test.World.ScreenWidth, test.World.ScreenHeight), (width, height));
    }

    public static TheoryData<string, string, bool> Failures => new()
    {
        // how the send fails, what the error view says, whether a mail reached the client
        { "no settings", "The mail server and the sender account are not set in this build", false },
        { "no recipient", "e-mail address", false },
        { "capture throws", "The screen capture failed: no screen here", false },
        { "capture writes nothing", "was not written", false },
        { "client refuses", "SendMailAsync ERROR: System.InvalidOperationException: mailbox unavailable", true },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void AFailedSendShowsTheErrorViewWhichClosesBackToTheForm(string how, string error, bool reachedClient)
    {
        switch (how)
        {
            case "no settings": sender.MailSettings = LogsMailSettings.Build; break;
            case "no recipient": sender.SendTo!.Text = "nobody"; break;
            case "capture throws": ScreenCaptureService.Of(test.World).System = _ => throw new IOException("no screen here"); break;
            case "capture writes nothing": ScreenCaptureService.Of(test.World).System = _ => { }; break;
            // Takes any name without a case of its own, so a new row in Failures needs a case
            // here, or it tests the refusing client instead.
            default: client.Answer = () => Task.FromException(new InvalidOperationException("mailbox unavailable")); break;
        }

        RunSend(frames: 400);

        Assert.Equal(SendingStatus.Error, sender.Status);
        Assert.Equal("Can't send logs", sender.Result!.Value);
        Assert.Contains(error, sender.Error!.Value);
        Assert.True(log.Has("[LogsMessageSender] Can't send logs! Error: "));
        // The client lists a mail as sent even when its answer is a failure, so the refused mail
        // counts as 1, while the other four cases fail before the hand-over.
        Assert.Equal(reachedClient, client.Sent.Count == 1);
        Assert.Equal(1f, Screen.Alpha);
        Assert.True(sender.IsErrorState);
        Assert.False(Shown("Form"));
        Assert.True(Shown("Error"));

        // In the error state Hide only swaps the error view for the form; the window itself stays
        // active.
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
        // The first send emptied this field. It is filled again so that the file name already in
        // use, not a missing password, stops the second send; the one mail counted below is the
        // first send's.
        sender.Password!.Text = password;

        RunSend(frames: 10);

        Assert.Single(client.Sent);
        Assert.True(sender.IsErrorState);
        Assert.Contains("logs_to_send_" + Stamp + ".txt", sender.Error!.Value);
    }

    [Fact]
    public void TheFormNamesTheSenderAccountAndShowsThePasswordAsStars()
    {
        // A second window, because the constructor has already given the first one another sender
        // account.
        var fresh = AssetLoader.Of(test.World).Instantiate(Resources.Load<AssetDocument>("windows/LogsMessageSender")!)!.GetComponent<LogsMessageSender>()!;

        fresh.Password!.Text = "abc";

        Assert.Equal("Password for " + Velmora.Configs.Settings.LOGS_SENDER + ":", fresh.PassForLabel!.Value);
        Assert.Equal("***", fresh.Password.textComponent!.Value);
        Assert.Equal(string.Empty, fresh.Result!.Value);
        Assert.False(fresh.Error!.GameObject.ActiveSelf);
    }
}
