using Velmora.Engine;
using Velmora.State.TransformationEvent;

namespace Velmora.UI;

/// <summary>Stand-in for the window that counts up the coins of a win until it lands: showing it uses the win up.</summary>
public sealed class TransformationProgressAnimationWindow : Behaviour
{
    public void Show()
    {
        TransformationEventController.Instance?.ResetWin();
        GetComponent<WindowController>()?.Show();
    }
}
