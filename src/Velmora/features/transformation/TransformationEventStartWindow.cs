using Velmora.Engine;

namespace Velmora.UI;

/// <summary>Stand-in for the event's start window until it lands: it shows in the state asked for.</summary>
public sealed class TransformationEventStartWindow : Behaviour
{
    public enum WindowStateEnum
    {
        None = 0,
        Start = 1,
        Announcement = 2,
    }

    public WindowStateEnum State { get; private set; }

    public void Show(WindowStateEnum state)
    {
        State = state;
        GetComponent<WindowController>()?.Show();
    }
}
