using Velmora.Engine;
using Velmora.Engine.Assets;

namespace Velmora.UI;

/// <summary>The four category tabs of the event window; one page shows, the category the window has selected.</summary>
public sealed class TransformationTabsWidget : ShowHideMoveAnimation
{
    [Serialized] public TabWidget[] tabs = [];

    public void SetTab(int index)
    {
        var page = Array.Find(tabs, tab => tab != null && tab.index == index);
        if (page == null)
        {
            EngineLog.Error($"[{nameof(TransformationTabsWidget)}] No tab page {index}");
            return;
        }
        foreach (var tab in tabs)
            tab?.Hide();
        page.Show();
    }

    public void OnClick(int tabIndex) => SetTab(tabIndex);
}
