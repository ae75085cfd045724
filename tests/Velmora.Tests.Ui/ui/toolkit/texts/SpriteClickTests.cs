/*
 * Taps on inline sprites at screen positions and checks what the click handler reports. Build puts
 * a label on a fresh stage, attaches a handler that listens for the "gems" sheet and collects its
 * clicks in a list. Tests take the sprite rectangles from the last drawn frame, tap relative to
 * them, then read the list and the handler's element index. A text change therefore needs a frame
 * before the rectangles are read again.
 */
using System.Numerics;
using UserInterface.Scripts;
using Velmora.Engine.Drawing;
using Velmora.Tests.Foundation;
using Velmora.UI;

namespace Velmora.Tests.UI.Toolkit.Texts;

/// <summary>Taps on the inline sprites of a label on a 1280 × 720 canvas.</summary>
public sealed class SpriteClickTests : IDisposable
{
    private const string Gem = "<sprite=\"gems\" index=1>";
    private const string Coin = "<sprite=\"coins\" index=0>";

    private TextStage? stage;
    private TMPSpriteClickHandler handler = null!;
    private readonly List<DrawRect> clicks = new();

    /// <summary>
    /// Call it once per test: it replaces the stage field, and Dispose releases only the stage held
    /// there.
    /// </summary>
    private TextStage Build(string value, float scaleFactor = 1f, float offsetX = 0f)
    {
        stage = new TextStage(value, scaleFactor);
        handler = stage.Label.GameObject.AddComponent<TMPSpriteClickHandler>();
        handler.target = "gems";
        handler.clickZoneOffsetPx = new Vector2(offsetX, 0);
        handler.OnClick += clicks.Add;
        return stage;
    }

    public void Dispose() => stage?.Dispose();

    public sealed record ZoneRow(float Scale, float Offset, float Beside, bool Counts);

    /// <summary>
    /// The margin in screen pixels is the offset times the canvas scale. With 5 at scale 2 it is
    /// 10, which just reaches a tap 10 px beside the sprite; with 4 it is 8 and falls short. A
    /// negative Beside lands inside the sprite's right edge.
    /// </summary>
    public static TheoryData<Case<ZoneRow>> Zones => Case.Table<ZoneRow>(new()
    {
        ["10 px beside at scale 2 counts with an offset of 5"] = new(2f, 5f, 10f, true),
        ["and with more"] = new(2f, 8f, 10f, true),
        ["but not with 4"] = new(2f, 4f, 10f, false),
        ["at scale 1 an offset of 5 reaches 5 px only"] = new(1f, 5f, 10f, false),
        ["on the sprite itself counts without a margin"] = new(2f, 0f, -4f, true),
        ["just beside it does not"] = new(1f, 0f, 3f, false),
    });

    [Theory]
    [MemberData(nameof(Zones))]
    public void ATapCountsWithinTheMarginScaledByTheCanvas(Case<ZoneRow> row)
    {
        var test = Build($"ab {Gem} cd", row.Data.Scale, row.Data.Offset);
        var sprite = test.SpriteRects().Single();

        test.Stage.Tap(new Vector2(sprite.XMax + row.Data.Beside, sprite.Centre.Y));

        if (!row.Data.Counts)
        {
            Assert.Empty(clicks);
            return;
        }
        var click = Assert.Single(clicks);
        float s = row.Data.Scale;
        // Sprite rectangles are in screen pixels but clicks are in canvas units, hence the
        // division: a centre at 640 px is 320 at scale 2. The click's size is the sprite's own,
        // without the margin.
        Assert.Equal(sprite.Centre.X / s, click.X, 2);
        Assert.Equal(sprite.Centre.Y / s, click.Y, 2);
        Assert.Equal(TextStage.Size, click.Width, 2);
        Assert.Equal(TextStage.Size, click.Height, 2);
    }

    [Fact]
    public void OnlyTheFirstSpriteOfTheSheetReactsAndOtherSheetsNever()
    {
        var test = Build($"{Coin} a {Gem} b {Gem}");
        var sprites = test.SpriteRects();

        test.Stage.Tap(sprites[0].Centre);
        test.Stage.Tap(sprites[2].Centre);
        Assert.Empty(clicks);

        test.Stage.Tap(sprites[1].Centre);
        Assert.Single(clicks);
        // A sprite tag counts as one character: the coin is 0, then space, "a" and space, so the
        // first gem is 4.
        Assert.Equal(4, handler.elementIndex);
    }

    [Fact]
    public void ASpriteThatMovesIsFoundAgainAndItsNewIndexKept()
    {
        var test = Build($"a {Gem}");
        test.Stage.Tap(test.SpriteRects()[0].Centre);
        Assert.Equal(2, handler.elementIndex);

        test.Label.Value = $"a longer text {Gem}";
        // The rectangles come from the draw list, which shows the new text only after a frame.
        test.Stage.Test.RunFrame();
        test.Stage.Tap(test.SpriteRects()[0].Centre);

        Assert.Equal(2, clicks.Count);
        // "a longer text " takes indices 0 to 13, which puts the sprite at 14.
        Assert.Equal(14, handler.elementIndex);
        Assert.True(handler.TryGetElement(out var element));
        Assert.Equal("gems", element.Sprite?.Sheet);
    }

    [Fact]
    public void ATextWithoutTheSpriteNeverReports()
    {
        var test = Build($"a {Coin} b");
        test.Stage.Tap(test.SpriteRects()[0].Centre);
        Assert.Empty(clicks);
        Assert.False(handler.TryGetElement(out _));
        // No match leaves the index at -1.
        Assert.Equal(-1, handler.elementIndex);
    }

    [Fact]
    public void TheSpriteSummonerOpensItsTooltipAtTheTappedSprite()
    {
        var test = Build($"tap {Gem}");
        var summoner = test.Label.GameObject.AddComponent<TMPSpriteTooltipSummoner>();
        summoner.SetTooltip(Framework.Tooltips.TooltipStage.ShortTerm, null);

        test.Stage.Tap(test.SpriteRects()[0].Centre);

        Assert.True(summoner.IsTooltipActive);
        // The tooltip is anchored to the same rectangle that the handler reported for the tap.
        Assert.Equal(clicks.Single(), summoner.Tooltip!.targetCoordsScreenSpace);
        Assert.Equal("Soon", summoner.Tooltip.label!.Value);
    }
}
