using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Localization;
using Velmora.Engine.UI;
using Velmora.Services;
using Velmora.UI.Buttons.BackButton;
using Velmora.Utils;

namespace Velmora.UI;

/// <summary>
/// Walks the player through deleting the account: a warning, a confirmation that unlocks only with the typed word,
/// then the time left until the deletion or the news that it is done. While time is left the player may close it
/// and play on until then; once the account is gone nothing closes it.
/// </summary>
public sealed class AccountDeletingWindow : Window, ICommandCreatorHolder, ICommandCreator
{
    public const string TimeParameter = "TIME";

    /// <summary>The word that confirms, the same in every language so no translation can weaken it.</summary>
    public const string ConfirmationWord = "delete";

    [Serialized] public GameObject? titleDeleteText;
    [Serialized] public GameObject? titleDeletingText;
    [Serialized] public GameObject? titleDeletedText;
    [Serialized] public GameObject? inputDescText;
    [Serialized] public GameObject? warningText;
    [Serialized] public GameObject? daysText;
    [Serialized] public GameObject? delText;
    [Serialized] public TextInputField? inputText;
    [Serialized] public Button? deleteButton;
    [Serialized] public Button? deleteLockButton;
    [Serialized] public Button? cancelButton;
    [Serialized] public Button? okButton;

    /// <summary>Runs when the player confirms with the word typed.</summary>
    public Action? OnDelete;

    private const double RefreshInterval = 1.0;

    private double nextRefreshTime;

    // Keeps the delete button locked while the server has the request: the refresh each second would unlock it.
    private bool requestPending;

    public enum AccountDeletingWindowState
    {
        Deleting = 0,
        Deleted = 1,
        Warning = 2,
    }

    public AccountDeletingWindowState State { get; private set; }

    public override WindowType WindowType => WindowType.AccountDeletingWindow;

    public ICommandCreator? CommandCreator => this;

    /// <summary>Seconds until the deletion the credentials know of; none left once it is due.</summary>
    public static long SecondsLeft =>
        Math.Max(0, (long)UserCredentialsProvider.Instance.AccountDeletionTime - TimeUtils.ConvertToUnixTimestamp(DateTime.UtcNow));

    private bool IsWordTyped => string.Equals(inputText?.Text.ToLowerInvariant(), ConfirmationWord, StringComparison.Ordinal);

    /// <summary>
    /// Opens the window in its Deleted state unless it is up already: the start-up and the service may both learn
    /// of the deletion in one run.
    /// </summary>
    public static void ShowDeleted()
    {
        if (WindowManager.Instance.HasWindow(WindowType.AccountDeletingWindow))
            return;
        WindowManager.ShowWindow<AccountDeletingWindow>(window => window.Show(AccountDeletingWindowState.Deleted));
    }

    // The back key does what the shown close button does; with none shown it is taken and does nothing, so nothing
    // under the window runs.
    public Action? CreateCommand() => () =>
    {
        if (okButton is { GameObject.ActiveInHierarchy: true } || cancelButton is { GameObject.ActiveInHierarchy: true })
            Hide();
    };

    public void Show(AccountDeletingWindowState state)
    {
        Show();
        Bind(deleteButton, OnDeleteHandler);
        if (inputText != null)
        {
            inputText.ValueChanged -= OnValueChanged;
            inputText.Text = string.Empty;
            inputText.ValueChanged += OnValueChanged;
        }
        requestPending = false;
        State = state;
        Refresh();
        if (state == AccountDeletingWindowState.Deleted)
            Bind(okButton, Hide);
    }

    public void SetState(AccountDeletingWindowState state)
    {
        State = state;
        Refresh();
    }

    public void OnValueChanged(string text) => SetState(AccountDeletingWindowState.Deleting);

    public void OnDeleteHandler()
    {
        switch (State)
        {
            case AccountDeletingWindowState.Warning:
                SetState(AccountDeletingWindowState.Deleting);
                PlayShowSequence();
                break;
            case AccountDeletingWindowState.Deleting:
                requestPending = true;
                Refresh();
                OnDelete?.Invoke();
                break;
        }
    }

    public void SetDeletedState()
    {
        requestPending = false;
        SetState(AccountDeletingWindowState.Deleted);
        Bind(okButton, Hide);
        PlayShowSequence();
    }

    /// <summary>
    /// Shows what the server answered to the request. A deletion already asked for is the same news as one just
    /// accepted, and a busy service is asked again by the player from the confirmation; only a real failure
    /// closes the window for the no-connection notice. A player who cancelled while the server had the request
    /// still learns that the account is going.
    /// </summary>
    public void OnRequestAnswered(AccountDeletionRequestResponse response)
    {
        switch (response)
        {
            case AccountDeletionRequestResponse.Success:
                ShowAccepted();
                break;
            case AccountDeletionRequestResponse.AlreadyRequested:
                ShowAccepted();
                // The answer carries no time: the state check brings the one the server holds.
                Services.Services.Instance.TryCheckAccountDeleting();
                break;
            case AccountDeletionRequestResponse.Busy:
                requestPending = false;
                SetState(AccountDeletingWindowState.Deleting);
                break;
            default:
                EngineLog.Error($"[AccountDeletingWindow] The deletion request ended with {response}");
                requestPending = false;
                WindowController?.Hide();
                WindowManager.ShowWindow<NoInternetWindow>();
                break;
        }
    }

    // Once a second in unscaled time, so the time left counts down and the title turns to deleted when it is due.
    protected override void Update()
    {
        double now = Time.UnscaledTime;
        if (nextRefreshTime >= now)
            return;
        nextRefreshTime = now + RefreshInterval;
        Refresh();
    }

    private bool IsClosed => WindowController is null or { State: WindowController.WindowState.Hidden or WindowController.WindowState.Disapper };

    private void ShowAccepted()
    {
        if (!IsClosed)
        {
            SetDeletedState();
            return;
        }
        requestPending = false;
        ShowDeleted();
    }

    private static void Bind(Button? button, Action handler)
    {
        button?.OnClick.RemoveAllListeners();
        button?.OnClick.AddListener(handler);
    }

    private void PlayShowSequence() => WindowController?.GetShowSequence().Play();

    private void Refresh()
    {
        bool warning = State == AccountDeletingWindowState.Warning;
        bool deleting = State == AccountDeletingWindowState.Deleting;
        bool deleted = State == AccountDeletingWindowState.Deleted;
        bool unlocked = deleting && IsWordTyped && !requestPending;
        long left = SecondsLeft;
        deleteButton?.GameObject.SetActive(unlocked || warning);
        deleteLockButton?.GameObject.SetActive(deleting && !unlocked);
        cancelButton?.GameObject.SetActive(deleting || warning);
        okButton?.GameObject.SetActive(deleted && left > 0);
        inputText?.GameObject.SetActive(deleting);
        inputDescText?.SetActive(deleting);
        warningText?.SetActive(warning);
        titleDeleteText?.SetActive(warning);
        titleDeletingText?.SetActive(deleting || (deleted && left > 0));
        titleDeletedText?.SetActive(deleted && left == 0);
        daysText?.SetActive(deleted && left > 0);
        delText?.SetActive(deleted && left == 0);
        if (deleted && daysText != null)
            daysText.GetOrAddComponent<LocalizationParamsManager>()
                .SetParameterValue(TimeParameter, TimeLocalizationHelper.GetLocalizationTime(left, truncated: true));
    }
}
