using Velmora.Engine;

namespace Velmora.UI;

public class WindowController : Behaviour
{
    public enum WindowState
    {
        Hidden = 0,
        Appear = 1,
        Shown = 2,
        Disapper = 3,
        Suspended = 4,
    }
}
