/*
 * Builds one row per key of the injected provider's dictionary and turns edits in a row into
 * overrides. Init has to run before Start, because Start reads the provider once and makes the
 * rows, selectors and layout from it. Overriding works only when the provider is a
 * ConfigOverrideDecorator; with any other provider the rows and the mode selector are shown but
 * not interactable. An edit goes to the decorator, and the configs held here are then reloaded if
 * the mode is OverrideValues. Changing the A/B source follows a separate path that stores the
 * choice and quits the application.
 */
using Utils;
using Velmora.Configs;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Injection;
using Velmora.Engine.Platform;
using Velmora.Engine.UI;
using Velmora.State;
using Velmora.Telemetry;
using Velmora.Utils;
using static Velmora.Telemetry.ConfigABTest;

namespace Velmora.UI;

/// <summary>
/// Every remote-configuration key with its received value, the override mode, per-key overrides and where the A/B
/// parameters come from. The overrides live in the provider for the run; the source is a preference and ends the run.
/// </summary>
public sealed class RemoteConfigsPanel : Behaviour
{
    public const string EmptyChoice = "";

    /// <summary>
    /// Dropdown order and lookup table in one: the selected index is used directly as the position
    /// here, so index 1 means GroupDefault.
    /// </summary>
    public static readonly IReadOnlyList<(string Label, ABParametresSourceEnum Source)> AbParametresOptions =
    [
        ("Firebase", ABParametresSourceEnum.Firebase),
        ("[Default]", ABParametresSourceEnum.GroupDefault),
        ("[NewBeginning]", ABParametresSourceEnum.GroupNewBeginning),
    ];

    [Serialized] public RemoteConfigViewItem? configTemplate;
    [Serialized] public VerticalLayoutGroup? layoutGroup;
    [Serialized] public ContentSizeFitter? contentSizeFitter;
    [Serialized] public Dropdown? modeDropdown;
    [Serialized] public Dropdown? abParametresSource;
    [Serialized] public Text? firebaseTokenTxt;
    [Serialized] public Button? firebaseTokenCopyBtn;

    /// <summary>
    /// The configs UpdateConfigs reloads. Init fills it, and a data set that is not added there
    /// does not react to an override until something else loads it.
    /// </summary>
    private readonly List<IApplicationConfig> configs = [];
    private IRemoteConfigProvider? configProvider;
    private RemoteConfigsSettings? remoteConfigsSettings;

    [Inject]
    public void Init(IRemoteConfigProvider configProvider, RemoteConfigsSettings remoteConfigsSettings, IConfigABTest configABTest,
        ApplicationConfig<PushNotificationsDataSet> pushNotificationsConf)
    {
        this.configProvider = configProvider;
        this.remoteConfigsSettings = remoteConfigsSettings;
        configs.Add(pushNotificationsConf);
    }

    /// <summary>A data set reloads only when its provider has flagged a new path.</summary>
    public void UpdateConfigs()
    {
        foreach (var config in configs)
            config.LoadConfig();
    }

    /// <summary>The asset paths listed for the data set the key names; none for a key of no data set.</summary>
    public void FillConfigOptions(List<string> list, string key)
    {
        // Cleared first, so a key without a data set, or missing settings, leaves the caller an
        // empty list and not the previous key's paths.
        list.Clear();
        if (remoteConfigsSettings?.ConfigsEnumerator.FirstOrDefault(data => string.Equals(data.RemoteConfigKey, key, StringComparison.Ordinal)) is { } set)
            list.AddRange(set.SpreadsheetInfo.Select(info => info.ResourcesPath));
    }

    public void OnABParametresSourceChange(int index)
    {
        if (index < 0 || index >= AbParametresOptions.Count)
            return;
        // Choosing the source already in force returns here, since going further would quit the
        // application for no change.
        var source = AbParametresOptions[index].Source;
        if (source == ABParametresSource)
            return;
        ABParametresSource = source;
        // The parameters are read once at start-up: the next start reads them from the new source.
        ApplicationDisabler.Quit();
    }

    public void FillFirebaseToken()
    {
        if (firebaseTokenTxt != null)
            firebaseTokenTxt.Value = FirebaseController.TokenValue;
    }

    public void OnTokenCopyBtnPressed()
    {
        if (firebaseTokenTxt != null)
            ClipboardService.Of(GameObject.World).Text = firebaseTokenTxt.Value;
    }

    protected override void Start()
    {
        // Shows the token held now; the subscription then refreshes the text when a token arrives
        // while the panel exists.
        FillFirebaseToken();
        FirebaseController.OnTokenRecieved += FillFirebaseToken;
        abParametresSource?.OnValueChanged.AddListener(OnABParametresSourceChange);
        firebaseTokenCopyBtn?.OnClick.AddListener(OnTokenCopyBtnPressed);
        FillSourceSelector();
        var decorator = configProvider as ConfigOverrideDecorator;
        // The template is hidden before any copying, and AddRow shows each copy once it is filled.
        configTemplate?.GameObject.SetActive(false);
        // Kept off while rows are added, so the arranging is left to the single pass in
        // LayOutOnce.
        if (layoutGroup != null)
            layoutGroup.Enabled = false;
        FillModeSelector(decorator);
        if (configProvider != null && configTemplate != null)
            foreach (var (key, value) in configProvider.GetDictionary())
                AddRow(key, value, decorator);
        LayOutOnce();
    }

    protected override void OnDestroy()
    {
        // The event is static and would otherwise keep calling into a destroyed panel.
        FirebaseController.OnTokenRecieved -= FillFirebaseToken;
        abParametresSource?.OnValueChanged.RemoveListener(OnABParametresSourceChange);
        firebaseTokenCopyBtn?.OnClick.RemoveListener(OnTokenCopyBtnPressed);
    }

    private void FillSourceSelector()
    {
        if (abParametresSource == null)
            return;
        abParametresSource.ClearOptions();
        abParametresSource.AddOptions(AbParametresOptions.Select(option => option.Label));
        // Gives -1 when the stored source is not among the options, and the selection is then left
        // alone.
        int current = AbParametresOptions.ToList().FindIndex(option => option.Source == ABParametresSource);
        if (current >= 0)
            abParametresSource.SetValueWithoutNotify(current);
    }

    private void FillModeSelector(ConfigOverrideDecorator? decorator)
    {
        if (modeDropdown == null)
            return;
        modeDropdown.Interactable = decorator != null;
        modeDropdown.ClearOptions();
        modeDropdown.AddOptions(Enum.GetNames<ConfigOverrideDecorator.OverrideMode>());
        if (decorator == null)
            return;
        // Set without notifying and before the listener is attached, so opening the panel does not
        // reload the configs.
        modeDropdown.SetValueWithoutNotify((int)decorator.Mode);
        modeDropdown.OnValueChanged.AddListener(mode =>
        {
            // The index is cast straight to the mode, which is right only while the enum's values
            // run from 0 without gaps, in the order of the names listed above.
            decorator.Mode = (ConfigOverrideDecorator.OverrideMode)mode;
            UpdateConfigs();
        });
    }

    private void AddRow(string key, object value, ConfigOverrideDecorator? decorator)
    {
        // Without a layout group the row is placed beside the template.
        var row = EngineObject.Instantiate(configTemplate!, layoutGroup?.Transform ?? configTemplate!.Transform.Parent);
        if (row.overrideToggle != null)
            row.overrideToggle.Interactable = decorator != null;
        if (row.keyLabel != null)
            row.keyLabel.Value = key;
        row.SetValue(value);
        if (decorator != null)
            WireOverrides(row, key, value, decorator);
        row.GameObject.SetActive(true);
    }

    private void WireOverrides(RemoteConfigViewItem row, string key, object value, ConfigOverrideDecorator decorator)
    {
        row.overrideToggle?.OnValueChanged.AddListener(isOn =>
        {
            decorator.SetFakeValue(key, isOn);
            UpdateWhenOverriding(decorator);
        });
        if (row.overrideInputField is { } input)
            input.ValueChanged += text =>
            {
                // Only text that TryStore accepts leads to a reload; the received value is passed
                // along with it.
                if (RemoteConfigOverride.TryStore(decorator, key, value, text))
                    UpdateWhenOverriding(decorator);
            };
        if (row.availableValuesDropdown is not { } choices)
            return;
        var paths = new List<string>();
        FillConfigOptions(paths, key);
        // Paths are offered only for string values, as a path could not stand in for another type.
        choices.GameObject.SetActive(paths.Count > 0 && value is string);
        choices.ClearOptions();
        // The blank entry shifts the paths by one: with two paths, index 0 is blank and index 2 is
        // the second path.
        choices.AddOptions([EmptyChoice, .. paths]);
        choices.SetValueWithoutNotify(0);
        choices.OnValueChanged.AddListener(index =>
        {
            if (index <= 0)
                return;
            // The chosen path is written into the input field, so the row shows it as if it had
            // been typed.
            if (row.overrideInputField != null)
                row.overrideInputField.Text = choices.Options[index].Text;
            UpdateWhenOverriding(decorator);
            // Returns the list to its blank entry without running this handler again.
            choices.SetValueWithoutNotify(0);
        });
    }

    private void UpdateWhenOverriding(ConfigOverrideDecorator decorator)
    {
        // In other modes the edit causes no reload; switching the mode later calls UpdateConfigs
        // itself.
        if (decorator.Mode == ConfigOverrideDecorator.OverrideMode.OverrideValues)
            UpdateConfigs();
    }

    /// <summary>The rows are laid out once and keep their places, so the layout costs nothing while the panel is open.</summary>
    private void LayOutOnce()
    {
        if (layoutGroup == null)
            return;
        // The group and the fitter must both be on for the forced rebuild and go off only after
        // it. A row added later would need this pass again to be placed.
        layoutGroup.Enabled = true;
        if (contentSizeFitter != null)
            contentSizeFitter.Enabled = true;
        if (layoutGroup.GetComponent<RectTransform>() is { } rect)
            LayoutRebuilder.ForceRebuildLayoutImmediate(rect);
        layoutGroup.Enabled = false;
        if (contentSizeFitter != null)
            contentSizeFitter.Enabled = false;
    }
}
