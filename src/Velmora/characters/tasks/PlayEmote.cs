using Velmora.Engine;
using Velmora.Engine.Animation;
using Velmora.Engine.BehaviourTrees;

namespace Velmora.Game;

/// <summary>
/// Plays an emote and, unless told to go on at once, runs until the tree hears that this emote ended; cut short, it
/// ends the emote so the animator does not stay in it.
/// </summary>
public class PlayEmote : ActionTask
{
    private static readonly int Speed = Animator.StringToHash("Speed");

    public Character.Emote emote;
    public bool instantAction;

    private readonly TreeEventListener listener;
    private bool triggerSet;
    private bool complete;

    public PlayEmote() => listener = new TreeEventListener(OnEmoteEnd);

    protected Character? EmoteCharacter { get; private set; }

    protected Animator? EmoteAnimator { get; private set; }

    /// <summary>The tree that hears the emote's end.</summary>
    protected virtual BehaviourTree EmoteTree => Owner;

    /// <summary>The object that emotes.</summary>
    protected virtual GameObject EmoteObject => GameObject;

    public override void OnStart()
    {
        EmoteCharacter = EmoteObject.GetComponent<Character>();
        EmoteAnimator = EmoteCharacter?.CharacterAnimator ?? EmoteObject.GetComponentInChildren<Animator>();
        triggerSet = false;
        complete = instantAction;
        if (!instantAction)
            listener.Listen(EmoteTree, CharacterEmoteState.EmoteEndEvent);
    }

    public override TreeStatus OnUpdate()
    {
        if (!triggerSet)
        {
            EmoteAnimator?.SetFloat(Speed, 0f);
            Play(emote);
            triggerSet = true;
        }
        return complete ? TreeStatus.Success : TreeStatus.Running;
    }

    public override void OnEnd()
    {
        if (!complete)
            Play(Character.Emote.EmoteEnd);
        if (!instantAction)
            listener.Stop();
    }

    private void Play(Character.Emote played)
    {
        if (EmoteCharacter != null)
            EmoteCharacter.PlayEmote(played);
        else
            EmoteAnimator?.SetTrigger(played.ToString());
    }

    private void OnEmoteEnd(int count, object? first, object? second, object? third) =>
        complete = count > 0 && first is Character.Emote ended && ended == emote;
}
