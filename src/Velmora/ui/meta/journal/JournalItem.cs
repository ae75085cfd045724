/*
 * Draws one upgrade as a journal row and keeps it current. Set comes first: it stores the item and
 * its window, then rebuilds picture, lock, recommendation and steps, and it is run again whenever
 * the tier changes or the row is enabled. Countdown events make the step under way blink, and a
 * tier change ends the blinking before the rebuild. Taps are passed to the window's SwitchItem,
 * and Block gives the row its selected or plain look.
 */
using System.Globalization;
using Velmora.Engine;
using Velmora.Engine.Animation;
using Velmora.Engine.Assets;
using Velmora.Engine.Localization;
using Velmora.Engine.Materials;
using Velmora.Engine.Resources;
using Velmora.Engine.Drawing;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.Game;
using Velmora.State;
using Velmora.Utils;
using UserInterface.Scripts;

namespace Velmora.UI;

/// <summary>One upgrade's row in the journal: its name, picture, bought steps and whether it is on its way.</summary>
public class JournalItem : Behaviour
{
    public const string BlinkingParameter = "blinking";
    public const string StepsDoneParameter = "DONE";
    public const string StepsParameter = "ALL";
    private const int FourSteps = 4;

    public static readonly Color TitleColorDisabled = Color.FromFloats(0.7254f, 0.6156f, 0.5137f, 1f);
    public static readonly Color TitleColorEnabled = Color.FromFloats(0.659f, 0.271f, 0.271f, 1f);

    [Serialized] public Text? title;
    [Serialized] public GameObject? selection;
    [Serialized] public Image? cardBack;
    // Whole pictures, as documents name them; the row's back takes each as its sprite.
    [Serialized] public Texture? _selectedSprite;
    [Serialized] public Texture? _deselectedSprite;
    [Serialized] public GameObject? lockObject;
    [Serialized] public LocalizationParamsManager? _completeMoreLevels;
    [Serialized] public GameObject? timer;
    [Serialized] public GameObject? recommended;
    [Serialized] public GameObject? maxTier;
    [Serialized] public Transform? previewRoot;
    /// <summary>Names the steps beside it, which alone are only grey bars: the upgrades bought of all the item has.</summary>
    [Serialized] public LocalizationParamsManager? stepsLabel;
    [Serialized] public Transform? upgsLayout;
    [Serialized] public Toggle? upgSample;
    [Serialized] public Transform? upgsFourLayout;
    [Serialized] public Toggle? upgFourSample;
    [Serialized] public List<Toggle> upgToggles = [];
    [Serialized] public List<Image> _desaturationTargets = [];
    [Serialized] public List<TextColorChanger> _desaturationTargetTexts = [];
    [Serialized] public Material? _desaturationMaterial;
    [Serialized] public Material? _desaturationTextMaterial;

    public UpgradeShop.Item? item;
    public JournalWindow? window;

    private readonly Action<Upgrades_TimerChange> onTimer;
    private readonly Action<Upgrades_UpgradeTierChange> onTierChange;
    private readonly Action<Upgrades_RecommendationUpdated> onRecommendation;
    private Button? button;
    private GameObject? preview;
    /// <summary>
    /// Upgrade names whose tier changes redraw this row when its picture is made of several
    /// upgrades. SetPreview fills it from the picture.
    /// </summary>
    private string[] _upgradeDependencies = [];
    private bool _multipleUpgrade;

    public JournalItem()
    {
        onTimer = e => { if (item != null && e.Name == item.Name) OnTimer(); };
        // Tier changes are matched through IsMine, since a picture made of several upgrades must
        // also follow theirs; the countdown above goes by the item's own name alone.
        onTierChange = e => { if (IsMine(e.Name)) OnTierChange(); };
        // Not filtered by name: a row that does not match switches its mark off, which is how the
        // mark leaves the row recommended before.
        onRecommendation = e => recommended?.SetActive(item != null && e.Name == item.Name);
    }

    /// <summary>
    /// Read from the selection object itself, so there is no second flag to keep in step; a row
    /// without that object counts as not selected.
    /// </summary>
    public bool IsSelected => selection?.ActiveSelf == true;

    public bool IsMultipleUpgrade => _multipleUpgrade;

    public IReadOnlyList<Toggle> Toggles => upgToggles;

    public void Set(UpgradeShop.Item shopItem, JournalWindow owner)
    {
        item = shopItem;
        window = owner;
        bool locked = shopItem.IsJournalLocked;
        // The samples are templates for cloning and stay hidden; SetSteps switches on the clones.
        upgSample?.GameObject.SetActive(false);
        upgFourSample?.GameObject.SetActive(false);
        // Hidden on every rebuild and shown again by the next countdown event, so a finished
        // delivery loses its timer.
        timer?.SetActive(false);
        // Reading the property also attaches the click listener the first time, so this step is
        // what makes the row answer taps.
        if (Button is { } b)
            b.Interactable = true;
        // Destroyed at once, so that the old tier's picture is gone before SetPreview asks for one
        // under the same root.
        if (preview != null)
            EngineObject.DestroyImmediate(preview);
        preview = null;

        var shop = HotelConfig.Instance?.UpgradeShop;
        if (title != null)
            title.Color = locked ? TitleColorDisabled : TitleColorEnabled;
        LocaleUtils.SetLocale(title, JournalTerms.ItemPath(shop, shopItem.Name) + "Name");
        // Must come before Desaturate, which also recolours the images and skeletons inside the
        // new picture.
        SetPreview(shop, shopItem, locked);
        Desaturate(locked);
        if (locked)
            _completeMoreLevels?.SetParameterValue(JournalTerms.LevelParameter, JournalTerms.UnlockLevel(shopItem).ToString(CultureInfo.InvariantCulture));
        _completeMoreLevels?.GameObject.SetActive(locked);
        lockObject?.SetActive(locked);
        recommended?.SetActive(RecommendationController.Instance?.RecommendedUpgrade == shopItem.Name);
        SetSteps(shopItem, locked);
    }

    /// <summary>The row's selected look.</summary>
    public void Block(bool selected)
    {
        selection?.SetActive(selected);
        if (cardBack != null)
            cardBack.Sprite = (selected ? _selectedSprite : _deselectedSprite)?.Whole;
    }

    protected override void OnEnable()
    {
        EventManager.Subscribe(this, onTimer);
        EventManager.Subscribe(this, onTierChange);
        EventManager.Subscribe(this, onRecommendation);
        // Catches up with tier changes that happened while the row was disabled and not
        // subscribed.
        if (item != null)
            OnTierChange();
    }

    protected override void OnDisable()
    {
        EventManager.Unsubscribe(onTimer);
        EventManager.Unsubscribe(onTierChange);
        EventManager.Unsubscribe(onRecommendation);
    }

    private Button? Button
    {
        get
        {
            // The listener is added only when the component is first found, so it exists once. It
            // reads window at the time of the tap and so follows a later Set with another owner.
            if (button == null && (button = GetComponent<Button>()) != null)
                button.OnClick.AddListener(() => window?.SwitchItem(this));
            return button;
        }
    }

    private bool IsMine(string? name)
    {
        if (item == null || name == null)
            return false;
        if (!_multipleUpgrade)
            return name == item.Name;
        // For a combined picture its keys alone decide; the item's own name counts only if it is
        // among them.
        return Array.IndexOf(_upgradeDependencies, name) >= 0;
    }

    private void SetPreview(UpgradeShop? shop, UpgradeShop.Item shopItem, bool locked)
    {
        // Cleared before the early return, so that a row without a preview root is not matched by
        // the keys of an earlier item.
        _multipleUpgrade = false;
        _upgradeDependencies = [];
        if (previewRoot == null)
            return;
        preview = shop?.FindOrCreateShopPreview(previewRoot, shopItem.Name, locked ? 0 : shopItem.Tier);
        PreviewFit.Fit(preview, previewRoot);
        var multiple = preview?.GetComponentInChildren<MultiplyUpgradableGameObject>(includeInactive: true);
        _multipleUpgrade = multiple != null;
        _upgradeDependencies = multiple?.Keys ?? [];
    }

    // A locked row is drawn grey, its picture too; an open one takes the colours of its own materials back.
    private void Desaturate(bool locked)
    {
        var previewImages = preview?.GetComponentsInChildren<Image>(includeInactive: true) ?? [];
        foreach (var image in _desaturationTargets.Concat(previewImages))
            image.Material = locked ? _desaturationMaterial : null;
        foreach (var text in _desaturationTargetTexts)
            text.Material = locked ? _desaturationTextMaterial : null;
        foreach (var switcher in preview?.GetComponentsInChildren<SkeletonGraphicMaterialSwitcher>(includeInactive: true) ?? [])
            switcher.SetMaterial(isDefault: !locked);
    }

    private void SetSteps(UpgradeShop.Item shopItem, bool locked)
    {
        // The first tier is the starting state and not a step: 5 tiers make 4 steps and use the
        // four-step layout, 6 tiers make 5 and use the other. An item with a single tier has 0
        // steps and counts as complete at Tier 0.
        int steps = shopItem.tiers.Length - 1;
        int tier = shopItem.Tier;
        bool max = tier >= steps;
        bool many = steps > FourSteps;
        upgsLayout?.GameObject.SetActive(!locked && !max && many);
        upgsFourLayout?.GameObject.SetActive(!locked && !max && !many);
        stepsLabel?.GameObject.SetActive(!locked && !max);
        maxTier?.SetActive(max);
        if (max)
            return;
        stepsLabel?.SetParameterValue(StepsDoneParameter, Math.Max(tier, 0).ToString(CultureInfo.InvariantCulture), localize: false);
        stepsLabel?.SetParameterValue(StepsParameter, steps.ToString(CultureInfo.InvariantCulture));
        var sample = many ? upgSample : upgFourSample;
        var layout = many ? upgsLayout : upgsFourLayout;
        // Toggles are kept between calls and only the missing ones are cloned; the loop below
        // hides any beyond the present number of steps.
        while (upgToggles.Count < steps && sample != null && layout != null)
            upgToggles.Add(EngineObject.Instantiate(sample.GameObject, layout, false).GetComponent<Toggle>()!);
        for (int i = 0; i < upgToggles.Count; i++)
        {
            var toggle = upgToggles[i];
            toggle.GameObject.SetActive(i < steps);
            // At Tier 2 toggles 0 and 1 are on. Set without notifying, because this only displays
            // the state and is no choice by the player.
            toggle.SetIsOnWithoutNotify(i < tier);
            if (i < tier && toggle.Graphic != null)
                toggle.Graphic.Color = Color.White;
        }
    }

    private void OnTimer()
    {
        timer?.SetActive(true);
        // Toggles below Tier are bought, so the one at index Tier is the step being delivered: at
        // Tier 2 the third one blinks.
        if (ToggleAt(item!.Tier) is not { } toggle)
            return;
        if (!toggle.IsOn)
            toggle.SetIsOnWithoutNotify(true);
        toggle.GetComponent<Animator>()?.SetBool(BlinkingParameter, true);
    }

    private void OnTierChange()
    {
        // Counts on Tier having been raised already: the step that blinked at index 2 under Tier 2
        // is found again as 3 - 1. At Tier 0 the index is -1 and ToggleAt returns null.
        if (ToggleAt(item!.Tier - 1) is { } toggle)
        {
            toggle.GetComponent<Animator>()?.SetBool(BlinkingParameter, false);
            if (toggle.Graphic != null)
                toggle.Graphic.Color = Color.White;
        }
        // Comes last, as it redraws all the steps from the new tier and hides the timer.
        if (window != null)
            Set(item, window);
    }

    private Toggle? ToggleAt(int index) => index >= 0 && index < upgToggles.Count ? upgToggles[index] : null;
}
