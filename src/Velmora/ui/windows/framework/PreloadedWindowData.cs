using Velmora.Engine;
using Velmora.Engine.Assets;

namespace Velmora.UI;

/// <summary>A window held ready: its controller and its script.</summary>
public sealed class PreloadedWindowData
{
    [Serialized]
    public WindowController? windowController;

    [Serialized]
    public Component? windowComponent;
}
