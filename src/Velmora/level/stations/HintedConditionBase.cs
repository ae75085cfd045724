using Velmora.Engine;

namespace Velmora.Game;

/// <summary>A condition a station needs before it can be worked, with the hint that explains it when it is not met.</summary>
public abstract class HintedConditionBase : Behaviour
{
    public abstract bool IsConditionSatisfied { get; }

    public abstract Hint? Hint { get; }
}
