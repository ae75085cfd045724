/*
 * Checks that the padding of a RectMask2D moves the drawn clip and the area that answers raycasts
 * together, and that it can be tweened. The constructor builds a masked panel with a picture of
 * the same size; each test then changes the padding, runs frames and looks at the picture's draw
 * command, its raycasts or the padding itself. xUnit makes a new instance for each case, so each
 * has its own host, which Dispose ends.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Drawing;
using Velmora.Engine.Tweens;
using Velmora.Engine.UI;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Engine.UI;

/// <summary>A mask of 200 by 100 at the centre of a 1280 by 720 screen, its padding cutting into each side.</summary>
public sealed class RectMaskPaddingTests : IDisposable
{
    private static readonly Sprite Icon = new("icon", "art/icon", 64, 32);

    private readonly TestHost test = new();
    private readonly RectMask2D mask;
    private readonly Image inside;

    public RectMaskPaddingTests()
    {
        var canvas = UIElements.CreateCanvas("UICanvas");
        var panel = UIElements.Create("Panel", canvas.Transform, Vector2.Zero, new Vector2(200, 100));
        mask = panel.GameObject.AddComponent<RectMask2D>();
        inside = UIElements.Create("Picture", panel.Transform, Vector2.Zero, new Vector2(200, 100)).GameObject.AddComponent<Image>();
        inside.Sprite = Icon;
    }

    public void Dispose() => test.Dispose();

    /// <summary>Padding (left, bottom, right, top), the cut's corners in the canvas's world (origin bottom left).</summary>
    public static TheoryData<Vector4, Vector2, Vector2> Cuts => new()
    {
        { Vector4.Zero, new(540, 310), new(740, 410) },
        { new(20, 10, 30, 5), new(560, 320), new(710, 405) },
        // A negative side lets the picture out beyond the rectangle.
        { new(-10, 0, 0, -20), new(530, 310), new(740, 430) },
    };

    /// <summary>
    /// The unpadded mask spans 540 to 740 and 310 to 410, so padding (20, 10, 30, 5) gives 540 + 20
    /// = 560, 310 + 10 = 320, 740 - 30 = 710 and 410 - 5 = 405.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cuts))]
    public void ThePaddingMovesEachEdgeOfTheDrawnCutAndOfTheHitArea(Vector4 padding, Vector2 min, Vector2 max)
    {
        mask.Padding = padding;
        test.RunFrame();

        var drawn = test.DrawList.Commands.Single(c => c.Texture == "art/icon");
        // Draw space has y growing downwards from the top of the screen.
        Assert.Equal(DrawRect.FromCorners(new Vector2(min.X, 720 - max.Y), new Vector2(max.X, 720 - min.Y)), drawn.Clip);
        Assert.True(inside.Raycast((min + max) / 2));
        // This point and the next lie one unit inside the unpadded left and top edges, so the
        // positive paddings in the table turn the hit into a miss.
        Assert.Equal(padding.X <= 0, inside.Raycast(new Vector2(541, 360)));
        Assert.Equal(padding.W <= 0, inside.Raycast(new Vector2(640, 409)));
    }

    [Fact]
    public void APaddingThatClosesTheRectangleHidesEverythingRatherThanNothing()
    {
        // Taking 120 from both sides of a 200 wide mask puts the left edge at 660 and the right at
        // 620. Crossed edges must count as an empty cut, not as no cut.
        mask.Padding = new Vector4(120, 0, 120, 0);
        test.RunFrame();

        Assert.False(inside.Raycast(new Vector2(640, 360)));
        Assert.True(test.DrawList.Commands.Single(c => c.Texture == "art/icon").Clip.Width < 0.01f);
    }

    [Fact]
    public void APaddingTweenMovesEveryEdgeEvenlyToItsEnd()
    {
        mask.TweenPadding(new Vector4(100, 0, 40, 20), 1f).SetEase(Ease.Linear).Played();

        test.RunFrames(30);
        Assert.Equal(new Vector4(50, 0, 20, 10), mask.Padding, new Vector4Tolerance(1.5f));
        // By now the tween has passed its end, where the value must be exact and not merely near.
        test.RunFrames(40);
        Assert.Equal(new Vector4(100, 0, 40, 20), mask.Padding);
    }

    private sealed class Vector4Tolerance(float tolerance) : IEqualityComparer<Vector4>
    {
        public bool Equals(Vector4 a, Vector4 b) => Vector4.Distance(a, b) <= tolerance;

        /// <summary>
        /// Nearness is not transitive, so only a constant gives values that count as equal the same
        /// hash.
        /// </summary>
        public int GetHashCode(Vector4 value) => 0;
    }
}
