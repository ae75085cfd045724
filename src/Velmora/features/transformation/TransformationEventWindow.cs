using Velmora.Engine;
using Velmora.Engine.Assets;

namespace Velmora.UI;

/// <summary>Stand-in until the transformation event's window is built: only its coin counter.</summary>
public sealed class TransformationEventWindow : Behaviour
{
    [Serialized]
    public SportCoinsWidget? SportCoinsWidget;

    public void Show() => GetComponent<WindowController>()?.Show();
}
