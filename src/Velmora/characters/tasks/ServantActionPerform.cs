using Velmora.Engine;
using Velmora.Engine.Animation;
using Velmora.Engine.BehaviourTrees;

namespace Velmora.Game.Tasks;

/// <summary>
/// An idle activity's gesture held for its duration: operating, waving, talking or a job. A level that is being
/// played ends it at once, so the staff member is free for the level.
/// </summary>
public class ServantActionPerform : ActionTask
{
    private const string TALK = "Talk";

    public SharedInt Action = new();

    public SharedFloat Duration = new();

    protected float _timer;

    public override void OnStart()
    {
        Perform(true);
        _timer = 0f;
    }

    public override TreeStatus OnUpdate()
    {
        _timer += Time.DeltaTime;
        return _timer >= Duration.Value || LevelController.Instance?.IsPlaying == true ? TreeStatus.Success : TreeStatus.Running;
    }

    public override void OnEnd() => Perform(false);

    private void Perform(bool on)
    {
        if (GameObject.GetComponentInChildren<Animator>() is not { } animator)
            return;
        switch (Action.Value)
        {
            case 2:
                animator.SetTrigger(on ? "Operating" : "OperatingOff");
                break;
            case 3:
                animator.SetTrigger(on ? "Wave" : "WaveOff");
                break;
            case 4:
                animator.SetBool(TALK, on);
                break;
            case 5:
                animator.SetTrigger(on ? "Job" : "JobOff");
                break;
        }
    }
}
