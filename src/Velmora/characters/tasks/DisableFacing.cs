using Velmora.Engine.BehaviourTrees;

namespace Velmora.Game.Tasks;

/// <summary>From now on the walker turns only left and right as it walks.</summary>
public class DisableFacing : ActionTask
{
    private BaseWalker? walker;

    public override void OnStart() => walker = GameObject.GetComponent<BaseWalker>();

    public override TreeStatus OnUpdate()
    {
        walker?.DisableFacing();
        return TreeStatus.Success;
    }
}
