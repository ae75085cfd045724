using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Animation;
using Velmora.Engine.Assets;
using Velmora.Engine.Tweens;
using EngineLoopType = Velmora.Engine.Tweens.LoopType;

namespace Corvane.UI;

/// <summary>
/// Owns one kept tween of a factor from 0 to 1 and maps the factor onto one property of one target. Scripts play it
/// forward or backward, rewind it, jump it and change its timing; the asset gives duration, delay, ease, looping and
/// the end values. The tween is made when the component is, and waits to be played.
/// </summary>
public abstract class DoTweenBase : Behaviour
{
    public const float StartValue = 0f;
    public const float EndValue = 1f;
    public const float DefaultDuration = 1f;

    /// <summary>A rewind first steps here so that going back to 0 writes the start even when the factor stood at 0.</summary>
    public const float SmallValueForReset = 0.0001f;

    public enum LoopType
    {
        None = 0,
        Loop = 1,
        YoYo = 2,
    }

    public enum AnimationWay
    {
        None = 0,
        Forward = 1,
        Backward = 2,
    }

    [Serialized] private bool _playOnStart = false;
    [Serialized] private bool ignorTimeScale = false;
    [Serialized] private LoopType _loopType = LoopType.None;
    [Serialized] private float _delay = 0f;
    [Serialized] private float _duration = DefaultDuration;
    [Serialized] private Ease _animationEaseType = Ease.Linear;
    [Serialized] private bool _useAnimationCurve = false;
    [Serialized] private AnimationCurve? _animationCurve = null;
    private AnimationWay _animationWay;
    private Tweener? _tween;
    private float _animationValue;
    private bool _isInited;
    private bool _isFirstPlayAnimation = true;

    /// <summary>Raised when a forward play reaches the end.</summary>
    public event Action? OnComplete;

    /// <summary>Raised after every change of the factor.</summary>
    public event Action? OnValueChanged;

    /// <summary>The factor last applied; setting a different one applies it to the target.</summary>
    public float AnimationValue
    {
        get => _animationValue;
        set
        {
            if (MathF.Abs(value - _animationValue) <= float.Epsilon)
                return;
            _animationValue = value;
            try
            {
                OnAnimation();
                OnValueChanged?.Invoke();
            }
            catch (Exception e)
            {
                EngineLog.Exception(this, e);
            }
        }
    }

    public float Delay => _delay;

    public float Duration => _duration;

    public float DurationWithDelay => _delay + _duration;

    public bool IsPlaying => _tween?.IsPlaying ?? false;

    public void Init()
    {
        if (_isInited)
            return;
        _isInited = true;
        CreateTween();
    }

    /// <summary>
    /// Plays on from where the tween stands. The first backward play after the tween was made starts from the
    /// 1-second point, the end of a tween of the default duration, since a tween at its start has nowhere to go back.
    /// </summary>
    public void Play(bool isForward)
    {
        Init();
        if (_tween == null)
            return;
        if (isForward)
        {
            _tween.PlayForward();
        }
        else
        {
            if (_isFirstPlayAnimation)
            {
                _tween.PlayForward();
                _tween.Goto(EndValue, andPlay: true);
            }
            _tween.PlayBackwards();
        }
        _isFirstPlayAnimation = false;
        _animationWay = isForward ? AnimationWay.Forward : AnimationWay.Backward;
    }

    public void Pause()
    {
        Init();
        _tween?.Pause();
    }

    /// <summary>Rests the tween at its start, paused, with its delay still ahead.</summary>
    public void ResetToBeginning()
    {
        Init();
        _animationWay = AnimationWay.None;
        if (_tween == null)
            return;
        _tween.Goto(SmallValueForReset);
        _tween.Restart();
        _tween.Pause();
    }

    /// <summary>Rests the tween at its end, paused; a backward play then runs from there.</summary>
    public void ResetToEnd()
    {
        Init();
        _animationWay = AnimationWay.None;
        if (_tween == null)
            return;
        _tween.Restart();
        _tween.Goto(_delay + _duration);
        _isFirstPlayAnimation = false;
    }

    public void ResetToBeginningAndPlay(bool isForward)
    {
        if (isForward)
            ResetToBeginning();
        else
            ResetToEnd();
        Play(isForward);
    }

    /// <summary>Moves the tween, not playing, to a time of its run in seconds after the delay.</summary>
    public void SetTweenFactor(float value)
    {
        Init();
        _tween?.Goto(value);
    }

    public float GetTweenFactor() => _animationValue;

    /// <summary>Makes the tween anew with the duration, at the same time position (not the same factor).</summary>
    public void ChangeDuration(float value)
    {
        float position = _tween?.Elapsed() ?? 0f;
        _duration = value;
        CreateTween();
        _tween!.Goto(position);
    }

    /// <summary>Takes the delay; a tween that exists goes back to its start, paused, with the new delay ahead.</summary>
    public void ChangeDelay(float value)
    {
        _delay = value;
        if (_tween == null)
            return;
        _tween.SetDelay(value).Restart();
        _tween.Pause();
    }

    public void DestroyTween()
    {
        _tween?.Kill();
        _tween = null;
    }

    /// <summary>Writes the factor onto the target.</summary>
    protected abstract void OnAnimation();

    /// <summary>lerp(from, to, factor), not clamped, so that overshooting eases carry past the ends.</summary>
    protected float Lerp(float from, float to) => from + _animationValue * (to - from);

    /// <summary>The same per axis.</summary>
    protected Vector3 Lerp(Vector3 from, Vector3 to) => from + _animationValue * (to - from);

    protected void CreateTween()
    {
        DestroyTween();
        var tween = Tweening.To(() => StartValue, v => AnimationValue = v, EndValue, _duration)
            .SetUpdate(unscaledTime: ignorTimeScale)
            .SetLoops(_loopType == LoopType.None ? 1 : -1, _loopType == LoopType.YoYo ? EngineLoopType.Yoyo : EngineLoopType.Restart)
            .SetDelay(_delay)
            .OnComplete(OnTweenComplete)
            .SetAutoKill(false)
            .SetTarget(this);
        // Without a curve to follow, the named ease still shapes the run rather than a flat line.
        if (_useAnimationCurve && _animationCurve != null)
            tween.SetEase(_animationCurve);
        else
            tween.SetEase(_animationEaseType);
        // Whatever the tween settings say, a component's tween waits for a script to play it.
        tween.Pause();
        _tween = tween;
        _isFirstPlayAnimation = true;
    }

    protected override void Awake() => Init();

    protected override void Start()
    {
        if (_playOnStart)
            Play(true);
    }

    protected override void OnDestroy() => DestroyTween();

    private void OnTweenComplete()
    {
        var way = _animationWay;
        _animationWay = AnimationWay.None;
        if (way != AnimationWay.Forward)
            return;
        try
        {
            OnComplete?.Invoke();
        }
        catch (Exception e)
        {
            EngineLog.Exception(this, e);
        }
    }
}
