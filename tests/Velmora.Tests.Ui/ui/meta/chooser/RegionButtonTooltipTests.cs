using Velmora.Engine.UI;
using Velmora.Tests.Events;
using Velmora.UI;
using Velmora.Utils;

namespace Velmora.Tests.UI.Meta.Chooser;

/// <summary>
/// A tap on the chooser's button to a region the player cannot reach yet says why, in the tooltip of the state the
/// button shows; it never opens an empty bubble.
/// </summary>
[Collection(EventBusCollection.Name)]
public sealed class RegionButtonTooltipTests
{
    [Fact]
    public void ATapOnTheUnreachableNextRegionShowsTheReasonBesideIt()
    {
        using var stage = new ChooserStage();
        var chooser = stage.OpenChooser();
        var next = chooser.switchToNextButton!;
        Assert.NotEqual(SwitchRegionButton.LocationAvailable.Available, next.Available);
        var shownState = next.Transform.Children.Select(child => child.GameObject).Single(state => state.ActiveSelf && state.GetComponent<TooltipSummoner>() != null);

        stage.Test.Click(StaticDebugHelper.GetPathInHierarchy(shownState.Transform));
        stage.Test.RunFrames(30);

        var summoner = shownState.GetComponent<TooltipSummoner>()!;
        Assert.True(summoner.IsTooltipActive, "the tapped state's tooltip is open");
        Assert.True(summoner.Tooltip!.GameObject.ActiveInHierarchy);
        Assert.False(string.IsNullOrWhiteSpace(summoner.Tooltip.label!.Value), "the tooltip says why");
        Assert.Single(next.GetComponentsInChildren<TooltipScript>());
    }
}
