using Velmora.Engine.Animation;

namespace Velmora.Tests.Engine.Animation;

/// <summary>A state behaviour that writes its calls, headed by its label, into the journal of its animator's object.</summary>
public sealed class RecordingBehaviour : StateMachineBehaviour
{
    private string label = "";

    public string Label => label;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Note(animator, "enter");

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Note(animator, "update");

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Note(animator, "exit");

    private void Note(Animator animator, string call) => animator.GetComponent<EventReceiver>()?.Journal.Add($"{label}.{call}");
}
