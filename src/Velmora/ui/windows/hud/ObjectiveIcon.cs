using Velmora.Engine;
using Velmora.State;

namespace Velmora.UI;

/// <summary>Stand-in until the objective icons are built: it keeps the type it is given and draws nothing for it.</summary>
public sealed class ObjectiveIcon : Behaviour
{
    public ObjectiveType Type { get; set; }
}
