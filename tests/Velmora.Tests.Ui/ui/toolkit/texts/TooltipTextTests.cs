/*
 * Shows text tooltips through the static TooltipText.Show and inspects the summoner component that
 * it leaves on the root element. The tests cover a repeated call, a separate element to point at,
 * and input that must be refused. All share one tooltip stage per test, which supplies the canvas
 * elements, the terms and the frames.
 */
using System.Numerics;
using UserInterface.Scripts.TooltipSummoners;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Tests.UI.Framework.Tooltips;

namespace Velmora.Tests.UI.Toolkit.Texts;

/// <summary>Text tooltips put on elements from code.</summary>
public sealed class TooltipTextTests : IDisposable
{
    private readonly TooltipStage stage = new();

    public void Dispose() => stage.Dispose();

    [Fact]
    public void ShowingTwiceOnOneElementReusesItsSummonerAndRelabelsTheOpenTooltip()
    {
        var root = stage.Element("Root", new Vector2(640, 300));

        TooltipText.Show(root, TooltipStage.ShortTerm, null);
        stage.Test.RunFrame();
        var summoner = root.GetComponent<TooltipText>()!;
        var tooltip = summoner.Tooltip!;
        Assert.Equal("Soon", tooltip.label!.Value);

        // The second call must find the summoner from the first. The tooltip stays the same object
        // and only its label changes, from "Soon" to "Later".
        TooltipText.Show(root, TooltipStage.OtherTerm, null);
        stage.Test.RunFrame();

        Assert.Single(root.GetComponents<TooltipText>());
        Assert.Same(tooltip, summoner.Tooltip);
        Assert.Equal("Later", tooltip.label.Value);
    }

    [Fact]
    public void ACustomPlacementIsWhereTheTooltipPoints()
    {
        var root = stage.Element("Root", new Vector2(640, 300));
        var other = stage.Element("Other", new Vector2(200, 500));

        // The summoner sits on the root, while its target is the rectangle of the other element.
        TooltipText.Show(root, TooltipStage.ShortTerm, other);

        var summoner = root.GetComponent<TooltipText>()!;
        Assert.Same(other.GetComponent<RectTransform>(), summoner.Target);
        // The expected coordinates are computed by the tooltip from the target, so the check does
        // not depend on screen numbers.
        Assert.Equal(summoner.Tooltip!.TargetRectOf(summoner.Target), summoner.Tooltip.targetCoordsScreenSpace);
    }

    public static TheoryData<string> Refusals => new() { "an empty key", "no root", "a root without a rectangle" };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void NothingIsShownWithoutAKeyOrAnElementToShowItAt(string refusal)
    {
        // A plain game object without a RectTransform, used for the last refusal.
        var bare = new GameObject("Bare");
        var root = stage.Element("Root", new Vector2(640, 300));

        switch (refusal)
        {
            case "an empty key":
                TooltipText.Show(root, "", null);
                break;
            case "no root":
                TooltipText.Show(null, TooltipStage.ShortTerm, null);
                break;
            default:
                TooltipText.Show(bare, TooltipStage.ShortTerm, null);
                break;
        }
        // A frame is run so that a tooltip opened late would also be caught.
        stage.Test.RunFrame();

        Assert.Null(root.GetComponent<TooltipText>());
        Assert.Null(bare.GetComponent<TooltipText>());
        // With a null root there is no object to inspect, so the whole world is searched for
        // tooltips.
        Assert.Empty(EngineObject.FindObjectsOfType<Velmora.UI.TooltipScript>());
    }
}
