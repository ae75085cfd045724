/*
 * Draws the player's place in the current chapter and plays the step a won level adds. Enabling
 * reads the progress and builds the bar one step short when there is something to play; Play then
 * animates that step and, with a chest pending, opens the reward window and redraws the bar. Setup
 * must run before SetupBar, because it refreshes the reward flag and level ids that the bar, the
 * chests and the animation share. A pushed level rebuilds the bar while the widget is enabled.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Velmora.Configs;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Drawing;
using Velmora.Engine.Localization;
using Velmora.Engine.Tweens;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.State;
using Velmora.Telemetry;
using Velmora.UI.Stage;
using Velmora.Utils;

namespace Velmora.UI;

/// <summary>
/// The main menu's bar through the current chapter, a chest at each of its rewards and the big one last. A won
/// level fills it by a step; a level that earned a chest fills it and opens the cup, whose opening grants the chest.
/// </summary>
public sealed class ChapterChestWidget : Behaviour
{
    public const string TooltipChapter = "Tooltips/Chest/Chapter";
    public const string TooltipCycledChapter = "Tooltips/Chest/CycledChapter";
    public const string TooltipNext = "Tooltips/Chest/Next";
    public const string TooltipGained = "Tooltips/Chest/Gained";
    public const string LevelParameter = "LEVEL";
    public const float FillTime = 1.2f;
    public const float FadeTime = 0.2f;

    private const string FunnelStep = "chapter_reward";
    private const string FunnelAction = "window_action";
    private static readonly WaitForSecondsRealtime AfterTutorLock = new(0.5f);

    [Serialized] public Image? progress;
    [Serialized] public Image? progressBack;
    [Serialized] public float offsetProgressBack;
    [Serialized] public Image? barOverlight;
    [Serialized] public GameObject? barSparking;
    [Serialized] public ChestReward? chest;
    [Serialized] public ChestReward? bigChest;
    [Serialized] public Text? chapterLabel;
    [Serialized] public GameObject? chapterCheck;
    [Serialized] public GameObject? chapterList;
    [Serialized] public TooltipSummoner? chapterTooltip;

    /// <summary>
    /// Kept in a field so that OnDisable unsubscribes the same delegate OnEnable subscribed.
    /// </summary>
    private readonly Action<Level_Pushed> onLevelPushed;
    private readonly List<ChestReward> barChests = new();
    private List<ProgressRewardInfo> rewards = new();
    private LevelId currentLevelId;
    private LevelId actualLevelId;
    /// <summary>
    /// The copy whose chest is pending, drawn closed until the cup's window has hidden; each
    /// SetupBar clears it and CreateChest may set it again.
    /// </summary>
    private ChestReward? check;
    private bool isRewardTime;
    /// <summary>
    /// Set once the step has been animated, so later rebuilds draw the full value instead of
    /// stepping back again; enabling clears it.
    /// </summary>
    private bool barFilled;
    private bool isLevelJustCompleted;
    private bool isLastLevelInChapter;

    public ChapterChestWidget() => onLevelPushed = _ => Rebuild();

    public IReadOnlyList<ChestReward> BarChests => barChests;

    protected override void OnEnable()
    {
        barFilled = false;
        // Read only on enabling; a rebuild keeps this value while Setup refreshes the rest.
        isLevelJustCompleted = LevelDataController.Instance?.LevelJustCompleted.ChestBar ?? false;
        Setup();
        // The serialized chests are templates: they stay hidden, and CreateChest activates its
        // copies.
        chest?.GameObject.SetActive(false);
        bigChest?.GameObject.SetActive(false);
        SetupBar(actualLevelId);
        EventManager.Subscribe(this, onLevelPushed);
    }

    protected override void OnDisable() => EventManager.Unsubscribe(onLevelPushed);

    /// <summary>Builds the bar again from the present progress, as a fresh enabling would.</summary>
    public void Reset()
    {
        // Unsubscribes first, so that OnEnable does not subscribe on top of a live subscription.
        if (IsActiveAndEnabled)
            OnDisable();
        OnEnable();
    }

    public void SetProgress(float fillAmount)
    {
        if (progress != null)
            progress.FillAmount = fillAmount;
        // The back fill runs ahead of the front by a fixed offset: with an offset of 0.02, a fill
        // of 0.4 puts it at 0.42.
        if (progressBack != null)
            progressBack.FillAmount = offsetProgressBack + fillAmount;
    }

    /// <summary>
    /// Fills the bar after a won level; with a chest pending the menu stays blocked until the cup's window has
    /// hidden and no tutorial holds the screen. Then, once the chest is taken, the hotel just finished makes way for
    /// the next one, unless the caller shows that way itself.
    /// </summary>
    public IEnumerator Play(bool ignoreLocSwitch = false)
    {
        yield return PlayChest();
        if (!ignoreLocSwitch)
            yield return NextHotelSwitch.OfferWhenDue();
    }

    /// <summary>
    /// Always starts the bar's animation, but waits for it only when a chest is pending; otherwise
    /// it ends at once and the fill runs on by itself.
    /// </summary>
    private IEnumerator PlayChest()
    {
        // The bar was built when the menu showed; a chest granted or earned since then must not be shown stale.
        if ((ChapterChestController.Instance?.IsRewardTime ?? false) != isRewardTime)
            Rebuild();
        var animation = AnimateBar();
        if (!isRewardTime)
            yield break;
        SendFunnel("open");
        // Blocked before the wait for the fill, so the player cannot act in the menu between the
        // animation and the cup.
        Block(true);
        // The wait also ends when the sequence stops being active without having completed.
        while (animation.IsActive && !animation.IsComplete)
            yield return null;
        yield return WindowManager.ShowWindowCoroutine<RewardWindow>(OpenCup);
        SendFunnel("close");
        if (TutorScreen.Instance is { LockEnabled: true })
        {
            while (TutorScreen.Instance is { LockEnabled: true })
                yield return null;
            yield return AfterTutorLock;
        }
        // Moves on to the real current level, which after a chapter's last chest is the start of
        // the next chapter. The reward flag still holds its value from before the cup, so a chest
        // at this level is drawn closed again and the next line turns it into a check mark.
        SetupBar(currentLevelId);
        check?.CheckActive(true);
        Block(false);
    }

    private void Rebuild()
    {
        Setup();
        SetupBar(actualLevelId);
    }

    private void Setup()
    {
        isRewardTime = ChapterChestController.Instance?.IsRewardTime ?? false;
        currentLevelId = ProgressController.Instance?.CurrentLevelId ?? LevelId.Unknown;
        // Right after a chapter's last chest the player already stands on the next chapter; the bar still shows the one just finished.
        isLastLevelInChapter = currentLevelId.ChapterLevel == 0 && currentLevelId.Chapter > 0 && isRewardTime;
        actualLevelId = isLastLevelInChapter
            ? new LevelId(currentLevelId.region, currentLevelId.location, currentLevelId.level - 1)
            : currentLevelId;
    }

    /// <summary>
    /// Rebuilds everything from scratch, destroying the earlier chest copies first. When no chapter
    /// is found for the level, the chests are gone but the fill and labels stay as they were.
    /// </summary>
    private void SetupBar(LevelId levelId)
    {
        foreach (var shown in barChests)
            Destroy(shown.GameObject);
        barChests.Clear();
        check = null;
        if (ConfsController.Instance?.FindChapterInfo(levelId) is not { } info)
            return;
        ShowChapter(levelId, info);
        int chapterLevel = levelId.ChapterLevel;
        int length = info.Levels.Count;
        // Leaves the newest step for AnimateBar to fill. At chapter level 4 of 10 after a win the
        // bar starts at 0.3 and is animated to 0.4; without a win or chest, or once filled, it is
        // drawn at 0.4 directly.
        int step = !barFilled && (isLevelJustCompleted || isRewardTime) ? 1 : 0;
        float fill = Share(chapterLevel - step, length);
        SetProgress(fill);
        if (barOverlight != null)
        {
            // Restores the opaque colour as well, since the previous animation ended by fading the
            // overlay out.
            barOverlight.FillAmount = fill;
            barOverlight.Color = Color.White;
            barOverlight.GameObject.SetActive(false);
        }
        if (barSparking != null)
        {
            barSparking.SetActive(false);
            PlaceSparking(fill);
        }
        rewards = info.Rewards;
        // The big chest goes to the last entry of the list, so the order of the configured rewards
        // matters.
        for (int i = 0; i < rewards.Count; i++)
            if (CreateChest(rewards[i], i == rewards.Count - 1, levelId, chapterLevel, length) is { } created)
                barChests.Add(created);
    }

    private void ShowChapter(LevelId levelId, ChapterInfo info)
    {
        if (chapterLabel != null)
        {
            // Chapters count from zero, so chapter 0 is labelled 1. A cycled chapter shows the
            // check in place of the number.
            chapterLabel.Value = (levelId.Chapter + 1).ToString(CultureInfo.InvariantCulture);
            chapterLabel.GameObject.SetActive(!info.IsCycled);
        }
        chapterCheck?.SetActive(info.IsCycled);
        chapterList?.SetActive(!info.IsCycled);
        chapterTooltip?.SetTooltip(info.IsCycled ? TooltipCycledChapter : TooltipChapter, null);
    }

    private ChestReward? CreateChest(ProgressRewardInfo reward, bool last, LevelId levelId, int chapterLevel, int length)
    {
        var template = last ? bigChest : chest;
        // Chests are parented to the fill image, so without it none can be placed.
        if (template == null || progress == null)
            return null;
        var created = Instantiate(template, progress.Transform);
        created.GameObject.SetActive(true);
        if (created.GetComponent<RectTransform>() is { } rect)
            AnchorAt(rect, Share(reward.Level, length));
        if (created.GetComponent<TooltipSummoner>() is { } tooltip)
        {
            var parameters = created.GameObject.GetOrAddComponent<LocalizationParamsManager>();
            // Turns the reward's place in the chapter into a level number of the hotel: at level
            // 23, which is chapter level 3, a reward at 5 gives 25.
            int level = levelId.level + reward.Level - chapterLevel;
            parameters.SetParameterValue(LevelParameter, level.ToString(CultureInfo.InvariantCulture), false);
            tooltip.SetTooltip(chapterLevel < reward.Level ? TooltipNext : TooltipGained, created.GameObject);
        }
        // The big chest is left as its template has it; only the smaller ones switch between chest
        // and check mark.
        if (!last)
        {
            // A chest reached but not yet taken stays closed and is remembered for PlayChest;
            // without a pending reward the same position counts as gained.
            if (chapterLevel == reward.Level && isRewardTime)
            {
                check = created;
                created.CheckActive(false);
            }
            else
            {
                created.CheckActive(chapterLevel >= reward.Level);
            }
        }
        return created;
    }

    private Sequence AnimateBar()
    {
        // Set even when there is nothing to animate, before any later SetupBar can read it.
        barFilled = true;
        var sequence = Tweening.Sequence().SetUpdate(true);
        if (!isLevelJustCompleted && !isRewardTime)
            return sequence.Played();
        var info = ConfsController.Instance?.FindChapterInfo(actualLevelId);
        // After a chapter's last level the id was moved one back, so the step is added again:
        // chapter level 9 of 10 ends at 10/10, a full bar.
        float end = Share(actualLevelId.ChapterLevel + (isLastLevelInChapter ? 1 : 0), info?.Levels.Count ?? 0);
        sequence.AppendCallback(() =>
        {
            barSparking?.SetActive(true);
            barOverlight?.GameObject.SetActive(true);
        });
        if (progress != null)
            sequence.Append(progress.TweenFillAmount(end, FillTime).SetEase(Ease.Linear));
        // Joined to the front fill, so back, overlay and sparks move together over the same time;
        // the overlay's fade is appended and starts after them.
        if (progressBack != null)
            sequence.Join(progressBack.TweenFillAmount(end + offsetProgressBack, FillTime).SetEase(Ease.Linear));
        if (barOverlight != null)
            sequence.Join(barOverlight.TweenFillAmount(end, FillTime).SetEase(Ease.Linear));
        if (barSparking?.GetComponent<RectTransform>() is { } sparking)
        {
            // Starts from the anchor PlaceSparking set, which is the share the fill starts at.
            float at = sparking.AnchorMin.X;
            sequence.Join(Tweening.To(() => at, x =>
            {
                at = x;
                AnchorAt(sparking, x);
            }, end, FillTime).SetEase(Ease.Linear));
        }
        if (barOverlight != null)
            sequence.Append(barOverlight.TweenFade(0f, FadeTime).SetEase(Ease.Linear));
        return sequence.Played();
    }

    /// <summary>The pending chest in its cup; the chest is granted only when the cup opens.</summary>
    private static void OpenCup(RewardWindow window)
    {
        var chests = ChapterChestController.Instance;
        if (chests?.GetRewardInfo(out bool big) is not { } pending)
        {
            window.Show([]);
            return;
        }
        Reward[] content;
        try
        {
            content = RewardUtils.ToRewardArray(pending.Content);
        }
        catch (Corvane.Config.ConfigsException e)
        {
            EngineLog.Error($"[ChapterChestWidget] The chest's content names an unknown item: {e.Message}");
            // The cup is still shown without items, and GainReward is still handed over, so an
            // unknown item name does not hold back the grant.
            content = [];
        }
        if (big)
            window.ShowGoldenCupReward(content, null, chests.GainReward);
        else
            window.ShowSilverCupReward(content, null, chests.GainReward);
    }

    private void PlaceSparking(float fill)
    {
        if (barSparking?.GetComponent<RectTransform>() is not { } rect)
            return;
        AnchorAt(rect, fill);
        var local = rect.Transform.LocalPosition;
        rect.Transform.LocalPosition = new Vector3(local.X, local.Y, 0f);
    }

    /// <summary>
    /// Places the element at a share of the bar's width by its anchors, so the place holds whatever size the bar
    /// takes when the canvas lays it out.
    /// </summary>
    private static void AnchorAt(RectTransform rect, float share)
    {
        // Both anchors get the same x, so a share of 0.4 pins the element at 40% of its parent's
        // width; the vertical placement is kept.
        rect.AnchorMin = new Vector2(share, rect.AnchorMin.Y);
        rect.AnchorMax = new Vector2(share, rect.AnchorMax.Y);
        rect.AnchoredPosition = new Vector2(0f, rect.AnchoredPosition.Y);
    }

    // A chapter without levels has nothing to fill rather than a bar of NaN.
    private static float Share(int levels, int length) => length > 0 ? (float)levels / length : 0f;

    private static void Block(bool blocked) => MainMenuController.Instance?.BlockInterface(blocked);

    private static void SendFunnel(string action) =>
        ProgressFunnelLog.Instance.Send(FunnelStep, new Dictionary<string, object> { { FunnelAction, action } });
}
