using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Localization;
using Velmora.Engine.UI;
using Velmora.Services;
using Velmora.UI.Buttons.BackButton;
using Velmora.Utils;

namespace Velmora.UI;

/// <summary>
/// The notice that the player's account is being deleted, with the time left, or that it is gone. While time is
/// left the player may close it and play on until then; once it is gone nothing closes it.
/// </summary>
public sealed class AccountDeletingWindow : Window, ICommandCreatorHolder, ICommandCreator
{
    public const string TimeParameter = "TIME";

    [Serialized] public GameObject? titleDeletingText;
    [Serialized] public GameObject? titleDeletedText;
    [Serialized] public GameObject? daysText;
    [Serialized] public GameObject? delText;
    [Serialized] public Button? okButton;

    private const double RefreshInterval = 1.0;

    private double nextRefreshTime;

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

    // The key does what OK does; with no OK shown it is taken and does nothing, so nothing under the window runs.
    public Action? CreateCommand() => () =>
    {
        if (okButton is { GameObject.ActiveInHierarchy: true })
            Hide();
    };

    public void Show(AccountDeletingWindowState state)
    {
        Show();
        State = state;
        okButton?.OnClick.RemoveAllListeners();
        if (state == AccountDeletingWindowState.Deleted)
            okButton?.OnClick.AddListener(Hide);
        Refresh();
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

    private void Refresh()
    {
        bool deleted = State == AccountDeletingWindowState.Deleted;
        long left = SecondsLeft;
        okButton?.GameObject.SetActive(deleted && left > 0);
        titleDeletingText?.SetActive(State == AccountDeletingWindowState.Deleting || (deleted && left > 0));
        titleDeletedText?.SetActive(deleted && left == 0);
        daysText?.SetActive(deleted && left > 0);
        delText?.SetActive(deleted && left == 0);
        if (deleted && daysText != null)
            daysText.GetOrAddComponent<LocalizationParamsManager>()
                .SetParameterValue(TimeParameter, TimeLocalizationHelper.GetLocalizationTime(left, truncated: true));
    }
}
