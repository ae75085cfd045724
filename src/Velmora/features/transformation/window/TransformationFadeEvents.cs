using Velmora.Engine;
using Velmora.Events;

namespace Velmora.UI;

/// <summary>
/// Sits beside the event window's fade animator: its clips call these at their ends, which the window hears as
/// "fade_on" and "fade_off" and so knows the screen is covered or clear.
/// </summary>
public sealed class TransformationFadeEvents : Behaviour
{
    public void FadeOnEnd() => EventManager.Fire(new TransitionAnimationEventProcessed(TransformationAnimationEvents.FadeOnEnd));

    public void FadeOffEnd() => EventManager.Fire(new TransitionAnimationEventProcessed(TransformationAnimationEvents.FadeOffEnd));
}
