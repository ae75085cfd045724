using Velmora.Engine.BehaviourTrees;
using Velmora.State;
using Velmora.Utils;

namespace Velmora.Game.Tasks;

/// <summary>A test of the level data against a level the graph names; it waits while no level data exists.</summary>
public abstract class LevelCondition : ConditionalTask
{
    public LevelId _targetLevel = LevelId.Unknown;

    public override TreeStatus OnUpdate() => LevelDataController.Instance is not { } levels
        ? TreeStatus.Running
        : Holds(levels) ? TreeStatus.Success : TreeStatus.Failure;

    protected abstract bool Holds(LevelDataController levels);
}
