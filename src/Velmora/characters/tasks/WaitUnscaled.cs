using Velmora.Engine;
using Velmora.Engine.BehaviourTrees;

namespace Velmora.Game.Tasks;

/// <summary>
/// Waits a stretch of real time, fixed or drawn at the start, whatever the game speed or the pause time scale; only
/// the tree's own pause holds the count.
/// </summary>
public class WaitUnscaled : ActionTask
{
    public SharedFloat waitTime = 1f;

    public SharedFloat randomWaitMin = 1f;

    public SharedFloat randomWaitMax = 1f;

    public SharedBool randomWait = false;

    private float waitDuration;
    private bool pause;

    public override void OnStart()
    {
        pause = false;
        waitDuration = randomWait.Value ? GameRandom.Range(randomWaitMin.Value, randomWaitMax.Value) : waitTime.Value;
    }

    public override TreeStatus OnUpdate()
    {
        if (!pause)
            waitDuration -= Time.UnscaledDeltaTime;
        return waitDuration <= 0f ? TreeStatus.Success : TreeStatus.Running;
    }

    public override void OnPause(bool paused) => pause = paused;
}
