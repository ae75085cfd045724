/*
 * Runs one log mail at a time from a button press to a shown outcome. SendMessage starts the Send
 * routine, which hides the debug screen, captures a picture, waits for its file, and then has
 * TryStartSending build the mail and launch SendMailAsync. From there the routine and the task
 * share only _sendingStatus: the task writes the outcome and the routine polls it to update the
 * result line. Failures in capturing, preparing or mailing go through SendingError, which swaps
 * the form for the error view until Hide swaps it back.
 */
using System.Globalization;
using System.Net.Mail;
using System.Text;
using Corvane.Logs;
using Velmora.Configs;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Platform;
using Velmora.Engine.Preferences;
using Velmora.Engine.UI;
using Velmora.UI;

namespace Velmora.State.Logs;

/// <summary>
/// The debug screen's mail form: sends the debug log file and a picture of the screen to the address typed in,
/// over SMTP from the build's sender account, with the password typed in (never kept) or else the build's.
/// Progress and the outcome show in the result line; an error replaces the form with its details until closed.
/// </summary>
[DataFolderEntry(ScreenPrefix + "*.png", MaxBytes = ScreenMaxBytes)]
public sealed class LogsMessageSender : Window
{
    /// <summary>Four times the picture of a 4K screen unpacked, which its PNG file never passes.</summary>
    public const long ScreenMaxBytes = 128 << 20;

    public const string SenderDisplayName = "TB Debug";
    /// <summary>
    /// Goes into file names, so it has no colon or slash; its finest unit is the second, so two
    /// sends within one second get the same names.
    /// </summary>
    public const string StampFormat = "dd.MM.yyyy_HH.mm.ss";
    public const string MissingLogText = LogFileCopy.MissingLogText;
    public const string ScreenPrefix = "logs_screen_";
    private const float SendingTick = 0.5f;

    /// <summary>A screen capture is written within a frame or two; past this the send gives up instead of waiting for ever.</summary>
    private const float CaptureWaitLimit = 5f;

    [Serialized] public GameObject? _mainWidget;
    [Serialized] public TextInputField? SendTo;
    [Serialized] public TextInputField? Password;
    [Serialized] public Text? Result;
    [Serialized] public Text? Error;
    [Serialized] public Text? PassForLabel;
    [Serialized] public Button? _closeButton;
    [Serialized] public Button? _sendButton;
    [Serialized] public CanvasGroup? _debugScreen;

    private readonly StringBuilder _sb = new(10);
    /// <summary>
    /// Both handlers are held as fields so that OnDisable removes the same delegates OnEnable
    /// added.
    /// </summary>
    private readonly Action onSend;
    private readonly Action onClose;
    private bool _isErrorState;
    private SendingStatus _sendingStatus;
    /// <summary>
    /// Non-null while a send runs, which is what blocks a second one.
    /// </summary>
    private Routine? sending;

    public LogsMessageSender()
    {
        onSend = SendMessage;
        onClose = Hide;
    }

    public override WindowType WindowType => WindowType.LogsMessageSender;

    public IMailClient MailClient { get; set; } = new SmtpMailClient();

    public LogsMailSettings MailSettings { get; set; } = LogsMailSettings.Build;

    /// <summary>
    /// None means idle as well as delivered, so it tells of a success only after Sending was seen.
    /// </summary>
    public SendingStatus Status => _sendingStatus;

    public bool IsErrorState => _isErrorState;

    protected override void Awake()
    {
        SetText(PassForLabel, "Password for " + MailSettings.Sender + ":");
        SetText(Result, string.Empty);
        SetText(Error, string.Empty);
        RefreshState();
    }

    protected override void OnEnable()
    {
        _closeButton?.OnClick.AddListener(onClose);
        _sendButton?.OnClick.AddListener(onSend);
    }

    protected override void OnDisable()
    {
        _closeButton?.OnClick.RemoveListener(onClose);
        _sendButton?.OnClick.RemoveListener(onSend);
    }

    /// <summary>The password leaves its field as the send starts, so it is on the screen no longer than needed.</summary>
    public void SendMessage()
    {
        if (sending != null)
            return;
        string password = Password?.Text ?? string.Empty;
        if (Password != null)
            Password.Text = string.Empty;
        sending = StartRoutine(Send(password));
    }

    /// <summary>Closing the error view brings the form back; closing the form closes the window.</summary>
    public override void Hide()
    {
        if (!_isErrorState)
        {
            base.Hide();
            return;
        }
        _isErrorState = false;
        RefreshState();
    }

    /// <summary>
    /// Shows either the form or the error text, never both, going by _isErrorState; call it after
    /// each change of that flag.
    /// </summary>
    public void RefreshState()
    {
        _mainWidget?.SetActive(!_isErrorState);
        Error?.GameObject.SetActive(_isErrorState);
    }

    /// <summary>
    /// Setting the status to Error also ends the polling loop in Send, which then leaves these
    /// texts alone.
    /// </summary>
    public void SendingError(string message)
    {
        EngineLog.Error("Can't send logs! Error: " + message);
        SetText(Result, "Can't send logs");
        SetText(Error, message);
        _sendingStatus = SendingStatus.Error;
        _isErrorState = true;
        RefreshState();
    }

    private System.Collections.IEnumerator Send(string password)
    {
        try
        {
            _debugScreen ??= GameObject.GetComponentInParent<CanvasGroup>();
            SetText(Error, string.Empty);
            SetText(Result, "Preparing...");
            yield return null;

            // The frame after this lets the screen be drawn without the debug group, so the form
            // stays out of the picture.
            SetOpacity(0f);
            yield return null;

            var world = GameObject.World;
            string now = GameEnvironment.Of(world).Clock.LocalNow.ToString(StampFormat, CultureInfo.InvariantCulture);
            string screenshot = Path.Combine(world.PersistentDataPath, ScreenPrefix + now + ".png");
            if (!TryCapture(screenshot))
                yield break;
            float waitedSince = Time.UnscaledTime;
            // The capture call may return before the file exists, so its presence is polled each
            // frame; unscaled time keeps the limit at five seconds even when game time is paused.
            while (!File.Exists(screenshot))
            {
                if (Time.UnscaledTime - waitedSince > CaptureWaitLimit)
                {
                    SetOpacity(1f);
                    SendingError("The screen capture " + screenshot + " was not written");
                    yield break;
                }
                yield return null;
            }
            SetOpacity(1f);
            yield return null;

            if (!TryStartSending(world, now, screenshot, password))
                yield break;
            // Drops the routine's own reference, since the polling below can last as long as the
            // server takes.
            password = string.Empty;
            int dots = 3;
            while (true)
            {
                if (_sendingStatus == SendingStatus.Sending)
                {
                    SetText(Result, "Sending" + _sb.Clear().Append('.', dots));
                    // Runs 3, 0, 1, 2 and round again, so the line reads "Sending...", "Sending",
                    // "Sending.", "Sending..".
                    dots = (dots + 1) % 4;
                }
                else if (_sendingStatus == SendingStatus.None)
                {
                    // TryStartSending set Sending before this loop, so None here can only come
                    // from SendMailAsync succeeding.
                    Log.Info("Logs sent successfully!");
                    SetText(Result, "Logs sent at " + now);
                    yield break;
                }
                else
                {
                    yield break;
                }
                yield return new WaitForSeconds(SendingTick);
            }
        }
        finally
        {
            // Reached on success, error and timeout alike, so the form can send again.
            sending = null;
        }
    }

    /// <summary>
    /// Kept apart from Send because an iterator can't yield inside a try that has a catch; false
    /// means the error is already shown.
    /// </summary>
    private bool TryCapture(string path)
    {
        try
        {
            ScreenCaptureService.Of(GameObject.World).Capture(path);
            return true;
        }
        catch (Exception e)
        {
            SetOpacity(1f);
            SendingError("The screen capture failed: " + e.Message);
            return false;
        }
    }

    /// <summary>
    /// An empty or malformed address makes MailAddress throw, and a log copy with the same stamp
    /// makes LogFileCopy throw; both end in the error view before any server is contacted.
    /// </summary>
    private bool TryStartSending(World world, string now, string screenshot, string password)
    {
        MailServer server;
        LogsMail mail;
        try
        {
            var settings = MailSettings;
            if (string.IsNullOrEmpty(settings.Server) || string.IsNullOrEmpty(settings.Sender))
                throw new InvalidOperationException("The mail server and the sender account are not set in this build");
            var from = new MailAddress(settings.Sender, SenderDisplayName);
            var to = new MailAddress(SendTo?.Text ?? string.Empty);
            string logCopy = LogFileCopy.Make(world, now);
            mail = new LogsMail(from, to, "Report - version " + Settings.GAME_VERSION, string.Empty, [new(logCopy, LogFileCopy.MaxBytes), new(screenshot, ScreenMaxBytes)]);
            server = new MailServer(settings.Server, settings.Port);
            if (password.Length == 0)
                password = settings.Password;
        }
        catch (Exception e)
        {
            SendingError(e.Message);
            return false;
        }
        // Must come before the call: a client that finishes at once sets None inside it, and
        // writing Sending afterwards would keep Send polling for ever.
        _sendingStatus = SendingStatus.Sending;
        _ = SendMailAsync(server, password, mail);
        return true;
    }

    /// <summary>
    /// Catches its own exceptions, so the caller can discard the task; the error view gets the
    /// whole exception text, stack trace included.
    /// </summary>
    private async Task SendMailAsync(MailServer server, string password, LogsMail mail)
    {
        try
        {
            await MailClient.SendAsync(server, mail.From.Address, password, mail);
            _sendingStatus = SendingStatus.None;
        }
        catch (Exception e)
        {
            SendingError(string.Format(CultureInfo.InvariantCulture, "SendMailAsync ERROR: {0}", e));
        }
    }

    private void SetOpacity(float alpha)
    {
        if (_debugScreen != null)
            _debugScreen.Alpha = alpha;
    }

    private static void SetText(Text? label, string text)
    {
        if (label != null)
            label.Value = text;
    }
}
