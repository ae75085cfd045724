namespace Velmora.UI;

/// <summary>Where a player short of crystals is sent: the shop, which offline gives way to the connection notice.</summary>
public static class MoneyShortage
{
    public static void OpenShop() => WindowManager.TryShowWindow<ShopWindow>(shop => shop.Show(false));
}
