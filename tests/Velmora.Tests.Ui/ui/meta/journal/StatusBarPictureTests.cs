using Velmora.Engine;
using Velmora.Game;
using Velmora.State;
using Velmora.Tests.Harness;
using Velmora.Tests.Levels.Flow;
using Velmora.UI;
using Velmora.Utils;

namespace Velmora.Tests.UI.Meta.Journal;

/// <summary>
/// The hotel's menu as a player sees it with every upgrade of the hotel on its way, drawn in a real window and written
/// beside the test run ("screenshots/menu/"): the deliveries' lines in their own place, the buttons all in sight.
/// </summary>
public sealed class StatusBarPictureTests : FlowStage
{
    public static readonly string Folder = Path.Combine(AppContext.BaseDirectory, "screenshots", "menu");

    [DisplayFact]
    public void TheMenuWithEveryUpgradeOnItsWay()
    {
        var upgrades = LevelDataController.Instance!.CurrentLevelUpgrades;
        var shop = HotelConfig.Instance!.UpgradeShop!;
        foreach (var item in shop.Items)
            upgrades.GetUpgradeData(item).Timer.Start(TimeDelta.FromMin(30), false);
        Test.RunFrames(Second);
        Assert.Equal(shop.Items.Count, MainMenuController.Instance!.GetComponentInChildren<StatusBar>()!.EntryCount);

        string path = Path.Combine(Folder, "status_bar_full.png");
        RealWindowPicture.Take(Test.World, "Velmora menu picture", path, frames: 2);
        Assert.True(File.Exists(path));
    }
}
