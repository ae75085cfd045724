/*
 * Builds the strip of milestones and animates it from the points last seen to the points earned.
 * SetupScroll must run first, then PrepareForProgressAnimation, which fixes the layout, picks the
 * scroll position and starts AnimateProgress. AnimateProgress builds one tween sequence whose last
 * callback asks for the next, until seen and earned points agree or the cyclic bar takes over. The
 * steps share the widgets, the lock line and pass.ProgressSeen. Their sequences carry this object
 * as target, which is how OnDestroy stops them.
 */
using System.Numerics;
using Customization.Manager;
using game;
using Velmora.Audio;
using Velmora.Engine;
using Velmora.Engine.Animation;
using Velmora.Engine.Tweens;
using Velmora.Engine.UI;
using Velmora.Game;
using Velmora.State;
using Velmora.Utils;

namespace Velmora.UI;

// The strip and the playback of unseen points: one milestone a step, each step marking its points seen as it is built.
public sealed partial class BattlePassWindowContent
{
    public const string CyclicTutorial1 = "BattlePassCyclic1Tutorial";
    public const string CyclicTutorial2 = "BattlePassCyclic2Tutorial";
    public const float TutorialDelay = 0.5f;
    public const float FlightLandingPause = 0.2f;
    public const float RiseDelay = 1f;

    public void SetupScroll()
    {
        if (Pass is not { } pass || content == null)
            return;
        foreach (var widget in _widgets)
            Destroy(widget.GameObject);
        _widgets.Clear();
        int lockAt = pass.GetCurrentMilestoneProgress().Item1;
        var milestones = pass.Milestones;
        for (int i = 0; i < milestones.Count; i++)
        {
            // The lock line is made just before the milestone being worked toward, so the layout
            // places it there: with an index of 3 it stands between milestones 2 and 3.
            if (i == lockAt)
                _lockLine ??= Make<BattlePassLockLineWidget>(lockLinePrefab);
            if (Make<BattlePassMilestoneWidget>(milestonePrefab) is not { } widget)
                continue;
            widget.Init(milestones[i], i);
            _widgets.Add(widget);
        }
        // With every milestone passed, the loop never meets lockAt, so the line goes after the
        // last one. It is raised if a cyclic box is waiting to be taken and lowered otherwise.
        if (lockAt == milestones.Count)
        {
            _lockLine ??= Make<BattlePassLockLineWidget>(lockLinePrefab);
            if (pass.CyclicRewardOpened)
                _lockLine?.Up(lockLineAnimationY);
            else
                _lockLine?.Down();
        }
        _cyclicMilestone ??= Make<BattlePassCyclicMilestoneWidget>(cyclicMilestonePrefab);
        _cyclicMilestone?.Setup();
    }

    /// <summary>
    /// Returns null when the template or the strip is missing, or when the copy lacks the
    /// component; callers then go on without that piece.
    /// </summary>
    private T? Make<T>(GameObject? template) where T : Component
    {
        if (template == null || content == null)
            return null;
        var made = Instantiate(template, content.Transform);
        made.SetActive(true);
        return made.GetComponent<T>();
    }

    public void PrepareForProgressAnimation()
    {
        if (content != null)
        {
            // The layout has to be computed before it is switched off below, because the scroll
            // and the tweens read the anchored positions it assigns.
            LayoutRebuilder.ForceRebuildLayoutImmediate(content);
            content.AnchoredPosition = Vector2.Zero;
        }
        // From here on the positions belong to the tweens; an active layout group or fitter could
        // put the milestone and the lock line back while they trade places.
        if (milestonesLayout != null)
            milestonesLayout.Enabled = false;
        if (fitter != null)
            fitter.Enabled = false;
        // Puts the line above the milestones in drawing order. It comes after the layout is
        // disabled, since a new sibling order would otherwise move the line to the strip's end.
        _lockLine?.Transform.SetAsLastSibling();
        ScrollJump();
        StartRoutine(TutorialRoutine());
        AnimateProgress(progressAnimationDelay);
    }

    public void ScrollJump()
    {
        if (Pass is not { } pass || scroll == null || content == null)
            return;
        // When the pass asks for its window to be shown, claimable rewards are passed over and the
        // strip goes to the lock line, where the playback happens.
        if (!pass.NeedToShowBattlePassWindow())
        {
            // Searches from the right, so the furthest claimable milestone is centered. Index 0 is
            // left out; if it alone is claimable, the checks below decide.
            for (int i = _widgets.Count - 1; i >= 1; i--)
            {
                if (_widgets[i].Milestone?.CanClaim != true)
                    continue;
                scroll.ScrollToCenterHorizontal(_widgets[i].Rect);
                return;
            }
            if (_cyclicMilestone?.CanGetReward == true)
            {
                scroll.NormalizedPosition = new Vector2(1f, 0f);
                return;
            }
        }
        if (_lockLine == null || _lockLine.Rect.AnchoredPosition.X < lockLineXToScroll)
            return;
        // With the line at 1300 and a threshold of 900, the strip moves 400 to the left. If less
        // than 400 is left beyond the viewport, it goes to its right end instead, so that no empty
        // space shows.
        float d = _lockLine.Rect.AnchoredPosition.X - lockLineXToScroll;
        if (d > GetContentSizeOutOfScroll())
            scroll.NormalizedPosition = new Vector2(1f, 0f);
        else
            content.AnchoredPosition -= new Vector2(d, 0f);
    }

    /// <summary>Plays at most one milestone's worth of unseen points; the step's end asks for the next.</summary>
    public void AnimateProgress(float prependInterval)
    {
        if (Pass is not { } pass)
            return;
        var shown = Tweening.Sequence().AppendInterval(prependInterval);
        if (_animateUnlock)
            JoinUnlock(shown);
        Action final;
        Sequence played = shown;
        // The chain of steps ends here: nothing is left to play, so only the lead interval, a
        // pending unlock and the header update run.
        if (pass.ProgressSeen == pass.Progress)
        {
            if (pass.IsCyclicRewards)
                StartRoutine(CyclicTutorialRoutine());
            final = UpdateCurrentMilestoneCounter;
        }
        else
        {
            var (index, have, target) = pass.GetCurrentMilestoneProgress();
            // Past the last milestone the remaining points belong to the cycle, which plays as a
            // sequence of its own once this one ends.
            if (index == pass.Milestones.Count)
                final = AnimateCyclicProgress;
            else
            {
                played = MilestoneStep(pass, shown, index, have, target);
                final = () =>
                {
                    locker?.SetActive(false);
                    AnimateProgress(0f);
                };
            }
        }
        // The target is what Tweening.Kill(this) looks for in OnDestroy; without it the callbacks
        // could run on after the content is gone.
        played.AppendCallback(final).SetTarget(this).SetUpdate(true).Play();
    }

    private void JoinUnlock(Sequence sequence)
    {
        float delay = unlockAnimationDelay;
        // The delays grow by one interval per widget, by default 0.3, 0.6, 0.9 and so on. A widget
        // that returns no animation still uses up its turn.
        foreach (var widget in _widgets)
        {
            if (widget.AnimateUnlock(delay) is { } unlock)
                sequence.Join(unlock);
            delay += unlockAnimationDelay;
        }
        sequence.AppendCallback(() =>
        {
            _cyclicMilestone?.Unlock();
            foreach (var widget in _widgets)
                widget.RefreshTooltips();
        });
        // Cleared while the sequence is being built, so the next step of the chain does not play
        // the unlock again.
        _animateUnlock = false;
    }

    private Sequence MilestoneStep(BattlePassController pass, Sequence shown, int index, uint have, uint target)
    {
        locker?.SetActive(true);
        bool last = index == pass.Milestones.Count - 1;
        // Takes the smaller of the points not yet seen and the room left in this milestone. With
        // 40 unseen points and a milestone at 40 of 60, the step is 20, and the other 20 wait for
        // the next call. Progress must not be below ProgressSeen.
        uint step = (uint)Math.Min((float)(pass.Progress - pass.ProgressSeen), (float)(target - have));
        // Counted before anything moves, so closing the window halfway does not replay this step.
        // The calls that follow, and the header update in the callback, already work from the new
        // value.
        pass.ProgressSeen += step;
        var outer = Tweening.Sequence().Append(shown).Append(Fill(have, have + step, target));
        // A milestone that is not filled gets only the bar movement; everything below is for
        // reaching it.
        if (have + step != target)
            return outer;
        pass.SendMilestoneReachedStatistEvent((uint)index);
        var reached = index < _widgets.Count ? _widgets[index] : null;
        // The last milestone skips this header change: there is no next one to name, and the
        // following AnimateProgress call refreshes the header or starts the cycle.
        if (!last)
            outer.AppendCallback(() =>
            {
                milestoneAnimator?.SetTrigger(BubblingHash);
                UpdateCurrentMilestoneCounter();
            });
        if (_lockLine is not { } line || reached == null)
            return outer;
        outer.Append(Flight(() => line.Unlock()));
        outer.AppendInterval(RiseDelay).Append(Rise(line));
        outer.AppendCallback(() =>
        {
            reached.Reach();
            if (last)
                _cyclicMilestone?.RemoveGrayscale();
        });
        // The milestone and the lock line trade places: the milestone moves left by the line's
        // width, and Fall moves the line right by the milestone's width. With the line at 400 and
        // 100 wide, and the milestone at 500 and 200 wide, they end at 600 and 400.
        outer.Append(reached.Rect.TweenAnchorPosX(reached.Rect.AnchoredPosition.X - line.Width, milestoneWidgetAnimationDuration).SetEase(Ease.InOutSine));
        outer.Append(Fall(line, reached));
        outer.AppendCallback(line.Lock);
        outer.AppendCallback(reached.Shine).AppendInterval(reached.ShineDuration);
        if (last)
            outer.AppendCallback(() => milestoneAnimator?.SetTrigger(OpenHash));
        if (line.Rect.AnchoredPosition.X >= lockLineXToScroll && content != null)
        {
            // The strip follows by the width of both pieces, but no further than its end. The time
            // shrinks with the distance to keep the speed: 150 out of 300 takes half of
            // scrollAnimationDuration.
            float whole = reached.Width + line.Width;
            float move = Math.Min(whole, GetContentSizeOutOfScroll());
            if (move > 0f && whole > 0f)
                outer.Append(content.TweenAnchorPosX(content.AnchoredPosition.X - move, move * scrollAnimationDuration / whole).SetEase(Ease.InOutSine));
        }
        return outer;
    }

    /// <summary>The bar and its counter running from one value to another toward a target.</summary>
    private Tween Fill(float from, float to, uint target)
    {
        // The time is in proportion to the share of the bar covered: 30 to 80 out of 100 takes
        // half of progressAnimationDuration. A target of 0 takes no time and avoids the division.
        float duration = target == 0 ? 0f : progressAnimationDuration * (to - from) / target;
        float value = from;
        return Tweening.To(() => value, v =>
            {
                value = v;
                ShowBar((int)v, target);
            }, to, duration)
            .SetEase(Ease.InOutSine)
            .OnStart(() => Sound.Play(AudioEvent.ProgressBarFill));
    }

    /// <summary>The reached milestone's icon flying on a curve to the lock line.</summary>
    private Sequence Flight(Action landed)
    {
        var flight = Tweening.Sequence();
        // Without the icon, its start or its goal there is no flight, but landed still runs, so
        // the lock line opens all the same.
        if (flyingMilestone == null || milestonePosition == null || _lockLine?.FlyTarget is not { } target)
            return flight.AppendCallback(landed);
        GameObject? icon = null;
        Vector3 p0 = Vector3.Zero, p1 = Vector3.Zero, p2 = Vector3.Zero;
        // The icon and the curve's points are taken when the flight starts, not when the sequence
        // is built, because the strip may have moved in between.
        flight.AppendCallback(() =>
        {
            icon = Instantiate(flyingMilestone, milestonePosition);
            icon.SetActive(true);
            p0 = icon.Transform.Position;
            // Without a control point the curve bends from its own start and stays on the straight
            // line to the goal.
            p1 = p1Transform?.Position ?? p0;
            p2 = target.Transform.Position;
        });
        float t = 0f;
        flight.Append(Tweening.To(() => t, v =>
        {
            t = v;
            if (icon != null)
                icon.Transform.Position = Bezier(p0, p1, p2, v);
        }, 1f, flyMilestoneDuration).SetEase(Ease.InQuart));
        flight.AppendInterval(FlightLandingPause);
        flight.AppendCallback(() =>
        {
            landed();
            if (icon != null)
                Destroy(icon);
        });
        return flight;
    }

    /// <summary>
    /// Quadratic curve from p0 to p2, pulled toward p1: at t = 0.5 the weights are 0.25, 0.5 and
    /// 0.25.
    /// </summary>
    private static Vector3 Bezier(Vector3 p0, Vector3 p1, Vector3 p2, float t)
    {
        float u = 1f - t;
        return (u * u * p0) + (2f * u * t * p1) + (t * t * p2);
    }

    /// <summary>
    /// Lifts and fades out the line together; Fall undoes both once the milestone has slid past.
    /// </summary>
    private Sequence Rise(BattlePassLockLineWidget line)
    {
        var rise = Tweening.Sequence();
        if (line.rootRectTransform != null)
            rise.Join(line.rootRectTransform.TweenAnchorPosY(lockLineAnimationY, lockAnimationDuration).SetEase(Ease.InOutSine));
        if (line.CanvasGroup != null)
            rise.Join(line.CanvasGroup.TweenFade(0f, lockAnimationDuration).SetEase(Ease.InOutSine));
        return rise;
    }

    private Sequence Fall(BattlePassLockLineWidget line, BattlePassMilestoneWidget reached)
    {
        // The sideways jump happens in a callback at the start of the fall, while Rise still has
        // the line faded out, so it is not seen as a movement.
        var fall = Tweening.Sequence().AppendCallback(() => line.Rect.AnchoredPosition += new Vector2(reached.Width, 0f));
        if (line.rootRectTransform != null)
            fall.Join(line.rootRectTransform.TweenAnchorPosY(0f, lockAnimationDuration).SetEase(Ease.InOutSine));
        if (line.CanvasGroup != null)
            fall.Join(line.CanvasGroup.TweenFade(1f, lockAnimationDuration).SetEase(Ease.InOutSine));
        return fall;
    }

    public void AnimateCyclicProgress()
    {
        if (Pass is not { } pass)
            return;
        // This also runs as the reward window's hidden callback, when this content may be
        // inactive, so the tutorial routine starts only on an active object.
        if (GameObject.ActiveInHierarchy)
            StartRoutine(CyclicTutorialRoutine());
        // A full box has to be taken before more points play; OnGetCyclicReward clears the flag
        // and comes back here.
        if (pass.CyclicRewardOpened)
            return;
        var (from, to, max) = pass.GetCurrentCyclicProgress();
        uint diff = to - from;
        var sequence = Tweening.Sequence().Append(Fill(from, to, max));
        // Without the test for 0, an empty cycle of 0 out of 0 would count as complete and open
        // the box.
        bool complete = max != 0 && to == max;
        if (complete && _lockLine is { } line)
        {
            // Nothing is done on landing, because the sequence below unlocks the line itself and
            // waits afterUnlockDelay before raising it.
            sequence.Append(Flight(() => { }));
            var open = Tweening.Sequence().AppendCallback(line.Unlock).AppendInterval(afterUnlockDelay).Append(Rise(line));
            sequence.Append(open);
        }
        sequence.AppendCallback(() =>
        {
            // Unlike in a milestone step, the points count as seen only when the animation ends,
            // so a sequence killed halfway plays again at the next show. Going from 20 to 50 out
            // of 100 adds 30 and leaves the box closed.
            pass.ProgressSeen += diff;
            pass.CyclicRewardOpened = complete;
            _cyclicMilestone?.Refresh();
        });
        sequence.SetTarget(this).SetUpdate(true).Play();
    }

    /// <summary>Scrolls to the first paid reward still to take that is the season's costume or a piece of it.</summary>
    public void ScrollToCostume()
    {
        if (Pass is not { } pass || scroll == null)
            return;
        var (_, costume) = pass.GetCostumeReward();
        var customization = Ioc.Get<ICustomizationManager>();
        // Starts at 1, so the first milestone is not considered. Paid rewards already taken are
        // skipped, and the scroll stops at the first match.
        for (int i = 1; i < _widgets.Count; i++)
        {
            var milestone = _widgets[i].Milestone;
            if (milestone == null || milestone.PaidRewarded || milestone.Paid?.Reward is not { } reward)
                continue;
            if (!IsOfCostume(reward, costume, customization))
                continue;
            float start = scroll.HorizontalNormalizedPosition;
            float end = scroll.NormalizedHorizontalScrollPositionToTarget(_widgets[i].Rect);
            float value = start;
            Tweening.To(() => value, v =>
            {
                value = v;
                scroll.HorizontalNormalizedPosition = v;
            }, end, Math.Abs(start - end) * scrollSpeed).SetEase(Ease.InOutSine).SetTarget(this).SetUpdate(true).Play();
            return;
        }
    }

    /// <summary>
    /// A costume matches by its own name, a piece of clothing by the costume the customization
    /// manager assigns it to.
    /// </summary>
    private static bool IsOfCostume(Reward reward, string costume, ICustomizationManager? customization) => reward.Item switch
    {
        EnumItem.Costume => reward.ItemConf.name == costume,
        EnumItem.Clothing => customization?.GetCostumeFromClothingKey(reward.ItemConf.name)?.CostumeKey == costume,
        _ => false,
    };

    private System.Collections.IEnumerator TutorialRoutine()
    {
        // Unscaled time keeps the wait at half a second even when the game's time scale is changed
        // or stopped.
        float until = Time.UnscaledTime + TutorialDelay;
        while (Time.UnscaledTime < until)
            yield return null;
        yield return Tutors.TryExecute(HowItWorksTutorial);
    }

    /// <summary>
    /// Gold pass owners are offered the second tutorial before the first; other players get only
    /// the first.
    /// </summary>
    private System.Collections.IEnumerator CyclicTutorialRoutine()
    {
        if (Pass?.IsGoldPass == true)
            yield return Tutors.TryExecute(CyclicTutorial2);
        yield return Tutors.TryExecute(CyclicTutorial1);
    }
}
