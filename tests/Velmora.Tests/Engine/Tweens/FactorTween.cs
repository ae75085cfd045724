/*
 * Wraps one Tweener that is created on the first read of Tween and writes Factor. Create reads
 * Duration, Delay, Loops and LoopType once, so they have to be set before that read or changed
 * through ChangeDuration and ChangeDelay. The field way remembers the direction of the last play,
 * and OnTweenComplete uses it to decide whether Completed is raised.
 */
using Velmora.Engine;
using Velmora.Engine.Tweens;

namespace Velmora.Tests.Engine.Tweens;

/// <summary>
/// A component that owns one kept tween of a factor from 0 to 1, played forward and backward, rewound and jumped,
/// as the window assets' tween components do; its tests show that the tween engine carries them.
/// </summary>
public sealed class FactorTween : Behaviour
{
    private const float SmallValueForReset = 0.0001f;
    private Tweener? tween;
    private int way; // 0 none, 1 forward, -1 backward
    private bool firstPlay = true;
    private float factor;

    public event Action? Completed;

    public float Duration { get; set; } = 1f;

    public float Delay { get; set; }

    public int Loops { get; set; } = 1;

    public LoopType LoopType { get; set; }

    public int Applied { get; private set; }

    public Tweener Tween => tween ??= Create();

    public float Factor
    {
        get => factor;
        set
        {
            // An unchanged value is not counted in Applied.
            if (Math.Abs(value - factor) <= float.Epsilon)
                return;
            factor = value;
            Applied++;
        }
    }

    public void Play(bool forward)
    {
        if (forward)
        {
            Tween.PlayForward();
        }
        else
        {
            // A new tween stands at 0 with nothing to play back, so it first jumps to 1 second,
            // not to its end: a duration of 2 starts from 0.5.
            if (firstPlay)
            {
                Tween.PlayForward();
                Tween.Goto(1f, andPlay: true);
            }
            Tween.PlayBackwards();
        }
        firstPlay = false;
        way = forward ? 1 : -1;
    }

    public void ResetToBeginning()
    {
        way = 0;
        // Moves the factor off 0 first, or the setter would drop the 0 that Restart writes.
        Tween.Goto(SmallValueForReset);
        Tween.Restart();
        Tween.Pause();
    }

    public void ResetToEnd()
    {
        way = 0;
        Tween.Restart();
        Tween.Goto(Delay + Duration);
    }

    public void SetTweenFactor(float time) => Tween.Goto(time);

    public void ChangeDuration(float duration)
    {
        // Read before Create kills the old tween.
        float at = tween?.Elapsed() ?? 0f;
        Duration = duration;
        tween = Create();
        tween.Goto(at);
    }

    public void ChangeDelay(float delay)
    {
        Delay = delay;
        Tween.SetDelay(delay).Restart();
        Tween.Pause();
    }

    protected override void OnDestroy() => tween?.Kill();

    private Tweener Create()
    {
        tween?.Kill();
        firstPlay = true;
        return Tweening.To(() => 0f, v => Factor = v, 1f, Duration)
            .SetEase(Ease.Linear)
            .SetLoops(Loops, LoopType)
            .SetDelay(Delay)
            .SetAutoKill(false)
            .OnComplete(OnTweenComplete);
    }

    private void OnTweenComplete()
    {
        // Cleared before the event, so a handler that calls Play keeps its new direction.
        int was = way;
        way = 0;
        if (was == 1)
            Completed?.Invoke();
    }
}
