using Velmora.Configs;
using Velmora.Game;
using Velmora.Tests.Events;
using Velmora.UI;
using Velmora.Utils;

namespace Velmora.Tests.UI.Meta.Chooser;

/// <summary>
/// The chooser's next-region button in the game's one region: it cannot be reached, and its look tells whether the
/// region's last hotel is finished. Its close button always reloads the game scene.
/// </summary>
[Collection(EventBusCollection.Name)]
public sealed class ChooserRegionEndTests
{
    [Fact]
    public void TheNextRegionLooksUnreachableUntilTheRegionsLastHotelIsFinishedAndTheCloseButtonReloadsTheScene()
    {
        using var stage = new ChooserStage();
        var chooser = stage.OpenChooser();
        var next = chooser.switchToNextButton!;
        Assert.Equal(SwitchRegionButton.LocationAvailable.NotAvailable, next.Available);
        Assert.False(chooser.switchToPrevButton!.GameObject.ActiveSelf, "no region before the first");

        var lastHotel = ConfsController.Instance!.GetRegionInfo(0)!.Locations[^1];
        ChooserStage.Progress.DebugSetLevel(new LevelId(0, 1, lastHotel.LastProgressLevel.level));
        chooser.Setup(0);
        Assert.Equal(SwitchRegionButton.LocationAvailable.LastLocationReached, next.Available);
        Assert.All(next.lastLocationReachedStateObjects, state => Assert.True(state!.ActiveSelf));
        Assert.All(next.notAvailableStateObjects, state => Assert.False(state!.ActiveSelf));

        var before = GameController.Instance;
        stage.Test.Click(StaticDebugHelper.GetPathInHierarchy(chooser.closeButton!.Transform));
        stage.UntilTheMenuAfterTheLoad(before);
        Assert.Equal((1, lastHotel.LastProgressLevel.level), (ChooserStage.Progress.CurrentLevelId.location, ChooserStage.Progress.CurrentLevelId.level));
    }
}
