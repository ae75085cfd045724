using Corvane.Logs;
using game;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Resources;
using Velmora.Engine.Tweens;
using Velmora.Engine.UI;
using Velmora.RPC;
using Velmora.State.TransformationEvent;
using Velmora.Utils;

namespace Velmora.UI;

/// <summary>
/// The event window's progress bar, the share of the event's problems solved, with its milestone boxes. When the
/// bar reaches a box that was never granted it stops there, the reward window opens with the box, the rewards are
/// granted as the box opens, and the bar runs on. Every reached box is granted in order, and one whose reward
/// window never finished is granted at the next run, so no box is lost between solutions or openings.
/// </summary>
public sealed class TransformationProgressBar : Behaviour
{
    public const string RewardSource = "transformation";

    [Serialized] public BlinkingProgressSimple? progress;
    [Serialized] public GameObject? progressEffect;
    [Serialized] public RectTransform? lootBoxesLayout;
    [Serialized] public TransformationLootBoxWidget? lootBoxTemplate;
    [Serialized] public float progressAnimationDuration = 0.2f;
    [Serialized] public int problemsToBoxAnimation = 3;

    private readonly List<TransformationLootBoxWidget> _lootBoxes = [];
    private List<TransformationLootBox> _rewards = [];
    private float _currentProgress;
    private Tween? _barTween;

    public IReadOnlyList<TransformationLootBoxWidget> LootBoxes => _lootBoxes;

    /// <summary>The solved problems the bar shows; it lags the controller while the bar moves.</summary>
    public float CurrentProgress => _currentProgress;

    private static TransformationEventController Controller => TransformationEventController.Instance!;

    protected override void OnDestroy() => _barTween?.Kill();

    /// <summary>
    /// The bar at the controller's progress and one box per milestone. A reached box that was never granted is
    /// granted by the next <see cref="AnimateProgress"/>, which the window runs once it shows.
    /// </summary>
    public void SetupWidgets()
    {
        var controller = Controller;
        _rewards = controller.Rewards;
        _currentProgress = controller.Progress;
        progress?.Progress = Share(controller.Progress, controller.MaxProgress);
        if (lootBoxTemplate != null)
        {
            foreach (var box in _rewards)
            {
                var widget = Instantiate(lootBoxTemplate, lootBoxesLayout?.Transform ?? Transform);
                widget.GameObject.SetActive(true);
                widget.Refresh(box);
                _lootBoxes.Add(widget);
                if (widget.rewarded && !IsGranted(controller, _lootBoxes.Count - 1))
                    ShowUngranted(widget);
            }
        }
        UpdateBoxes();
    }

    /// <summary>The first box not yet granted that lies within <see cref="problemsToBoxAnimation"/> solutions ahead jumps.</summary>
    public void UpdateBoxes()
    {
        var controller = Controller;
        if (controller.MaxProgress == 0)
            return;
        float shown = _currentProgress / controller.MaxProgress;
        float step = 1f / controller.MaxProgress;
        for (int i = 0; i < _lootBoxes.Count; i++)
        {
            if (IsGranted(controller, i) || !(shown > _rewards[i].Percent / 100f - step * problemsToBoxAnimation))
                continue;
            _lootBoxes[i].Jump();
            return;
        }
    }

    /// <summary>
    /// Moves the bar from what it shows to the controller's progress, stopping at every reached box the record has
    /// not granted for its reward window. A cancellation stops the bar where it is.
    /// </summary>
    public async Task AnimateProgress(CancellationToken token)
    {
        var controller = Controller;
        int max = controller.MaxProgress;
        if (max == 0)
            return;
        progressEffect?.SetActive(true);
        float from = _currentProgress / max;
        float end = controller.ProgressPercent;
        for (int i = 0; i < _lootBoxes.Count; i++)
        {
            if (!IsReached(controller, i) || IsGranted(controller, i))
                continue;
            float threshold = Math.Max(from, _rewards[i].Percent / 100f);
            if (!await MoveBar(from, threshold, max, token))
                return;
            from = threshold;
            if (!await OpenBox(i, token))
                return;
            if (IsGranted(controller, i))
                _lootBoxes[i].AnimateRewarded(null);
        }
        if (!await MoveBar(from, end, max, token))
            return;
        progressEffect?.SetActive(false);
        _currentProgress = controller.Progress;
        UpdateBoxes();
    }

    /// <summary>The box's opening, made from its template under the bar for the reward window to copy; nothing when missing, so the rewards show at once.</summary>
    public GameObject? GetBox(TransformationLootBoxWidget widget)
    {
        int index = _lootBoxes.IndexOf(widget);
        if (index < 0)
            return null;
        string path = LootBox.ResourcesFolder + _rewards[index].Box.TemplatePath;
        var template = Resources.Instantiate(path, Transform);
        if (template == null)
        {
            Log.Error($"[{nameof(TransformationProgressBar)}] no loot box animation at {path}");
            return null;
        }
        template.SetActive(false);
        return template;
    }

    /// <summary>
    /// The box's look before it is earned: the widget takes "earned" from the progress, but a box reached and never
    /// granted waits for its reward window, and must look like it.
    /// </summary>
    private static void ShowUngranted(TransformationLootBoxWidget widget)
    {
        widget.rewarded = false;
        widget.iconAnimator?.SetBool(TransformationLootBoxWidget.HiddenID, false);
        widget.icon?.Transform.Parent?.GameObject.SetActive(true);
        widget.checkmark?.SetActive(false);
        widget.tooltipSummoner?.GameObject.SetActive(true);
    }

    private static float Share(int solved, int max) => max == 0 ? 0f : (float)solved / max;

    /// <summary>Compared in whole numbers, so a box exactly at the share is reached whatever the rounding.</summary>
    private bool IsReached(TransformationEventController controller, int box) =>
        (long)_rewards[box].Percent * controller.MaxProgress <= (long)controller.Progress * 100;

    private static bool IsGranted(TransformationEventController controller, int box) =>
        TransformationMilestoneGrants.IsGranted(controller.CurrentProtoID, box);

    /// <summary>Each solved problem's worth of bar takes <see cref="progressAnimationDuration"/>.</summary>
    private async Task<bool> MoveBar(float from, float to, int max, CancellationToken token)
    {
        if (progress == null)
            return !token.IsCancellationRequested;
        float duration = progressAnimationDuration * (to - from) * max;
        progress.Progress = from;
        _barTween?.Kill();
        if (duration <= 0f)
        {
            progress.Progress = to;
            return !token.IsCancellationRequested;
        }
        var bar = progress;
        _barTween = Tweening.To(() => bar.Progress, value => bar.Progress = value, to, duration).SetEase(Ease.InOutSine).SetTarget(this).Played();
        return await TweenEnd.Of(_barTween, token);
    }

    /// <summary>False when the token ended the wait; the reward window may still grant the box, which the record then keeps.</summary>
    private async Task<bool> OpenBox(int index, CancellationToken token)
    {
        var widget = _lootBoxes[index];
        var reward = _rewards[index];
        var rewards = reward.Box.Rewards.ToArray();
        uint protoId = Controller.CurrentProtoID;
        bool hidden = false;
        var boxAnimation = GetBox(widget);
        WindowManager.ShowWindow<RewardWindow>(window => window.Show(rewards, string.Empty, boxAnimation,
            () => Grant(protoId, index, reward, rewards), () => hidden = true,
            false, string.Empty, RewardWindow.Background.None, false));
        bool waited = await RetriedCall.Quietly(FrameTask.WaitUntil(() => hidden, token));
        if (boxAnimation != null)
            Destroy(boxAnimation);
        return waited;
    }

    /// <summary>The reward window's open-box handler: runs once the box showed its rewards, even if the event window went meanwhile.</summary>
    private static void Grant(uint protoId, int index, TransformationLootBox reward, Reward[] rewards)
    {
        if (TransformationMilestoneGrants.IsGranted(protoId, index) || TransformationEventController.Instance is not { } controller)
            return;
        if (reward.Percent == 100)
            controller.SendStatistFinalMilestoneEvent();
        else
            controller.SendStatistIntermediateMilestoneEvent(index + 1);
        TransformationMilestoneGrants.Grant(protoId, index);
        RewardUtils.GivRewards(rewards, RewardSource, controller.Context, false, EnumOfferProto.None, string.Empty);
        FlyingResourceController.Instance?.RetainRewards(rewards);
    }
}
