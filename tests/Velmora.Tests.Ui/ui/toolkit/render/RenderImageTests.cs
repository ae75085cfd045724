/*
 * Checks the life of the picture a RenderImage shows on its RawImage: asked for, shown, replaced
 * and released. The constructor builds a rig with a green 80 by 60 target and an image of the same
 * size that copies it. A request is only served when a frame runs, so each test calls Render, runs
 * a frame, and then looks at the image's texture and at the world's count of generated pictures.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Sprites;
using Velmora.Engine.UI;
using Velmora.Tests.Events;
using Velmora.UI;
using static Velmora.Tests.Harness.Pictures;
using static Velmora.Tests.UI.Toolkit.Render.RenderRig;

namespace Velmora.Tests.UI.Toolkit.Render;

/// <summary>A raw image showing a picture of another rectangle, and owning the pictures it is given.</summary>
[Collection(EventBusCollection.Name)]
public sealed class RenderImageTests : IDisposable
{
    private readonly TestHost test = new();
    private readonly RenderRig rig;
    private readonly RenderImage copy;
    private readonly RawImage image;

    public RenderImageTests()
    {
        rig = new RenderRig();
        var target = Box("Right", rig.Panel.Transform, new Vector2(600, 300), new Vector2(80, 60), Green);
        var holder = Box("Copy", rig.Canvas.Transform, new Vector2(900, 300), new Vector2(80, 60), null);
        image = holder.GameObject.AddComponent<RawImage>();
        copy = holder.GameObject.AddComponent<RenderImage>();
        copy.target = target;
        test.RunFrame();
    }

    public void Dispose()
    {
        // The rig's camera is destroyed while the host that runs its world still exists.
        rig.Destroy();
        test.Dispose();
    }

    private GeneratedTextures Pictures => GeneratedTextures.Of(test.World);

    [Fact]
    public void ThePictureIsShownThenReplacedAndReleasedWithTheImage()
    {
        int called = 0;
        copy.Render(() => called++);
        test.RunFrame();
        var first = Pictures.Find(image.Texture!)!;
        Assert.Equal((1, Green), (called, first.GetPixel(40, 30)));

        var tester = new GameObject("Tester").AddComponent<RenderTest>();
        tester.image = copy;
        // This second request carries no callback of the test's, so the count stays at 1. The new
        // picture takes the first one's place and the first is released, leaving one.
        tester.Render();
        test.RunFrame();
        Assert.True(first.IsReleased);
        Assert.Equal((1, 1), (called, Pictures.Count));
        // The picture is taken at the end of a frame, so the next frame is the first whose draw
        // list can hold it.
        test.RunFrame();
        Assert.Contains(test.DrawList.Commands, c => c.Texture == image.Texture && image.Texture != first.Texture);

        EngineObject.Destroy(copy.GameObject);
        test.RunFrame();
        Assert.Equal(0, Pictures.Count);
    }

    [Fact]
    public void AnImageDestroyedBeforeItsPictureArrivesShowsNothingLogsNothingAndReleasesIt()
    {
        using var log = new LogCapture();
        int called = 0;
        copy.Render(() => called++);
        // The request is still waiting when its image goes. The picture must not be left behind
        // without an owner.
        EngineObject.Destroy(copy.GameObject);
        test.RunFrame();
        Assert.Equal((0, 0), (called, Pictures.Count));
        Assert.Null(image.Texture);
        Assert.Empty(log.Errors);
    }
}
