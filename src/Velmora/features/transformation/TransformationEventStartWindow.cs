using Velmora.Engine;

namespace Velmora.UI;

/// <summary>Stand-in for the event's start window until it lands: it shows in the mode asked for.</summary>
public sealed class TransformationEventStartWindow : Behaviour
{
    public enum Mode
    {
        Start = 0,
    }

    public Mode ShownMode { get; private set; }

    public void Show(Mode mode)
    {
        ShownMode = mode;
        GetComponent<WindowController>()?.Show();
    }
}
