using Velmora.Events;

namespace Velmora.Game.Tasks;

/// <summary>
/// Announces its step so that the reward item flips its token card, then waits for the flip. The item knows the
/// step by the tutorial's behaviour name and the task's default display name, "Token Flip Wait Event".
/// </summary>
public sealed class TokenFlipWaitEvent : EventEndedWait<TokensFlip_Event>
{
    public override void OnStart()
    {
        EventManager.Fire(new TutorialStepStrted(Owner.ExternalBehaviour?.Name ?? Owner.TreeName, -1, Name));
        base.OnStart();
    }
}
