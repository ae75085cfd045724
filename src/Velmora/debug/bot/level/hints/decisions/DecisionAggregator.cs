using Velmora.Engine.Assets;
using Velmora.Engine;

namespace AutoBot.GamePlay.ManualInstructions.Decisions;

/// <summary>Combines child conditions in authored order, asking no more of them than the answer needs.</summary>
public abstract class DecisionAggregator : DecisionMonoBehaviour
{
    [Serialized] public DecisionMonoBehaviour[] decisions = [];
}
