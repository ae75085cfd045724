/*
 * Polls the top window until it has the expected type, then moves its scroll position, scrolls to
 * an item by key, or succeeds at once. The smooth scroll and the item scroll are each started
 * once, guarded by a started flag, and later updates wait for the finished flag that their
 * callback sets. OnStart clears these flags and the cached scrollable, so a new run begins afresh.
 */
using System.Numerics;
using Velmora.Engine.BehaviourTrees;
using Velmora.Engine.Tweens;
using Velmora.UI;

namespace Velmora.Game.Tasks;

/// <summary>Waits for the expected window on top, then scrolls it to a position or to an item, at once or smoothly.</summary>
public sealed class SetWindowState : ActionTask
{
    public WindowType _expectedWindowType;
    public bool _waitForExpectedWindow = true;
    public bool _setScrollRectPosition;
    public Vector2 _scrollRectNormalizedPosition;
    public bool _useSmoothScroll = true;
    public float _smoothScrollDuration = 1f;
    public bool _scrollToTarget;
    public string _targetItemKey = string.Empty;

    private bool _scrollToTargetStarted;
    private bool _scrollToTargetFinished;
    private bool _tweenStarted;
    private bool _tweenFinished;
    private IScrollable? _targetScrollable;

    public override void OnStart()
    {
        _scrollToTargetStarted = false;
        _scrollToTargetFinished = false;
        _tweenStarted = false;
        _tweenFinished = false;
        _targetScrollable = null;
    }

    public override TreeStatus OnUpdate()
    {
        WindowManager.TryGetCurrentController<WindowController>(out _, out var controller);
        if (controller == null)
            return TreeStatus.Running;
        // A different window on top waits or fails as the flag says, whereas no window at all
        // waits regardless of it.
        if (controller.Type != _expectedWindowType)
            return _waitForExpectedWindow ? TreeStatus.Running : TreeStatus.Failure;
        // The position wins when both scroll options are set, and the item scroll is then not
        // reached.
        if (_setScrollRectPosition)
            return Scroll(controller);
        if (_scrollToTarget)
            return ScrollToTarget(controller);
        return TreeStatus.Success;
    }

    private TreeStatus Scroll(WindowController controller)
    {
        _targetScrollable ??= controller.GetComponent<IScrollable>();
        if (_targetScrollable is not { } scrollable)
            return TreeStatus.Failure;
        if (!_useSmoothScroll)
        {
            scrollable.NormalizedPosition = _scrollRectNormalizedPosition;
            return TreeStatus.Success;
        }
        if (!_tweenStarted)
        {
            // Set before the tween is made, so the updates that follow wait for it instead of
            // starting another.
            _tweenStarted = true;
            Tweening.To(() => scrollable.NormalizedPosition, v => scrollable.NormalizedPosition = v, _scrollRectNormalizedPosition, _smoothScrollDuration)
                .OnComplete(() => _tweenFinished = true)
                .Play();
        }
        return _tweenFinished ? TreeStatus.Success : TreeStatus.Running;
    }

    private TreeStatus ScrollToTarget(WindowController controller)
    {
        if (controller.GetComponent<IScrollToTarget>() is not { } view)
            return TreeStatus.Failure;
        if (!_scrollToTargetStarted)
        {
            // Set before the call, so a callback that fires immediately lets the check below
            // succeed in this same update.
            _scrollToTargetStarted = true;
            view.ScrollTo(_targetItemKey, () => _scrollToTargetFinished = true);
        }
        return _scrollToTargetFinished ? TreeStatus.Success : TreeStatus.Running;
    }
}
