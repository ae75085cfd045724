using Velmora.Engine;

namespace Velmora.UI;

/// <summary>Stand-in until the shop window is built: it has no document, so opening it logs it missing.</summary>
public sealed class ShopWindow : Behaviour
{
    public void Show(bool isHideMenu)
    {
    }
}
