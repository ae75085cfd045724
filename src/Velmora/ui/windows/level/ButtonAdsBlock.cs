using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;

namespace Velmora.UI;

/// <summary>
/// A continue button alone, or a smaller continue button beside a rewarded-ad button; the continue listeners are
/// bound to both continue buttons at once.
/// </summary>
public sealed class ButtonAdsBlock : Behaviour
{
    [Serialized]
    private Button? buttonBig = null;

    [Serialized]
    private Button? buttonMini = null;

    [Serialized]
    private Button? buttonAds = null;

    /// <summary>Whether the ad button is up and can be pressed.</summary>
    public bool IsActiveAndEnabledAds => buttonAds is { IsActiveAndEnabled: true };

    public bool ButtonInteractable => CurrentButton?.Interactable ?? false;

    /// <summary>The button that takes the reward without an ad: the small one while the ad button shows.</summary>
    public Button? CurrentButton => buttonAds is { GameObject.ActiveSelf: true } ? buttonMini : buttonBig;

    public Button? AdsButton => buttonAds;

    /// <summary>Where the continue button in sight stands, for whatever points at it.</summary>
    public Transform? ButtonTransform => (IsActiveAndEnabledAds ? buttonMini : buttonBig)?.Transform;

    public Transform? AdsTransform => buttonAds?.Transform;

    public void SetActiveAds(bool active)
    {
        buttonBig?.GameObject.SetActive(!active);
        buttonMini?.GameObject.SetActive(active);
        buttonAds?.GameObject.SetActive(active);
    }

    public void SetActive(bool active)
    {
        buttonBig?.GameObject.SetActive(active);
        buttonMini?.GameObject.SetActive(active);
        buttonAds?.GameObject.SetActive(active);
    }

    public void ButtonAddListener(Action listener)
    {
        buttonBig?.OnClick.AddListener(listener);
        buttonMini?.OnClick.AddListener(listener);
    }

    public void ButtonRemoveListener(Action listener)
    {
        buttonBig?.OnClick.RemoveListener(listener);
        buttonMini?.OnClick.RemoveListener(listener);
    }

    public void ButtonRemoveAllListener()
    {
        buttonBig?.OnClick.RemoveAllListeners();
        buttonMini?.OnClick.RemoveAllListeners();
    }

    public void AdsButtonAddListener(Action listener) => buttonAds?.OnClick.AddListener(listener);

    public void AdsButtonRemoveListener(Action listener) => buttonAds?.OnClick.RemoveListener(listener);

    public void AdsButtonRemoveAllListener() => buttonAds?.OnClick.RemoveAllListeners();

    /// <summary>Drops every listener of all three buttons, so a reused block reports to its new owner alone.</summary>
    public void Reset()
    {
        ButtonRemoveAllListener();
        AdsButtonRemoveAllListener();
    }

    /// <summary>Presses the continue button in sight.</summary>
    public void OnClickButtonInvoke() => CurrentButton?.Press();
}
