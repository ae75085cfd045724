/*
 * Builds the track anew on each appearance and then plays a presentation over it. OnAppear empties
 * the lists, reads the active config and hands BuildTrack and Presentation the current level
 * together with the last shown one. BuildTrack has to run first, because Presentation turns the
 * laid-out positions of shownItems and markupItems into scroll targets. Comparing the two levels
 * decides whether there is a dialogue, a scroll or a tick. While the routine runs, closing is
 * ignored and the scroll view is off; its last steps store the level and the bounds that
 * KeepTrackInBounds enforces.
 */
using System.Collections;
using System.Numerics;
using Velmora.Configs;
using Velmora.Engine;
using Velmora.Engine.Animation;
using Velmora.Engine.Assets;
using Velmora.Engine.Preferences;
using Velmora.Engine.UI;
using Velmora.State;
using Velmora.State.StreakEvent;
using Velmora.State.WinStreak;
using Velmora.UI.WinStreak;

namespace Velmora.UI;

/// <summary>
/// The streak's track: its start, milestones and end with the golden orders of each stretch, the levels between
/// them, and the prize at the end. The first time it is opened on a level it scrolls to where the player stands
/// and ticks a stop just reached; at the streak's first level the bellboy and the hostess explain it first.
/// </summary>
public sealed class WinStreakWindow : WindowExpanded
{
    /// <summary>
    /// Holds the player's level at the last finished presentation, whether or not a milestone
    /// stands at it.
    /// </summary>
    public const string ShownLevelPrefsKey = "WinStreakWindow_ShownMilestoneLevel";
    public const string ConstTerm = "WinStreak/MainScreenConst";
    public const string UniqueTermPrefix = "WinStreak/MainScreenUnique/";
    public const string StartDialoguePrefix = "WinStreak/StartDialogue/";
    public const float AfterDialogueDelay = 0.3f;
    public const float AfterScrollDelay = 0.15f;

    [Serialized] public RectTransform? milestonesContent;
    [Serialized] public HorizontalLayoutGroup? milestonesLayoutGroup;
    [Serialized] public Button? okButton;
    [Serialized] public Image? bgImage;
    [Serialized] public MilestoneItem[] milestoneItems = [];
    [Serialized] public RewardItem? rewardItem;
    [Serialized] public StreakLevelPoints? levelPoints;
    [Serialized] public Text? messageLabel;
    [Serialized] public Text? constMessageLabel;
    [Serialized] public float moveContentAnimTime = 0.5f;
    [Serialized] public float firstMoveContentAnimTime = 1f;
    [Serialized] public AnimationCurve moveContentCurve = AnimationCurve.EaseInOut(0, 0, 1, 1);
    [Serialized] public ScrollRect? scrollRect;
    [Serialized] public ActiveItemsConfig[] activeItemsConfigs = [];

    private readonly IWinStreakContentProvider contentProvider = new ResourcesContentProvider();
    private readonly DialogueHelper dialogueHelper = DialogueHelper.StreakPair();
    /// <summary>
    /// Rows free for reuse; OnAppear moves those in usedRows back here, so reopening clones only
    /// what the pool lacks.
    /// </summary>
    private readonly List<StreakLevelPoints> levelObjectsPool = [];
    private readonly List<StreakLevelPoints> usedRows = [];
    /// <summary>
    /// The shown stops in track order, then the prize, with the rows left out; Presentation counts
    /// from the end of this list.
    /// </summary>
    private readonly List<RectTransform> markupItems = [];
    private readonly List<MilestoneItem> shownItems = [];
    private WinStreakConfig? streakConfig;
    private Routine? showCoroutine;
    private float minContentPositionX;
    private float maxContentPositionX;

    public override WindowType WindowType => WindowType.WinStreakWindow;

    /// <summary>The level at which the window last played its presentation; -1 before the first.</summary>
    public static int ShownLevel
    {
        get => PlayerPrefs.GetInt(ShownLevelPrefsKey, -1);
        set => PlayerPrefs.SetInt(ShownLevelPrefsKey, value);
    }

    public bool IsPresenting => showCoroutine is { IsRunning: true };

    public IReadOnlyList<MilestoneItem> ShownItems => shownItems;

    public IReadOnlyList<StreakLevelPoints> Rows => usedRows;

    public DialogueHelper Dialogue => dialogueHelper;

    public float TrackX => milestonesContent?.AnchoredPosition.X ?? 0;

    public (float Min, float Max) TrackBounds => (minContentPositionX, maxContentPositionX);

    protected override void Awake()
    {
        base.Awake();
        okButton?.OnClick.AddListener(OnHideClick);
        // The serialized row serves as the first pooled row as well as the template that TakeRow
        // clones.
        if (levelPoints != null)
            levelObjectsPool.Add(levelPoints);
        StreakTexts.SetSpriteFormatted(constMessageLabel, ConstTerm);
        scrollRect?.OnValueChanged.AddListener(_ => KeepTrackInBounds());
    }

    protected override void Start() => SetHideButtonAction(OnHideClick, removeAllListeners: true);

    /// <summary>
    /// A tap during the presentation is ignored, so the dialogue, scroll and tick reach their end
    /// and the shown level gets stored.
    /// </summary>
    public void OnHideClick()
    {
        if (!IsPresenting)
            Hide();
    }

    protected override void OnAppear()
    {
        foreach (var item in milestoneItems)
            item.GameObject.SetActive(false);
        foreach (var row in usedRows)
        {
            row.GameObject.SetActive(false);
            levelObjectsPool.Add(row);
        }
        usedRows.Clear();
        markupItems.Clear();
        shownItems.Clear();
        streakConfig = WinStreakController.Instance?.ActiveStreakConfig;
        if (streakConfig is not { } config)
            return;
        StreakTexts.SetTerm(messageLabel, UniqueTermPrefix + config.EventSubtype);
        if (bgImage != null && contentProvider.TryGetContent(config.EventType, out var content))
            bgImage.Texture = content.windowBgSpriteBlur;
        BuildTrack(config, CurrentLevelNumber, ShownLevel);
        StopRoutine(showCoroutine);
        showCoroutine = StartRoutine(Presentation(config, CurrentLevelNumber, ShownLevel));
    }

    private static int CurrentLevelNumber => ProgressController.Instance?.CurrentLevelId.level ?? 0;

    /// <summary>
    /// The count includes the start, so three milestones give 4 and pick activeItemsConfigs[3]. A
    /// missing or empty entry falls back to milestoneItems.
    /// </summary>
    private MilestoneItem[] ItemSet(int count) =>
        count - 1 < activeItemsConfigs.Length && activeItemsConfigs[count - 1].usedItems.Length > 0 ? activeItemsConfigs[count - 1].usedItems : milestoneItems;

    /// <summary>
    /// The order of calls here is the order on screen: each piece makes itself the last sibling,
    /// which gives start, row, stop, row, stop, row, prize for two milestones.
    /// </summary>
    private void BuildTrack(WinStreakConfig config, int cur, int shown)
    {
        var items = ItemSet(config.Milestones.Count + 1);
        int used = 0;
        if (items.Length > 0)
            Place(items[used++], config.StartLevel, config.InitialGoldenOrders, config.StartLevel < cur || config.StartLevel == shown);
        int lastLevel = config.StartLevel;
        foreach (var milestone in config.Milestones)
        {
            // When the items run out, the remaining milestones are left off and the closing row
            // runs from the last placed stop to the end level.
            if (used >= items.Length)
                break;
            PlaceRow(lastLevel, cur, milestone.Level);
            // A milestone at the current level is ticked at once only if this level was presented
            // before. With a milestone at 20 and the player at 20, a shown level of 19 leaves it
            // unticked for Presentation to animate, while 20 ticks it here.
            bool check = milestone.Level < cur || (milestone.Level == cur && cur == shown);
            Place(items[used++], milestone.Level, milestone.GoldenOrdersCount, check);
            lastLevel = milestone.Level;
        }
        PlaceRow(lastLevel, cur, config.EndLevel);
        if (rewardItem != null)
        {
            rewardItem.Set(config.EndLevel, config.EventType);
            rewardItem.Transform.SetAsLastSibling();
            markupItems.Add(rewardItem.RectTransform);
        }
        // Presentation reads the items' positions right after this, so the layout must be done now
        // and not at a later layout pass.
        if (milestonesLayoutGroup != null)
            LayoutRebuilder.ForceRebuildLayoutImmediate(milestonesLayoutGroup.RectTransform);
    }

    private void Place(MilestoneItem item, int level, int orders, bool check)
    {
        item.Set(level, orders, check);
        item.GameObject.SetActive(true);
        item.Transform.SetAsLastSibling();
        shownItems.Add(item);
        markupItems.Add(item.RectTransform);
    }

    private void PlaceRow(int fromLevel, int cur, int toLevel)
    {
        if (TakeRow() is not { } row)
            return;
        row.SetPoints(fromLevel, cur, toLevel);
        usedRows.Add(row);
    }

    /// <summary>
    /// Takes a row from the end of the pool, or clones the template when the pool is empty; null
    /// means there is nothing to clone or nowhere to put it, and PlaceRow then leaves the row out.
    /// </summary>
    private StreakLevelPoints? TakeRow()
    {
        StreakLevelPoints row;
        if (levelObjectsPool.Count > 0)
        {
            row = levelObjectsPool[^1];
            levelObjectsPool.RemoveAt(levelObjectsPool.Count - 1);
        }
        else if (levelPoints != null && milestonesContent != null)
        {
            row = EngineObject.Instantiate(levelPoints, milestonesContent.Transform);
        }
        else
        {
            return null;
        }
        row.GameObject.SetActive(true);
        row.Transform.SetAsLastSibling();
        return row;
    }

    /// <summary>
    /// The track's x that puts the item in the middle of the view: the track hangs from the view's centre by its
    /// left edge, and the layout has already counted its left inset into the item's place.
    /// </summary>
    private static float PositionOf(RectTransform item) => item.Size.X * (item.Pivot.X - 0.5f) - item.AnchoredPosition.X;

    private IEnumerator Presentation(WinStreakConfig config, int cur, int shown)
    {
        if (scrollRect != null)
            scrollRect.Enabled = false;
        bool first = shown != cur;
        int focusedIndex = 0;
        // Finds the last stop at or below the current level, which relies on the stops being in
        // ascending order; if none qualifies, the first stays in focus.
        for (int i = 0; i < shownItems.Count; i++)
            if (shownItems[i].Level <= cur)
                focusedIndex = i;
        var focused = shownItems.Count > 0 ? shownItems[focusedIndex] : null;
        // Later stops have smaller x: an item 100 wide with a centred pivot at 300 gives -300, and
        // one at 700 gives -700.
        float target = focused != null ? PositionOf(focused.RectTransform) : TrackX;
        float nextToLast = markupItems.Count >= 2 ? PositionOf(markupItems[^2]) : target;
        float time = moveContentAnimTime;
        float start = target;
        if (first && cur == config.StartLevel && shownItems.Count > 2)
        {
            // At the streak's first level the track waits at its far end during the dialogue, then
            // runs back to the start, showing the player the whole way.
            start = nextToLast;
            time = firstMoveContentAnimTime;
        }
        else if (first && focused != null && cur == focused.Level && focusedIndex > 0)
        {
            // A stop just reached is scrolled to from the one before it; Max keeps the starting
            // point from lying beyond the target.
            start = Math.Max(PositionOf(shownItems[focusedIndex - 1].RectTransform), target);
        }
        SetTrackX(start);
        if (first && cur == config.StartLevel)
        {
            dialogueHelper.Reset();
            dialogueHelper.SetSpeech(StartDialoguePrefix + config.EventType + "/Bellboy/", StartDialoguePrefix + config.EventType + "/Hostess/");
            yield return dialogueHelper.DialogueIterator();
            yield return new WaitForSecondsRealtime(AfterDialogueDelay);
        }
        // On a repeated opening the start equals the target, so both the scroll and the pause
        // after it are skipped.
        if (Math.Abs(TrackX - target) > 0.01f)
        {
            float from = TrackX;
            // Unscaled time keeps the scroll moving when the game's time scale is zero. A duration
            // of zero skips the loop, so nothing is divided by it, and the exact target is set
            // afterwards because the last frame stops short of it.
            for (float elapsed = 0; elapsed < time; elapsed += Time.UnscaledDeltaTime)
            {
                SetTrackX(from + Math.Clamp(moveContentCurve.Evaluate(elapsed / time), 0, 1) * (target - from));
                yield return null;
            }
            SetTrackX(target);
            yield return new WaitForSecondsRealtime(AfterScrollDelay);
        }
        if (first && focused != null && cur == focused.Level)
            focused.ShowCheckboxAnim();
        // Stored only now, so a presentation cut short before this point plays again at the next
        // opening.
        ShownLevel = cur;
        maxContentPositionX = target;
        // The player may drag from the focused stop towards the end, but not back before it: a
        // target of -300 and a next-to-last item at -900 allow -900 to -300. Min keeps the lower
        // bound from exceeding the upper one, which Math.Clamp would reject with an exception.
        minContentPositionX = Math.Min(target, nextToLast);
        if (scrollRect != null)
            scrollRect.Enabled = true;
    }

    private void SetTrackX(float x)
    {
        if (milestonesContent != null)
            milestonesContent.AnchoredPosition = new Vector2(x, milestonesContent.AnchoredPosition.Y);
    }

    private void KeepTrackInBounds()
    {
        // The presentation moves the track outside the bounds of the previous opening, so they are
        // not applied until it ends.
        if (IsPresenting || milestonesContent == null)
            return;
        float x = Math.Clamp(TrackX, minContentPositionX, maxContentPositionX);
        if (x != TrackX)
            SetTrackX(x);
    }
}
