using Velmora.Engine;

namespace Velmora.UI;

/// <summary>Stand-in for the event's first dialogue window until it lands.</summary>
public sealed class TransformationEventFirstDialogWindow : Behaviour
{
    public void Show() => GetComponent<WindowController>()?.Show();
}
