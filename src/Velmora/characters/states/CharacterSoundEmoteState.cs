using Velmora.Audio;
using Velmora.Engine.Animation;

namespace Velmora.Game;

/// <summary>Keeps a looping sound going while its state runs, keyed by this state so only its own loop stops.</summary>
public class CharacterSoundEmoteState : StateMachineBehaviour
{
    public AudioEvent sound;
    public bool loop;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (loop)
            Sound.StartLoop(sound, this);
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (loop)
            Sound.StopLoop(this);
    }
}
