/*
 * Drives the game's tooltip summoners with simulated taps and checks the bubble's place, size,
 * fade and closing. Most tests make a summoner on the stage, tap it and read summoner.Tooltip.
 * Closing takes time: the press starts a fade, and IsTooltipActive stays true until it ends, so
 * tests wait for it or run a fixed number of frames. Disabling the parent window is the case that
 * skips the fade. The custom summoner is tested apart, since it makes a new tooltip at each tap.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Tests.Foundation;
using Velmora.UI;
using Direction = Velmora.UI.TooltipScript.TooltipDirectionEnum;

namespace Velmora.Tests.UI.Framework.Tooltips;

/// <summary>Tooltips opened by taps on a 1280 × 720 canvas, from the game's tooltip document.</summary>
public sealed class TooltipTests : IDisposable
{
    private readonly TooltipStage stage = new();

    public enum Side
    {
        Below,
        Above,
        Left,
        Right,
    }

    /// <summary>
    /// ForcedRight names the side of the screen the target is treated as being on, not the side the
    /// bubble opens to: its row expects the bubble on the left.
    /// </summary>
    public sealed record PlacementRow(Vector2 Target, TooltipType Type, bool ForcedDown, bool ForcedRight, Side Side);

    /// <summary>
    /// Y grows upwards, so the upper 40% of a 720 high screen begins at 432: a target at 600 gets
    /// its tooltip below and one at 300 gets it above. The forced rows use targets for which the
    /// automatic choice would be the opposite, so the flag alone explains the result.
    /// </summary>
    public static TheoryData<Case<PlacementRow>> Placements => Case.Table<PlacementRow>(new()
    {
        ["a target in the upper 40% gets its tooltip below"] = new(new(640, 600), TooltipType.Vertical, false, false, Side.Below),
        ["a target lower down gets it above"] = new(new(640, 300), TooltipType.Vertical, false, false, Side.Above),
        ["forced down, below even low on the screen"] = new(new(640, 100), TooltipType.Vertical, true, false, Side.Below),
        ["a target near the right edge gets its horizontal tooltip on its left"] = new(new(1100, 360), TooltipType.Horizontal, false, false, Side.Left),
        ["a target on the left gets it on its right"] = new(new(300, 360), TooltipType.Horizontal, false, false, Side.Right),
        ["forced right opens on the left even far from the edge"] = new(new(300, 360), TooltipType.Horizontal, false, true, Side.Left),
    });

    [Theory]
    [MemberData(nameof(Placements))]
    public void ATapPlacesTheTooltipBesideItsTargetAndFadesItIn(Case<PlacementRow> row)
    {
        var summoner = stage.Summoner<TooltipSummoner>(row.Data.Target);
        summoner.tooltipType = row.Data.Type;
        summoner._forcedDownTooltip = row.Data.ForcedDown;
        summoner._forcedRightTooltip = row.Data.ForcedRight;

        stage.Tap(summoner.GameObject);

        var tooltip = summoner.Tooltip!;
        // Right after the tap the tooltip must still be at most half opaque, which proves that it
        // fades in and does not appear at once.
        Assert.InRange(tooltip.GetComponent<CanvasGroup>()!.Alpha, 0f, 0.5f);
        stage.RunUntilShown(tooltip);
        var body = TooltipStage.BodyRect(tooltip);
        var target = summoner.Target.WorldRect;
        switch (row.Data.Side)
        {
            case Side.Below:
                Assert.True(body.YMax <= target.Y, $"{body} is below {target}");
                // The arrow points up at the target when the bubble is below it, which is done by
                // a vertical scale of -1; above the target the scale is 1.
                Assert.Equal(-1f, tooltip.arrow!.Transform.LocalScale.Y);
                break;
            case Side.Above:
                Assert.True(body.Y >= target.YMax, $"{body} is above {target}");
                Assert.Equal(1f, tooltip.arrow!.Transform.LocalScale.Y);
                break;
            case Side.Left:
                Assert.True(body.XMax <= target.X, $"{body} is left of {target}");
                break;
            case Side.Right:
                Assert.True(body.X >= target.XMax, $"{body} is right of {target}");
                break;
        }

        Assert.Equal("Soon", tooltip.label!.Value);
    }

    /// <summary>
    /// The long text wraps at 320, so a bubble centred on x = 60 would reach from about -100 to
    /// 220, and one on 1220 from 1060 to 1380. Both pass an edge of the 1280 wide screen and have
    /// to slide in.
    /// </summary>
    [Theory]
    [InlineData(60f)]
    [InlineData(1220f)]
    public void ABubbleThatWouldPassASideOfTheScreenSlidesInLeavingTheArrowAtTheTarget(float x)
    {
        var summoner = stage.Summoner<TooltipSummoner>(new(x, 300), TooltipStage.LongTerm);
        stage.Tap(summoner.GameObject);

        var tooltip = summoner.Tooltip!;
        var body = TooltipStage.BodyRect(tooltip);
        Assert.True(body.X >= 0f && body.XMax <= 1280f, $"{body} is on the screen");
        // The arrow stays over the target's x although the body has moved, compared to one decimal
        // place.
        Assert.Equal(x, tooltip.arrow!.Transform.Position.X, 1);
    }

    public sealed record WidthRow(string Term, bool Limited);

    public static TheoryData<Case<WidthRow>> Widths => Case.Table<WidthRow>(new()
    {
        ["a long line wraps at a quarter of the screen"] = new(TooltipStage.LongTerm, true),
        ["a text with a line feed keeps its own lines"] = new(TooltipStage.LinesTerm, false),
    });

    [Theory]
    [MemberData(nameof(Widths))]
    public void TheBubbleFitsItsTextWrappingOneLineTextsOnly(Case<WidthRow> row)
    {
        var summoner = stage.Summoner<TooltipSummoner>(new(640, 300), row.Data.Term);
        stage.Tap(summoner.GameObject);

        var label = summoner.Tooltip!.label!;
        // A quarter of the 1280 wide canvas is 320, the width at which a one-line text wraps. A
        // text with its own line feed may be wider than that.
        float quarter = 1280 * 0.25f;
        if (row.Data.Limited)
            Assert.Equal(quarter, label.RectTransform.Size.X, 1);
        else
            Assert.True(label.RectTransform.Size.X > quarter, $"{label.RectTransform.Size.X} is wider than {quarter}");
        // Half a unit is allowed for rounding between the label's size and the text's measured
        // height.
        Assert.True(label.RectTransform.Size.Y >= label.PreferredHeight - 0.5f, "the label's height holds its lines");
    }

    /// <summary>
    /// What, if anything, keeps the tooltip open at the next press: nothing, a block set on the
    /// summoner, or a press that lands on an element marked as not hiding.
    /// </summary>
    public enum Hold
    {
        None,
        Blocked,
        PressOnMarkedElement,
    }

    [Theory]
    [InlineData(Hold.None, false)]
    [InlineData(Hold.Blocked, true)]
    [InlineData(Hold.PressOnMarkedElement, true)]
    public void TheNextPressClosesTheTooltipUnlessBlockedOrOnAMarkedElement(Hold hold, bool staysOpen)
    {
        var summoner = stage.Summoner<TooltipSummoner>(new(640, 300));
        var marked = stage.Element("Marked", new(200, 100));
        marked.AddComponent<TooltipRaycastTargetNotHide>();
        summoner.SetHideBlock(hold == Hold.Blocked);
        stage.Tap(summoner.GameObject);
        stage.RunUntilShown(summoner.Tooltip!);

        // The point (1000, 100) lies clear of both the summoner and the marked element, so that
        // press hits neither.
        stage.Tap(hold == Hold.PressOnMarkedElement ? TooltipStage.Centre(marked) : new Vector2(1000, 100));
        // Thirty frames give the fade time to finish, so an open tooltip after them was not closed
        // at all.
        stage.Test.RunFrames(30);

        Assert.Equal(staysOpen, summoner.IsTooltipActive);
        if (hold != Hold.Blocked)
            return;
        // Lifting the block does not close the tooltip by itself; the press after it does.
        summoner.SetHideBlock(false);
        stage.Tap(new Vector2(1000, 100));
        stage.RunUntilGone(summoner);
    }

    [Fact]
    public void AQuickTapOnTheSummonerOfAnOpenTooltipClosesItAndOpensNoNewOne()
    {
        var summoner = stage.Summoner<TooltipSummoner>(new(640, 300));
        stage.Tap(summoner.GameObject);
        var first = summoner.Tooltip!;
        stage.RunUntilShown(first);

        stage.Tap(summoner.GameObject);

        // The press begins the hiding and the same tap's release must not open a second tooltip,
        // so the summoner still holds the first one, now on its way out.
        Assert.Same(first, summoner.Tooltip);
        Assert.True(first.IsHiding);
        stage.RunUntilGone(summoner);
        Assert.Empty(summoner.GetComponentsInChildren<TooltipScript>(includeInactive: true));
    }

    /// <summary>A summoner whose term was never given (a state's button that only its window fills) opens no empty bubble.</summary>
    [Fact]
    public void ASummonerWithoutATermOpensNoTooltip()
    {
        var summoner = stage.Summoner<TooltipSummoner>(new(640, 300), term: string.Empty);

        stage.Tap(summoner.GameObject);
        stage.Test.RunFrames(5);

        Assert.False(summoner.IsTooltipActive);
        Assert.Null(summoner.Tooltip);
    }

    [Fact]
    public void DisablingTheWindowOfASummonerDestroysItsTooltipWithoutAFade()
    {
        // The summoner is built by hand here because it needs the window as its parent, while the
        // stage's helper puts summoners straight on the canvas.
        var window = UiBuild.Element("Window", stage.Canvas.Transform);
        var summoner = stage.Element("Target", new(640, 300), window.Transform).AddComponent<TooltipSummoner>();
        summoner.SetTooltip(TooltipStage.ShortTerm, null);
        stage.Test.RunFrame();
        stage.Tap(summoner.GameObject);
        var tooltip = summoner.Tooltip!;

        window.SetActive(false);

        // The tooltip is off at once, in the same frame as the window, but its object counts as
        // destroyed only after the next frame has run.
        Assert.False(summoner.IsTooltipActive);
        Assert.False(tooltip.GameObject.ActiveSelf);
        stage.Test.RunFrame();
        Assert.True(tooltip.IsDestroyed);
    }

    [Fact]
    public void ANewTermReachesTheOpenTooltipInPlace()
    {
        var summoner = stage.Summoner<TooltipSummoner>(new(640, 300));
        stage.Tap(summoner.GameObject);
        // The rectangle is read before the change, because the new text must neither move nor
        // resize the open bubble.
        var body = TooltipStage.BodyRect(summoner.Tooltip!);

        summoner.ForceUpdateText(TooltipStage.OtherTerm, null);

        Assert.Equal("Later", summoner.Tooltip!.label!.Value);
        Assert.Equal(body, TooltipStage.BodyRect(summoner.Tooltip));
    }

    [Fact]
    public void TheCustomSummonerMakesANewTooltipAtEveryTapAndThePressClosesThePreviousOne()
    {
        var summoner = stage.Element("Custom", new(640, 600)).AddComponent<TooltipSummonerCustom>();
        summoner._localeKey = TooltipStage.ShortTerm;
        // At y = 600 the automatic rule of the other summoner would open below. The fixed
        // direction Up has to win, which the check against the target's top edge confirms.
        summoner._tooltipDirection = Direction.Up;
        stage.Test.RunFrame();
        stage.Tap(summoner.GameObject);
        var first = summoner.Tooltip!;
        stage.RunUntilShown(first);

        stage.Tap(summoner.GameObject);

        Assert.NotSame(first, summoner.Tooltip);
        Assert.True(TooltipStage.BodyRect(summoner.Tooltip!).Y >= summoner.GetComponent<RectTransform>()!.WorldRect.YMax);
        // For a while both tooltips exist: the old one fades out while the new one, already held
        // by the summoner, must outlive it.
        stage.Test.RunUntil(() => first.IsDestroyed, what: "the first tooltip faded out");
        Assert.False(summoner.Tooltip!.IsDestroyed);
    }

    public void Dispose() => stage.Dispose();
}
