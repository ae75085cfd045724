using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;

namespace Velmora.UI;

/// <summary>
/// The events tab of the debug screen, which lists the feature cheat widgets: its list is laid out anew each time
/// the tab shows, as the widgets' sizes are known only once they are visible.
/// </summary>
public sealed class FeaturesDebugPanel : Behaviour
{
    [Serialized] public VerticalLayoutGroup? layoutGroup;

    private readonly PanelLayoutRefresh layoutRefresh = new();

    protected override void OnEnable() => layoutRefresh.Begin(layoutGroup);

    protected override void Update() => layoutRefresh.Step(layoutGroup);
}
