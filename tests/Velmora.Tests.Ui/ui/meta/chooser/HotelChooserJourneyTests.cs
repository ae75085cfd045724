/*
 * Plays one round trip between two hotels in a single booted game, each tap on a card going
 * through the stage's real click path. The first tap collects income without moving, the second
 * travels and is checked against the save, and the last travels back. The steps share one progress
 * state, so their order matters.
 */
using Velmora.Game;
using Velmora.Tests.Events;
using Velmora.UI;

namespace Velmora.Tests.UI.Meta.Chooser;

/// <summary>The player at the end of the first hotel's progress travels to the second hotel and back through the chooser.</summary>
[Collection(EventBusCollection.Name)]
public sealed class HotelChooserJourneyTests
{
    private const int FirstHotelIncome = 300;

    [Fact]
    public void TheSecondHotelOpensATapTravelsThereAndSavesItAndATapOnTheFirstTravelsBackCollectingItsIncomeOnce()
    {
        using var stage = new ChooserStage();
        var chooser = stage.OpenChooser();
        Assert.Equal(["hotel_0", "hotel_1"], chooser.Views.Select(v => v.LocationName));
        var (first, second) = (chooser.Views[0], chooser.Views[1]);
        Assert.True(second.btn!.Interactable, "the second hotel is ready");
        Assert.False(second.note!.GameObject.ActiveSelf);
        int coins = ChooserStage.Progress.GetCoinsFrom(0);

        stage.Tap(first);
        Assert.Equal(coins + FirstHotelIncome, ChooserStage.Progress.GetCoinsFrom(0));
        Assert.Equal((0, 0), (ChooserStage.Progress.CurrentLevelId.region, ChooserStage.Progress.CurrentLevelId.location));
        // Taken ahead of the tap, because the wait recognises the reload only by a controller
        // instance that differs from this one.
        var before = GameController.Instance;
        stage.Tap(second);
        stage.UntilTheMenuAfterTheLoad(before);

        var saved = stage.Saved().progress;
        Assert.Equal((0u, 1u, 0u), (saved.current_rgn, saved.current_loc, saved.current_lvl));
        Assert.Equal("hotel_1", LevelDataControllerName());

        // The chooser is opened anew, since the scene it stood in has been loaded again.
        chooser = stage.OpenChooser();
        before = GameController.Instance;
        stage.Tap(chooser.Views[0]);
        stage.UntilTheMenuAfterTheLoad(before);

        Assert.Equal((0, 0, 3), (ChooserStage.Progress.CurrentLevelId.region, ChooserStage.Progress.CurrentLevelId.location, ChooserStage.Progress.CurrentLevelId.level));
        // One income above the starting coins, not two: the way back added nothing.
        Assert.Equal(coins + FirstHotelIncome, ChooserStage.Progress.GetCoinsFrom(0));
    }

    private static string? LevelDataControllerName() => Velmora.State.LevelDataController.Instance?.CurrentLocationInfo?.Name;
}
