using Velmora.Engine;
using Velmora.State;

namespace Velmora.UI;

/// <summary>Stand-in until the level HUD's objective icon is built: the icon of one objective type.</summary>
public sealed class ObjectiveIcon : Behaviour
{
    public ObjectiveType Type { get; set; }
}
