/*
 * Turns a current and maximum value into a label and a fraction that every ProgressBarImage
 * receives. UpdateView is the way in: it skips a repeated pair, writes the label, settles any
 * running change, then applies the new fraction at once or through a tween. The tween feeds
 * UpdateProgress on each step and ends in Finished, which hands the stored callback back to the
 * caller. Destroying the bar drops that callback without calling it.
 */
using System.Globalization;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Tweens;
using Velmora.Engine.UI;

namespace Velmora.UI;

/// <summary>
/// A value bar: a "current/max" label and fills driven together, moved over time when the asset animates them.
/// A new value finishes the change still running, whose callback then no longer touches the bar.
/// </summary>
public sealed class ProgressBarControl : Behaviour
{
    [Serialized] private Text? _currentValueLabel = null;
    [Serialized] private List<ProgressBarImage> _progressImages = new();
    [Serialized] private bool _animateProgressBar = false;
    [Serialized] private float _progressBarAnimationTime = 1f;

    private Action? _onDone;
    private float _targetProgress;
    private float _currentProgress;
    private Sequence? _progressAnimation;
    /// <summary>
    /// Starting at -1 keeps a first update of 0/0 from being taken for a repeat.
    /// </summary>
    private int _currentValue = -1;
    private int _maxValue = -1;

    public bool IsShowing => GameObject.ActiveInHierarchy;

    public void Show() => GameObject.SetActive(true);

    public void Hide() => GameObject.SetActive(false);

    public void UpdateView(int currentValue, int maxValue, string? format = null, bool disableAnimations = false, Action? onDone = null)
    {
        // A repeated pair ends here, so onDone is not called and a different format alone does not
        // redraw the label.
        if (currentValue == _currentValue && maxValue == _maxValue)
            return;
        _currentValue = currentValue;
        _maxValue = maxValue;
        if (_currentValueLabel != null)
            _currentValueLabel.Value = Label(currentValue, maxValue, format, Name);
        // Settling comes before the new change starts, because it moves the fill to the old
        // target, from which the next tween then sets out.
        ForceFinishProgressAnimation();
        // A bar with nothing to fill towards shows empty rather than a fill of NaN or infinity.
        var progress = maxValue > 0 ? (float)currentValue / maxValue : 0f;
        if (_animateProgressBar && !disableAnimations)
        {
            Animate(progress, onDone);
            return;
        }
        UpdateProgress(progress);
        onDone?.Invoke();
    }

    public void ForceFinishProgressAnimation()
    {
        if (_progressAnimation == null)
            return;
        // The callback is copied and the fields are cleared before it runs, so a callback that
        // calls UpdateView finds no running animation and its own new callback is not wiped.
        var onDone = _onDone;
        UpdateProgress(_targetProgress);
        _progressAnimation.Kill();
        _progressAnimation = null;
        _onDone = null;
        onDone?.Invoke();
    }

    public void UpdateProgress(float progress)
    {
        foreach (var image in _progressImages)
            image.Apply(progress);
        // Keeps the plain fraction, without the offsets the images add, as the starting point of
        // the next tween.
        _currentProgress = progress;
    }

    protected override void OnDestroy()
    {
        _progressAnimation?.Kill();
        _progressAnimation = null;
        _onDone = null;
    }

    private void Animate(float target, Action? onDone)
    {
        _onDone = onDone;
        _targetProgress = target;
        _progressAnimation = Tweening.Sequence()
            .Append(Tweening.To(() => _currentProgress, UpdateProgress, target, _progressBarAnimationTime).SetEase(Ease.Linear))
            .AppendCallback(Finished)
            .SetTarget(this);
        _progressAnimation.Play();
    }

    private void Finished()
    {
        // The state is cleared first here too, so the callback can start another change.
        var onDone = _onDone;
        _onDone = null;
        _progressAnimation = null;
        onDone?.Invoke();
    }

    private static string Label(int currentValue, int maxValue, string? format, string owner)
    {
        var current = currentValue.ToString(CultureInfo.InvariantCulture);
        var max = maxValue.ToString(CultureInfo.InvariantCulture);
        var plain = current + "/" + max;
        if (string.IsNullOrEmpty(format))
            return plain;
        try
        {
            // The format receives the values as text: "{0} of {1}" with 3 and 10 gives "3 of 10",
            // while "{2}" throws and falls back to "3/10".
            return string.Format(CultureInfo.InvariantCulture, format, current, max);
        }
        catch (FormatException)
        {
            EngineLog.Error($"[{nameof(ProgressBarControl)}] {owner} cannot use the label format \"{format}\"; it shows {plain}");
            return plain;
        }
    }
}
