using Velmora.Engine;

namespace Velmora.UI;

/// <summary>Stand-in for the event's end window until it lands.</summary>
public sealed class TransformationEventEndWindow : Behaviour
{
    public void Show() => GetComponent<WindowController>()?.Show();
}
