using Velmora.Engine.Assets;
using Velmora.Engine;

namespace AutoBot.GamePlay.ManualInstructions.Decisions;

/// <summary>A condition of a bot hint; <see cref="invertResult"/> turns it into its negation.</summary>
public abstract class DecisionMonoBehaviour : Behaviour
{
    [Serialized] public bool invertResult;

    public virtual bool IsTrue => Decide() != invertResult;

    public abstract bool Decide();
}
