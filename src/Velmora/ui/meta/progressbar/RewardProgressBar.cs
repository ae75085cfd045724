using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Tweens;
using Velmora.Engine.UI;
using Velmora.Utils;

namespace Velmora.UI;

/// <summary>
/// A bar of steps with reward markers along it. Fills are drawn a hair short of the value so a marker standing at
/// the reached step still shows its edge of the bar.
/// </summary>
public sealed class RewardProgressBar : Behaviour
{
    private const float DrawInset = 0.01f;

    /// <summary>One marker: its rewards, the step it stands at and the text it shows.</summary>
    public readonly struct RewardInfo(Reward[] rewards, string info, int step)
    {
        public Reward[] Rewards { get; } = rewards;
        public int Step { get; } = step;
        public string Info { get; } = info;
    }

    [Serialized] public Image?[] progressBars = [];
    [Serialized] public Image? progressBarOffset;
    [Serialized] public float progressOffset;
    [Serialized] public Transform? itemContaner;
    [Serialized] public RewardViewForProgressBar?[] rewardView = [];

    private RewardViewForProgressBar?[] rewardsView = [];
    private RewardInfo[] steps = [];
    private Sequence? progressAnimation;
    private int maxSteps;

    public IReadOnlyList<RewardViewForProgressBar?> RewardsView => rewardsView;

    public int MaxSteps => maxSteps;

    protected override void OnEnable()
    {
        progressAnimation?.Kill();
        progressAnimation = null;
    }

    /// <summary>Builds the markers, ticking those already reached, and draws the bar at the current step.</summary>
    public float Init(IReadOnlyList<RewardInfo> steps, int currentStep, int maxSteps)
    {
        Reset();
        this.steps = [.. steps];
        this.maxSteps = maxSteps;
        rewardsView = new RewardViewForProgressBar?[steps.Count];
        int current = currentStep < maxSteps ? currentStep : 0;
        for (int i = 0; i < steps.Count; i++)
        {
            var template = rewardView.Length == 0 ? null : rewardView[Math.Min(i, rewardView.Length - 1)];
            if (template == null)
                continue;
            var view = Instantiate(template, itemContaner ?? Transform);
            view.GameObject.SetActive(true);
            rewardsView[i] = view;
            if (steps[i].Step <= current)
            {
                view.CheckReward();
                continue;
            }
            view.SetTooltipContent(new DailyBonusTooltipContent(steps[i].Rewards, string.Empty));
            view.SetInfoReward(steps[i].Info);
        }
        float value = GetProggres(current);
        SetProggres(value);
        SetProggresOffset(value);
        return value;
    }

    /// <summary>
    /// Fills the bar from the step before to the new one and ticks the new step's marker at the end; the caller
    /// starts the sequence. A positive delay first runs the offset fill alone.
    /// </summary>
    public Sequence GetAnimationProgressBar(int newStep, float delayProgress, Action<float>? valueProgress = null)
    {
        progressAnimation?.Kill();
        var sequence = Tweening.Sequence().SetUpdate(true);
        progressAnimation = sequence;
        float start = newStep == 0 ? 0f : GetProggres(newStep - 1);
        float end = GetProggres(newStep);
        if (delayProgress > 0f)
            sequence.Append(Fill(start, end, delayProgress, SetProggresOffset));
        sequence.Append(Fill(start, end, 1f, v =>
        {
            if (delayProgress <= 0f)
                SetProggresOffset(v);
            SetProggres(v, valueProgress);
        }));
        sequence.AppendCallback(() => TickStep(newStep));
        return sequence;
    }

    /// <summary>The share of the bar a step stands at; a bar of no steps has nothing to fill.</summary>
    public float GetProggres(int step) => maxSteps > 0 ? (float)step / maxSteps : 0f;

    public void SetProggres(float progress, Action<float>? valueProgress = null)
    {
        float drawn = progress - DrawInset;
        foreach (var bar in progressBars)
            if (bar != null)
                bar.FillAmount = drawn;
        valueProgress?.Invoke(drawn);
    }

    public void SetProggresOffset(float progress)
    {
        if (progressBarOffset == null)
            return;
        float drawn = progress - DrawInset;
        progressBarOffset.FillAmount = drawn > progressOffset + DrawInset ? drawn + progressOffset : drawn;
    }

    public void Reset()
    {
        foreach (var view in rewardsView)
            if (view != null)
                Destroy(view.GameObject);
        rewardsView = [];
    }

    /// <summary>The marker of the first entry at the step; the bar's length and the current step do not choose it.</summary>
    public RewardViewForProgressBar? GetRewardView(int maxSteps, int step, int currentStep)
    {
        int index = Array.FindIndex(steps, s => s.Step == step);
        return index >= 0 && index < rewardsView.Length ? rewardsView[index] : null;
    }

    private void TickStep(int step) => GetRewardView(maxSteps, step, step)?.CheckReward();

    private static Tweener Fill(float start, float end, float duration, Action<float> apply)
    {
        float value = start;
        return Tweening.To(() => value, v =>
        {
            value = v;
            apply(v);
        }, end, duration).SetEase(Ease.Linear);
    }
}
