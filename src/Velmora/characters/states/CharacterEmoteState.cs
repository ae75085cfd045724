using Velmora.Engine.Animation;

namespace Velmora.Game;

/// <summary>Holds the character's walk while its emote plays, then tells the character's trees which emote ended.</summary>
public class CharacterEmoteState : StateMachineBehaviour
{
    public const string EmoteEndEvent = "emote-end";

    public Character.Emote emote;

    private object? boxedEmote;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (animator.GetComponentInParent<BaseWalker>() is { } walker)
            walker.IsPaused = true;
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (animator.GetComponentInParent<BaseWalker>() is { } walker)
            walker.IsPaused = false;
        if (animator.GetComponentInParent<Character>() is not { } character)
            return;
        if (boxedEmote is not Character.Emote boxed || boxed != emote)
            boxedEmote = emote;
        TreeEventRelay.Send(character.GameObject, EmoteEndEvent, 1, boxedEmote);
    }
}
