using Corvane.Logs;
using game;
using Velmora.Audio;
using Velmora.Configs;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Hosting;
using Velmora.Engine.Platform;
using Velmora.Engine.Preferences;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.Game;
using Velmora.ScenesLoading;
using Velmora.Services;
using Velmora.Services.Service;
using Velmora.Services.View;
using Velmora.State;
using Velmora.Telemetry;
using Velmora.Utils;

namespace Velmora.UI;

/// <summary>
/// The entry scene's menu: a throbber while the start-up runs, then either the game scene at once (the very first
/// start on this device) or the Play button. It also offers the login services where the build has them.
/// </summary>
public sealed class StartMenu : Behaviour
{
    public const string TutorialStartSentKey = "tutorial_start_sent";

    /// <summary>Written once the start menu is up, so runs and benchmarks outside the process can tell.</summary>
    public const string LoadedLine = "[StartMenu] StartMenuLoaded";

    private bool is_restart;
    private AuthServicePendingConnection pending_connection = new();
    private Action? onPlayerIdChanged;

    [Serialized]
    public GameObject? trobber { get; set; }

    [Serialized]
    public Button? play { get; set; }

    [Serialized]
    public Button? login { get; set; }

    [Serialized]
    public Text? versionLabel { get; set; }

    [Serialized]
    public Button? versionButton { get; set; }

    public bool IsRestart => is_restart;

    public AuthServicePendingConnection PendingConnection => pending_connection;

    /// <summary>Whether the login services may be offered; the build's switch unless a test says otherwise.</summary>
    public bool AuthServicesEnabled { get; set; } = Settings.ENABLE_AUTH_SERVICES;

    protected override void OnEnable()
    {
        pending_connection = new AuthServicePendingConnection();
        is_restart = false;
        play?.OnClick.AddListener(OnPlayClick);
        login?.OnClick.AddListener(OnLoginClick);
        PreloadTapSound();
        InitVersionLabel();
        if (onPlayerIdChanged == null)
        {
            onPlayerIdChanged = InitVersionLabel;
            UserCredentialsProvider.Instance.PlayerIdChanged += onPlayerIdChanged;
        }
        OnAfterStartGame();
    }

    /// <summary>
    /// A window over the start menu dims it, but the dark version line barely changes under the dimming and reads as
    /// lying on top of it; the line steps back while a window is open.
    /// </summary>
    protected override void Update()
    {
        bool covered = WindowManager.IsInitialized() && WindowManager.Instance.CurrentWindow != null;
        if (versionLabel != null && versionLabel.GameObject.ActiveSelf == covered)
            versionLabel.GameObject.SetActive(!covered);
    }

    protected override void OnDisable()
    {
        play?.OnClick.RemoveAllListeners();
        login?.OnClick.RemoveAllListeners();
    }

    protected override void OnDestroy()
    {
        if (onPlayerIdChanged != null)
            UserCredentialsProvider.Instance.PlayerIdChanged -= onPlayerIdChanged;
    }

    /// <summary>The start-up has finished: Play, or straight into the game on the very first start.</summary>
    public void OnStartGame(bool is_restart)
    {
        this.is_restart = is_restart;
        SetActive(play, true);
        trobber?.SetActive(false);
        _ = Services.Services.Instance;
        SetLoginBtnState(AuthServicesEnabled && !is_restart);
        ProgressFunnelLog.Instance.Send(ProgressFunnelStepEnum.EntryPoint, ProgressFunnelStepActionEnum.Open);
        var analytics = AnalyticsController.Instance;
        analytics?.LoadingStep("start_menu");
        analytics?.CustomEvent("ScreenShown", new Dictionary<string, object> { ["screen"] = "StartMenu" });
        EventManager.Fire(new StartMenuLoaded());
        Log.Info(LoadedLine);
        StartUpTrace.Mark("start menu shown");
        if (analytics is not { IsFirstStart: true })
            return;
        analytics.PolicySignedEvent();
        SetActive(play, false);
        analytics.LoadingStep("preloader_start");
        analytics.Tutorial("TutorialStart", AnalyticsUtils.TutorialType.Basic);
        PlayerPrefs.SetInt(TutorialStartSentKey, 1);
        PlayerPrefs.Save();
        ProgressFunnelLog.Instance.Send(ProgressFunnelStepEnum.LoadingScreen, ProgressFunnelStepActionEnum.Open);
        ScenesLoadingController.Instance?.LoadGameScene();
    }

    /// <summary>Loads the game once: the listener goes with the first tap.</summary>
    public void OnPlayClick()
    {
        play?.OnClick.RemoveListener(OnPlayClick);
        ProgressFunnelLog.Instance.Send(ProgressFunnelStepEnum.LoadingScreen, ProgressFunnelStepActionEnum.Open);
        if (pending_connection.result == AuthServicePendingConnection.ConnectionResult.restore)
            Services.Services.Instance.Restore(pending_connection.service);
        if (pending_connection.result == AuthServicePendingConnection.ConnectionResult.reward)
            AuthorizationServiceRewardWindow.ShowWhenPossible(pending_connection.service);
        AnalyticsController.Instance?.LoadingStep("play_clicked");
        ScenesLoadingController.Instance?.LoadGameScene();
    }

    public void OnLoginClick()
    {
        ProgressFunnelLog.Instance.Send(ProgressFunnelStepEnum.SaveProgressStartScreen, ProgressFunnelStepActionEnum.Open);
        AuthorizationServicesWindow.TryShow(new AuthorizationServicesWindow.Callbacks(
            Success: _ => LoggedIn(),
            FirstLogin: service =>
            {
                LoggedIn();
                pending_connection.Remember(service, AuthServicePendingConnection.ConnectionResult.reward);
            },
            Error: service => AuthorizationServiceErrorWindow.TryShow(service),
            RestoreNeeded: service =>
            {
                LoggedIn();
                pending_connection.Remember(service, AuthServicePendingConnection.ConnectionResult.restore);
            },
            Close: () => ProgressFunnelLog.Instance.Send(ProgressFunnelStepEnum.SaveProgressStartScreen, ProgressFunnelStepActionEnum.Close)));
    }

    public void OnVersionClick()
    {
        if (versionLabel != null)
            Clipboard.Text = versionLabel.Value;
    }

    public void InitVersionLabel()
    {
        if (versionLabel != null)
            versionLabel.Value = UserCredentialsProvider.Instance.PlayerId.ToString(System.Globalization.CultureInfo.InvariantCulture) + "\n" + BuildInfo.Get();
        if (versionButton != null)
        {
            versionButton.OnClick.RemoveListener(OnVersionClick);
            versionButton.OnClick.AddListener(OnVersionClick);
        }
    }

    public void SetLoginBtnState(bool visible)
    {
        if (LiveObjects.IsInCurrentWorld(this) && LiveObjects.IsInCurrentWorld(login))
            login!.GameObject.SetActive(visible);
    }

    private void OnAfterStartGame()
    {
        SetActive(play, false);
        SetActive(login, false);
        trobber?.SetActive(true);
    }

    private void LoggedIn()
    {
        ProgressFunnelLog.Instance.Send(ProgressFunnelStepEnum.SaveProgressStartScreen, ProgressFunnelStepActionEnum.Accept);
        SetLoginBtnState(false);
        AuthorizationServicesWindow.TryHide();
    }

    /// <summary>A failed preload costs only the first tap's sound: it is reported and the menu goes on.</summary>
    private static void PreloadTapSound()
    {
        try
        {
            Sound.Caching(AudioEvent.TapUI, null);
        }
        catch (Exception e)
        {
            Log.Error("Exception Sound.Caching(AudioEvent.TapUI);");
            FirebaseController.LogException(e.Message + " // " + e.StackTrace, true);
        }
    }

    private static void SetActive(Component? component, bool active) => component?.GameObject.SetActive(active);
}
