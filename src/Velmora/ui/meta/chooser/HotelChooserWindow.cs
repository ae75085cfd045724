/*
 * Builds the chooser's row of cards for one region and handles what the player does with it.
 * OnEnable picks the region and calls Setup, which fills the row through FillForRegion and sets
 * the background. A region button leads to the SwitchRegion routine, which calls FillForRegion
 * itself while the old row is hidden. Cards report an income tap back to OnIncomeClick, which
 * holds the coins back in the balance and lets CountIn release them in time with the flight.
 * FillForRegion replaces the card list and currentRegion together, and the region buttons are set
 * from them afterwards.
 */
using System.Collections;
using System.Numerics;
using game;
using Corvane.Logs;
using Velmora.Configs;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Animation;
using Velmora.Engine.Drawing;
using Velmora.Engine.Localization;
using Velmora.Engine.Tweens;
using Velmora.Engine.UI;
using Velmora.Game;
using Velmora.State;
using Velmora.State.Quests;
using Velmora.UI.Buttons.BackButton;
using Velmora.Utils;

namespace Velmora.UI;

/// <summary>
/// The hotels of one region as a row of cards: the player collects the income of visited hotels, travels to an open
/// hotel and flips between regions. It decides what each card shows; progress, income and travel belong to the
/// progress controller. Cards are made afresh on every fill, so each asks for its income once per fill.
/// </summary>
public sealed class HotelChooserWindow : Behaviour, IScrollable, ICommandCreatorHolder
{
    public const string RegionInfoMissing = "Region info not found: {0}";
    public const string ChooseHotelTag = "ChooseHotel{0}";
    public const string GetIncomeTag = "GetIncome{0}";
    public const string ColorTop = "_Color";
    public const string ColorBottom = "_Color2";
    private const float BlendSeconds = 0.4f;
    /// <summary>
    /// The three times below belong together: the coins take off 0.1 s after the tap, the balance
    /// starts counting at 0.7 s and is done at about 1.0 s.
    /// </summary>
    private const float FlightDelay = 0.1f;
    private const float CountDelay = 0.7f;
    private const float CountSeconds = 0.3f;

    private static readonly int HideParameter = Animator.StringToHash("hide");
    private static readonly int ShowParameter = Animator.StringToHash("show");

    [Serialized] public GameObject? curView;
    [Serialized] public GameObject? prevView;
    [Serialized] public GameObject? nextView;
    [Serialized] public ScrollRect? scroll;
    [Serialized] public LayoutGroup? layout;
    /// <summary>
    /// Indexed by region number. A region with no entry here gets no cards at all, since a hotel
    /// without a picture is skipped.
    /// </summary>
    [Serialized] public HotelChooserSprites?[] configs = [];
    [Serialized] public RectTransform? parallaxImage;
    [Serialized] public float parallaxCoef = 0.1f;
    [Serialized] public Image? backImage;
    [Serialized] public BalanceCoinsWidget? balance;
    [Serialized] public Animator? animator;
    [Serialized] public SwitchRegionButton? switchToNextButton;
    [Serialized] public SwitchRegionButton? switchToPrevButton;
    [Serialized] public Text? regionNameLabel;
    [Serialized] public Button? closeButton;

    /// <summary>What the tutorials point at to show the hotels.</summary>
    [Serialized] public GameObject? view;

    private readonly ScrollRectController scrollController = new();
    /// <summary>
    /// Holds just the cards of the latest fill, in row order; its count also numbers the announced
    /// hotels.
    /// </summary>
    private readonly List<ChooserViewScript> views = [];
    private WindowController? controller;

    /// <summary>
    /// The lambda reads closeButton when the command asks for it, because the serialized field is
    /// not yet filled while the constructor runs.
    /// </summary>
    public HotelChooserWindow() => CommandCreator = new ButtonPressCommand(() => closeButton);

    /// <summary>
    /// Changes only in FillForRegion and only for a region that has configuration. SwitchRegion
    /// derives the direction of the animation from it.
    /// </summary>
    public int currentRegion { get; private set; }

    /// <summary>The back key presses the close button, which reloads the game scene rather than merely hiding.</summary>
    public ICommandCreator CommandCreator { get; }

    public IReadOnlyList<ChooserViewScript> Views => views;

    public Vector2 NormalizedPosition
    {
        get => scrollController.NormalizedPosition;
        set => scrollController.NormalizedPosition = value;
    }

    protected override void Awake()
    {
        base.Awake();
        if (scroll != null)
        {
            scrollController.Setup(scroll);
            scroll.OnValueChanged.AddListener(OnScroll);
        }
        foreach (var button in new[] { switchToNextButton, switchToPrevButton })
            if (button != null)
                button.OnClick += OnSwitchRegionButtonClick;
        // The animator is on only during a region switch; SwitchRegion enables it at its start and
        // disables it at its end.
        if (animator != null)
            animator.Enabled = false;
        closeButton?.OnClick.AddListener(OnXClick);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        bool fromQuests = WindowManager.IsInitialized() && WindowManager.Instance.IsPrevWindow(WindowType.QuestsWindow);
        // Coming from the quests window, the region chosen there wins; otherwise the region of the
        // current level is shown, or region 0 without a progress controller.
        Setup(fromQuests ? QuestsController.RegionToOpen : ProgressController.Instance?.CurrentLevelId.region ?? 0);
    }

    /// <summary>
    /// Switches at once, with no animation. A region without sprites settings keeps the background
    /// colours of the one before.
    /// </summary>
    public void Setup(int region)
    {
        FillForRegion(region);
        if (HotelChooserSprites.At(configs, region) is { } config)
            SetBackColor(config.backColorTop, config.backColorBot);
    }

    /// <summary>
    /// Rebuilds the whole row for a region. If the region has no configuration, the old cards are
    /// gone, an error is logged, and currentRegion, balance and region buttons keep their former
    /// values.
    /// </summary>
    public void FillForRegion(int region)
    {
        for (int i = views.Count - 1; i >= 0; i--)
        {
            // Switching a card off first runs its OnDisable, which drops its income timer
            // subscription without waiting for the destruction.
            views[i].GameObject.SetActive(false);
            EngineObject.Destroy(views[i].GameObject);
        }
        views.Clear();
        controller ??= GetComponentInParent<WindowController>(includeInactive: true);
        var confs = ConfsController.Instance;
        if (confs?.GetRegionInfo(region) is not { } info)
        {
            Log.Error(string.Format(RegionInfoMissing, region));
            return;
        }
        var previousRegion = region >= 1 ? confs.GetRegionInfo(region - 1) : null;
        // Must be set before SetRegionButtons below, which asks whether currentRegion is
        // completed.
        currentRegion = region;
        var config = HotelChooserSprites.At(configs, region);
        LocaleUtils.SetLocale(regionNameLabel, $"Seasons/name{region}");
        if (parallaxImage?.GetComponent<Image>() is { } parallax)
            parallax.Texture = config?.parallaxSprite;
        var progress = ProgressController.Instance;
        var current = LevelDataController.Instance?.CurrentLevelId ?? progress?.CurrentLevelId ?? LevelId.Unknown;
        var shown = new HashSet<string>(StringComparer.Ordinal);
        for (int location = 0; location < info.Locations.Count; location++)
        {
            var hotel = info.Locations[location];
            // A hotel marked WIP or lacking a picture gets no playable card. It is not added to
            // shown either, so the loop over the picture names can still announce it.
            if (hotel.WIP || config?.sprites.GetValueOrDefault(hotel.Name) is not { } sprite)
                continue;
            // Added before the card is made, so a hotel whose card could not be created is not
            // announced as coming soon.
            shown.Add(hotel.Name);
            var card = CreateCard(TemplateFor(region, location, current), location);
            if (card == null)
                continue;
            // The hotel to complete first is the one before it in the region, or the last hotel of
            // the previous region for location 0. The first hotel of region 0 has none.
            string? previousName = location > 0 ? info.Locations[location - 1].Name : previousRegion?.Locations.LastOrDefault()?.Name;
            // The parameter has to be on the card before Init, which sets the note that names the
            // previous hotel. Without a translation the raw name is used.
            if (previousName != null)
                card.GameObject.GetOrAddComponent<LocalizationParamsManager>()
                    .SetParameterValue(ChooserViewScript.PrevHotelParameter, LocalizationManager.GetTranslation(HotelName.Term(previousName)) ?? previousName);
            card.Init(region, location, hotel, sprite, controller);
        }
        // Names with a picture but no playable card are announced after the real hotels. With
        // pictures for A, B and C, where A is open, B is WIP and C is not configured, A gets its
        // full card and B and C are numbered 1 and 2 from the count of views.
        if (config != null)
            foreach (var name in config.sprites.Keys)
                if (!shown.Contains(name))
                    CreateCard(nextView, views.Count)?.Init(name);
        // Ties the balance to the region on show, which need not be the one being played.
        if (balance != null)
        {
            balance.OverrideRegion = true;
            balance.OverrideRegionNum = region;
        }
        SetRegionButtons(region);
        if (region == 0 && views.Count > 0 && views[0].GetComponent<RectTransform>() is { } first)
            SnapTo(first);
        if (layout?.GetComponent<RectTransform>() is { } layoutRect)
            LayoutRebuilder.ForceRebuildLayoutImmediate(layoutRect);
    }

    public void SetBackColor(Color top, Color bottom)
    {
        if (backImage == null)
            return;
        backImage.Material.SetColor(ColorTop, top);
        backImage.Material.SetColor(ColorBottom, bottom);
    }

    /// <summary>Brings the target into the scroll rect's view.</summary>
    public void SnapTo(RectTransform target)
    {
        if (scroll?.Content is not { } content)
            return;
        var space = scroll.Transform;
        var targetPosition = space.InverseTransformPoint(target.Transform.Position);
        var contentPosition = space.InverseTransformPoint(content.Transform.Position);
        content.AnchoredPosition = new Vector2(targetPosition.X - contentPosition.X, targetPosition.Y - contentPosition.Y);
    }

    public void OnScroll(Vector2 position)
    {
        if (parallaxImage == null || scroll?.Content is not { } content)
            return;
        // Shifts the picture's left offset by a fraction of the row's width. At position 0.5,
        // factor 0.1 and a width of 2000 it becomes -100; the vertical offset is written back
        // unchanged.
        parallaxImage.OffsetMin = new Vector2(-(position.X * parallaxCoef * content.Rect.Width), parallaxImage.OffsetMin.Y);
    }

    /// <summary>The close button: the game scene reloads, with whatever hotel is current now.</summary>
    public void OnXClick() => GameSceneReload.From(controller ?? GetComponent<WindowController>());

    /// <summary>
    /// Reached through a card's onIncomeClick. If the progress controller yields no income, nothing
    /// flies and the balance stays as it is.
    /// </summary>
    public void OnIncomeClick(Transform source, int region, int location)
    {
        if (ProgressController.Instance?.Incomes is not { } incomes || !incomes.TryGetIncome(region, location, out int amount))
            return;
        // Held back before the flight starts, so the balance does not jump ahead of the coins.
        // CountIn has to release the same amount in total.
        balance?.Retain(amount);
        // Tweens wait to be played: an unplayed flight or count would leave the held coins out of the pill for good.
        if (RewardUtils.GetRewardItem(EnumItem.Gold, amount) is { } gold)
            FlyingResourceController.Instance?.FlyResource(gold, source, FlightDelay, balance?.GameObject, region, false, false).Play();
        var count = Tweening.Sequence().SetUpdate(true).AppendInterval(CountDelay).AppendCallback(() => CountIn(amount));
        count.Play();
    }

    /// <summary>
    /// Switches only to a region that exists and is not beyond the last unlocked one; otherwise it
    /// explains the refusal in a tooltip.
    /// </summary>
    public void OnSwitchRegionButtonClick(SwitchRegionButton button, int region)
    {
        var progress = ProgressController.Instance;
        if (progress != null && progress.IsRegionExists(region) && region <= progress.GetLastUnlockedRegion())
        {
            RunSwitchRegionCoroutine(region);
            return;
        }
        // The tooltip of the state the button shows: each state's own stands beside its look, and none answers a tap
        // itself, so the tap reaches the button and the text comes from here.
        if (button.GetComponentInChildren<TooltipSummoner>() is not { } tooltip)
            return;
        // One text covers a region that does not exist or is still WIP, the other a finished
        // region that the player has not unlocked yet.
        bool missing = progress == null || !progress.IsRegionExists(region) || ConfsController.Instance?.GetRegionInfo(region) is { WIP: true };
        tooltip.SetTooltip(missing ? "Windows/LastLevel/Text" : "Tooltips/HotelChooser/NextRegionButtonTooltip", null);
        tooltip.ShowTooltip(tooltip.Target);
    }

    public void RunSwitchRegionCoroutine(int region)
    {
        // A second tap abandons the switch in progress, so two routines never drive the animator
        // and the colours together. The new one blends from the colours the material has at that
        // moment.
        StopAllRoutines();
        StartRoutine(SwitchRegion(region));
    }

    private IEnumerator SwitchRegion(int region)
    {
        // Without an animator the region changes in a single step, colours included.
        if (animator == null)
        {
            Setup(region);
            yield break;
        }
        animator.Enabled = true;
        // Negative for a move forward, positive for a move back: from region 1 to 2 it is -1, from
        // 2 to 1 it is +1. It is kept in a local because FillForRegion changes currentRegion
        // before the show animation needs it.
        int direction = currentRegion - region;
        animator.SetInteger(ShowParameter, 0);
        animator.SetInteger(HideParameter, direction);
        // Gives the animator a frame to take in the parameters before its state is read.
        yield return null;
        // A state with speed 0 is treated as the animator at rest. This loop waits for it to leave
        // rest, which means that hiding has begun.
        while (animator.GetCurrentAnimatorStateInfo(0).Speed == 0f)
            yield return null;
        var target = HotelChooserSprites.At(configs, region);
        var startTop = backImage?.Material.GetColor(ColorTop) ?? Color.White;
        var startBottom = backImage?.Material.GetColor(ColorBottom) ?? Color.White;
        float elapsed = 0f;
        bool hidden = false;
        // Blending and hiding run side by side, and the loop ends only when both are done. If
        // hiding takes longer than 0.4 s, t stays at 1 and the target colours simply hold.
        while (elapsed < BlendSeconds || !hidden)
        {
            elapsed += Time.UnscaledDeltaTime;
            float t = Math.Clamp(elapsed / BlendSeconds, 0f, 1f);
            if (target != null)
                SetBackColor(ColorMath.Lerp(startTop, target.backColorTop, t), ColorMath.Lerp(startBottom, target.backColorBot, t));
            // Back at speed 0, the old row is out of sight. Only now are the cards replaced, so
            // the player does not see them change, and the show animation is started in the same
            // direction.
            if (!hidden && animator.GetCurrentAnimatorStateInfo(0).Speed == 0f)
            {
                hidden = true;
                FillForRegion(region);
                animator.SetInteger(HideParameter, 0);
                animator.SetInteger(ShowParameter, direction);
            }
            yield return null;
        }
        // The same rest test twice more: first wait until the show animation starts, then until it
        // ends. Leaving out the first loop could disable the animator before the new row has
        // appeared.
        while (animator.GetCurrentAnimatorStateInfo(0).Speed == 0f)
            yield return null;
        while (animator.GetCurrentAnimatorStateInfo(0).Speed != 0f)
            yield return null;
        animator.Enabled = false;
    }

    /// <summary>The hotel being played gets its own look; hotels ahead that the player has not entered look unvisited.</summary>
    private GameObject? TemplateFor(int region, int location, LevelId current)
    {
        if (region == current.region && location == current.location)
            return curView;
        // Hotels before the current one in its region count as played even without a recorded
        // visit. With the player at location 2, locations 0 and 1 get prevView, while location 3
        // gets nextView unless it was visited.
        bool behindCurrent = region == current.region && location < current.location;
        return ProgressController.Instance?.IsLocationVisited(region, location) == true || behindCurrent ? prevView : nextView;
    }

    /// <summary>
    /// Returns null, and adds nothing to views, when the template or the scroll content is missing
    /// or the copy has no card script; such a copy is destroyed again. The caller still has to call
    /// Init on the card.
    /// </summary>
    private ChooserViewScript? CreateCard(GameObject? template, int location)
    {
        if (template == null || scroll?.Content is not { } content)
            return null;
        var copy = EngineObject.Instantiate(template, content.Transform);
        var card = copy.GetComponent<ChooserViewScript>();
        if (card == null)
        {
            EngineObject.Destroy(copy);
            return null;
        }
        // The tags carry the card's place in the row, such as ChooseHotel2 and GetIncome2, and a
        // card without one of the buttons is left without that tag.
        Tag(card.btn?.GameObject, string.Format(ChooseHotelTag, location));
        Tag(card.incomeButton?.GameObject, string.Format(GetIncomeTag, location));
        copy.SetActive(true);
        card.onIncomeClick = OnIncomeClick;
        views.Add(card);
        return card;
    }

    private static void Tag(GameObject? target, string tag)
    {
        if (target != null)
            target.GetOrAddComponent<Waypoint>().tag = tag;
    }

    /// <summary>
    /// Needs currentRegion to be up to date and runs after the cards are made, because it also
    /// moves the two buttons to the first and last place among their siblings.
    /// </summary>
    private void SetRegionButtons(int region)
    {
        var progress = ProgressController.Instance;
        int regions = ConfsController.Instance?.RegionsCount ?? 1;
        if (switchToPrevButton != null)
        {
            switchToPrevButton.GameObject.SetActive(region != 0);
            switchToPrevButton.Available = region == 0 ? SwitchRegionButton.LocationAvailable.NotAvailable : SwitchRegionButton.LocationAvailable.Available;
            // For region 0 this is -1, but the button is hidden there.
            switchToPrevButton.TargetRegion = region - 1;
            switchToPrevButton.Transform.SetAsFirstSibling();
        }
        if (switchToNextButton != null)
        {
            // With 3 regions and region 1 as the last unlocked, region 0 leads on to 1. From
            // region 1 the test 1 < 1 fails, and the button shows LastLocationReached if all its
            // levels are completed, otherwise NotAvailable.
            bool reachable = progress != null && region < regions - 1 && progress.IsRegionExists(region + 1) && region < progress.GetLastUnlockedRegion();
            switchToNextButton.Available = reachable ? SwitchRegionButton.LocationAvailable.Available
                : progress?.IsAllLevelCompleted(currentRegion) == true ? SwitchRegionButton.LocationAvailable.LastLocationReached
                : SwitchRegionButton.LocationAvailable.NotAvailable;
            switchToNextButton.TargetRegion = region + 1;
            switchToNextButton.Transform.SetAsLastSibling();
        }
    }

    /// <summary>The held coins come into the balance step by step, as a counter.</summary>
    private void CountIn(int amount)
    {
        if (balance == null)
            return;
        // Two loops of the yoyo swell the balance to 1.1 and bring it back to its former size.
        balance.Transform.TweenScale(1.1f, 0.1f).SetUpdate(true).SetLoops(2, LoopType.Yoyo).Play();
        int released = 0;
        float counted = 0f;
        Tweening.To(() => counted, value =>
        {
            counted = value;
            // The tween yields fractions but only whole coins are released. For 10 coins, a value
            // of 3.7 releases 3, the next value 3.9 releases none, and the final 10 releases the
            // remaining 7.
            int step = (int)value - released;
            if (step <= 0)
                return;
            released += step;
            balance.Release(step);
        }, amount, CountSeconds).SetUpdate(true).Play();
    }
}
