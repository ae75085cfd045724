using Velmora.Engine;

namespace Velmora.UI;

/// <summary>The marker on an open problem of the shown category; a tap asks the event window for its solution.</summary>
public class TransformationProblemWidget : Behaviour
{
    /// <summary>The marker's look, as the chain document gives it per problem.</summary>
    public enum Type
    {
        Left = 0,
        Right = 1,
        LeftArrow = 2,
        RightArrow = 3,
    }
}
