using Velmora.Engine;

namespace Velmora.UI;

/// <summary>The purchase prompt of one problem: the player drags the solution image onto its target to buy it.</summary>
public sealed class TransformationSolutionWidget : Behaviour
{
    /// <summary>Where the solution image sits from the prompt's centre, as the chain document gives it per problem.</summary>
    public enum Type
    {
        NorthEast = 0,
        NorthWest = 1,
        East = 2,
        West = 3,
        SouthEast = 4,
        SouthWest = 5,
    }
}
