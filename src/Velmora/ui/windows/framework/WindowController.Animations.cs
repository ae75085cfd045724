/*
 * Builds the sequences that bring the window in and out, chosen by StartAnim and EndAnim. The show
 * builder sets the starting state at once, then inserts tweens at set times; both builders return
 * the sequence still paused, so the caller has to play it. They share _restPosition: a sliding
 * hide stores the resting place there, and the next show takes it and clears it.
 */
using System.Numerics;
using Velmora.Engine.Tweens;

namespace Velmora.UI;

/// <summary>The show and hide animations: sequences built paused, on unscaled time, so they play while the game is paused.</summary>
public partial class WindowController
{
    private const float EventStartMoveDelay = 0.05f;
    private const float EventStartMoveTime = 0.5f;
    private const float FadeOutTime = 0.3f;

    /// <summary>The show animation for <see cref="StartAnim"/> and the time at which the window counts as shown.</summary>
    private (Sequence Sequence, float ShownAt) BuildShowSequence()
    {
        var sequence = NewSequence();
        var rect = CachedTransform;
        // After a sliding hide the window stands off its place, so the stored position wins over
        // the current one. With rest x 0 and _hideOffset 500, ToLeft ends at -500, yet the next
        // show still aims for 0.
        var end = _restPosition ?? rect.AnchoredPosition;
        _restPosition = null;
        rect.AnchoredPosition = end;
        switch (StartAnim)
        {
            case StartAnimType.ScaleUp:
                Group.Alpha = 0f;
                sequence.Insert(0f, Group.TweenFade(1f, _showFadeTime));
                // The scale is left as it stands, such as 0 after a ScaleDown hide, and grows to 1
                // once the fade is over.
                sequence.Insert(_showFadeTime, Transform.TweenScale(1f, _showScaleUpTime));
                // Counts as shown while still growing: with a fade of 0.2 and a scale-up of 0.3,
                // ShownAt is 0.2 of 0.5.
                return (sequence, _showFadeTime);
            case StartAnimType.FadeIn:
                Group.Alpha = 0f;
                RestoreScale();
                sequence.Insert(0f, Group.TweenFade(1f, _showFadeTime));
                return (sequence, _showMoveTime);
            case StartAnimType.FromLeft or StartAnimType.FromRight or StartAnimType.FromTop or StartAnimType.FromDown:
                Group.Alpha = 0f;
                sequence.Insert(0f, Group.TweenFade(1f, _showFadeTime));
                RestoreScale();
                rect.AnchoredPosition = end + ShowDirection(StartAnim) * _showOffset;
                sequence.Insert(0f, rect.TweenAnchorPos(end, _showMoveTime));
                return (sequence, StartAnim == StartAnimType.FromTop ? _showMoveTime / 2f : _showMoveTime);
            case StartAnimType.RotateScaleUp:
                Transform.LocalScale = Vector3.Zero;
                sequence.Insert(0f, Transform.TweenScale(1f, _showRotateTime));
                sequence.Insert(0f, Transform.TweenLocalRotationZ(360f, _showRotateTime, RotateMode.FastBeyond360));
                return (sequence, _showRotateTime);
            case StartAnimType.EventStartShow:
                Group.Alpha = 0f;
                sequence.Insert(0f, Group.TweenFade(1f, _showFadeTime));
                RestoreScale();
                rect.AnchoredPosition = end - Vector2.UnitX * _showOffset;
                // The move ends at 0.05 + 0.5 = 0.55 whatever _showMoveTime is; that field only
                // sets when the window counts as shown.
                sequence.Insert(EventStartMoveDelay, rect.TweenAnchorPos(end, EventStartMoveTime));
                return (sequence, _showMoveTime);
            default:
                RestoreScale();
                return (sequence, 0f);
        }
    }

    private Sequence BuildHideSequence()
    {
        var sequence = NewSequence();
        // Other kinds match no case and give an empty sequence.
        switch (EndAnim)
        {
            case EndAnimType.ScaleDown:
                sequence.Insert(_hideFadeDelay, Group.TweenFade(0f, _hideFadeTime));
                sequence.Insert(0f, Transform.TweenScale(_hideScaleUp, _hideScaleUpTime));
                sequence.Insert(_hideScaleUpTime, Transform.TweenScale(0f, _hideScaleDownTime));
                break;
            case EndAnimType.FadeOut:
                sequence.Insert(_hideFadeDelay, Group.TweenFade(0f, FadeOutTime));
                break;
            case EndAnimType.ToLeft or EndAnimType.ToRight or EndAnimType.ToTop or EndAnimType.ToDown:
                var rect = CachedTransform;
                sequence.Insert(0f, Group.TweenFade(0f, _hideMoveFadeTime));
                RestoreScale();
                // Keeps a place stored by an earlier hide that no show has used yet; the current
                // position may already be the shifted one.
                _restPosition ??= rect.AnchoredPosition;
                sequence.Insert(0f, rect.TweenAnchorPos(rect.AnchoredPosition + HideDirection(EndAnim) * _hideOffset, _showMoveTime));
                break;
        }
        return sequence;
    }

    private Sequence NewSequence()
    {
        var sequence = Tweening.Sequence().SetUpdate(true).SetTarget(this);
        sequence.Pause();
        return sequence;
    }

    private void RestoreScale() => Transform.LocalScale = scaleLocal;

    /// <summary>
    /// The last arm serves FromDown, since only the four sliding kinds are passed in.
    /// </summary>
    private static Vector2 ShowDirection(StartAnimType anim) => anim switch
    {
        StartAnimType.FromLeft => -Vector2.UnitX,
        StartAnimType.FromRight => Vector2.UnitX,
        StartAnimType.FromTop => Vector2.UnitY,
        _ => -Vector2.UnitY,
    };

    private static Vector2 HideDirection(EndAnimType anim) => anim switch
    {
        EndAnimType.ToLeft => -Vector2.UnitX,
        EndAnimType.ToRight => Vector2.UnitX,
        EndAnimType.ToTop => Vector2.UnitY,
        _ => -Vector2.UnitY,
    };
}
