using Corvane.Logs;
using Velmora.Configs;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Drawing;
using Velmora.Engine.Injection;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.Game;
using Velmora.State;

namespace Velmora.UI;

/// <summary>
/// The overlay every debug panel and cheat is reached from: a tab row with one panel per tab, the tweak panel, the
/// store-product screen and the in-level objects. Off for good on a device that is not listed, so an ordinary player
/// never sees an entry point.
/// </summary>
public sealed class DebugScreen : Behaviour
{
    [Serialized] public List<DebugPanelSwitchPair> panelsConfig = [];
    [Serialized] public Button? hidePanelButton;
    [Serialized] public Button? showPanelButtonMenu;
    [Serialized] public Button? showPanelButtonTweaker;
    [Serialized] public Button? showPanelButtonLevel;
    [Serialized] public GameObject? panelsRootObject;
    [Serialized] public GameObject? levelObjectsRoot;
    [Serialized] public GameObject? tweakerRootObject;
    [Serialized] public GameObject? skuRootObject;
    [Serialized] public Button? hideTweakerPanelButton;
    [Serialized] public int enabledScreenIndex;

    private readonly Action<Cheats_ON> onCheats;
    private readonly Action<Level_Started> onLevelStarted;
    private readonly Action<Level_Prepare> onLevelPrepare;
    private readonly Action<Level_End> onLevelEnd;
    private readonly Action<Level_Out> onLevelOut;
    private SettingsController? settingsController;

    public DebugScreen()
    {
        onCheats = UpdateButtons;
        onLevelStarted = UpdateButtons;
        onLevelPrepare = UpdateButtons;
        onLevelEnd = UpdateButtons;
        onLevelOut = UpdateButtons;
    }

    /// <summary>Whether the tabbed panels are open; the test bot holds still meanwhile.</summary>
    public bool IsPanelActive => panelsRootObject != null && panelsRootObject.ActiveSelf;

    [Inject]
    public void Init(SettingsController controller) => settingsController = controller;

    public void HidePanels()
    {
        panelsRootObject?.SetActive(false);
        tweakerRootObject?.SetActive(false);
        skuRootObject?.SetActive(false);
    }

    public void ShowPanels()
    {
        panelsRootObject?.SetActive(true);
        tweakerRootObject?.SetActive(false);
        skuRootObject?.SetActive(false);
    }

    public void ShowTweaker() => tweakerRootObject?.SetActive(true);

    public void ShowSku() => skuRootObject?.SetActive(true);

    /// <summary>The form the bus calls: the payload says nothing the screen needs.</summary>
    public void UpdateButtons<T>(T _) => UpdateButtons();

    /// <summary>
    /// The playing flag is read only here, on the five events: the level clears it before it fires its end, so the
    /// entry buttons come back at that very event.
    /// </summary>
    public void UpdateButtons()
    {
        var playing = LevelController.Instance?.IsPlaying == true;
        var cheats = settingsController?.Cheats == true;
        showPanelButtonMenu?.GameObject.SetActive(cheats && !playing);
        showPanelButtonTweaker?.GameObject.SetActive(cheats && !playing);
        levelObjectsRoot?.SetActive(cheats && playing);
    }

    protected override void Awake()
    {
        for (var i = 0; i < panelsConfig.Count; i++)
        {
            var index = i;
            panelsConfig[i].EnableButton?.OnClick.AddListener(() => SwitchTab(index));
            panelsConfig[i].Enabled = false;
        }
        if (panelsConfig.Count > 0)
            panelsConfig[0].Enabled = true;
        else
            Log.Error("[DebugScreen] has no tabs to show");
        hidePanelButton?.OnClick.AddListener(HidePanels);
        showPanelButtonLevel?.OnClick.AddListener(ShowPanels);
        showPanelButtonMenu?.OnClick.AddListener(ShowPanels);
        showPanelButtonTweaker?.OnClick.AddListener(ShowTweaker);
        hideTweakerPanelButton?.OnClick.AddListener(HidePanels);
        EventManager.Subscribe(this, onCheats);
        EventManager.Subscribe(this, onLevelStarted);
        EventManager.Subscribe(this, onLevelPrepare);
        EventManager.Subscribe(this, onLevelEnd);
        EventManager.Subscribe(this, onLevelOut);
        UpdateButtons();
        var listed = GeneralConfigs.IsCheater;
        GameObject.SetActive(listed);
        if (listed)
            HidePanels();
    }

    protected override void OnDestroy()
    {
        EventManager.Unsubscribe(onCheats);
        EventManager.Unsubscribe(onLevelStarted);
        EventManager.Unsubscribe(onLevelPrepare);
        EventManager.Unsubscribe(onLevelEnd);
        EventManager.Unsubscribe(onLevelOut);
    }

    private void SwitchTab(int index)
    {
        if (enabledScreenIndex >= 0 && enabledScreenIndex < panelsConfig.Count)
            panelsConfig[enabledScreenIndex].Enabled = false;
        panelsConfig[index].Enabled = true;
        enabledScreenIndex = index;
    }

    /// <summary>One tab: its button, tinted while its panel is shown, and the panel.</summary>
    public sealed class DebugPanelSwitchPair
    {
        [Serialized] public Color DisabledButtonColor = Color.FromFloats(0.75f, 0.75f, 0.75f);
        [Serialized] public Color EnabledButtonColor = Color.FromFloats(1f, 1f, 1f);
        [Serialized] public GameObject? panelRootObject;
        [Serialized] public Button? EnableButton;

        public bool Enabled
        {
            set
            {
                if (EnableButton?.GetComponent<Image>() is { } image)
                    image.Color = value ? EnabledButtonColor : DisabledButtonColor;
                panelRootObject?.SetActive(value);
            }
        }
    }
}
