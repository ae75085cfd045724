/*
 * Checks how zoom layers show, hide and fade what they control as the map camera moves between
 * half-heights 8.5 and 4.5. A test usually creates a host, gets a zoomed-out camera from
 * MapCamera, builds a layered object with Sprite or Skeleton, then calls ZoomTo and runs frames.
 * Fade runs enough frames for a whole fade, while smaller frame counts stop part of the way to
 * look at reversals. Pause and level changes arrive through the static EventManager, which is
 * reset around each test.
 */
using Velmora.Engine;
using Velmora.Engine.Drawing;
using Velmora.Engine.Particles;
using Velmora.Engine.Sprites;
using Velmora.Events;
using Velmora.Game.BoundedCam;
using Velmora.Tests.Events;
using Velmora.Tests.Harness;
using static Velmora.Tests.Characters.Camera.Zoom.ZoomRig;

namespace Velmora.Tests.Characters.Camera.Zoom;

/// <summary>
/// xUnit runs the classes of one collection one after another, which keeps them from firing or
/// resetting the static event bus under each other.
/// </summary>
[Collection(EventBusCollection.Name)]
public sealed class ZoomLayerTests : IDisposable
{
    /// <summary>
    /// Where alpha is read from a byte, one step is about 0.004, so this allows for about five
    /// steps of rounding.
    /// </summary>
    private const float Tolerance = 0.02f;

    /// <summary>
    /// xUnit makes a new instance for each test, so this and Dispose bracket it, and handlers left
    /// on the static bus do not reach the next one.
    /// </summary>
    public ZoomLayerTests() => EventManager.ResetForTests();

    public void Dispose() => EventManager.ResetForTests();

    [Theory]
    [InlineData(false, 1f, 0f)]
    [InlineData(true, 0f, 1f)]
    public void AFacadeSpriteFadesWithTheZoomAndItsRendererIsOffWhileHidden(bool inverted, float zoomedOutAlpha, float zoomedInAlpha)
    {
        using var test = new TestHost();
        var camera = MapCamera();
        // The starting visibility already matches the zoomed-out view: a plain Facade layer shows
        // there and an inverted one does not. The first fade therefore has to leave the alpha
        // where it belongs.
        var (_, sprite) = Sprite<SpriteRendererZoomLayer>(BoundedCamera.Layer.Facade, visible: !inverted, inverted);
        Fade(test);
        Assert.Equal(zoomedOutAlpha, sprite.Alpha, Tolerance);

        ZoomTo(camera, ZoomedIn);
        Fade(test);
        Assert.Equal(zoomedInAlpha, sprite.Alpha, Tolerance);
        Assert.Equal(zoomedInAlpha != 0f, sprite.Enabled);

        ZoomTo(camera, ZoomedOut);
        Fade(test);
        Assert.Equal(zoomedOutAlpha, sprite.Alpha, Tolerance);
        Assert.Equal(zoomedOutAlpha != 0f, sprite.Enabled);
    }

    [Fact]
    public void ASpriteFadeReversedHalfWayTurnsBackFromTheAlphaItReached()
    {
        using var test = new TestHost();
        var camera = MapCamera();
        var (_, sprite) = Sprite<SpriteRendererZoomLayer>(BoundedCamera.Layer.Facade, visible: true);
        test.RunFrame();

        ZoomTo(camera, ZoomedIn);
        // 15 frames at 1/60 s are 0.25 s, half of the 0.5 s fade. The range below is wide because
        // only being clearly between the ends matters.
        test.RunFrames(15);
        float halfWay = sprite.Alpha;
        Assert.InRange(halfWay, 0.1f, 0.9f);

        ZoomTo(camera, ZoomedOut);
        test.RunFrames(2);
        // Two frames of a 30-frame fade add about 0.07. A fade that began again from 0 would fall
        // below this range, and one that jumped to 1 would land above it.
        Assert.InRange(sprite.Alpha, halfWay, halfWay + 0.1f);
        Assert.True(sprite.Enabled);
        Fade(test);
        Assert.Equal(1f, sprite.Alpha, Tolerance);
    }

    /// <summary>A skeleton fading in starts from nothing; one turned back while fading in fades out from where it was.</summary>
    [Fact]
    public void ASkeletonFadeInTurnedBackHalfWayFadesOutFromTheAlphaItReached()
    {
        using var test = new TestHost();
        var camera = MapCamera();
        var (_, skeleton) = Skeleton(BoundedCamera.Layer.Facade, visible: true);
        test.RunFrames(2);
        float Alpha() => skeleton.Skeleton!.Color.A / 255f;

        ZoomTo(camera, ZoomedIn);
        Fade(test);
        // Exact equality holds because the alpha comes from a byte that has to reach 0, not merely
        // come near it.
        Assert.Equal(0f, Alpha());
        Assert.False(skeleton.Enabled);

        ZoomTo(camera, ZoomedOut);
        // The skeleton has to be enabled in the first frame of the fade in, or the fade would run
        // unseen. This frame and the 14 below make up the half fade.
        test.RunFrame();
        Assert.True(skeleton.Enabled);
        test.RunFrames(14);
        float halfWay = Alpha();
        Assert.InRange(halfWay, 0.1f, 0.9f);
        ZoomTo(camera, ZoomedIn);
        test.RunFrames(2);
        // Two frames take off about 0.07, so 0.15 leaves room for rounding, while a fade out that
        // began from full alpha would land above halfWay.
        Assert.InRange(Alpha(), halfWay - 0.15f, halfWay);
        Fade(test);
        Assert.Equal(0f, Alpha());
        Assert.False(skeleton.Enabled);
    }

    [Fact]
    public void AHiddenSkeletonStaysStillThroughAPauseAndAShownOneStopsOnlyWhilePaused()
    {
        using var test = new TestHost();
        MapCamera();
        var (zoomLayer, skeleton) = Skeleton(BoundedCamera.Layer.Facade, visible: true);
        test.RunFrames(2);

        // The asserts follow with no frame in between, so the layer has to react inside the event
        // call itself.
        EventManager.Fire(new Game_Paused(true));
        Assert.False(skeleton.Enabled);
        EventManager.Fire(new Game_Paused(false));
        Assert.True(skeleton.Enabled);

        // Changed after one pause has already come and gone, so the layer must read the flag when
        // the event arrives and not keep an earlier copy.
        zoomLayer.disableOnPause = false;
        EventManager.Fire(new Game_Paused(true));
        Assert.True(skeleton.Enabled);
    }

    [Fact]
    public void AParticleFadeReversedHalfWayStartsAgainFromNothingAndPlaysWhenDone()
    {
        using var test = new TestHost();
        var camera = MapCamera();
        // The particle system goes in through more, which runs before the layer is added. The
        // layer's target is never assigned here, so the layer has to find the system on its own
        // object.
        var (zoomLayer, _) = Sprite<ParticleSystemZoomLayer>(BoundedCamera.Layer.Facade, visible: true, more: o =>
        {
            var particles = o.AddComponent<ParticleSystem>();
            particles.StartColor = new Color(200, 210, 220, 128);
        });
        zoomLayer.StopEmittingAndClear = true;
        var system = zoomLayer.target!;
        // Gives the system time to emit, so that the count of 0 further down proves the particles
        // were cleared.
        test.RunFrames(10);
        Assert.True(system.ParticleCount > 0);
        float Alpha() => system.StartColor.A / 255f;
        // The fade scales the system's own start alpha: full is about 0.5 here, so half way is
        // about 0.25 and not 0.5.
        float full = 128 / 255f;

        ZoomTo(camera, ZoomedIn);
        test.RunFrames(15);
        Assert.InRange(Alpha(), full * 0.4f, full * 0.6f);
        ZoomTo(camera, ZoomedOut);
        test.RunFrame();
        // Unlike a sprite, a reversed particle fade starts again from 0, so one frame later the
        // alpha is at most a tenth of full. The red channel shows that only alpha is touched.
        Assert.InRange(Alpha(), 0f, full * 0.1f);
        Assert.Equal((byte)200, system.StartColor.R);

        ZoomTo(camera, ZoomedIn);
        Fade(test);
        Assert.Equal(0f, Alpha());
        Assert.False(system.IsEmitting);
        Assert.Equal(0, system.ParticleCount);

        ZoomTo(camera, ZoomedOut);
        Fade(test);
        Assert.Equal(full, Alpha(), Tolerance);
        Assert.True(system.IsEmitting);
    }

    [Fact]
    [Trait("Mend", "zero fade time")]
    public void AParticleLayerWithoutFadeTimeSwitchesInOneFrameEvenWhilePaused()
    {
        using var test = new TestHost();
        var camera = MapCamera();
        var (zoomLayer, _) = Sprite<ParticleSystemZoomLayer>(BoundedCamera.Layer.Facade, visible: true, more: o => o.AddComponent<ParticleSystem>());
        zoomLayer.time = 0f;
        var system = zoomLayer.target!;
        test.RunFrame();
        // With time scaled to 0 a fade driven by game time would never advance, so the switch must
        // happen without waiting for one.
        Time.TimeScale = 0f;

        ZoomTo(camera, ZoomedIn);
        test.RunFrame();
        Assert.Equal(0, system.StartColor.A);
        Assert.False(system.IsEmitting);
        ZoomTo(camera, ZoomedOut);
        test.RunFrame();
        Assert.Equal(255, system.StartColor.A);
        Assert.True(system.IsEmitting);
    }

    [Fact]
    public void ADisabledSpriteLayerDoesNotSwitchItsRendererOnWhenAFadeStarts()
    {
        using var test = new TestHost();
        var camera = MapCamera();
        // An inverted Facade layer is hidden when zoomed out, so the renderer starts off and
        // zooming in is what would turn it on.
        var (zoomLayer, sprite) = Sprite<SpriteRendererZoomLayer>(BoundedCamera.Layer.Facade, visible: false, inverted: true);
        test.RunFrame();
        Assert.False(sprite.Enabled);

        // Switched off in the frame its fade starts, before the fade's first step.
        zoomLayer.GameObject.AddComponent<DisableOnChange>().Watch(zoomLayer);
        // A frame without a zoom change comes first; isVisible still equals what Watch recorded,
        // so the watcher leaves the layer enabled.
        test.RunFrame();
        ZoomTo(camera, ZoomedIn);
        test.RunFrame();
        Assert.False(zoomLayer.Enabled);
        Assert.False(sprite.Enabled);
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 1f)]
    public void ALevelDecoratorHoldsTheLayerFromLevelPrepareUntilTheMainMenu(bool isVisibleOnLevel, float alphaInLevel)
    {
        using var test = new TestHost();
        var camera = MapCamera();
        var (_, sprite) = Sprite<SpriteRendererZoomLayer>(BoundedCamera.Layer.Facade, visible: true,
            more: o => o.AddComponent<LevelVisibilityLayerDecorator>().isVisibleOnLevel = isVisibleOnLevel);
        test.RunFrame();

        EventManager.Fire(new Level_Prepare());
        Fade(test);
        Assert.Equal(alphaInLevel, sprite.Alpha, Tolerance);
        // Zooming in would hide a Facade layer and zooming out would show it. The first move tests
        // the decorator that keeps the layer visible, the second the one that keeps it hidden.
        ZoomTo(camera, ZoomedIn);
        Fade(test);
        Assert.Equal(alphaInLevel, sprite.Alpha, Tolerance);
        ZoomTo(camera, ZoomedOut);
        Fade(test);
        Assert.Equal(alphaInLevel, sprite.Alpha, Tolerance);

        // The camera is zoomed out at this point, so once the hold ends the layer goes back to
        // alpha 1 in both cases.
        EventManager.Fire(new Game_MainMenuControllerEnabled());
        Fade(test);
        Assert.Equal(1f, sprite.Alpha, Tolerance);
    }

    [Fact]
    public void ABehaviourAndAMaskSwitchWithTheirLayer()
    {
        using var test = new TestHost();
        var camera = MapCamera();
        var target = new GameObject("Target").AddComponent<SpriteRenderer>();
        var (behaviourLayer, _) = Sprite<BehaviourZoomLayer>(BoundedCamera.Layer.Interior, visible: false);
        // Set after Sprite has activated the object but before a frame has run, so the layer must
        // look the target up when it switches.
        behaviourLayer.targetBehaviour = target;
        // Like the behaviour layer above, this one starts with isVisible opposite to what the
        // zoomed-out view calls for, so the first frame has to correct both.
        var (maskLayer, _) = Sprite<SpriteMaskZoomLayer>(BoundedCamera.Layer.Interior, visible: true, inverted: true,
            more: o => o.AddComponent<SpriteMask>());
        var mask = maskLayer.GetComponent<SpriteMask>()!;
        test.RunFrame();
        Assert.True(target.Enabled);
        Assert.False(mask.Enabled);

        ZoomTo(camera, ZoomedIn);
        // One frame is enough, since these layers switch an Enabled flag and have no fade to wait
        // for.
        test.RunFrame();
        Assert.False(target.Enabled);
        Assert.True(mask.Enabled);
    }

    [Fact]
    [Trait("Mend", "no camera")]
    public void WithoutABoundedCameraALayerKeepsItsStateAndSaysSoOnce()
    {
        using var test = new TestHost();
        using var log = new LogCapture();
        var (zoomLayer, sprite) = Sprite<SpriteRendererZoomLayer>(BoundedCamera.Layer.Facade, visible: true);
        // Several frames, so that a warning repeated on each update would break the check for a
        // single one.
        test.RunFrames(5);

        Assert.True(zoomLayer.isVisible);
        Assert.True(sprite.Enabled);
        Assert.Equal(1f, sprite.Alpha);
        Assert.Single(log.Warnings, l => l.StartsWith("[SpriteRendererZoomLayer]", StringComparison.Ordinal));
        Assert.Empty(log.Errors);
    }

    /// <summary>Switches the watched layer off in the frame it changes state, after its update and before tweens step.</summary>
    private sealed class DisableOnChange : Behaviour
    {
        private CameraZoomLayer? watched;
        /// <summary>
        /// The visibility at the time of Watch. It is not updated later, so the layer is switched
        /// off again on any update that finds it different.
        /// </summary>
        private bool seen;

        public void Watch(CameraZoomLayer layer)
        {
            watched = layer;
            seen = layer.isVisible;
        }

        protected override void Update()
        {
            if (watched != null && watched.isVisible != seen)
                watched.Enabled = false;
        }
    }
}
