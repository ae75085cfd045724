using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;

namespace com.ostrivel.gdpr;

/// <summary>The maker's policy window: OK loads the game's entry scene in place of every scene loaded.</summary>
public sealed class PolicyWindow : Behaviour
{
    public const string EntryScene = "EntryPoint";

    [Serialized]
    public Button? TermsButton { get; set; }

    [Serialized]
    public Button? PrivacyButton { get; set; }

    [Serialized]
    public Button? OkButton { get; set; }

    protected override void Start()
    {
        Replace(TermsButton, OnTermButtonClick);
        Replace(PrivacyButton, OnPrivacyButton);
        Replace(OkButton, OnOkButton);
    }

    /// <summary>The terms are not linked from this window.</summary>
    public void OnTermButtonClick()
    {
    }

    /// <summary>The privacy policy is not linked from this window.</summary>
    public void OnPrivacyButton()
    {
    }

    /// <summary>Once only: the button stays off while the entry scene loads.</summary>
    public void OnOkButton()
    {
        if (OkButton != null)
            OkButton.Interactable = false;
        World.Current.Scenes.LoadAsync(EntryScene, LoadSceneMode.Single).AllowSceneActivation = true;
    }

    private static void Replace(Button? button, Action handler)
    {
        if (button == null)
            return;
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(handler);
    }
}
