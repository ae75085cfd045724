using System.Numerics;
using Corvane.Logs;
using game;
using UserInterface.Scripts.TooltipSummoners;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;
using Velmora.State;
using Corvane.Rozevez.Events;
using Velmora.UI;
using ButtonState = Velmora.Services.View.AuthorizationServiceButton.State;

namespace Velmora.Services.View;

/// <summary>
/// The list of logins, one button a service, each logging in or out. One piece of its own work runs at a time:
/// showing, refreshing after the hub connects, or a press; while a login or logout runs the window cannot close.
/// </summary>
public sealed class AuthorizationServicesWindow : Window
{
    /// <summary>The entry scene's canvas is laid out for a smaller reference screen than the game's.</summary>
    public const float SCALE_FOR_OLD_CANVAS = 1.38f;

    public const string BusyTooltip = "Windows/Settings/Tooltip/Games";
    public const string UnavailableTooltip = "Windows/NoInternet/Tooltip";

    private const string EntryScene = "EntryPoint";
    private const string Owner = "[AuthorizationServicesWindow]";

    [Serialized] public Text? Title;
    [Serialized] public Text? Description;
    [Serialized] public VerticalLayoutGroup? ButtonsAlignment;
    [Serialized] public AuthorizationServiceButton? FacebookBtn;
    [Serialized] public AuthorizationServiceButton? HalcyraBtn;
    [Serialized] public AuthorizationServiceButton? AppleSignInBtn;

    /// <summary>What is scaled for the entry scene; the window's own scale belongs to its show animation.</summary>
    [Serialized] public RectTransform? Content;

    public Action<EnumService>? OnLoginSuccess;
    public Action<EnumService>? OnLoginFirst;
    public Action<EnumService>? OnLoginError;
    public Action<EnumService>? OnNeedRestore;
    public Action? OnClose;

    private bool is_busy;
    private bool subscribed;

    public override WindowType WindowType => WindowType.AuthorizationServicesWindow;

    public bool IsBusy => is_busy;

    private AuthorizationServiceButton?[] Buttons => [FacebookBtn, HalcyraBtn, AppleSignInBtn];

    /// <summary>The player's answers at the window: a login, a first login, an error, a progress to restore, or closing it.</summary>
    public sealed record Callbacks(
        Action<EnumService>? Success,
        Action<EnumService>? FirstLogin,
        Action<EnumService>? Error,
        Action<EnumService>? RestoreNeeded,
        Action? Close);

    public static void TryShow(Callbacks callbacks) =>
        WindowManager.ShowWindow<AuthorizationServicesWindow>(window =>
        {
            window.OnLoginSuccess = service => Reported(service, callbacks.Success);
            window.OnLoginFirst = service => Reported(service, callbacks.FirstLogin);
            window.OnNeedRestore = service => Reported(service, callbacks.RestoreNeeded);
            window.OnLoginError = callbacks.Error;
            window.OnClose = () =>
            {
                SendEventClose();
                callbacks.Close?.Invoke();
            };
            window.Show();
        });

    /// <summary>
    /// Hides the list at once when it is on top, without its close callback: the caller has what it wanted. The
    /// show's subscriptions go with it, or a hidden list would still hear taps and the hub.
    /// </summary>
    public static void TryHide()
    {
        if (WindowManager.TryGetCurrentController<AuthorizationServicesWindow>(out var window, out var controller) && window != null)
        {
            window.Unsubscribe();
            controller?.HideForce();
        }
    }

    public static void SendEventAuthorization(EnumService service)
    {
        SvAuthorizationAction.EnumAction? action = service switch
        {
            EnumService.facebook => SvAuthorizationAction.EnumAction.LoginFacebook,
            EnumService.halcyra => SvAuthorizationAction.EnumAction.LoginHalcyra,
            EnumService.apple_sign_in => SvAuthorizationAction.EnumAction.LoginApple,
            _ => null,
        };
        if (action is { } sent)
            StatistController.Instance?.SendAuthorizationAction(sent);
    }

    public static void SendEventClose() => StatistController.Instance?.SendAuthorizationAction(SvAuthorizationAction.EnumAction.CloseView);

    public override void Show() => Prepare().Forget(nameof(AuthorizationServicesWindow));

    public override void Hide()
    {
        if (is_busy)
            return;
        Unsubscribe();
        OnClose?.Invoke();
        base.Hide();
    }

    protected override void Awake()
    {
        if (WindowController is { } controller)
            controller.BackgroundHide = false;
        SetHideButtonAction(Hide, removeAllListeners: true);
        foreach (var button in Buttons)
        {
            if (button == null)
                continue;
            button.OnClick = OnButtonClick;
            button.GameObject.SetActive(Services.Instance.IsSupported(button.Service));
            button.Refresh(ButtonState.not_available);
        }
        RebuildLayout();
    }

    protected override void Start()
    {
        if (Content != null && GameObject.World.Scenes.ActiveScene.Name == EntryScene)
            Content.Transform.LocalScale = new Vector3(SCALE_FOR_OLD_CANVAS);
    }

    private static void Reported(EnumService service, Action<EnumService>? callback)
    {
        SendEventAuthorization(service);
        callback?.Invoke(service);
    }

    private async Task Prepare()
    {
        GameObject.SetActive(false);
        if (!await WaitUntilFree())
            return;
        await ResolveAll();
        if (!IsAlive(this))
            return;
        base.Show();
        Subscribe();
        RebuildLayout();
        is_busy = false;
    }

    private void OnConnectedToGameServer() => RefreshAfterConnection().Forget(nameof(AuthorizationServicesWindow));

    private async Task RefreshAfterConnection()
    {
        if (!await WaitUntilFree())
            return;
        await ResolveAll();
        if (!IsAlive(this))
            return;
        RebuildLayout();
        is_busy = false;
    }

    /// <summary>Waits for the window's other work and takes the window for this one; false when it was destroyed meanwhile.</summary>
    private async Task<bool> WaitUntilFree()
    {
        await FrameTask.WaitUntil(() => !is_busy || !IsAlive(this));
        if (!IsAlive(this))
            return false;
        is_busy = true;
        return true;
    }

    /// <summary>One after the other: the hub runs one job a service, and the buttons show in a fixed order.</summary>
    private async Task ResolveAll()
    {
        foreach (var button in Buttons)
        {
            if (button == null)
                continue;
            var resolved = await Resolve(button.Service);
            if (!IsAlive(this))
                return;
            button.Refresh(resolved);
        }
    }

    private static async Task<ButtonState> Resolve(EnumService service) => await Services.Instance.CheckLogin(service) switch
    {
        Services.CheckLoginResponse.err_busy => ButtonState.err_busy,
        Services.CheckLoginResponse.never => ButtonState.never,
        Services.CheckLoginResponse.logged_in => ButtonState.logged_in,
        Services.CheckLoginResponse.logged_out => ButtonState.logged_out,
        _ => ButtonState.not_available,
    };

    private void OnButtonClick(AuthorizationServiceButton button) => Press(button).Forget(nameof(AuthorizationServicesWindow));

    private async Task Press(AuthorizationServiceButton button)
    {
        if (button.state == ButtonState.err_busy || is_busy)
        {
            TooltipText.Show(GameObject, BusyTooltip, button.GameObject);
            return;
        }
        if (button.state == ButtonState.not_available)
        {
            TooltipText.Show(GameObject, UnavailableTooltip, button.GameObject);
            return;
        }
        is_busy = true;
        try
        {
            if (button.state == ButtonState.logged_in)
                await LogOut(button);
            else
                await LogIn(button);
        }
        catch (Exception e)
        {
            // The button keeps its state: nothing is known of the account but that the operation broke.
            Log.Error($"{Owner} The {button.Service} login or logout failed: {e}");
        }
        if (!IsAlive(this))
            return;
        RebuildLayout();
        is_busy = false;
    }

    private async Task LogOut(AuthorizationServiceButton button)
    {
        var answer = await Services.Instance.Logout(button.Service);
        if (IsAlive(this) && answer == Services.LogoutResponse.success)
            button.Refresh(ButtonState.logged_out);
    }

    private async Task LogIn(AuthorizationServiceButton button)
    {
        var answer = await Services.Instance.Login(button.Service);
        if (!IsAlive(this))
            return;
        var heard = answer switch
        {
            Services.LoginResponse.success => OnLoginSuccess,
            Services.LoginResponse.success_new => OnLoginFirst,
            Services.LoginResponse.need_restore => OnNeedRestore,
            Services.LoginResponse.err_login => OnLoginError,
            _ => null,
        };
        if (answer is Services.LoginResponse.success or Services.LoginResponse.success_new or Services.LoginResponse.need_restore)
            button.Refresh(ButtonState.logged_in);
        heard?.Invoke(button.Service);
    }

    private void Subscribe()
    {
        if (subscribed)
            return;
        subscribed = true;
        if (WindowController is { } controller)
            controller.OnBackgroundClick += Hide;
        Services.Instance.OnConnectedToGameServer += OnConnectedToGameServer;
    }

    private void Unsubscribe()
    {
        if (!subscribed)
            return;
        subscribed = false;
        if (WindowController is { } controller)
            controller.OnBackgroundClick -= Hide;
        Services.Instance.OnConnectedToGameServer -= OnConnectedToGameServer;
    }

    private void RebuildLayout()
    {
        if (ButtonsAlignment?.GameObject.GetComponent<RectTransform>() is { } rect)
            LayoutRebuilder.ForceRebuildLayoutImmediate(rect);
    }
}
