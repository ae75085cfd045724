/*
 * Checks how SpriteMask rectangles cut renderers by their MaskInteraction. Tests place masks and
 * sprites in world space, run a frame and read the draw list, where a masked renderer may appear
 * as several commands with different clips. TimesPainted counts the commands that cover a world
 * point, so both gaps and double painting show up. World y runs up and draw y runs down, so ToDraw
 * converts points before they are compared with a clip.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Drawing;
using Velmora.Engine.Sprites;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Engine.Sprites;

public class SpriteMaskTests
{
    /// <summary>
    /// Must equal the height the host draws at, since every expected clip and probe is flipped
    /// against it.
    /// </summary>
    private const int ScreenHeight = 720;

    // The sprite covers world x and y 100..300. Mask A covers 100..200, mask B 150..250, so they overlap on 150..200.
    private static readonly Vector2[] Probes =
    [
        new(120, 120), // A only
        new(175, 175), // A and B
        new(230, 230), // B only
        new(280, 120), // the sprite, no mask
        new(400, 400), // off the sprite
    ];

    /// <summary>
    /// The position is the centre of the square: at (150, 150) with size 100 it covers 100..200 on
    /// both axes.
    /// </summary>
    private static SpriteMask Mask(string name, Vector2 at, float size)
    {
        var mask = new GameObject(name).AddComponent<SpriteMask>();
        mask.Size = new Vector2(size);
        mask.Transform.LocalPosition = new Vector3(at, 0);
        return mask;
    }

    /// <summary>
    /// Each letter found in the string puts up its mask, so "AB" makes both and "" makes none.
    /// </summary>
    private static void AddMasks(string which)
    {
        if (which.Contains('A'))
            Mask("A", new Vector2(150, 150), 100);
        if (which.Contains('B'))
            Mask("B", new Vector2(200, 200), 100);
    }

    /// <summary>
    /// World (120, 120) becomes (120, 600) in draw space.
    /// </summary>
    private static Vector2 ToDraw(Vector2 world) => new(world.X, ScreenHeight - world.Y);

    /// <summary>How many times the texture is painted over a world point: once per command whose box and clip hold it.</summary>
    private static int TimesPainted(DrawList list, string texture, Vector2 world)
    {
        // A command's position is its centre and its size may be negative, so the corners are
        // taken from the absolute size. A clip of none means uncut and must not be read as an
        // empty area.
        var point = ToDraw(world);
        return list.Commands.Count(c => c.Texture == texture
            && DrawRect.FromCorners(c.Position - Vector2.Abs(c.Size) / 2, c.Position + Vector2.Abs(c.Size) / 2).Contains(point)
            && (c.Clip.IsNone || c.Clip.Contains(point)));
    }

    /// <summary>
    /// The second probe lies in both masks, so a 1 there with "AB" shows that overlapping masks do
    /// not paint twice. With no mask up, inside paints nowhere and outside paints the whole sprite.
    /// The last probe is off the sprite and stays 0.
    /// </summary>
    public static TheoryData<MaskInteraction, string, int[]> Coverage => new()
    {
        // interaction, masks up, times painted at each probe
        { MaskInteraction.None, "AB", [1, 1, 1, 1, 0] },
        { MaskInteraction.VisibleInsideMask, "", [0, 0, 0, 0, 0] },
        { MaskInteraction.VisibleInsideMask, "A", [1, 1, 0, 0, 0] },
        { MaskInteraction.VisibleInsideMask, "AB", [1, 1, 1, 0, 0] },
        { MaskInteraction.VisibleOutsideMask, "", [1, 1, 1, 1, 0] },
        { MaskInteraction.VisibleOutsideMask, "A", [0, 0, 1, 1, 0] },
        { MaskInteraction.VisibleOutsideMask, "AB", [0, 0, 0, 1, 0] },
    };

    [Theory]
    [MemberData(nameof(Coverage))]
    public void ARendererIsPaintedOnceWhereItsInteractionLetsItAndNowhereElse(MaskInteraction interaction, string masks, int[] expected)
    {
        using var test = new TestHost();
        AddMasks(masks);
        DrawnScene.Sprite("guest", at: new Vector2(200, 200), size: 200).MaskInteraction = interaction;
        test.RunFrame();
        Assert.Equal(expected, Probes.Select(p => TimesPainted(test.DrawList, "guest", p)).ToArray());
    }

    [Fact]
    public void OnlyThePiecesOfTheMaskedAreaThatAShapeTouchesAreDrawn()
    {
        using var test = new TestHost();
        AddMasks("AB");
        // Covers 975..1025 by 575..625, well away from the sprite's 100..300, so its piece of the
        // masked area should yield no command.
        Mask("Far", new Vector2(1000, 600), 50);
        DrawnScene.Sprite("guest", at: new Vector2(200, 200), size: 200).MaskInteraction = MaskInteraction.VisibleInsideMask;
        test.RunFrame();
        var clips = test.DrawList.Commands.Select(c => c.Clip).ToList();
        Assert.DoesNotContain(clips, c => c.Contains(ToDraw(new Vector2(1000, 600))));
        // Pieces that overlapped would paint the shared area twice, which shows on translucent
        // sprites.
        Assert.All(clips, c => Assert.All(clips.Where(o => o != c), o => Assert.True(c.Intersect(o).IsNone)));
    }

    /// <summary>
    /// The mask sits at local (200, 25). In the first row it covers world y 0..50, so its top in
    /// draw space is 720 - 50 = 670. In the third, the centre is 100 + 2 * (200 + 5) = 510 by 100 +
    /// 2 * 25 = 150 and the size doubles to 20 by 40, giving x 500 and y 720 - 170 = 550. In the
    /// last, the mirror puts the centre at -210 and the width stays positive.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector2, Vector2, DrawRect> Placements => new()
    {
        // parent position, parent scale, mask size, mask offset, masked area in draw space
        { Vector3.Zero, Vector3.One, new Vector2(100, 50), Vector2.Zero, new DrawRect(150, 670, 100, 50) },
        { Vector3.Zero, Vector3.One, new Vector2(100, 50), new Vector2(10, 20), new DrawRect(160, 650, 100, 50) },
        { new Vector3(100, 100, 0), new Vector3(2, 2, 1), new Vector2(10, 20), new Vector2(5, 0), new DrawRect(500, 550, 20, 40) },
        { Vector3.Zero, new Vector3(-1, 1, 1), new Vector2(100, 50), new Vector2(10, 0), new DrawRect(-260, 670, 100, 50) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void TheMaskIsARectangleInItsTransformsSpace(Vector3 parentAt, Vector3 parentScale, Vector2 size, Vector2 offset, DrawRect expected)
    {
        using var test = new TestHost();
        var parent = new GameObject("Room");
        parent.Transform.LocalPosition = parentAt;
        parent.Transform.LocalScale = parentScale;
        var mask = Mask("Mask", new Vector2(200, 25), 1);
        mask.Size = size;
        mask.Offset = offset;
        // Keeping the local position lets the parent's place and scale act on the mask; keeping
        // the world position would cancel them.
        mask.Transform.SetParent(parent.Transform, worldPositionStays: false);
        // Centred on the origin, the wall reaches 2000 each way and holds all the expected
        // rectangles whole, so the clip equals the mask's area.
        DrawnScene.Sprite("wall", size: 4000).MaskInteraction = MaskInteraction.VisibleInsideMask;
        test.RunFrame();
        var clip = Assert.Single(test.DrawList.Commands).Clip;
        Assert.Equal(expected, clip);
    }

    [Fact]
    public void AMaskStopsCuttingWhenDisabledAndCutsAgainWhenEnabled()
    {
        using var test = new TestHost();
        var mask = Mask("A", new Vector2(150, 150), 100);
        DrawnScene.Sprite("guest", at: new Vector2(200, 200), size: 200).MaskInteraction = MaskInteraction.VisibleInsideMask;
        DrawnScene.Sprite("outsider", at: new Vector2(200, 200), size: 200).MaskInteraction = MaskInteraction.VisibleOutsideMask;
        // Counts the probes painted at least once, not the number of commands.
        int Painted(string texture) => Probes.Count(p => TimesPainted(test.DrawList, texture, p) > 0);

        test.RunFrame();
        // Of the four probes on the sprites, mask A holds two and leaves two outside.
        Assert.Equal((2, 2), (Painted("guest"), Painted("outsider")));
        mask.Enabled = false;
        test.RunFrame();
        Assert.Equal((0, 4), (Painted("guest"), Painted("outsider")));
        mask.Enabled = true;
        test.RunFrame();
        Assert.Equal((2, 2), (Painted("guest"), Painted("outsider")));
        // Deactivating the object has to drop the mask just as disabling the component does.
        mask.GameObject.SetActive(false);
        test.RunFrame();
        Assert.Equal((0, 4), (Painted("guest"), Painted("outsider")));
    }

    [Fact]
    public void MaskedPiecesKeepTheRenderersPlaceInTheDrawOrder()
    {
        using var test = new TestHost();
        AddMasks("AB");
        // Made in the reverse of the expected order, so creation order cannot produce the right
        // answer by chance.
        DrawnScene.Sprite("front", 5, new Vector2(200, 200), 200);
        DrawnScene.Sprite("guest", 3, new Vector2(200, 200), 200).MaskInteraction = MaskInteraction.VisibleInsideMask;
        DrawnScene.Sprite("back", 1, new Vector2(200, 200), 200);
        test.RunFrame();
        // Distinct folds the guest's several commands into one word at its first appearance.
        Assert.Equal("back guest front", string.Join(" ", DrawnScene.DrawOrder(test.DrawList).Split(' ').Distinct()));
        // The union of A and B is no rectangle, so it takes more than one clip; this confirms that
        // the guest was really split.
        Assert.True(test.DrawList.Commands.Count(c => c.Texture == "guest") > 1);
    }
}
