namespace Velmora.Engine.BehaviourTrees.Tasks;

/// <summary>Succeeds once the seconds have passed in scaled game time; a paused tree stops the count.</summary>
public class Wait : ActionTask
{
    public SharedFloat seconds = 1f;

    private double endsAt;
    private double remainingWhilePaused;

    private FrameClock Clock => GameObject.World.Clock;

    public override void OnStart() => endsAt = Clock.Time + seconds.Value;

    public override TreeStatus OnUpdate() => Clock.Time >= endsAt ? TreeStatus.Success : TreeStatus.Running;

    public override void OnPause(bool paused)
    {
        if (paused)
            remainingWhilePaused = endsAt - Clock.Time;
        else
            endsAt = Clock.Time + remainingWhilePaused;
    }
}
