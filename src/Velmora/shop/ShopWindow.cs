using Velmora.Engine;

namespace Velmora.UI;

/// <summary>Stand-in until the shop window is built: the script class its openers ask for; it has no document yet.</summary>
public sealed class ShopWindow : Behaviour
{
    public void Show(bool isOffer)
    {
    }
}
