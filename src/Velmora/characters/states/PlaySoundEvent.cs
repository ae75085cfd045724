using Velmora.Audio;
using Velmora.Engine.Animation;

namespace Velmora.Game;

/// <summary>Plays a sound when its state is entered.</summary>
public class PlaySoundEvent : StateMachineBehaviour
{
    public AudioEvent _sound;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Sound.Play(_sound);
}
