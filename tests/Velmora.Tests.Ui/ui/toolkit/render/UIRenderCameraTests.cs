/*
 * Checks UIRenderCamera, which takes pictures of interface rectangles by moving them to its own
 * canvas for the end of a frame and putting them back. Each test places boxes in the rig's panel,
 * asks for pictures, and runs a frame, which serves the waiting requests and calls their
 * callbacks. It then compares pixels, sibling order, layers and logged errors with what the panel
 * had before. Requests go through the static UIRenderCamera.Instance that the rig sets up, so
 * Dispose destroys the rig before the host.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Drawing;
using Velmora.Engine.Sprites;
using Velmora.Engine.UI;
using Velmora.Tests.Events;
using Velmora.UI;
using static Velmora.Tests.Harness.Pictures;
using static Velmora.Tests.UI.Toolkit.Render.RenderRig;

namespace Velmora.Tests.UI.Toolkit.Render;

/// <summary>Pictures of interface rectangles, taken at the end of the frame they were asked for, on real frames.</summary>
[Collection(EventBusCollection.Name)]
public sealed class UIRenderCameraTests : IDisposable
{
    private readonly TestHost test = new();
    private readonly RenderRig rig;

    public UIRenderCameraTests()
    {
        rig = new RenderRig();
        test.RunFrame();
    }

    public void Dispose()
    {
        rig.Destroy();
        test.Dispose();
    }

    /// <summary>
    /// Asks for all the targets within one frame and returns what the callbacks received, in the
    /// order they were called. An entry is null where no picture could be made. The list is filled
    /// only by the frame run here.
    /// </summary>
    private List<GeneratedTexture?> Picture(params RectTransform[] targets)
    {
        var pictures = new List<GeneratedTexture?>();
        foreach (var target in targets)
            UIRenderCamera.Instance!.Render(target, pictures.Add, worldPositionStays: false);
        test.RunFrame();
        return pictures;
    }

    [Fact]
    public void TwoRequestsOfAFrameGiveTwoPicturesAndPutBothTargetsBackInTheirOrder()
    {
        // Index 1 puts Left after First, and index 3 then puts Right after Middle, so each target
        // has a neighbour on both sides and a wrong place on return would show.
        var left = Box("Left", rig.Panel.Transform, new Vector2(200, 200), new Vector2(100, 100), Red, siblingIndex: 1);
        Box("Dot", left.Transform, Vector2.Zero, new Vector2(20, 20), Blue);
        var right = Box("Right", rig.Panel.Transform, new Vector2(600, 300), new Vector2(80, 60), Green, siblingIndex: 3);
        // PanelOrder is evaluated anew each time it is read, so it is copied here. Without the
        // copy the later comparison would set the present order against itself.
        var order = rig.PanelOrder.ToArray();
        using var log = new LogCapture();

        // Right is asked for first although it stands later in the panel: pictures come back in
        // the order of the requests, not of the siblings.
        var pictures = Picture(right, left);

        Assert.Equal(["First", "Left", "Middle", "Right", "Last"], order);
        Assert.Equal(order, rig.PanelOrder);
        Assert.Equal((new Vector2(200, 200), new Vector2(600, 300)), (left.ScreenCentre(), right.ScreenCentre()));
        var (rightPicture, leftPicture) = (pictures[0]!, pictures[1]!);
        Assert.Equal((80, 60, 100, 100), (rightPicture.Width, rightPicture.Height, leftPicture.Width, leftPicture.Height));
        Assert.Equal((Green, Green), (At(rightPicture, 0, 0), At(rightPicture, 79, 59)));
        // The dot is 20 wide at the centre of a 100 wide box, so it covers 40 to 60: the middle
        // pixel is blue and the two near the corners are red.
        Assert.Equal((Red, Blue, Red), (At(leftPicture, 5, 5), At(leftPicture, 50, 50), At(leftPicture, 95, 95)));
        Assert.Empty(log.Errors);
    }

    /// <summary>
    /// Targets that are neighbours, or asked for twice, are the hard cases for restoring order,
    /// because a place noted for one can shift while another is away.
    /// </summary>
    public static TheoryData<string, string[]> Repeats => new()
    {
        // case, the targets asked for in one frame, in order
        { "the same twice", ["Left", "Left"] },
        { "neighbours", ["Left", "Middle"] },
        { "neighbours the other way", ["Middle", "Left"] },
        { "one between another's two", ["Left", "Middle", "Left"] },
    };

    [Theory]
    [MemberData(nameof(Repeats))]
    public void EveryRequestGetsItsPictureAndEveryTargetGoesBackToItsPlace(string name, string[] targets)
    {
        Box("Left", rig.Panel.Transform, new Vector2(200, 200), new Vector2(100, 100), Red, siblingIndex: 1);
        var order = rig.PanelOrder.ToArray();
        var pictures = Picture(targets.Select(t => rig.Panel.Transform.Find(t)!.GetComponent<RectTransform>()!).ToArray());
        Assert.True(order.SequenceEqual(rig.PanelOrder), name);
        // Pixel 5, 5 lies inside both kinds of target: Left is 100 wide and red, Middle only 10
        // wide and white.
        Assert.Equal(targets.Select(t => t == "Left" ? Red : Color.White), pictures.Select(p => At(p!, 5, 5)));
    }

    [Fact]
    public void TheTargetsLeaveTheScreenForTheFrameOfThePictureAndTheCameraAddsNothingAfter()
    {
        var right = Box("Right", rig.Panel.Transform, new Vector2(600, 300), new Vector2(80, 60), Green);
        // The callback may be null; the target still leaves the screen and comes back.
        UIRenderCamera.Instance!.Render(right, null, worldPositionStays: true);
        test.RunFrame();
        var camera = UIRenderCamera.Instance.Camera!;
        // The target is away while this frame is drawn, so its green is missing from the screen
        // for one frame and returns in the next.
        Assert.DoesNotContain(test.DrawList.Commands, c => c.Tint == Green);
        // After the picture the camera is off and holds no texture, and the render texture it used
        // is gone from the registry.
        Assert.Equal((false, null), (camera.Enabled, camera.TargetTexture));
        Assert.Empty(RenderTextureRegistry.For(test.World).Textures);
        test.RunFrame();
        Assert.Contains(test.DrawList.Commands, c => c.Tint == Green);
    }

    [Fact]
    public void AMarkedChildStaysOutOfThePictureAndOnItsLayerWhileItsChildrenAppearAndEveryOtherObjectEndsOnTheInterfaceLayer()
    {
        var left = Box("Left", rig.Panel.Transform, new Vector2(200, 200), new Vector2(100, 100), Red);
        var dot = Box("Dot", left.Transform, Vector2.Zero, new Vector2(20, 20), Blue);
        dot.GameObject.AddComponent<IgnoreUIRender>();
        var core = Box("Core", dot.Transform, Vector2.Zero, new Vector2(6, 6), Green);
        (left.GameObject.Layer, dot.GameObject.Layer, core.GameObject.Layer) = (Layers.Tech, Layers.Default, Layers.UIRender);

        var picture = Picture(left)[0]!;

        // The unmarked pixel colours tell the boxes apart: 45, 45 lies within the dot (40 to 60)
        // but outside the core (47 to 53), so red there means the dot was left out, and green at
        // the centre means its child was not.
        Assert.Equal((Red, Green), (At(picture, 45, 45), At(picture, 50, 50)));
        // Left and core end on the interface layer whatever layer they began on, here Tech and
        // UIRender. The marked dot keeps Default.
        Assert.Equal((Layers.UI, Layers.Default, Layers.UI), (left.GameObject.Layer, dot.GameObject.Layer, core.GameObject.Layer));
    }

    /// <summary>
    /// A box 100 wide centred at x 20 starts at -30, and one 100 high centred at y 700 ends at 750,
    /// past 720. These still hand over a picture, with every byte zero. A size of zero or less
    /// hands over null.
    /// </summary>
    public static TheoryData<string, Vector2, Vector2, bool> OffScreen => new()
    {
        // case, centre and size on the 1280 x 720 screen, whether a picture (unfilled) is still handed over
        { "reaching past the left edge", new Vector2(20, 200), new Vector2(100, 100), true },
        { "reaching past the top", new Vector2(640, 700), new Vector2(100, 100), true },
        { "no width", new Vector2(640, 360), new Vector2(0, 50), false },
        { "a negative height", new Vector2(640, 360), new Vector2(50, -20), false },
    };

    [Theory]
    [MemberData(nameof(OffScreen))]
    public void ATargetOffTheScreenIsLoggedPutBackAndStillCalledBack(string name, Vector2 centre, Vector2 size, bool pictured)
    {
        var target = Box("Target", rig.Panel.Transform, centre, size, Red, siblingIndex: 1);
        using var log = new LogCapture();

        var pictures = Picture(target);

        // Each bad target logs this one error and nothing else. The callback still runs, so a
        // caller waiting for it is not left hanging.
        Assert.Equal([UIRenderCamera.OutOfScreenError], log.Errors);
        var picture = Assert.Single(pictures);
        Assert.True(pictured == (picture != null), name);
        Assert.True(picture == null || picture.Pixels.All(b => b == 0), name);
        Assert.Equal(["First", "Target", "Middle", "Last"], rig.PanelOrder);
        Assert.Equal(Layers.UI, target.GameObject.Layer);
        Assert.Empty(RenderTextureRegistry.For(test.World).Textures);
    }

    [Fact]
    public void ACallbackThatFailsIsLoggedUnderTheCameraAndTheOtherRequestsAreServed()
    {
        var left = Box("Left", rig.Panel.Transform, new Vector2(200, 200), new Vector2(100, 100), Red);
        var right = Box("Right", rig.Panel.Transform, new Vector2(600, 300), new Vector2(80, 60), Green);
        using var log = new LogCapture();
        GeneratedTexture? served = null;
        // The failing request comes first, so the second one is served only if the exception is
        // caught for each callback.
        UIRenderCamera.Instance!.Render(left, _ => throw new InvalidOperationException("broken"), worldPositionStays: true);
        UIRenderCamera.Instance.Render(right, picture => served = picture, worldPositionStays: true);
        test.RunFrame();
        Assert.StartsWith("[UIRenderCamera] System.InvalidOperationException: broken", Assert.Single(log.Errors));
        Assert.Equal(Green, At(served!, 40, 30));
        // No sibling index was given, so both boxes were added at the end, and that is where they
        // return.
        Assert.Equal(["First", "Middle", "Last", "Left", "Right"], rig.PanelOrder);
    }

    [Fact]
    public void APictureAskedForByACallbackIsTakenAtTheEndOfTheNextFrame()
    {
        var left = Box("Left", rig.Panel.Transform, new Vector2(200, 200), new Vector2(100, 100), Red, siblingIndex: 1);
        using var log = new LogCapture();
        var pictures = new List<GeneratedTexture?>();
        // The callback asks again for the same target while the requests of this frame are being
        // served. The new request waits for the next frame, so the first run ends with one picture
        // and the second with two.
        UIRenderCamera.Instance!.Render(left, first =>
        {
            pictures.Add(first);
            UIRenderCamera.Instance.Render(left, pictures.Add, worldPositionStays: true);
        }, worldPositionStays: true);
        test.RunFrame();
        Assert.Single(pictures);
        test.RunFrame();
        Assert.Equal([Red, Red], pictures.Select(p => At(p!, 50, 50)));
        Assert.Equal(["First", "Left", "Middle", "Last"], rig.PanelOrder);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void AnUnknownLayerIsLoggedAndLeavesTheLayersAsTheyWere()
    {
        var left = Box("Left", rig.Panel.Transform, new Vector2(200, 200), new Vector2(100, 100), Red);
        using var log = new LogCapture();
        // The rig's layer is spelled with an underscore, so this name with a hyphen matches none.
        // The call logs the failed lookup and does not throw, and the box stays on its layer.
        UIRenderCamera.SetRTTLayer(left.Transform, "ui-render");
        Assert.Equal(["[Layers] No layer is named 'ui-render'"], log.Errors);
        Assert.Equal(Layers.UI, left.GameObject.Layer);
    }
}
