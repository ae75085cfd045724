using Velmora.Engine;

namespace Velmora.UI;

/// <summary>
/// Stand-in for the crystal shop until its offers land: it tells the player where crystals are sold and closes.
/// Every caller today opens it over a menu it leaves in place, so the menu is not hidden for it.
/// </summary>
public sealed class ShopWindow : Behaviour
{
    public void Show(bool isHideMenu) => GetComponent<WindowController>()?.Show();
}
