/*
 * Builds progress on a two-region map until the last ready hotel lies ahead of the player, then
 * presses the tooltip's button and checks the level it leads to. It then destroys the widget and
 * checks that its listener has left the button.
 */
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Tests.Economy.Progress;
using Velmora.Tests.Events;
using Velmora.UI;
using Velmora.Utils;

namespace Velmora.Tests.UI.Framework.Tooltips;

/// <summary>The tooltip button that takes a player on an earlier hotel to the last one ready, on a two-region map.</summary>
[Collection(EventBusCollection.Name)]
public sealed class LastHotelTooltipTests : IDisposable
{
    private readonly ProgressWorld world = new(ProgressMaps.TwoRegions);

    public void Dispose() => world.Dispose();

    [Fact]
    public void ThePressMovesThePlayerToTheLastReadyHotelAtItsOwnLevelAndADestroyedWidgetLeavesTheButtonMute()
    {
        var progress = world.Progress;
        Win(2);
        progress.SetCurrentLocation(0, 1, force: false);
        Win(1);
        progress.SetCurrentLocation(1, 0, force: false);
        // Region 0's first hotel has already reached level 2, so the expected level 0 shows that
        // the press takes the target hotel's own level and carries nothing over.
        progress.SetCurrentLocation(0, 0, force: false);
        var button = new GameObject("Go").AddComponent<Button>();
        var holder = new GameObject("Tip");
        // The holder stays inactive until the button is assigned, so activation finds _btnGoTo
        // set.
        holder.SetActive(false);
        holder.AddComponent<GoToLastArbelTooltipContentWidget>()._btnGoTo = button;
        holder.SetActive(true);

        button.Press();

        Assert.Equal(new LevelId(1, 0, 0), progress.CurrentLevelId);
        EngineObject.Destroy(holder);
        world.Test.RunFrame();
        Assert.Equal(0, button.OnClick.ListenerCount);
    }

    private void Win(int level)
    {
        while (world.Progress.CurrentLevelId.level < level)
            world.Progress.SetLevelComplete();
    }
}
