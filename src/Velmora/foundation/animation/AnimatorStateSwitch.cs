using Velmora.Engine.Animation;

/// <summary>Sets integer animator parameters when its state is entered and when it is left.</summary>
public sealed class AnimatorStateSwitch : StateMachineBehaviour
{
    public VariableValue stateEnterVariableValue = new();
    public VariableValue stateExitVariableValue = new();

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => stateEnterVariableValue.Apply(animator);

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => stateExitVariableValue.Apply(animator);

    /// <summary>One parameter to set, when enabled; the name's hash is worked out on first use unless given.</summary>
    public sealed class VariableValue
    {
        public bool enabled;
        public string variableName = string.Empty;
        public int variableValue;
        public int variableNameHash;

        public void Apply(Animator animator)
        {
            if (!enabled)
                return;
            if (variableNameHash == 0)
                variableNameHash = Animator.StringToHash(variableName);
            animator.SetInteger(variableNameHash, variableValue);
        }
    }
}
