using Velmora.Engine.BehaviourTrees;
using Velmora.Game;

namespace Velmora.Tests.Characters.Tasks;

/// <summary>A task with a tuning value, to see how tree documents give one.</summary>
public sealed class TuningProbe : ActionTask
{
    public InplaceableFloat time = new();
}
