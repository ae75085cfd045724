namespace Velmora.UI;

/// <summary>The road from the main window's gold pass controls to the purchase: the purchase window by its kind.</summary>
public static class GoldPassPurchase
{
    public static void Open() => WindowManager.ShowWindow(WindowType.BuyBattlePass);
}
