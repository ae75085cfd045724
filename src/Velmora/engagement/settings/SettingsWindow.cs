/*
 * Builds the settings panel from what the device, the login options and the services report, and
 * keeps it current while it exists. Awake wires the tabs, selects the main one and subscribes;
 * OnEnable refreshes texts and badge each time and runs FirstActivation once for the remaining
 * buttons. Later changes arrive as events for language, badge, CCPA agreement and account
 * deletion, and each leads to its own refresh method. OnDestroy drops the subscriptions.
 */
using System.Globalization;
using System.Numerics;
using game;
using Velmora.Configs;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Injection;
using Velmora.Engine.Localization;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.RPC;
using Velmora.Services;
using Velmora.Services.Service;
using Velmora.Services.View;
using Velmora.State;
using Velmora.Telemetry;
using Velmora.Utils;
using CheckAgreementResponse = Velmora.Services.Services.CheckAgreementResponse;
using Hub = Velmora.Services.Services;

namespace Velmora.UI;

/// <summary>
/// The main menu's settings: a main tab of switches and buttons and a tab of community links. It decides which
/// controls this build and device have and lays the panel out for them; the switches themselves are their own
/// buttons.
/// </summary>
public sealed class SettingsWindow : Behaviour
{
    public const float DefaultHeight = 874f;
    public const float ExpandedHeight = 992f;
    public const string UserIdTerm = "Windows/Settings/UserId";
    public const string UserIdParameter = "USER ID";
    public const string VersionPrefix = "V.";

    [Serialized] public RectTransform? _mainPivot;
    [Serialized] public TabComponent? _tabMain;
    [Serialized] public TabComponent? _tabSocialNetworks;
    [Serialized] public GameObject? _tabNetworksNotification;
    [Serialized] public Transform? _anchorTabsActive;
    [Serialized] public Transform? _anchorTabsDisactive;
    [Serialized] public GameObject? _contentMain;
    [Serialized] public GameObject? _contentNetworks;
    [Serialized] public Toggle? cheatEnabler;
    [Serialized] public Button? langBtn;
    [Serialized] public Button? profileButton;
    [Serialized] public Button? saveButton;
    [Serialized] public Button? ccpaButton;
    /// <summary>The account section's object (<see cref="SettingsWindowAccountDeletion"/>).</summary>
    [Serialized] public GameObject? deleteAccountButton;
    [Serialized] public Transform? _widgetSmallButtons;
    [Serialized] public GameObject? _anchorSmallButtonsGrid;
    [Serialized] public HorizontalLayoutGroup? _anchorSmallButtonsCenter;
    [Serialized] public GameObject? _linkToVk;
    [Serialized] public GameObject? _linkToInstagram;
    [Serialized] public GameObject? _linkToFb;
    [Serialized] public Text? userIdLabel;
    [Serialized] public Text? versionLabel;

    private readonly Action<Settings_LanguageChange> onLangChange;
    private readonly Action<Settings_SoicalTabNatificationChange> onNotifChange;
    private readonly Action onAgreementChanged;
    private readonly Action<IAccountDeletion.CheckStatus> onAccountDeletionStatusChanged;
    private SettingsController? settingsController;
    /// <summary>
    /// The instances subscribed to are remembered, so UnSubscribe detaches from those same objects
    /// even if the static Instance has changed since.
    /// </summary>
    private OrvexController? subscribedOrvex;
    private Hub? subscribedHub;
    /// <summary>
    /// OnEnable can run many times, but the button listeners must be added once or a click would
    /// act twice.
    /// </summary>
    private bool activatedOnce;

    public SettingsWindow()
    {
        onLangChange = OnLangChange;
        onNotifChange = CheckNotif;
        onAgreementChanged = RefreshCCPABtn;
        onAccountDeletionStatusChanged = OnAccountDeletionStatusChanged;
    }

    [Inject]
    public void Init(SettingsController controller) => settingsController = controller;

    public void OnSelectTabMain()
    {
        // The listener also hears the tab being deselected. Returning here lets the two handlers
        // switch each other's tab off without calling back and forth.
        if (_tabMain is not { Selected: true })
            return;
        if (_tabSocialNetworks != null)
            _tabSocialNetworks.Selected = false;
        RefreshContent();
    }

    public void OnSelectTabSocialNetworks()
    {
        if (_tabSocialNetworks is not { Selected: true })
            return;
        if (_tabMain != null)
            _tabMain.Selected = false;
        RefreshContent();
    }

    /// <summary>Only the listed devices may switch cheats on; the device's id stays out of the log.</summary>
    public void CheatsToggle(bool on)
    {
        if (settingsController != null)
            settingsController.Cheats = on && GeneralConfigs.IsCheater;
    }

    public void OnLangClick() => WindowManager.ShowWindow<LanguageWindow>();

    /// <summary>
    /// Success, first login and a needed restore all count as Accept in the funnel, and closing
    /// counts as Close. An error only opens the error window and sends no step. First login goes on
    /// to the reward window, and a needed restore starts at once through the hub.
    /// </summary>
    public void OnSaveBtnClick() => AuthorizationServicesWindow.TryShow(new AuthorizationServicesWindow.Callbacks(
        Success: _ => SendSaveFunnel(ProgressFunnelStepActionEnum.Accept),
        FirstLogin: service =>
        {
            SendSaveFunnel(ProgressFunnelStepActionEnum.Accept);
            AuthorizationServiceRewardWindow.ShowWhenPossible(service);
        },
        Error: AuthorizationServiceErrorWindow.TryShow,
        RestoreNeeded: service =>
        {
            SendSaveFunnel(ProgressFunnelStepActionEnum.Accept);
            Hub.Instance.Restore(service);
        },
        Close: () => SendSaveFunnel(ProgressFunnelStepActionEnum.Close)));

    /// <summary>
    /// Nothing is redrawn here; RefreshCCPABtn runs when the controller raises its
    /// agreement-changed event.
    /// </summary>
    public void OnSwitchCCPA() => OrvexController.Instance?.SwitchAgreementCCPA();

    /// <summary>
    /// The links depend on language because IsRuRegion falls back to it when no country is
    /// reported.
    /// </summary>
    public void OnLangChange(Settings_LanguageChange e) => RefreshLinkWidgets();

    public void CheckNotif(Settings_SoicalTabNatificationChange e) => UpdateNotif();

    /// <summary>
    /// The status passed in is ignored; the refresh asks the hub again whether deletion is
    /// supported.
    /// </summary>
    public void OnAccountDeletionStatusChanged(IAccountDeletion.CheckStatus status) => RefreshAccountDeletion();

    public void RefreshContent()
    {
        bool main = _tabMain is { Selected: true };
        bool social = _tabSocialNetworks is { Selected: true };
        _contentMain?.SetActive(main);
        _contentNetworks?.SetActive(social);
        Place(_tabMain, main);
        Place(_tabSocialNetworks, social);
        // Opening the social tab counts as seeing the badge. The controller stores that and fires
        // its change event, which returns through CheckNotif to hide the badge object.
        if (social)
            settingsController?.SetSoicalTabNatificationShown();
    }

    /// <summary>
    /// Without a controller the comparison with true fails, so the badge is hidden.
    /// </summary>
    public void UpdateNotif() => _tabNetworksNotification?.SetActive(settingsController?.IsNeedShowSoicalTabNatification == true);

    /// <summary>
    /// Fills only the user id label. The window's own object is passed because SetupUserIdWidget
    /// puts the id parameter on it.
    /// </summary>
    public void LangChanged() => LocaleUtils.SetLocale(userIdLabel, UserIdTerm, GameObject);

    /// <summary>
    /// The VK link and the Instagram and Facebook pair exclude each other, so one of the two sets
    /// is switched on.
    /// </summary>
    public void RefreshLinkWidgets()
    {
        bool ru = SettingsController.IsRuRegion();
        _linkToVk?.SetActive(ru);
        _linkToInstagram?.SetActive(!ru);
        _linkToFb?.SetActive(!ru);
    }

    /// <summary>Without a CCPA choice to make the small buttons fill the grid; with one they sit centred beside its button.</summary>
    public void RefreshCCPABtn()
    {
        // A missing controller reads as not_available, which hides the button and uses the grid
        // layout.
        var agreement = OrvexController.Instance?.AgreementCCPA ?? CheckAgreementResponse.not_available;
        bool na = agreement == CheckAgreementResponse.not_available;
        if (ccpaButton != null)
        {
            ccpaButton.GameObject.SetActive(!na);
            // The children are found by name, so renaming them in the layout breaks this. An
            // accepted agreement shows "off" and hides "on"; the other answers do the reverse.
            ccpaButton.Transform.Find("off")?.GameObject.SetActive(agreement == CheckAgreementResponse.accepted);
            ccpaButton.Transform.Find("on")?.GameObject.SetActive(agreement != CheckAgreementResponse.accepted);
        }
        _anchorSmallButtonsGrid?.SetActive(na);
        _anchorSmallButtonsCenter?.GameObject.SetActive(!na);
        var parent = na ? _anchorSmallButtonsGrid?.Transform : _anchorSmallButtonsCenter?.Transform;
        if (_widgetSmallButtons != null && parent != null)
        {
            // The same widget moves between the two anchors. Position and scale are reset so that
            // nothing from the previous anchor's layout carries over.
            _widgetSmallButtons.SetParent(parent, worldPositionStays: false);
            _widgetSmallButtons.LocalPosition = Vector3.Zero;
            _widgetSmallButtons.LocalScale = Vector3.One;
        }
        if (!na && _anchorSmallButtonsCenter != null)
        {
            // The group is laid out by hand straight after the move; on each axis the input is
            // calculated before the layout that uses it.
            _anchorSmallButtonsCenter.CalculateLayoutInputHorizontal();
            _anchorSmallButtonsCenter.SetLayoutHorizontal();
            _anchorSmallButtonsCenter.CalculateLayoutInputVertical();
            _anchorSmallButtonsCenter.SetLayoutVertical();
        }
        SetPanelHeight(na ? DefaultHeight : ExpandedHeight);
    }

    public void RefreshAccountDeletion()
    {
        bool supported = Hub.Instance.IsSupported(EnumService.account_deletion);
        deleteAccountButton?.SetActive(supported);
        SetPanelHeight(supported ? ExpandedHeight : DefaultHeight);
    }

    public void SetupUserIdWidget()
    {
        if (!RPCManager.instance.Options.UseGameServer)
        {
            // Without a game server the label's parent is hidden, which takes the whole row away,
            // and no id is set.
            userIdLabel?.Transform.Parent?.GameObject.SetActive(false);
            return;
        }
        // The parameter has to be in place before LangChanged sets the term that uses it. The
        // invariant culture keeps the id's format independent of the player's locale.
        GameObject.GetOrAddComponent<LocalizationParamsManager>().SetParameterValue(UserIdParameter,
            UserCredentialsProvider.Instance.PlayerId.ToString(CultureInfo.InvariantCulture));
        LangChanged();
    }

    public void SetupProfileButton() => profileButton?.GameObject.SetActive(false);

    public void SetupSaveBtn()
    {
        if (saveButton == null)
            return;
        saveButton.OnClick.AddListener(OnSaveBtnClick);
        // The listener is added either way; the login options decide only whether the button can
        // be seen.
        saveButton.GameObject.SetActive(LoginOptions.Current.AuthServices);
    }

    public void SetupCCPABtn()
    {
        // Call this once per window: a second listener would switch the agreement twice on one
        // click.
        ccpaButton?.OnClick.AddListener(OnSwitchCCPA);
        RefreshCCPABtn();
    }

    public void Subscribe()
    {
        EventManager.Subscribe(this, onLangChange);
        EventManager.Subscribe(this, onNotifChange);
        subscribedOrvex = OrvexController.Instance;
        if (subscribedOrvex != null)
            subscribedOrvex.OnAgreementChangedCCPA += onAgreementChanged;
        subscribedHub = Hub.Instance;
        subscribedHub.OnAccountDeletionStatusChanged += onAccountDeletionStatusChanged;
    }

    public void UnSubscribe()
    {
        EventManager.Unsubscribe(onLangChange);
        EventManager.Unsubscribe(onNotifChange);
        if (subscribedOrvex != null)
            subscribedOrvex.OnAgreementChangedCCPA -= onAgreementChanged;
        if (subscribedHub != null)
            subscribedHub.OnAccountDeletionStatusChanged -= onAccountDeletionStatusChanged;
        // Cleared so that a repeated call finds nothing left to detach.
        subscribedOrvex = null;
        subscribedHub = null;
    }

    protected override void Awake()
    {
        cheatEnabler?.GameObject.SetActive(GeneralConfigs.IsCheater);
        _tabMain?.OnSelectedStateChanged.AddListener(OnSelectTabMain);
        _tabSocialNetworks?.OnSelectedStateChanged.AddListener(OnSelectTabSocialNetworks);
        // The listeners are already attached when the main tab is selected. RefreshContent still
        // follows, so the first layout does not depend on the setter raising its event.
        if (_tabMain != null)
            _tabMain.Selected = true;
        RefreshContent();
        Subscribe();
    }

    protected override void OnEnable()
    {
        _tabSocialNetworks?.GameObject.SetActive(false);
        LangChanged();
        UpdateNotif();
        OrvexController.Instance?.AsyncRefreshAgreementCCPA();
        if (!activatedOnce)
            FirstActivation();
    }

    protected override void OnDestroy() => UnSubscribe();

    private void FirstActivation()
    {
        activatedOnce = true;
        if (langBtn != null)
        {
            // With fewer than two languages there is nothing to choose, so the button goes.
            // Disabled languages count only while ShowAllLangs is on: one enabled and two disabled
            // give 1 and hide it, or 3 and keep it.
            if (LocalizationManager.GetAllLanguages(skipDisabled: !GeneralPanel.ShowAllLangs).Count < 2)
                langBtn.GameObject.SetActive(false);
            else
                langBtn.OnClick.AddListener(OnLangClick);
        }
        if (cheatEnabler != null)
        {
            cheatEnabler.OnValueChanged.AddListener(CheatsToggle);
            // CheatsToggle is attached by now, so the stored value is shown without notifying;
            // otherwise merely displaying it would write it back to the controller.
            cheatEnabler.SetIsOnWithoutNotify(settingsController?.Cheats == true);
        }
        SetupUserIdWidget();
        SetupProfileButton();
        SetupSaveBtn();
        SetupCCPABtn();
        RefreshLinkWidgets();
        RefreshAccountDeletion();
        if (versionLabel != null)
            versionLabel.Value = VersionPrefix + Settings.GAME_VERSION;
    }

    private void Place(TabComponent? tab, bool selected)
    {
        var anchor = selected ? _anchorTabsActive : _anchorTabsDisactive;
        // A tab already under the right anchor is left alone. A moved one keeps its local
        // placement and so takes its position from the new anchor.
        if (tab != null && anchor != null && tab.Transform.Parent != anchor)
            tab.Transform.SetParent(anchor, worldPositionStays: false);
    }

    private void SetPanelHeight(float height)
    {
        if (_mainPivot != null)
            _mainPivot.SizeDelta = new Vector2(_mainPivot.SizeDelta.X, height);
    }

    private static void SendSaveFunnel(ProgressFunnelStepActionEnum action) =>
        ProgressFunnelLog.Instance.Send(ProgressFunnelStepEnum.SaveProgressSettingsScreen, action);
}
