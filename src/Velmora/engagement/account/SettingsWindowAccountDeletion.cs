using game;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Localization;
using Velmora.Engine.UI;
using Velmora.Game.BoundedCam;
using Velmora.Services;
using Velmora.Services.Service;
using Velmora.Utils;
using Hub = Velmora.Services.Services;
using WindowState = Velmora.UI.AccountDeletingWindow.AccountDeletingWindowState;

namespace Velmora.UI;

/// <summary>
/// The settings' account section: the request of a deletion while none is pending, else the time left until it
/// and its cancel. Both follow the deletion the credentials keep; without the deletion service neither shows. The
/// camera stays still while the server has a request or a cancel, so a drag over the window cannot move the hotel
/// beneath it, and it is freed however the call ends.
/// </summary>
public sealed class SettingsWindowAccountDeletion : Behaviour
{
    public const string TimeParameter = "TIME";
    private const double RefreshInterval = 1.0;

    [Serialized] public GameObject? requestState;
    [Serialized] public GameObject? cancelState;
    [Serialized] public Text? timeText;

    private readonly Action onRequest;
    private readonly Action onCancel;
    private readonly Action<IAccountDeletion.CheckStatus> onStatusChanged;
    private double nextRefreshTime;
    private Hub? subscribedHub;

    public SettingsWindowAccountDeletion()
    {
        onRequest = OnRequestHandler;
        onCancel = OnCancelHandler;
        onStatusChanged = _ => Refresh();
    }

    private static bool IsSupported => Hub.Instance.IsSupported(EnumService.account_deletion);

    public void OnRequestHandler()
    {
        if (!IsSupported)
            return;
        WindowManager.ShowWindow<AccountDeletingWindow>(window =>
        {
            window.OnDelete = () => OnDeleteHandler(window);
            window.Show(WindowState.Warning);
        });
    }

    public void OnDeleteHandler(AccountDeletingWindow window) => OnRequest(window).Forget(nameof(SettingsWindowAccountDeletion));

    public void OnCancelHandler()
    {
        if (IsSupported)
            OnCancel().Forget(nameof(SettingsWindowAccountDeletion));
    }

    public async Task OnRequest(AccountDeletingWindow window)
    {
        var camera = LockCamera();
        try
        {
            var response = await Hub.Instance.OnAccountDeletionRequest();
            if (EngineObject.IsAlive(window))
                window.OnRequestAnswered(response);
        }
        catch (Exception e)
        {
            EngineLog.Error($"[SettingsWindowAccountDeletion] The deletion request failed: {e}");
        }
        finally
        {
            camera?.Unlock(this);
        }
    }

    /// <summary>A busy or accepted cancel shows nothing: the section follows the stored state as it changes.</summary>
    public async Task OnCancel()
    {
        var camera = LockCamera();
        try
        {
            if (await Hub.Instance.OnAccountDeletionCancel() == AccountDeletionCancelResponse.Fail)
                WindowManager.ShowWindow<NoInternetWindow>();
        }
        catch (Exception e)
        {
            EngineLog.Error($"[SettingsWindowAccountDeletion] The deletion cancel failed: {e}");
        }
        finally
        {
            camera?.Unlock(this);
        }
    }

    public void Refresh()
    {
        bool supported = IsSupported;
        var credentials = UserCredentialsProvider.Instance;
        bool pending = credentials.IsAccountDeletion;
        requestState?.SetActive(supported && !pending);
        cancelState?.SetActive(supported && pending);
        if (pending && timeText != null)
            timeText.GameObject.GetOrAddComponent<LocalizationParamsManager>()
                .SetParameterValue(TimeParameter, TimeLocalizationHelper.GetLocalizationTime(AccountDeletingWindow.SecondsLeft, truncated: true));
    }

    protected override void OnEnable()
    {
        requestState?.GetComponent<Button>()?.OnClick.AddListener(onRequest);
        cancelState?.GetComponent<Button>()?.OnClick.AddListener(onCancel);
        Refresh();
        subscribedHub = Hub.Instance;
        subscribedHub.OnAccountDeletionStatusChanged += onStatusChanged;
    }

    protected override void OnDisable()
    {
        requestState?.GetComponent<Button>()?.OnClick.RemoveAllListeners();
        cancelState?.GetComponent<Button>()?.OnClick.RemoveAllListeners();
        if (subscribedHub != null)
            subscribedHub.OnAccountDeletionStatusChanged -= onStatusChanged;
        subscribedHub = null;
    }

    // Once a second in unscaled time, so the time left counts down; the first frame refreshes at once.
    protected override void Update()
    {
        double now = Time.UnscaledTime;
        if (nextRefreshTime >= now)
            return;
        nextRefreshTime = now + RefreshInterval;
        Refresh();
    }

    private CameraInputManager? LockCamera()
    {
        var camera = BoundedCamera.Instance?.InputManager;
        camera?.Lock(this);
        return camera;
    }
}
