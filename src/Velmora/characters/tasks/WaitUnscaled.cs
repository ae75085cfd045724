using Velmora.Engine;
using Velmora.Engine.BehaviourTrees;

namespace Velmora.Game.Tasks;

/// <summary>Waits in real time, so a paused or sped-up game does not change how long; the length may be drawn from a range.</summary>
public class WaitUnscaled : ActionTask
{
    public SharedFloat waitTime = 1f;
    public SharedFloat randomWaitMin = 1f;
    public SharedFloat randomWaitMax = 1f;
    public SharedBool randomWait = false;

    protected float waitDuration;
    protected bool pause;

    public override void OnStart() =>
        waitDuration = randomWait.Value ? GameRandom.Range(randomWaitMin.Value, randomWaitMax.Value) : waitTime.Value;

    public override TreeStatus OnUpdate()
    {
        if (!pause)
            waitDuration -= Time.UnscaledDeltaTime;
        return waitDuration <= 0f ? TreeStatus.Success : TreeStatus.Running;
    }

    public override void OnPause(bool paused) => pause = paused;
}
