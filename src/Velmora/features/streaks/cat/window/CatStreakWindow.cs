/*
 * Runs the cat streak screen through coroutines, events and per-frame checks. Show builds the
 * track and lets CheckShowScenario choose between the clue reward, the super magnifier dialogue
 * and plain unblocked input; the choice is made again whenever a reward window disappears.
 * RewardProcess keeps _rewardingInProccess raised from its first step to its last, and
 * CheckEventEnd, called from Update, leaves the window open meanwhile. The reward window reports
 * back through _waitRewardsStartHide, which the coroutine raises and an event handler lowers.
 */
using System.Collections;
using System.Numerics;
using Corvane.UI;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.Game;
using Velmora.State.StreakEvent;

namespace Velmora.UI;

/// <summary>
/// The cat streak's own screen: the track of numbered points over all stages, the clue bar and the time left. A
/// clue waiting on opening is played out (unlocked, shown, told by Duvi, its rewards granted), and a super magnifier
/// just bought is told once. The window closes itself when the event stops running, but never mid-scenario.
/// </summary>
public sealed class CatStreakWindow : WindowExpanded
{
    public const string CatStreakFirstMilestoneTag = "CatStreakFirstMilestone";
    public const string SuperMagnifierDialogueName = "CatStreak_SuperMagnifier";

    [Serialized] public ObjectPool? _milestonesPool;
    [Serialized] public AutoTimer? _timer;
    [Serialized] public DoTweenCanvasGroupAlpha? _tweenAlphaDuvi;
    [Serialized] public GameObject? _clickBlocker;
    [Serialized] public ScrollRect? _scrollRect;
    [Serialized] public GameObject? _rewardBoxTemplate;
    [Serialized] public StreakEventBarWidget? _streakEventBarWidget;

    private readonly List<StreakEventMilestonePoint> _listOfMilestones = [];
    /// <summary>
    /// The handlers are kept in fields so that OnUnsubscribe hands back the very delegates
    /// OnSubscribe registered; a lambda written anew there would be a different object.
    /// </summary>
    private readonly Action<CatStreakStateChanged> _onState;
    private readonly Action<Window_Disappear> _onWindowDisappear;
    private readonly Action<RewardWindow_StartHideSequence> _onRewardStartHide;
    private bool _needRecenter;
    private bool _rewardingInProccess;
    private bool _isShown;
    private bool _waitRewardsStartHide;

    public CatStreakWindow()
    {
        _onState = _ => RefreshState();
        _onWindowDisappear = OnWindowDisappear;
        _onRewardStartHide = _ => _waitRewardsStartHide = false;
    }

    public override WindowType WindowType => WindowController?.Type ?? WindowType.CatStreakWindow;

    public IReadOnlyList<StreakEventMilestonePoint> Milestones => _listOfMilestones;

    public bool IsRewardingInProcess => _rewardingInProccess;

    public override void Show()
    {
        base.Show();
        // Points of an earlier showing go back to the pool before the list forgets them, so
        // reopening the window does not stack a second track on the first.
        _milestonesPool?.ReturnAll();
        _milestonesPool?.Sample?.SetActive(false);
        _listOfMilestones.Clear();
        if (CatStreakController.Instance is { } streak)
            BuildTrack(streak.StagesTotalCount, streak.StepsInStageCount);
        _needRecenter = true;
        _isShown = true;
        CheckShowScenario(isAfterReward: false);
    }

    /// <summary>
    /// With isAfterReward set, the clue reward is skipped even if CanGetReward still holds, because
    /// the reward window that just went away may belong to a RewardProcess still running, and a
    /// second one must not start beside it.
    /// </summary>
    public void CheckShowScenario(bool isAfterReward)
    {
        if (!_isShown || CatStreakController.Instance is not { } streak)
            return;
        if (streak.CanGetReward && !isAfterReward)
            StartRoutine(RewardProcess());
        else if (streak.NeedShowSuperMagnifierDialogue)
            StartRoutine(SuperMagnifierDialogueProcess(isAfterReward));
        else
            _clickBlocker?.SetActive(false);
    }

    public void CenterToActualMilestone()
    {
        if (_scrollRect == null || _listOfMilestones.Count == 0)
            return;
        int progress = CatStreakController.Instance?.Progress ?? 0;
        if (_listOfMilestones[CenteredIndex(progress, _listOfMilestones.Count)].GetMilestoneObj()?.GetComponent<RectTransform>() is { } target)
            _scrollRect.HorizontalCenterTo(target);
    }

    /// <summary>The list entry shown in the middle: the point of the next milestone to reach, or the last point.</summary>
    public static int CenteredIndex(int progress, int count) => Math.Clamp(progress, 0, count - 1);

    public void CheckAutoRecenter()
    {
        if (!_needRecenter)
            return;
        // Lowering the flag makes this happen once per Show, so later frames do not pull the track
        // back while the player scrolls.
        _needRecenter = false;
        CenterToActualMilestone();
    }

    public void CheckEventEnd()
    {
        // A missing controller counts as an event that is not running, so the window closes then
        // too.
        if (_rewardingInProccess || CatStreakController.Instance is { IsStarted: true })
            return;
        // Hides only while fully shown and on top; otherwise the check simply repeats on the next
        // frame.
        if (WindowController is { State: WindowController.WindowState.Shown } own
            && WindowManager.IsInitialized() && WindowManager.Instance.CurrentWindow == own)
            Hide();
    }

    public void RefreshState()
    {
        if (CatStreakController.Instance is { } streak)
            _timer?.SetExpireTime(streak.EndTime);
    }

    public IEnumerator RewardProcess()
    {
        _rewardingInProccess = true;
        _clickBlocker?.SetActive(true);
        yield return new WaitForSecondsRealtime(0.5f);
        foreach (var point in _listOfMilestones)
            point.TryPlayClueUnlockedAnimation();
        _streakEventBarWidget?.TryPlayClueUnlockedAnimation();
        yield return new WaitForSecondsRealtime(1f);
        _tweenAlphaDuvi?.Play(true);
        CatStreakController.Instance?.ShowClueReward();
        // Gives the reward window time to become current; if the wait below ran too early, it
        // would find none and end at once.
        yield return new WaitForSecondsRealtime(0.1f);
        yield return new WaitWhile(IsRewardWindowCurrent);
        yield return new WaitForSecondsRealtime(0.5f);
        if (CatStreakController.Instance is { } streak)
            yield return CatStreakDialogue.Play(streak.ClueDialogueName);
        yield return new WaitForSecondsRealtime(0.5f);
        // Raised before GetReward, so a hide event fired at any moment after the call is not
        // overwritten.
        _waitRewardsStartHide = true;
        CatStreakController.Instance?.GetReward(_rewardBoxTemplate);
        yield return new WaitForSecondsRealtime(0.1f);
        _clickBlocker?.SetActive(false);
        // Ends as soon as this window is current, which also covers a reward that opens no window.
        // While the event goes on, the start of the reward window's hiding is enough; once the
        // event is finished, only being current again will do.
        yield return new WaitWhile(() => (_waitRewardsStartHide || IsEventFinished) && !IsCurrent);
        // The final reward is requested only for a finished event. If it is shown, the rewarding
        // flag stays raised until this window is current again, which keeps CheckEventEnd from
        // closing it underneath.
        if (!IsEventFinished || CatStreakController.Instance?.ShowFinalReward() != true)
        {
            _tweenAlphaDuvi?.Play(false);
            _rewardingInProccess = false;
            yield break;
        }
        yield return new WaitForSecondsRealtime(0.1f);
        yield return new WaitUntil(() => IsCurrent);
        _rewardingInProccess = false;
    }

    public IEnumerator SuperMagnifierDialogueProcess(bool isAfterReward)
    {
        _clickBlocker?.SetActive(true);
        if (!isAfterReward)
            yield return new WaitForSecondsRealtime(0.5f);
        _tweenAlphaDuvi?.Play(true);
        yield return CatStreakDialogue.Play(SuperMagnifierDialogueName);
        _tweenAlphaDuvi?.Play(false);
        yield return new WaitForSecondsRealtime(0.5f);
        foreach (var point in _listOfMilestones)
            point.TryPlaySwitchMagnifierAnimation();
        yield return new WaitForSecondsRealtime(1f);
        // The controller is told only after the dialogue and the switch animation, so a routine
        // stopped earlier does not report the dialogue as finished.
        CatStreakController.Instance?.FinishSuperMagnifierDialogue();
        _clickBlocker?.SetActive(false);
    }

    protected override void OnSubscribe()
    {
        EventManager.Subscribe(this, _onState);
        EventManager.Subscribe(this, _onWindowDisappear);
        EventManager.Subscribe(this, _onRewardStartHide);
        // Sets the timer at once, as the state event only brings later changes.
        RefreshState();
    }

    protected override void OnUnsubscribe()
    {
        EventManager.Unsubscribe(_onState);
        EventManager.Unsubscribe(_onWindowDisappear);
        EventManager.Unsubscribe(_onRewardStartHide);
    }

    protected override void Update()
    {
        CheckAutoRecenter();
        CheckEventEnd();
    }

    private static bool IsEventFinished => CatStreakController.Instance is { IsFinished: true };

    private bool IsCurrent => WindowManager.IsInitialized() && WindowController != null && WindowManager.Instance.CurrentWindow == WindowController;

    private static bool IsRewardWindowCurrent() =>
        WindowManager.IsInitialized() && WindowManager.Instance.CurrentWindow is { Type: WindowType.RewardWindow };

    private void BuildTrack(int stages, int steps)
    {
        if (_milestonesPool == null)
            return;
        for (int i = 0; i < stages; i++)
        {
            for (int j = 1; j <= steps; j++)
            {
                // An empty pool ends the whole track here, leaving a shorter list that still has
                // no gaps.
                if (_milestonesPool.GetInstance<StreakEventMilestonePoint>() is not { } point)
                    return;
                // Numbers run on across stages: with 5 steps, i = 1 and j = 2 give point 7, stored
                // at index 6.
                point.Init(j + i * steps);
                if (_listOfMilestones.Count == 0 && point.GetMilestoneObj() is { } first)
                    first.GetOrAddComponent<Waypoint>().tag = CatStreakFirstMilestoneTag;
                _listOfMilestones.Add(point);
                point.Transform.LocalScale = Vector3.One;
                point.GameObject.SetActive(true);
            }
        }
    }

    private void OnWindowDisappear(Window_Disappear disappeared)
    {
        if (disappeared.Window.Type == WindowType.RewardWindow)
            CheckShowScenario(isAfterReward: true);
    }
}
