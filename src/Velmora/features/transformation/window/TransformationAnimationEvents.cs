namespace Velmora.UI;

/// <summary>The names the event's animations report through <see cref="Events.TransitionAnimationEventProcessed"/>.</summary>
public static class TransformationAnimationEvents
{
    public const string TransitionEnd = "transition_end";
    public const string FadeOnEnd = "fade_on";
    public const string FadeOffEnd = "fade_off";
}
