/*
 * Draws the player's way through the ads box's steps as one icon per reward and a fill. Init has
 * to run first, because it stores the row of rewards from which every later fill is worked out.
 * AnimationProgressBar then moves the fill by one step in a routine, ticks that step's icon and
 * reports through a callback, on which the caller can hang the payment.
 */
using System.Collections;
using game;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;
using Velmora.Utils;

namespace Velmora.UI;

/// <summary>
/// The ads box's bar: one view per step, the paid ones ticked, the last the box. A bar without steps stays empty
/// instead of dividing by zero.
/// </summary>
public sealed class AdsBoxRewardProgressBar : Behaviour
{
    private const float AnimationSeconds = 1f;
    private const float FillMargin = 0.01f;
    private const int BoxShakesFromStep = 3;

    [Serialized] public Image[] progressBars = [];
    [Serialized] public Image? progressBarOffset;
    [Serialized] public float progressOffset;
    [Serialized] public AdsRewardView? sample;
    [Serialized] public Transform? itemContaner;

    private readonly List<AdsRewardView> rewardsView = [];
    private Reward[] rewards = [];
    private Routine? progressAnimation;

    public IReadOnlyList<AdsRewardView> Views => rewardsView;

    public void Init(Reward[] stepRewards, int step)
    {
        Reset();
        rewards = stepRewards;
        // A step at or past the end wraps to 0, so a finished row is drawn as a fresh one, without
        // ticks.
        if (step >= rewards.Length)
            step = 0;
        for (int i = 0; i < rewards.Length && sample != null && itemContaner != null; i++)
        {
            var view = TooltipContentHolderBase.ShownCopy(sample, itemContaner);
            view.SetView(GetTypeReward(rewards[i], i, rewards.Length - 1, step), rewards[i]);
            rewardsView.Add(view);
        }
        SetProggres(GetProggres(step));
        if (step >= BoxShakesFromStep && rewardsView.Count > 0)
            rewardsView[^1].OnAnimationView();
    }

    public void Reset()
    {
        foreach (var view in rewardsView)
            Destroy(view.GameObject);
        rewardsView.Clear();
    }

    public static AdsRewardView.View GetTypeReward(Reward reward, int index, int maxIndex, int step)
    {
        // Paid steps are tested first, so a paid last step shows a tick and not the box. With 5
        // rewards and step 2, indexes 0 and 1 are ticks, 2 and 3 follow their item, and 4 is the
        // box.
        if (index < step)
            return AdsRewardView.View.CheckReward;
        if (index == maxIndex)
            return AdsRewardView.View.Box;
        return reward.Item switch
        {
            EnumItem.Gem => AdsRewardView.View.Gem,
            EnumItem.Gold => AdsRewardView.View.Gold,
            _ => AdsRewardView.View.CheckReward,
        };
    }

    public float GetProggres(int step) => rewards.Length == 0 ? 0f : (float)step / rewards.Length;

    public void SetProggres(float progress)
    {
        float fill = progress - FillMargin;
        foreach (var bar in progressBars)
            bar.FillAmount = fill;
        // The second bar runs ahead only once the fill has passed the offset: with an offset of
        // 0.05, progress 0.4 gives a fill of 0.39 and 0.44 here, while progress 0 gives -0.01 to
        // both.
        if (progressBarOffset != null)
            progressBarOffset.FillAmount = fill > progressOffset + FillMargin ? fill + progressOffset : fill;
    }

    /// <summary>Fills up to <paramref name="newStep"/>, then ticks the step just paid and hands its view to <paramref name="end"/>.</summary>
    public void AnimationProgressBar(int newStep, Action<Transform?> end)
    {
        // The callback is the last thing the routine does, so a run that is replaced here does not
        // reach it.
        StopRoutine(progressAnimation);
        progressAnimation = StartRoutine(Animate(newStep, end));
    }

    public void OnAnimationIcon(AdsRewardView.View viewType)
    {
        foreach (var view in rewardsView)
            if (view.ViewType == viewType)
                view.OnAnimationView();
    }

    protected override void OnEnable()
    {
        StopRoutine(progressAnimation);
        progressAnimation = null;
    }

    private IEnumerator Animate(int newStep, Action<Transform?> end)
    {
        // Step 3 of 5 moves the fill from 0.4 to 0.6.
        float from = newStep == 0 ? 0f : GetProggres(newStep - 1);
        float to = GetProggres(newStep);
        for (float t = 0f; t < AnimationSeconds; t += Time.UnscaledDeltaTime)
        {
            SetProggres(from + ((to - from) * t / AnimationSeconds));
            yield return null;
        }
        // The loop stops before drawing the full second, so the exact end value is set here.
        SetProggres(to);
        progressAnimation = null;
        // A step number counts paid steps, so step 3 ticks view 2. Out of range there is no view,
        // yet the callback still runs, with null.
        AdsRewardView? paid = newStep >= 1 && newStep <= rewardsView.Count ? rewardsView[newStep - 1] : null;
        paid?.SetView(AdsRewardView.View.CheckReward, null);
        paid?.PlayLaunchEffects();
        end(paid?.Transform);
    }
}
