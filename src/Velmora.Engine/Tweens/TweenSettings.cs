namespace Velmora.Engine.Tweens;

/// <summary>
/// What a new tween of one world starts with. The defaults are the game's: tweens wait to be played, run on
/// unscaled time so windows and flights move while the game is paused, and only errors are logged.
/// </summary>
public sealed class TweenSettings
{
    /// <summary>The ease of a tween that sets none (and of an <see cref="Ease.Unset"/> ease).</summary>
    public Ease DefaultEase { get; set; } = Ease.OutQuad;

    public bool AutoPlay { get; set; }

    public bool DefaultUnscaledTime { get; set; } = true;

    /// <summary>Whether a tween is killed once it completes; one kept alive can be replayed.</summary>
    public bool DefaultAutoKill { get; set; } = true;

    public TweenLogLevel LogLevel { get; set; } = TweenLogLevel.ErrorsOnly;
}
