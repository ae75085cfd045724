using Velmora.Engine;
using Velmora.Engine.Assets;

namespace Corvane.UI;

/// <summary>
/// The holder the streak ropes hang from in a level-flow window: it slides in from above, as far as the ropes that
/// show make it tall, and then lets the ropes play their progress animations strictly one after another. With no
/// rope to show it stays hidden.
/// </summary>
public sealed class RopeWidgetsManager : Behaviour
{
    public enum InitScreenType
    {
        None = 0,
        PlayWindow = 1,
        RetryWindow = 2,
        WinWindow = 3,
    }

    public const float DelayOnReturnToScreen = 0.35f;
    public const float WidgetsHeight = 400f;
    public const float WidgetsOffset = 200f;

    [Serialized] internal DoTweenPositionOneDirection? _positionTween;
    [Serialized] internal List<BaseRopeWidget> _widgets = [];

    private InitScreenType _screenType;
    private float? _defaultDelay;
    private int _activeWidgetsCounter;
    private bool _isInited;
    private bool _animationPaused;
    private bool _startAnimations;

    /// <summary>Raised once every rope let animate has finished.</summary>
    public event Action? OnAnimationEnd;

    public InitScreenType ScreenType => _screenType;

    public int ActiveWidgetsCounter => _activeWidgetsCounter;

    public bool IsAnimationPaused => _animationPaused;

    public bool IsWaitAnimationEnd
    {
        get
        {
            foreach (var widget in _widgets)
            {
                if (widget != null && widget.IsActive && widget.IsWaitAnimationEnd)
                    return true;
            }
            return false;
        }
    }

    public IReadOnlyList<BaseRopeWidget> Widgets => _widgets;

    /// <summary>Sets the ropes up on the first call; every call then slides in as far as the ropes that show.</summary>
    public void Init(InitScreenType initScreenType)
    {
        if (!_isInited)
        {
            _isInited = true;
            _screenType = initScreenType;
            _defaultDelay ??= _positionTween?.Delay ?? 0f;
            foreach (var widget in _widgets)
                widget?.Init(this, initScreenType);
        }
        ShowWithDelay(_defaultDelay ?? 0f);
    }

    /// <summary>Back on the screen after a window over it closed: the ropes may have changed meanwhile.</summary>
    public void ReplayShowAnimation()
    {
        if (_isInited)
            ShowWithDelay(DelayOnReturnToScreen);
    }

    /// <summary>Pausing holds every rope; letting go releases them one at a time from the next frame on.</summary>
    public void SetAnimationPauseState(bool value)
    {
        _animationPaused = value;
        _startAnimations = !value;
        if (!value)
            return;
        foreach (var widget in _widgets)
            widget?.SetAnimationPaused(true);
    }

    public void SkipAnimation()
    {
        foreach (var widget in _widgets)
        {
            if (widget != null && widget.IsWaitAnimationEnd)
            {
                widget.SkipAnimation();
                return;
            }
        }
    }

    public void RefreshStartPosition() => _positionTween?.SetValueFrom(StartPosition);

    public void ForcedHide(bool immideatly)
    {
        if (!GameObject.ActiveSelf)
            return;
        if (immideatly)
        {
            _positionTween?.ResetToBeginning();
            GameObject.SetActive(false);
            return;
        }
        RefreshStartPosition();
        _positionTween?.Play(false);
    }

    protected override void Awake()
    {
        if (_positionTween != null)
            _positionTween.OnComplete += OnSlideCompleted;
    }

    protected override void OnDestroy()
    {
        if (_positionTween != null)
            _positionTween.OnComplete -= OnSlideCompleted;
    }

    protected override void Update()
    {
        if (!_startAnimations)
            return;
        var next = NextToAnimate();
        if (next == null)
        {
            _startAnimations = false;
            OnAnimationEnd?.Invoke();
            return;
        }
        if (next.IsAnimationPaused)
            next.SetAnimationPaused(false);
    }

    private float StartPosition => _activeWidgetsCounter * WidgetsHeight + WidgetsOffset;

    // A rope still animating holds back every rope behind it, so the ropes play one after another.
    private BaseRopeWidget? NextToAnimate()
    {
        foreach (var widget in _widgets)
        {
            if (widget != null && widget.IsActive && (widget.IsWaitAnimationEnd || widget.IsAnimationPaused))
                return widget;
        }
        return null;
    }

    private void ShowWithDelay(float delay)
    {
        _activeWidgetsCounter = CountActive();
        GameObject.SetActive(_activeWidgetsCounter > 0);
        if (_activeWidgetsCounter == 0 || _positionTween == null)
            return;
        RefreshStartPosition();
        _positionTween.ResetToBeginning();
        _positionTween.ChangeDelay(delay);
        _positionTween.Play(true);
    }

    private int CountActive()
    {
        int count = 0;
        foreach (var widget in _widgets)
        {
            if (widget != null && widget.IsActive)
                count++;
        }
        return count;
    }

    // Only the retry window starts the rope animations by itself, once the ropes are in place.
    private void OnSlideCompleted()
    {
        if (_screenType == InitScreenType.RetryWindow)
            SetAnimationPauseState(false);
    }
}
