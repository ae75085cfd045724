namespace Velmora.Engine.Tweens;

public enum TweenLogLevel
{
    /// <summary>Only errors: a misuse that changes nothing, such as building a sequence that already runs.</summary>
    ErrorsOnly,
    /// <summary>Errors and warnings: also calls that are ignored, such as playing a killed tween.</summary>
    Default,
}
