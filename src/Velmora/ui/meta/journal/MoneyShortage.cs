using Velmora.Engine;

namespace Velmora.UI;

/// <summary>Where a player short of crystals is sent: the shop, or the notice that it needs a connection.</summary>
public static class MoneyShortage
{
    public static void OpenShop()
    {
        if (Services.Services.Instance is { NetworkReachable: true })
            WindowManager.TryShowWindow<ShopWindow>(shop => shop.Show(false));
        else
            WindowManager.TryShowWindow<NoInternetWindow>();
    }
}
