/*
 * Checks what cameras paint into render textures, and which shapes and canvases reach the screen
 * instead. A picture test makes a TestHost, a PictureCamera and some Shapes, sprites or boxes,
 * runs a frame, calls Render and looks up single pixels of the texture read back; a screen test
 * looks at the host's draw list. Further tests cover ReadPixels, released textures and the
 * exchange of the backend that serves them. RenderTexture.Active is shared state, so a test that
 * points it at a living texture sets it back to null.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Drawing;
using Velmora.Engine.Materials;
using Velmora.Engine.Sprites;
using Velmora.Engine.UI;
using Velmora.Tests.Harness;
using static Velmora.Tests.Harness.Pictures;

namespace Velmora.Tests.Engine.UI;

/// <summary>
/// A camera painting what it sees into a render texture, read back into a picture, on the headless software painter:
/// a 100 x 100 target seen by a camera where one world unit is one pixel, the origin at the bottom left.
/// </summary>
public class RenderToImageTests
{
    private const int Side = 100;
    private static readonly Color Red = new(255, 0, 0);
    private static readonly Color Green = new(0, 255, 0);
    private static readonly Color Blue = new(0, 0, 255);

    /// <summary>Draws whatever the test gives it, in world units.</summary>
    private sealed class Shapes : Renderer
    {
        /// <summary>
        /// May stay null, in which case Draw adds nothing to the list.
        /// </summary>
        public Action<DrawList>? Paint { get; set; }

        protected override void Draw(DrawList drawList) => Paint?.Invoke(drawList);
    }

    private static Camera PictureCamera(int width = Side, int height = Side) => Pictures.PixelCamera("Picture camera", width, height);

    private static Shapes Shape(string name, Action<DrawList> paint, int layer = Layers.Default)
    {
        var shapes = new GameObject(name).AddComponent<Shapes>();
        shapes.GameObject.Layer = layer;
        shapes.Paint = paint;
        return shapes;
    }

    /// <summary>
    /// The circle of radius 10 holds (57, 56), whose centre is about 9.9 away, but not (58, 58) at
    /// about 12. The turned square reaches 28.3 along the axes, past its upright edge at 20.
    /// Colours are premultiplied: half red on nothing is (128, 0, 0, 128), and painting the fan's
    /// shared diagonal twice would raise the alpha. Pixel (31, 41) in the hole's corner gives 0.85
    /// x 0.85 + 0.7 x 0.7 = 1.21, above 1 and so outside the ellipse. Row 49 has its centre 50.5
    /// rows down, giving 200 x 0.505 = 101.
    /// </summary>
    public static TheoryData<string, Action<DrawList>, int, int, Color> ShapeCases => new()
    {
        // case, what is drawn, a pixel (from the bottom left), the colour it ends up
        { "inside a rectangle", l => l.Rectangle(new Vector2(20, 30), new Vector2(20, 10), Red), 15, 27, Red },
        { "beside a rectangle", l => l.Rectangle(new Vector2(20, 30), new Vector2(20, 10), Red), 31, 30, Color.Clear },
        { "a turned rectangle's corner is cut", l => l.Rectangle(new Vector2(50, 50), new Vector2(40, 40), Red, 45f), 32, 32, Color.Clear },
        { "a turned rectangle reaches past its upright edge", l => l.Rectangle(new Vector2(50, 50), new Vector2(40, 40), Red, 45f), 50, 75, Red },
        { "a sprite is its tint", l => l.Sprite("art/anything.png", new Vector2(50, 50), new Vector2(10, 10), Green), 52, 47, Green },
        { "inside a circle", l => l.Circle(new Vector2(50, 50), 10, Blue), 57, 56, Blue },
        { "outside a circle, inside its box", l => l.Circle(new Vector2(50, 50), 10, Blue), 58, 58, Color.Clear },
        { "inside a triangle", l => l.Polygon(null, [new(10, 10), new(90, 10), new(10, 90)], [], Red), 40, 40, Red },
        { "beyond a triangle's long edge", l => l.Polygon(null, [new(10, 10), new(90, 10), new(10, 90)], [], Red), 55, 55, Color.Clear },
        { "a fan's shared edge is painted once", l => l.Polygon(null, [new(0, 0), new(100, 0), new(100, 100), new(0, 100)], [], Red.WithAlpha(0.5f)), 50, 50, new Color(128, 0, 0, 128) },
        { "the later of two shapes covers", l => { l.Rectangle(new Vector2(50, 50), new Vector2(20, 20), Red); l.Rectangle(new Vector2(50, 50), new Vector2(10, 10), Blue); }, 50, 50, Blue },
        { "half alpha blends over what is there", l => { l.Rectangle(new Vector2(50, 50), new Vector2(20, 20), Color.White); l.Rectangle(new Vector2(50, 50), new Vector2(20, 20), Blue.WithAlpha(0.5f)); }, 50, 50, new Color(127, 127, 255, 255) },
        { "text is left out", l => l.Text("Velmora", new Vector2(10, 90), 40, Red), 20, 80, Color.Clear },
        { "a hole leaves its ellipse out", l => Holed(l, new DrawRect(30, 40, 20, 10)), 40, 44, Color.Clear },
        { "beside a hole", l => Holed(l, new DrawRect(30, 40, 20, 10)), 52, 44, Red },
        { "a hole's corner outside its ellipse is drawn", l => Holed(l, new DrawRect(30, 40, 20, 10)), 31, 41, Red },
        { "two holes both leave theirs out", l => Holed(l, new DrawRect(10, 10, 10, 10), new DrawRect(70, 70, 10, 10)), 75, 75, Color.Clear },
        { "the first holes up to the most are left out", l => Holed(l, TooManyHoles), 2, 2, Color.Clear },
        { "holes past the most are drawn over", l => Holed(l, TooManyHoles), 85, 85, Red },
        // Rows of a gradient from black to (200, 200, 200) over the whole target: each row is its centre's share down.
        { "a gradient's top row", Graded, 50, 99, new Color(1, 1, 1) },
        { "half way down a gradient", Graded, 50, 49, new Color(101, 101, 101) },
        { "a gradient's bottom row", Graded, 50, 0, new Color(199, 199, 199) },
    };

    private static void Graded(DrawList list)
    {
        // The shading is set before the rectangle because it applies to what is drawn after it.
        // Tint is the colour at the top and BottomTint the one at the bottom.
        list.SetShading(DrawShading.Plain with { Kind = ShadingKind.VerticalGradient, Tint = new Color(0, 0, 0), BottomTint = new Color(200, 200, 200) });
        list.Rectangle(new Vector2(Side / 2f), new Vector2(Side), Color.White);
    }

    /// <summary>As many small holes along the bottom as one draw leaves out, then one more at the top right.</summary>
    private static readonly DrawRect[] TooManyHoles =
        [.. Enumerable.Range(0, DrawList.MaxHoles).Select(i => new DrawRect(i * 5, 0, 4, 4)), new DrawRect(80, 80, 10, 10)];

    /// <summary>The whole target red but for the holes.</summary>
    private static void Holed(DrawList list, params DrawRect[] holes) =>
        list.RectangleWithHoles(new Vector2(Side / 2f), new Vector2(Side), Red, 0f, holes);

    [Theory]
    [MemberData(nameof(ShapeCases))]
    public void ThePainterFillsThePixelsEachShapeCovers(string name, Action<DrawList> paint, int x, int y, Color expected)
    {
        using var test = new TestHost();
        var camera = PictureCamera();
        Shape(name, paint);
        test.RunFrame();
        camera.Render();
        Assert.Equal(expected, At(Read(camera.TargetTexture!), x, y));
    }

    [Fact]
    public void ACameraPaintsOnlyTheLayersOfItsMaskAndItsBackgroundElsewhere()
    {
        using var test = new TestHost();
        var camera = PictureCamera();
        // The mask has one bit per layer, so this camera sees UIRender alone. Its background fills
        // the empty corner and also the place of the unseen green shape.
        camera.CullingMask = 1 << Layers.UIRender;
        camera.BackgroundColor = Blue;
        Shape("Seen", l => l.Rectangle(new Vector2(25, 50), new Vector2(10, 10), Red), Layers.UIRender);
        Shape("Unseen", l => l.Rectangle(new Vector2(75, 50), new Vector2(10, 10), Green), Layers.UI);
        test.RunFrame();
        camera.Render();
        var picture = Read(camera.TargetTexture!);
        Assert.Equal((Red, Blue, Blue), (At(picture, 25, 50), At(picture, 75, 50), At(picture, 5, 5)));
    }

    [Fact]
    public void AWorldSpriteSeenThroughAMovedZoomedCameraLandsWhereTheCameraPutsIt()
    {
        using var test = new TestHost();
        var camera = PictureCamera();
        // OrthographicSize is half the height in world units, so 10 units fill 100 pixels. The
        // sprite's centre is 2 units right of the camera's, at pixel 50 + 20 = 70.
        camera.OrthographicSize = 5f;
        camera.Transform.Position = new Vector3(100, 200, 0);
        var sprite = new GameObject("Sprite").AddComponent<SpriteRenderer>();
        sprite.Sprite = "art/anything.png";
        sprite.Size = new Vector2(2, 2);
        sprite.Tint = Red;
        sprite.Transform.Position = new Vector3(102, 200, 0);
        test.RunFrame();
        camera.Render();
        var picture = Read(camera.TargetTexture!);
        // Ten pixels a unit: the sprite covers 60..80 across and 40..60 up.
        Assert.Equal((Red, Red, Color.Clear, Color.Clear), (At(picture, 61, 41), At(picture, 79, 59), At(picture, 81, 50), At(picture, 50, 50)));
    }

    /// <summary>
    /// The second render draws no shape, so the pixel tells what the clear flags did: SolidColor
    /// leaves the blue background, Nothing leaves the red of the first render.
    /// </summary>
    [Theory]
    [InlineData(CameraClearFlags.SolidColor, 0, 0, 255)]
    [InlineData(CameraClearFlags.Nothing, 255, 0, 0)]
    public void ClearingFillsTheBackgroundOverThePreviousPictureAndNothingKeepsIt(CameraClearFlags flags, byte r, byte g, byte b)
    {
        using var test = new TestHost();
        var camera = PictureCamera();
        var shape = Shape("Shape", l => l.Rectangle(new Vector2(50, 50), new Vector2(10, 10), Red));
        test.RunFrame();
        camera.Render();
        // No frame runs between the two renders; disabling the shape is enough to keep it out of
        // the second.
        shape.Enabled = false;
        camera.ClearFlags = flags;
        camera.BackgroundColor = Blue;
        camera.Render();
        Assert.Equal(new Color(r, g, b), At(Read(camera.TargetTexture!), 50, 50));
    }

    /// <summary>
    /// The material's colour replaces the shape's own and is scaled by the shape's alpha: the half
    /// transparent blue sprite comes out as (0, 128, 0, 128), premultiplied, with no blue left.
    /// </summary>
    [Fact]
    public void AReplacementSilhouettePaintsEveryShapeInItsColourByTheShapesAlpha()
    {
        using var test = new TestHost();
        var camera = PictureCamera();
        Shape("Solid", l => l.Rectangle(new Vector2(25, 50), new Vector2(10, 10), Red));
        var faint = new GameObject("Faint").AddComponent<SpriteRenderer>();
        faint.Sprite = "art/anything.png";
        faint.Size = new Vector2(10, 10);
        faint.Tint = Blue.WithAlpha(0.5f);
        faint.Transform.Position = new Vector3(75, 50, 0);
        var silhouette = new Material("Green") { Shader = Shaders.Silhouette };
        silhouette.SetColor(Shaders.ColorProperty, Green);
        test.RunFrame();
        camera.RenderWithShader(silhouette);
        var picture = Read(camera.TargetTexture!);
        Assert.Equal((Green, new Color(0, 128, 0, 128)), (At(picture, 25, 50), At(picture, 75, 50)));
    }

    [Fact]
    public void ACanvasBoundToTheCameraIsPicturedWithoutTheGraphicsOfUnseenLayersButWithTheirChildren()
    {
        using var test = new TestHost();
        // The texture is as large as the screen, so canvas positions and picture pixels are the
        // same numbers.
        var camera = PictureCamera(test.World.ScreenWidth, test.World.ScreenHeight);
        camera.CullingMask = 1 << Layers.UIRender;
        var canvas = UIElements.CreateCanvas("Render canvas");
        canvas.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
        canvas.WorldCamera = camera;
        // The boxes are nested around (200, 200): Target covers 150 to 250, Hidden 175 to 225 and
        // Shown 190 to 210. Pixel 180 lies in Hidden but not in Shown, so red there proves that
        // Hidden was skipped, while blue at 200 proves that its child was not.
        var target = Box("Target", canvas.Transform, new Vector2(200, 200), new Vector2(100, 100), Red, Layers.UIRender);
        Box("Hidden", target.Transform, Vector2.Zero, new Vector2(50, 50), Green, Layers.UI);
        Box("Shown", target.Transform.Find("Hidden")!, Vector2.Zero, new Vector2(20, 20), Blue, Layers.UIRender);
        test.RunFrame();
        camera.Render();
        var picture = Read(camera.TargetTexture!);
        Assert.Equal((Red, Red, Blue), (At(picture, 160, 160), At(picture, 180, 180), At(picture, 200, 200)));
    }

    public static TheoryData<string, bool, bool, bool> ScreenCases => new()
    {
        // case, camera enabled, camera paints into a texture, the bound canvas shows on the screen
        { "a disabled camera adds nothing", false, false, false },
        { "an enabled camera shows its canvas", true, false, true },
        { "a camera painting a texture shows nothing", true, true, false },
    };

    [Theory]
    [MemberData(nameof(ScreenCases))]
    public void ACanvasBoundToACameraShowsOnTheScreenOnlyThroughAnEnabledCameraPaintingThere(string name, bool enabled, bool intoTexture, bool shown)
    {
        using var test = new TestHost();
        var camera = new GameObject("UI camera").AddComponent<Camera>();
        // With no target texture the camera paints to the screen.
        camera.TargetTexture = intoTexture ? new RenderTexture(10, 10) : null;
        camera.Enabled = enabled;
        var canvas = UIElements.CreateCanvas("Bound canvas");
        canvas.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
        canvas.WorldCamera = camera;
        Box("Box", canvas.Transform, new Vector2(100, 100), new Vector2(10, 10), Red, Layers.UI);
        test.RunFrame();
        // The box is the one red thing made here, so a red command means that the canvas reached
        // the screen.
        Assert.True(shown == test.DrawList.Commands.Any(c => c.Tint == Red), name);
    }

    private static RectTransform Box(string name, Transform parent, Vector2 position, Vector2 size, Color color, int layer)
    {
        var rect = UIElements.Create(name, parent, position, size);
        // A box directly under a canvas counts its position from the bottom left corner, as pixels
        // do; a nested one counts from its parent's centre.
        rect.AnchorMin = rect.AnchorMax = parent.GetComponent<Canvas>() != null ? Vector2.Zero : new Vector2(0.5f, 0.5f);
        // Create was given the position before the anchors changed, so it is set again to count
        // from the new ones.
        rect.AnchoredPosition = position;
        rect.GameObject.Layer = layer;
        rect.GameObject.AddComponent<RawImage>().Color = color;
        return rect;
    }

    /// <summary>
    /// The 10 x 10 square lands with its lower left corner at (5, 15) and covers 5 to 14 across and
    /// 15 to 24 up. The test looks at two opposite corners inside and at one pixel just outside, to
    /// the left and above.
    /// </summary>
    [Fact]
    public void ARectangleLandsAtTheGivenCornerOfThePictureCountedFromTheBottomLeft()
    {
        using var test = new TestHost();
        var camera = PictureCamera();
        Shape("Corner", l => l.Rectangle(new Vector2(15, 15), new Vector2(10, 10), Red));
        test.RunFrame();
        camera.Render();
        var picture = new GeneratedTexture(30, 30);
        // ReadPixels takes its source from this static property, which is set back to null so that
        // the setting does not outlast the read.
        RenderTexture.Active = camera.TargetTexture;
        picture.ReadPixels(new DrawRect(10, 10, 10, 10), 5, 15);
        RenderTexture.Active = null;
        Assert.Equal((Red, Red, Color.Clear, Color.Clear), (At(picture, 5, 15), At(picture, 14, 24), At(picture, 4, 15), At(picture, 5, 25)));
    }

    /// <summary>
    /// The overruns are 95 + 10 = 105 against the texture's 100, a width of 60 against the
    /// picture's 50, and 45 + 10 = 55 against the same 50, where the size alone would fit.
    /// </summary>
    public static TheoryData<string, DrawRect, int, int> Unreadable => new()
    {
        // case, rectangle of the 100 x 100 render texture, corner in the 50 x 50 picture
        { "left of the texture", new DrawRect(-1, 0, 10, 10), 0, 0 },
        { "past its top", new DrawRect(0, 95, 10, 10), 0, 0 },
        { "empty", new DrawRect(0, 0, 0, 10), 0, 0 },
        { "negative", new DrawRect(20, 20, -10, -10), 0, 0 },
        { "larger than the picture", new DrawRect(0, 0, 60, 10), 0, 0 },
        { "past the picture's corner", new DrawRect(0, 0, 10, 10), 45, 0 },
        { "below the picture", new DrawRect(0, 0, 10, 10), 0, -1 },
    };

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void ARectangleLeavingEitherPictureIsRefusedAndCopiesNothing(string name, DrawRect rect, int destX, int destY)
    {
        using var test = new TestHost();
        var camera = PictureCamera();
        // A red source makes even a partial copy visible, because the new picture starts as zero
        // bytes. The bounds must therefore be checked before the first pixel is written.
        camera.BackgroundColor = Red;
        test.RunFrame();
        camera.Render();
        var picture = new GeneratedTexture(50, 50);
        RenderTexture.Active = camera.TargetTexture;
        Assert.Throws<ArgumentOutOfRangeException>(() => picture.ReadPixels(rect, destX, destY));
        RenderTexture.Active = null;
        Assert.True(picture.Pixels.All(b => b == 0), name);
    }

    [Fact]
    public void ReadingWithoutAnActiveTextureIsRefused()
    {
        using var test = new TestHost();
        var released = new RenderTexture(10, 10);
        RenderTexture.Active = released;
        // Releasing the active texture also clears Active, which leaves ReadPixels without a
        // source.
        released.Release();
        Assert.Null(RenderTexture.Active);
        Assert.Throws<InvalidOperationException>(() => new GeneratedTexture(10, 10).ReadPixels(new DrawRect(0, 0, 10, 10), 0, 0));
    }

    [Fact]
    public void ARenderIntoAReleasedTextureOrNoneIsLoggedAndPaintsNothing()
    {
        using var test = new TestHost();
        using var log = new LogCapture();
        var camera = PictureCamera();
        // The first render meets a released texture that the camera still refers to, the second a
        // null one. Each logs one error and neither throws.
        camera.TargetTexture!.Release();
        test.RunFrame();
        camera.Render();
        camera.TargetTexture = null;
        camera.Render();
        Assert.Equal(2, log.Errors.Count(l => l.StartsWith("[Camera] Picture camera has no target texture", StringComparison.Ordinal)));
        Assert.DoesNotContain(camera.TargetTexture, RenderTextureRegistry.For(test.World).Textures);
    }

    [Fact]
    public void TheScreenShowsTheLayersOfTheMainCameraThroughItAndNeverACameraPaintingATexture()
    {
        using var test = new TestHost();
        var picture = PictureCamera();
        // The tag alone does not make this the main camera: it paints into a texture, so
        // Camera.Main is expected to be the other one, which is given no tag here.
        picture.GameObject.Tag = Camera.MainCameraTag;
        var main = new GameObject("Main camera").AddComponent<Camera>();
        // The main camera's mask also decides what the screen shows: the shape on Default gives
        // the single red command, while the one on the UI layer is neither drawn nor visible.
        main.CullingMask = 1 << Layers.Default;
        var seen = Shape("Seen", l => l.Rectangle(new Vector2(0, 0), new Vector2(1, 1), Red));
        var unseen = Shape("Unseen", l => l.Rectangle(new Vector2(0, 0), new Vector2(1, 1), Green), Layers.UI);
        test.RunFrame();
        Assert.Same(main, Camera.Main);
        Assert.Equal([Red], test.DrawList.Commands.Select(c => c.Tint));
        Assert.Equal((true, false), (seen.IsVisible, unseen.IsVisible));
    }

    /// <summary>Notes what it is asked to paint and free.</summary>
    private sealed class NotingBackend : IRenderTextureBackend
    {
        /// <summary>
        /// Calls are kept in order, and the width in each entry tells which texture was meant, so
        /// the textures of a test need different widths.
        /// </summary>
        public List<string> Calls { get; } = new();

        public void Paint(RenderTexture target, DrawList drawList, Color? clear) => Calls.Add($"paint {target.Width}");

        public void Read(RenderTexture source, Span<byte> into) => Calls.Add($"read {source.Width}");

        public void Release(RenderTexture texture) => Calls.Add($"release {texture.Width}");
    }

    [Fact]
    public void ABackendPutInPlaceServesTheTexturesAndTheOneItReplacesFreesThem()
    {
        using var test = new TestHost();
        var registry = RenderTextureRegistry.For(test.World);
        var (first, second) = (new NotingBackend(), new NotingBackend());
        // Set before any texture is made, so that this backend is the one asked to paint.
        registry.Backend = first;
        var camera = PictureCamera();
        var kept = new RenderTexture(20, 20);
        test.RunFrame();
        camera.Render();
        // The swap makes the old backend free both textures, even kept, which was never painted.
        // Later reads and releases go to the new one, so "release 20" appears once in each list.
        registry.Backend = second;
        Read(camera.TargetTexture!);
        kept.Release();
        Assert.Equal(["paint 100", "release 100", "release 20"], first.Calls);
        Assert.Equal(["read 100", "release 20"], second.Calls);
    }

    [Fact]
    public void AnImpossibleSizeMakesTheSmallestPicture()
    {
        using var test = new TestHost();
        // Width and height are each raised to at least 1, so 0 and -5 both become 1.
        var texture = new RenderTexture(0, -5);
        Assert.Equal((1, 1), (texture.Width, texture.Height));
    }
}
