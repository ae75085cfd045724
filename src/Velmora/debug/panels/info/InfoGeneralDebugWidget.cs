/*
 * Shows device, login and test-configuration details and offers the skip-tutorials switch and the
 * reset. Awake connects the controls and works out the listed state once, while OnEnable rereads
 * the login, the test record and the device id each time the widget is enabled. Each refresh
 * method writes one control and does nothing if that control is missing.
 */
using game;
using Velmora.Configs;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Localization;
using Velmora.Engine.Platform;
using Velmora.Engine.UI;
using Velmora.State;

namespace Velmora.UI.DebugPanel;

/// <summary>The device id with a copy on selection, whether the device is listed, the login, the test configuration, the skip-tutorials switch and the full reset.</summary>
public sealed class InfoGeneralDebugWidget : Behaviour
{
    public const string TestConfigsId = "@test/test_remote_configs";

    /// <summary>What shows when the test record is missing: its id and a row of replacement characters.</summary>
    public const string TestConfigsMissing = TestConfigsId + " \uFFFD\uFFFD \uFFFD\uFFFD\uFFFD\uFFFD\uFFFD\uFFFD!";

    [Serialized] public Toggle? skipTutorsToggle;
    [Serialized] public Text? _logedInState;
    [Serialized] public TextInputField? _deviceIdField;
    [Serialized] public Text? _aveRazrab;
    [Serialized] public Text? _testRemoteCinfigs;
    [Serialized] public Button? _resetButton;

    private static string DeviceId => DeviceInfo.UniqueIdentifier;

    protected override void Awake()
    {
        if (_deviceIdField != null)
            _deviceIdField.Selected += CopyText;
        _resetButton?.OnClick.AddListener(GeneralPanel.ResetPlayerPrefs);
        if (skipTutorsToggle != null)
        {
            // The toggle takes the stored state first, without notification and before the
            // listener is added, so opening the panel does not write the setting back. With no
            // controller it shows off.
            skipTutorsToggle.SetIsOnWithoutNotify(ProgressController.Instance?.CheatSkipTutorials == true);
            skipTutorsToggle.OnValueChanged.AddListener(SetSkipTutorials);
        }
        RefreshAveRazrab();
    }

    /// <summary>
    /// Login and configuration can change while the panel is closed, so they are read again at each
    /// opening.
    /// </summary>
    protected override void OnEnable()
    {
        RefreshLogedInState();
        RefreshTestConfigs();
        RefreshDeviceId();
    }

    protected override void OnDestroy()
    {
        if (_deviceIdField != null)
            _deviceIdField.Selected -= CopyText;
    }

    public void RefreshDeviceId()
    {
        if (_deviceIdField != null)
            _deviceIdField.Text = DeviceId;
    }

    public void RefreshAveRazrab()
    {
        if (_aveRazrab == null)
            return;
        // A device counts as listed when the localization terms of the category contain its id as
        // a path: for the id "abc" the term sought is the category's name followed by "/abc". The
        // match is exact, case included.
        bool listed = LocalizationService.Of(GameObject.World).GetTermsList(GeneralConfigs.CheatersCategory)
            .Contains(GeneralConfigs.CheatersCategory + "/" + DeviceId);
        _aveRazrab.Value = "device id: " + DeviceId + (listed ? " included in cheaters list !!" : " not included in cheaters list");
    }

    public void RefreshLogedInState()
    {
        if (_logedInState == null)
            return;
        var login = FacebookAuthController.Instance;
        // The pattern also fails for a null controller, so that case reads as not logged in and
        // CurrentUser is touched only after a login.
        _logedInState.Value = login is { IsLogged: true } ? "FacebookId: " + login.CurrentUser.FacebookId : "Not Logged In (FacebookId)";
    }

    public void RefreshTestConfigs()
    {
        // Falls back to the missing text both when no record is found and when the record's text
        // is null.
        if (_testRemoteCinfigs != null)
            _testRemoteCinfigs.Value = ConfExtension.Store.Find<ConfTxt>(TestConfigsId)?.text ?? TestConfigsMissing;
    }

    /// <summary>
    /// Runs when the device id field is selected and overwrites whatever the clipboard held.
    /// </summary>
    public void CopyText(string text) => ClipboardService.Of(GameObject.World).Text = text;

    private static void SetSkipTutorials(bool isOn)
    {
        if (ProgressController.Instance is { } progress)
            progress.CheatSkipTutorials = isOn;
    }
}
