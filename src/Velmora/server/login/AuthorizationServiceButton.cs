/*
 * Draws one service's button from the state its window passes to Refresh, which sets the marks and
 * the caption together. A press changes nothing here: it goes out through OnClick, and the window
 * that assigned the callback does the login or logout and refreshes the button with the outcome.
 * The click listener is attached only while the component is enabled.
 */
using System.Globalization;
using game;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;
using Velmora.Utils;

namespace Velmora.Services.View;

/// <summary>One login of the login list: its caption says whether a press logs in or out, its marks whether the account is linked or a first-login reward waits.</summary>
public sealed class AuthorizationServiceButton : Behaviour
{
    public enum State
    {
        err_busy = 0,
        not_available = 1,
        logged_in = 2,
        logged_out = 3,
        never = 4,
    }

    [Serialized] public EnumService Service;
    [Serialized] public Text? Caption;
    [Serialized] public GameObject? LinkIcon;
    [Serialized] public GameObject? Reward;
    [Serialized] public Text? RewardAmount;

    public Action<AuthorizationServiceButton>? OnClick;

    public State state { get; private set; }

    public void Refresh(State shown)
    {
        // Stored before the caption is resolved, because ResolveCaptionTerm reads this property
        // and not the argument.
        state = shown;
        LinkIcon?.SetActive(shown == State.logged_in);
        Reward?.SetActive(shown == State.never);
        string term = ResolveCaptionTerm();
        // A service without a caption of its own yields an empty term, and the text then stays as
        // it was.
        if (term.Length > 0)
            LocaleUtils.SetLocale(Caption, term);
    }

    /// <summary>
    /// Only logged_in selects the sign-out caption, so facebook in the state never, err_busy or
    /// not_available still reads FacebookBtn.
    /// </summary>
    public string ResolveCaptionTerm() => (Service, state == State.logged_in) switch
    {
        (EnumService.facebook, false) => "Windows/AuthorizationLobbyWindow/FacebookBtn",
        (EnumService.facebook, true) => "Windows/AuthorizationSettingsWindow/FacebookSignOut",
        (EnumService.halcyra, false) => "Windows/AuthorizationLobbyWindow/HalcyraBtn",
        (EnumService.halcyra, true) => "Windows/AuthorizationSettingsWindow/HalcyraSignOut",
        (EnumService.apple_sign_in, false) => "Apple/LogIn",
        (EnumService.apple_sign_in, true) => "Apple/LogOut",
        _ => string.Empty,
    };

    protected override void OnEnable()
    {
        GameObject.GetComponent<Button>()?.OnClick.AddListener(OnClickHandler);
        // The amount is read on enabling; Refresh only shows or hides the mark around it.
        if (RewardAmount != null && Services.Instance.GetFirstLoginReward(Service) is { } reward)
            RewardAmount.Value = reward.Amount.ToString(CultureInfo.InvariantCulture);
    }

    protected override void OnDisable() => GameObject.GetComponent<Button>()?.OnClick.RemoveListener(OnClickHandler);

    private void OnClickHandler() => OnClick?.Invoke(this);
}
