using Velmora.Engine;

namespace Velmora.UI;

/// <summary>The debug overlay; while its panel is open the bot holds still.</summary>
public class DebugScreen : Behaviour
{
    public bool IsPanelActive { get; protected set; }
}
