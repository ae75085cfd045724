/*
 * Play borrows the stage widget from its parent, puts it at an anchor over the dimmed background
 * and creates a cup from the bonus's template. From there the cup drives the sequence through two
 * events: OnBoostersReadyToFly starts the icons' flight from cup to widget, and
 * OnFinalizeShowAnimation starts the fade. The end of the fade runs OnBackgroundFaded, which
 * returns the widget and turns this object off. One cup is held at a time, and DestroyCup unhooks
 * and removes it before the next.
 */
using Corvane.UI;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.State.StreakEvent;
using Velmora.State.WinStreakNew;

namespace Velmora.UI;

/// <summary>
/// Hands the streak's bonus over to the level: the bonus's cup appears over a dimmed background, its boosters fly
/// out into the stage widget, and the background fades away, giving the stage widget back to where it stood.
/// </summary>
public sealed class WinStreakNewCupAnimation : Behaviour
{
    [Serialized] public WinStreakNewMilestoneRewardWidget?[] _objMilestoneCups = [];
    [Serialized] public Transform? _anchorForCup;
    [Serialized] public Transform? _anchorForWidget;
    [Serialized] public DoTweenCanvasGroupAlpha? _tweenAlphaBg;

    private WinStreakNewMilestoneRewardWidget? _rewardWidgetCup;
    private WinStreakNewStageWidget? _stageWidget;
    private Transform? _originalStageParent;
    private System.Numerics.Vector3 _originalStagePosition;
    private bool _isPlay;
    private bool _listensToBackground;

    public bool IsPlay => _isPlay;

    /// <summary>The streak's bonus while it is shown on this location; none otherwise.</summary>
    public WinStreakNewMilestoneData? CurrentBonus =>
        WinStreakNewController.Instance is { IsStartedAndVisible: true } controller ? controller.CurrentBonus : null;

    /// <summary>The cup that shows now, if any.</summary>
    public WinStreakNewMilestoneRewardWidget? Cup => _rewardWidgetCup;

    public void Prepare()
    {
        GameObject.SetActive(CurrentBonus != null);
        DestroyCup();
        if (_tweenAlphaBg == null)
            return;
        // Forward is the fade-out, as OnFinalizeShowAnimation plays it, so going to the end and
        // playing backward brings the dimming in.
        _tweenAlphaBg.ResetToEnd();
        _tweenAlphaBg.Play(isForward: false);
    }

    public void Play(WinStreakNewStageWidget stageWidget)
    {
        DestroyCup();
        if (CurrentBonus is not { } bonus)
        {
            GameObject.SetActive(false);
            _isPlay = false;
            return;
        }
        _stageWidget = stageWidget;
        // Read before the move, which overwrites both; OnBackgroundFaded puts back these values,
        // so the widget must stand at its own place when Play is called.
        _originalStageParent = stageWidget.Transform.Parent;
        _originalStagePosition = stageWidget.Transform.LocalPosition;
        stageWidget.Transform.SetParent(_anchorForWidget, worldPositionStays: false);
        stageWidget.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        stageWidget.SetupForStage();
        stageWidget.GameObject.SetActive(true);
        stageWidget.PlayShowAnimation();
        MakeCup(bonus, stageWidget);
        GameObject.SetActive(true);
        _isPlay = true;
        _tweenAlphaBg?.Play(isForward: false);
    }

    protected override void OnDestroy()
    {
        DestroyCup();
        if (_listensToBackground && _tweenAlphaBg != null)
            _tweenAlphaBg.OnComplete -= OnBackgroundFaded;
    }

    private void MakeCup(WinStreakNewMilestoneData bonus, WinStreakNewStageWidget stageWidget)
    {
        if (TemplateFor(bonus) is not { } template)
        {
            EngineLog.Error($"[WinStreakNewCupAnimation] {Name}: no cup templates; the bonus shows without its cup");
            return;
        }
        var cup = Instantiate(template, _anchorForCup);
        cup.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        cup.Transform.LocalScale = System.Numerics.Vector3.One;
        cup.GameObject.SetActive(true);
        // Both handlers are attached before PlayAnimation, so a step the cup reports early is
        // still caught.
        cup.OnBoostersReadyToFly += OnBoostersReadyToFly;
        cup.OnFinalizeShowAnimation += OnFinalizeShowAnimation;
        _rewardWidgetCup = cup;
        cup.SetState(bonus, WinStreakNewMilestoneRewardWidget.State.StartAnimation);
        cup.SetParticlesTargetToFly(stageWidget.Transform);
        cup.PlayAnimation();
    }

    /// <summary>The template of the bonus's place in the streak: the last for a place beyond them, the first for a bonus not in the streak.</summary>
    private WinStreakNewMilestoneRewardWidget? TemplateFor(WinStreakNewMilestoneData bonus)
    {
        if (_objMilestoneCups.Length == 0)
            return null;
        var milestones = WinStreakNewController.Instance?.CurrentWinStreak?.Milestones ?? [];
        int place = 0;
        // Matched by reference, so two milestones with equal values stay distinct. With three
        // templates, the milestone at index 4 gives Math.Min(4, 2) = 2, the last cup.
        for (int i = 0; i < milestones.Count; i++)
            if (ReferenceEquals(milestones[i], bonus))
                place = i;
        return _objMilestoneCups[Math.Min(place, _objMilestoneCups.Length - 1)];
    }

    private void OnBoostersReadyToFly()
    {
        // Each icon flies from its slot in the cup's cluster to the same slot in the widget's, so
        // with either cluster missing there is no flight.
        if (_stageWidget?.GetBoostersHipWidget() is not { } target || _rewardWidgetCup?.GetBoostersHipWidget() is not { } source)
            return;
        target.GameObject.SetActive(true);
        target.PlayReFlyItemsAnimation(source);
    }

    private void OnFinalizeShowAnimation()
    {
        // With no background to fade there is no completion to wait for, so the ending runs at
        // once.
        if (_tweenAlphaBg == null)
        {
            OnBackgroundFaded();
            return;
        }
        // The flag keeps replays from attaching the handler again, which would run the ending
        // several times per fade, and tells OnDestroy whether there is one to detach.
        if (!_listensToBackground)
        {
            _tweenAlphaBg.OnComplete += OnBackgroundFaded;
            _listensToBackground = true;
        }
        _tweenAlphaBg.Play(isForward: true);
    }

    private void OnBackgroundFaded()
    {
        _isPlay = false;
        if (_stageWidget != null)
        {
            // The parent is restored first because the saved position is local to it.
            _stageWidget.Transform.SetParent(_originalStageParent, worldPositionStays: false);
            _stageWidget.Transform.LocalPosition = _originalStagePosition;
        }
        GameObject.SetActive(false);
    }

    private void DestroyCup()
    {
        if (_rewardWidgetCup == null)
            return;
        _rewardWidgetCup.OnBoostersReadyToFly -= OnBoostersReadyToFly;
        _rewardWidgetCup.OnFinalizeShowAnimation -= OnFinalizeShowAnimation;
        // The instantiated copy is destroyed; its template in _objMilestoneCups stays for the next
        // Play.
        Destroy(_rewardWidgetCup.GameObject);
        _rewardWidgetCup = null;
    }
}
