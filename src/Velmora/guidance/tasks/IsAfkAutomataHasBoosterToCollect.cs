using Velmora.Engine.BehaviourTrees;

namespace Velmora.Game.Tasks;

/// <summary>The automata hold no boosters in this build, so the test always fails; the storage checks are kept for the graphs that set them.</summary>
public sealed class IsAfkAutomataHasBoosterToCollect : ConditionalTask
{
    public bool _checkStorageHasFreeSlots;
    public bool _checkStorageHasEnoughSlotsToCollect;

    public override TreeStatus OnUpdate() => TreeStatus.Failure;
}
