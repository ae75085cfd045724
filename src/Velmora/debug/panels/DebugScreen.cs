using Velmora.Engine;

namespace Velmora.UI;

/// <summary>Local placeholder until the debug screen lands.</summary>
public sealed class DebugScreen : Behaviour
{
    public bool IsPanelActive => false;

    public void HidePanels()
    {
    }

    public void ShowSku()
    {
    }
}
