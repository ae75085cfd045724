/*
 * Checks when OnBecameVisible reaches a behaviour that shares an object with a SpriteRenderer.
 * Build sets up a camera, a sprite and a Watcher that counts the notices; each test then runs
 * frames, because visibility is judged as frames are drawn, and compares the count with IsVisible.
 * The last test also covers a renderer with nothing to draw.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Sprites;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Engine.Sprites;

/// <summary>
/// A renderer that starts drawing on the screen tells the behaviours of its object once, and again only after a
/// frame in which nothing of it lay on the screen or it was switched off.
/// </summary>
public class ComingIntoViewTests
{
    public sealed class Watcher : Behaviour
    {
        public int Notices { get; private set; }

        protected override void OnBecameVisible() => Notices++;
    }

    /// <summary>
    /// Must follow the making of the host in each test. An orthographic size of 100 keeps the view
    /// small, so x = 5000 lies far outside it while the origin is inside.
    /// </summary>
    private static (SpriteRenderer Renderer, Watcher Watcher) Build(Vector2 position)
    {
        var camera = new GameObject("Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.OrthographicSize = 100;
        var thing = new GameObject("Thing");
        thing.Transform.Position = new Vector3(position, 0);
        var renderer = thing.AddComponent<SpriteRenderer>();
        renderer.Sprite = "art/hotel/plant.png";
        renderer.Size = new Vector2(20, 20);
        return (renderer, thing.AddComponent<Watcher>());
    }

    [Theory]
    [InlineData(0f, 0f, 1, true)]
    [InlineData(5000f, 0f, 0, false)]
    public void ARendererOnTheScreenIsNoticedOnceWhateverTheFramesAfter(float x, float y, int notices, bool visible)
    {
        using var test = new TestHost();
        var (renderer, watcher) = Build(new Vector2(x, y));
        // Five frames rather than one, so a notice repeated at each frame would give 5 instead of
        // 1.
        test.RunFrames(5);
        Assert.Equal(notices, watcher.Notices);
        Assert.Equal(visible, renderer.IsVisible);
    }

    [Fact]
    public void LeavingTheViewOrBeingSwitchedOffMakesTheNextArrivalANewNotice()
    {
        using var test = new TestHost();
        var (renderer, watcher) = Build(Vector2.Zero);
        test.RunFrames(2);
        renderer.Transform.Position = new Vector3(5000, 0, 0);
        // The absence has to last through a drawn frame; moving away and back between two frames
        // would leave nothing to notice.
        test.RunFrames(2);
        Assert.False(renderer.IsVisible);
        renderer.Transform.Position = Vector3.Zero;
        test.RunFrames(2);
        // One notice for the first arrival and one for the return.
        Assert.Equal(2, watcher.Notices);
        renderer.Enabled = false;
        // A single frame while switched off is enough to make the next one count as an arrival,
        // the third.
        test.RunFrame();
        renderer.Enabled = true;
        test.RunFrames(2);
        Assert.Equal(3, watcher.Notices);
    }

    [Fact]
    public void ARendererThatDrawsNothingIsNeverInViewAndMeasuresAnEmptyBoxAtItsPlace()
    {
        using var test = new TestHost();
        var (renderer, watcher) = Build(new Vector2(3, 4));
        renderer.Sprite = null;
        test.RunFrames(3);
        Assert.Equal(0, watcher.Notices);
        // The skeleton gets no SkeletonData, so its box has no extent and collapses to the
        // object's position (3, 4).
        var skeleton = renderer.GameObject.AddComponent<Velmora.Engine.Skeletons.SkeletonAnimation>();
        test.RunFrame();
        Assert.Equal(new Vector2(3, 4), skeleton.Bounds.Min);
        Assert.Equal(skeleton.Bounds.Min, skeleton.Bounds.Max);
    }
}
