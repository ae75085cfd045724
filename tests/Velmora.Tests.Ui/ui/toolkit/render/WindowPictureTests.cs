using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Drawing;
using Velmora.Engine.Materials;
using Velmora.Engine.Raylib;
using Velmora.Engine.Sprites;
using Velmora.Engine.UI;
using Velmora.Tests.Events;
using Velmora.Tests.Harness;
using Velmora.UI;
using static Velmora.Tests.Harness.Pictures;
using static Velmora.Tests.UI.Toolkit.Render.RenderRig;

namespace Velmora.Tests.UI.Toolkit.Render;

/// <summary>
/// Pictures taken through a real window's graphics card: the render texture, its rows read back the right way up,
/// the picture uploaded again once applied, and the silhouette shader.
/// </summary>
[Collection(EventBusCollection.Name)]
public sealed class WindowPictureTests
{
    private static readonly Color Yellow = new(255, 255, 0);

    [DisplayFact]
    public void AWidgetIsPicturedTheRightWayUpAndShownAgainInTheWindow()
    {
        var world = new World();
        using var log = new LogCapture();
        using var turn = RealWindowPicture.Turn();
        using var host = RealWindowPicture.Open(world, "Velmora picture test");
        var rig = new RenderRig();
        var widget = Box("Widget", rig.Panel.Transform, new Vector2(300, 200), new Vector2(120, 80), Red);
        Box("Top", widget.Transform, new Vector2(0, 30), new Vector2(120, 20), Blue);
        // Yellow in its top-left quarter, wide enough that the card's filtering leaves the quarter's middle pure.
        var checker = new GeneratedTexture(8, 8);
        for (int y = 0; y < 4; y++)
            for (int x = 0; x < 4; x++)
                checker.SetPixel(x, y, Yellow);
        checker.Apply();
        var inlay = Box("Inlay", widget.Transform, new Vector2(-40, -20), new Vector2(20, 20), null);
        inlay.GameObject.AddComponent<RawImage>().Texture = checker.Texture;
        var copyHolder = Box("Copy", rig.Canvas.Transform, new Vector2(800, 200), new Vector2(120, 80), null);
        copyHolder.GameObject.AddComponent<RawImage>();
        var copy = copyHolder.GameObject.AddComponent<RenderImage>();
        copy.target = widget;
        host.RunFrame();

        GeneratedTexture? picture = null;
        copy.Render(() => picture = GeneratedTextures.Of(world).Find(copyHolder.GameObject.GetComponent<RawImage>()!.Texture!));
        host.RunFrame();
        host.RunFrame();

        Assert.NotNull(picture);
        Assert.Equal((120, 80), (picture.Width, picture.Height));
        // From the bottom left: red at the bottom, the blue band along the top, the checker's top-left quarter yellow.
        Assert.Equal((Red, Blue, Blue), (At(picture, 60, 10), At(picture, 60, 75), At(picture, 5, 75)));
        Assert.Equal((Yellow, Red), (At(picture, 15, 25), At(picture, 25, 15)));

        // The copy on the screen shows the picture, and shows it changed once the change is applied.
        var shown = PictureOf(copyHolder, host);
        Assert.Equal((Red, Blue), (At(shown, 60, 10), At(shown, 60, 75)));
        for (int y = 0; y < picture.Height; y++)
            for (int x = 0; x < picture.Width; x++)
                picture.SetPixel(x, y, Green);
        picture.Apply();
        host.RunFrame();
        Assert.Equal(Green, At(PictureOf(copyHolder, host), 60, 75));
        Assert.Empty(log.Errors);
        rig.Destroy();
    }

    private static GeneratedTexture PictureOf(RectTransform target, RaylibHost host)
    {
        GeneratedTexture? picture = null;
        UIRenderCamera.Instance!.Render(target, p => picture = p, worldPositionStays: true);
        host.RunFrame();
        return picture!;
    }

    [DisplayFact]
    public void ASilhouetteShadesEveryShapeInItsColour()
    {
        var world = new World();
        using var log = new LogCapture();
        using var turn = RealWindowPicture.Turn();
        using var host = RealWindowPicture.Open(world, "Velmora silhouette test");
        var camera = PixelCamera("Bake camera", 100, 100);
        var sprite = new GameObject("Sprite").AddComponent<SpriteRenderer>();
        sprite.Sprite = "art/ui/round_button.png";
        sprite.Size = new Vector2(40, 40);
        sprite.Tint = Blue;
        sprite.Transform.Position = new Vector3(30, 30, 0);
        host.RunFrame();
        var green = new Material("Green") { Shader = Shaders.Silhouette };
        green.SetColor(Shaders.ColorProperty, Green);

        camera.RenderWithShader(green);
        var picture = Read(camera.TargetTexture!);

        Assert.Equal((Green, Color.Clear), (At(picture, 30, 30), At(picture, 80, 80)));
        Assert.Empty(log.Errors);
    }
}
