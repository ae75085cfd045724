using Velmora.Engine;
using Velmora.Engine.Assets;

namespace Velmora.UI;

/// <summary>The page of a tab, known by its position among the pages.</summary>
public sealed class TabWidget : Behaviour
{
    [Serialized]
    public int index;

    public void Show() => GameObject.SetActive(true);

    public void Hide() => GameObject.SetActive(false);
}
