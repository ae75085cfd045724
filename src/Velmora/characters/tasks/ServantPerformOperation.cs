using Velmora.Engine;
using Velmora.Engine.Animation;
using Velmora.Engine.BehaviourTrees;
using Velmora.UI;
using Timer = Velmora.UI.Timer;

namespace Velmora.Game.Tasks;

/// <summary>
/// The staff member works on the spot for a while under a timer, its animator told by the parameters named here; the
/// super-station booster shortens the work unless the task ignores it.
/// </summary>
public class ServantPerformOperation : ActionTask
{
    public InplaceableFloat operationTime = 1f;
    public bool ignoreBooster;
    public string triggerOnName = "Operating";
    public string triggerOffName = "OperatingOff";
    public string toggleName = string.Empty;
    public string intName = string.Empty;
    public int intInValue;
    public int intOutValue;

    protected Timer? timer;
    protected Servant? servant;
    protected float remainingTime;
    protected Animator? animator;

    /// <summary>How long the work lasts now.</summary>
    public float OperationTime => ignoreBooster ? operationTime : StationBoost.Apply(operationTime);

    public override void OnAwake()
    {
        servant = GameObject.GetComponent<Servant>();
        animator = servant?.CharacterAnimator;
    }

    public override void OnStart()
    {
        remainingTime = OperationTime;
        var point = servant?.timer != null ? servant.timer.Transform : servant?.bubblePin;
        timer = point != null ? Timer.Show(point, remainingTime) : null;
        Operate(true);
    }

    public override TreeStatus OnUpdate()
    {
        remainingTime -= Time.DeltaTime;
        return remainingTime > 0f ? TreeStatus.Running : TreeStatus.Success;
    }

    public override void OnEnd()
    {
        timer?.Stop();
        timer = null;
        Operate(false);
    }

    /// <summary>Tells the animator the work begins or ends, through each parameter that is named.</summary>
    private void Operate(bool on)
    {
        if (animator == null)
            return;
        if (intName.Length > 0)
            animator.SetInteger(intName, on ? intInValue : intOutValue);
        if (toggleName.Length > 0)
            animator.SetBool(toggleName, on);
        string reset = on ? triggerOffName : triggerOnName;
        string set = on ? triggerOnName : triggerOffName;
        if (reset.Length > 0)
            animator.ResetTrigger(reset);
        if (set.Length > 0)
            animator.SetTrigger(set);
    }
}
