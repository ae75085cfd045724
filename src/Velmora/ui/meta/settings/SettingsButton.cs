using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;
using Velmora.Events;

namespace Velmora.UI;

/// <summary>The main menu's way into the settings. Its badge answers the support and social-tab news, which never call for it.</summary>
public sealed class SettingsButton : Behaviour
{
    [Serialized] public GameObject? notif;
    [Serialized] public Button? btn;

    private readonly Action<Social_Support> onSupport;
    private readonly Action<Settings_SoicalTabNatificationChange> onSocialTab;

    public SettingsButton()
    {
        onSupport = _ => UpdateNotif();
        onSocialTab = _ => UpdateNotif();
    }

    protected override void OnEnable()
    {
        UpdateNotif();
        if (btn != null)
        {
            // The document may have wired the button too: the window must open once per tap.
            btn.OnClick.RemoveAllListeners();
            btn.OnClick.AddListener(OnButtonClick);
        }
        EventManager.Subscribe(this, onSupport);
        EventManager.Subscribe(this, onSocialTab);
    }

    protected override void OnDisable()
    {
        EventManager.Unsubscribe(onSupport);
        EventManager.Unsubscribe(onSocialTab);
    }

    public void OnButtonClick() => WindowManager.ShowWindow<SettingsWindow>();

    public void UpdateNotif() => notif?.SetActive(false);
}
