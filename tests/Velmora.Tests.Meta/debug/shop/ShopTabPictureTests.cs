using Velmora.Tests.Events;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Debug.Shop;

/// <summary>
/// The shop tab as a tester sees it, drawn in a real window and written beside the test run ("screenshots/debug/"):
/// its rows, and the billing currency list opened over them.
/// </summary>
[Collection(EventBusCollection.Name)]
public sealed class ShopTabPictureTests
{
    [DisplayFact]
    public void TheShopTabAndItsOpenedCurrencyList()
    {
        using var tab = new ShopTab(bankCohort: "B");
        tab.Open();
        Picture(tab, "shop_tab");

        tab.Test.Click(ShopTab.Currencies);
        Picture(tab, "shop_tab_currency_list");
    }

    private static void Picture(ShopTab tab, string name)
    {
        tab.Test.RunFrames(DebugFlow.Second);
        string path = Path.Combine(DebugScreenPictureTests.Folder, name + ".png");
        RealWindowPicture.Take(tab.Test.World, "Velmora shop tab picture", path, frames: 2);
        Assert.True(File.Exists(path));
    }
}
