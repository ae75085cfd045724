/*
 * Follows the streak's booster activity through a level. SetupForStage takes the activity from the
 * controller and draws a full bar, Update redraws bar and seconds while it runs, and
 * OnActivityStateChanged hides the object once it stops. The entrance has its own chain:
 * PlayShowAnimation fades in the main group without the cluster, the cluster's
 * OnReFlyAnimationStart leads to PlayFinalizeAnimation, and the end of the secondary fade switches
 * the mask on.
 */
using Corvane.UI;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;
using Velmora.State.StreakEvent;
using Velmora.State.WinStreakNew;

namespace Velmora.UI;

/// <summary>
/// The streak's boosters running in a level: their cluster over a bar of the seconds left. It shows only while the
/// streak has a booster bonus and hides when the bonus stops.
/// </summary>
public sealed class WinStreakNewStageWidget : Behaviour
{
    [Serialized] public BoostersHipWidget? _boostersHip;
    [Serialized] public Image? _durationProgress;
    [Serialized] public Text? _duration;
    [Serialized] public DoTweenCanvasGroupAlpha? _tweenAlphaMain;
    [Serialized] public DoTweenCanvasGroupAlpha? _tweenAlphaSecondary;
    [Serialized] public DoTweenScale? _tweenScale;
    [Serialized] public Image? _boostersMaskImage;

    private readonly DurationText _durationText = new();
    private WinStreakNewActivityBoosters? _winStreakActivity;
    /// <summary>
    /// The last running state acted on, so that a repeated notification changes nothing.
    /// </summary>
    private bool _isStarted;

    protected override void Awake()
    {
        SetupForStage();
        if (_boostersHip != null)
            _boostersHip.OnReFlyAnimationStart += PlayFinalizeAnimation;
        if (_tweenAlphaSecondary != null)
            _tweenAlphaSecondary.OnComplete += SetFinalAnimationState;
    }

    protected override void OnDestroy()
    {
        // Detaches from the activity, which could otherwise outlive the widget and call into it
        // after its destruction.
        Follow(null);
        if (_boostersHip != null)
            _boostersHip.OnReFlyAnimationStart -= PlayFinalizeAnimation;
        if (_tweenAlphaSecondary != null)
            _tweenAlphaSecondary.OnComplete -= SetFinalAnimationState;
    }

    public BoostersHipWidget? GetBoostersHipWidget() => _boostersHip;

    public void SetupForStage()
    {
        // The cast gives null for another kind of activity as well as for none, and either way the
        // widget hides.
        Follow(WinStreakNewController.Instance?.WinStreakActivity as WinStreakNewActivityBoosters);
        GameObject.SetActive(_winStreakActivity != null);
        if (_winStreakActivity is not { } activity)
            return;
        _boostersHip?.Setup(activity.Boosters);
        if (_durationProgress != null)
            _durationProgress.FillAmount = 1f;
        _isStarted = activity.IsRunning;
        // Shows the full configured time before the start; Update takes over only while the
        // activity runs.
        _durationText.ShowRoundedUp(_duration, activity.ConfigData.Duration);
    }

    protected override void Update()
    {
        if (_winStreakActivity is not { IsRunning: true } activity)
            return;
        float duration = activity.ConfigData.Duration;
        // The fill is the share left: 4.5 of 15 seconds gives 0.3. A zero duration gives an empty
        // bar instead of a division by zero.
        if (_durationProgress != null)
            _durationProgress.FillAmount = duration > 0f ? activity.ExpireSeconds / duration : 0f;
        _durationText.ShowRoundedUp(_duration, activity.ExpireSeconds);
    }

    public void PlayShowAnimation()
    {
        if (_boostersMaskImage != null)
            _boostersMaskImage.Enabled = false;
        // Both groups go back to their start, but only the main one plays; the secondary waits for
        // PlayFinalizeAnimation.
        _tweenAlphaMain?.ResetToBeginning();
        _tweenAlphaSecondary?.ResetToBeginning();
        _boostersHip?.GameObject.SetActive(false);
        _tweenAlphaMain?.Play(isForward: true);
    }

    /// <summary>Fades in the rest of the widget so it settles just as the flying boosters land.</summary>
    public void PlayFinalizeAnimation()
    {
        float flight = _boostersHip?.ReflyAnimationDuration ?? 0f;
        PlayAfter(_tweenAlphaSecondary, flight);
        PlayAfter(_tweenScale, flight);
    }

    public void SetFinalAnimationState()
    {
        if (_boostersMaskImage != null)
            _boostersMaskImage.Enabled = true;
    }

    private static void PlayAfter(DoTweenBase? tween, float flight)
    {
        if (tween == null)
            return;
        // Puts the middle of the tween at the landing: a 1 s flight and a 0.4 s tween give a 0.8 s
        // delay and an end at 1.2 s. A tween longer than twice the flight would need a negative
        // delay, so it starts at once.
        tween.ChangeDelay(MathF.Max(0f, flight - tween.Duration / 2f));
        tween.Play(isForward: true);
    }

    private void Follow(WinStreakNewActivityBoosters? activity)
    {
        // Unsubscribing first keeps a single handler even when SetupForStage is called again with
        // the same activity.
        if (_winStreakActivity != null)
            _winStreakActivity.OnStateChanged -= OnActivityStateChanged;
        _winStreakActivity = activity;
        if (activity != null)
            activity.OnStateChanged += OnActivityStateChanged;
    }

    private void OnActivityStateChanged(bool isRunning)
    {
        if (isRunning == _isStarted)
            return;
        _isStarted = isRunning;
        if (!isRunning)
            GameObject.SetActive(false);
    }
}
