using Velmora.Engine.BehaviourTrees;
using Velmora.State;

namespace Velmora.Game.Tasks;

/// <summary>
/// The start tutorial's first step: the tutorial container makes the tree's object afresh for every run, so the
/// component that watches for a vanished event is put beside the tree here.
/// </summary>
public sealed class AttachCatStreakTutorialComponent : ActionTask
{
    public override TreeStatus OnUpdate()
    {
        var watcher = GameObject.GetComponent<CatStreakTutorialComponent>() ?? GameObject.AddComponent<CatStreakTutorialComponent>();
        watcher._behTree = Owner;
        return TreeStatus.Success;
    }
}
