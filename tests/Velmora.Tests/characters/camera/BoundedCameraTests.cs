/*
 * Checks the bounded camera's geometry and motion: fitting a view to the screen's aspect, keeping
 * it inside the outer box, springing back to the soft limits, animated moves and zoom layers. A
 * typical test opens a TestHost, builds a camera with CameraRig.Create, places the view with
 * SetBounds and reads the derived values, running frames where time matters. The expected numbers
 * rest on the rig's outer half-size of 16 by 9, soft limits at 15 by 8 and a 16:9 screen.
 */
using EngineCamera = Velmora.Engine.Camera;
using System.Numerics;
using Velmora.Engine;
using Velmora.Game.BoundedCam;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Characters.Camera;

public class BoundedCameraTests
{
    private const float Tolerance = 1e-3f;

    private static void Near(Vector3 expected, Vector3 actual, string name)
    {
        Assert.True(Vector3.Distance(expected, actual) < Tolerance, $"{name}: expected {expected}, got {actual}");
    }

    /// <summary>
    /// Width follows height by 16:9, then the box is shrunk to the outer one and shifted inside. In
    /// the third row half-height 8 would need a half-width of 14.2222; the outer 10 cuts it, and
    /// the height becomes 10 × 9/16 = 5.625. In the fourth, 1 is raised to 3.6, the half-width
    /// becomes 6.4, and the centre moves to 16 - 6.4 = 9.6 and 9 - 3.6 = 5.4.
    /// </summary>
    public static TheoryData<string, Vector2, float, Vector2, float, Vector2, Vector2> Samples => new()
    {
        // case, content centre, content half-height, outer extents, minimum half-height, result centre, result extents
        { "fits as asked", new(1f, 1f), 4f, new(16f, 9f), 0f, new(1f, 1f), new(7.1111f, 4f) },
        { "taller than the outer box", Vector2.Zero, 12f, new(16f, 9f), 0f, Vector2.Zero, new(16f, 9f) },
        { "wider than the outer box after the aspect", Vector2.Zero, 8f, new(10f, 9f), 0f, Vector2.Zero, new(10f, 5.625f) },
        { "smaller than the minimum, then shifted inside", new(15f, 8f), 1f, new(16f, 9f), 3.6f, new(9.6f, 5.4f), new(6.4f, 3.6f) },
        { "poking out on the left and bottom", new(-14f, -8f), 4f, new(16f, 9f), 0f, new(-8.8889f, -5f), new(7.1111f, 4f) },
    };

    [Theory]
    [MemberData(nameof(Samples))]
    public void SampleFitsTheAspectAndStaysInsideTheBox(string name, Vector2 centre, float halfHeight, Vector2 outerExtents, float min, Vector2 expectedCentre, Vector2 expectedExtents)
    {
        using var test = new TestHost();
        var camera = CameraRig.Create();
        var content = new CameraBox(new Vector3(centre, 0f), new Vector3(halfHeight, halfHeight, 0f));
        var outer = new CameraBox(Vector3.Zero, new Vector3(outerExtents, 0f));

        var result = camera.Sample(content, outer, min);

        Near(new Vector3(expectedCentre, 0f), result.Center, name);
        Near(new Vector3(expectedExtents, 0f), result.Extents, name);
    }

    [Fact]
    public void TheRecomputeDerivesTheBoxesAndZoomExtentsAndRunsAgainWhenTheScreenTurns()
    {
        using var test = new TestHost();
        var camera = CameraRig.Create();

        Near(new Vector3(16f, 9f, 0f), camera.OuterBoundsSampled.Extents, "outer sampled");
        Near(new Vector3(15f, 8f, 0f), camera.OuterSoftBounds.Extents, "soft");
        Near(new Vector3(14.2222f, 8f, 0f), camera.OuterSoftBoundsSampled.Extents, "soft sampled");
        Near(new Vector3(7.1111f, 4f, 0f), camera.HotelBoundsSampled.Extents, "hotel enveloped");
        // These are the outer half-height divided by a zoom: 9 / 1, 9 / 1.05, 9 / 2 and 9 / 2.5. A
        // higher zoom means a smaller extent, so the "max" values are the small ones.
        Assert.Equal([9f, 9f / 1.05f, 4.5f, 3.6f],
            new[] { camera.MinHardZoomExtents.Y, camera.MinSoftZoomBoundsExtents.Y, camera.MaxSoftZoomBoundsExtents.Y, camera.MaxHardZoomBoundsExtents.Y },
            new ToleranceComparer());
        Near(new Vector3(0f, 0f, 0f), camera.CameraBounds.Center, "starts on the map centre");
        Assert.Equal(9f / 1.05f, camera.Camera.OrthographicSize, Tolerance);

        // On a 9:16 screen the outer box must still contain the view, so the half-width shrinks to
        // 9 × 9/16 = 5.0625. The hotel box is enveloped instead: its half-width of 4 is kept and
        // the height grows to 4 × 16/9 = 7.1111.
        test.World.SetScreenSize(720, 1280);
        test.RunFrame();

        Near(new Vector3(5.0625f, 9f, 0f), camera.OuterBoundsSampled.Extents, "portrait outer sampled");
        Near(new Vector3(4f, 7.1111f, 0f), camera.HotelBoundsSampled.Extents, "portrait hotel enveloped");
    }

    /// <summary>
    /// CurrentZoom is the outer half-height over the view's: 9 / 4.5 = 2, then 9 / 6 = 1.5.
    /// Doubling the outer box gives 18 / 6 = 3 with no frame in between, so assigning OuterBounds
    /// has to recompute at once.
    /// </summary>
    [Fact]
    public void CurrentZoomFollowsTheViewSizeAndTheRecompute()
    {
        using var test = new TestHost();
        var camera = CameraRig.Create();

        camera.SetBounds(CameraRig.View(0f, 0f, 4.5f));
        Assert.Equal(2f, camera.CurrentZoom, 1e-4f);
        camera.SetBounds(CameraRig.View(0f, 0f, 6f));
        Assert.Equal(1.5f, camera.CurrentZoom, 1e-4f);

        camera.OuterBounds = CameraBox.FromSize(Vector3.Zero, new Vector3(64f, 36f, 0f));
        Assert.Equal(3f, camera.CurrentZoom, 1e-4f);
    }

    [Fact]
    public void AMissingConfigIsLoggedAndADefaultOneTakesItsPlace()
    {
        using var test = new TestHost();
        using var log = new LogCapture();
        var gameObject = new GameObject("MapCamera");
        gameObject.AddComponent<EngineCamera>();
        var camera = gameObject.AddComponent<BoundedCamera>();

        Assert.True(log.Has(BoundedCamera.MissingConfigMessage));
        Assert.Equal(BoundedCamera.DummyConfigName, camera.Config!.Name);
        // Half of 12 × 7 is 6 × 3.5, but a half-height of 3.5 needs a half-width of 6.2222 at
        // 16:9, so the width stays 6 and the height drops to 3.375.
        Near(new Vector3(6f, 3.375f, 0f), camera.OuterBoundsSampled.Extents, "default outer box 12 × 7");
    }

    /// <summary>
    /// A coefficient is the distance past the soft limit divided by the band between soft and hard
    /// limit. Half-height 5 has a half-width of 8.8889, so centre -6.6111 puts the left edge at
    /// -15.5, half-way from -15 to -16. For zoom, 4.05 is half-way from 4.5 to 3.6. The whole map
    /// touches opposite edges at once, and there X and Y are expected positive.
    /// </summary>
    public static TheoryData<string, CameraBox, Vector3> Rubber => new()
    {
        // case, view, rubber coefficients
        { "inside the soft limits and zoom range", CameraRig.View(0f, 0f, 5f), Vector3.Zero },
        { "half-way out on the left", CameraRig.View(-6.6111f, 0f, 5f), new(0.5f, 0f, 0f) },
        { "half-way out on the right", CameraRig.View(6.6111f, 0f, 5f), new(-0.5f, 0f, 0f) },
        { "half-way out at the top", CameraRig.View(0f, 3.5f, 5f), new(0f, -0.5f, 0f) },
        { "the whole map, on every hard limit", CameraRig.View(0f, 0f, 9f), new(1f, 1f, -1f) },
        { "half-way past the max soft zoom", CameraRig.View(0f, 0f, 4.05f), new(0f, 0f, 0.5f) },
    };

    [Theory]
    [MemberData(nameof(Rubber))]
    public void RubberCoefficientsGrowFromTheSoftLimitToTheHardOneSignedInwards(string name, CameraBox view, Vector3 expected)
    {
        using var test = new TestHost();
        var camera = CameraRig.Create();

        camera.SetBounds(view);

        Near(expected, camera.GetRubberPowerCoefs(), name);
        Near(expected * 10f, camera.RubberVelocity, name);
    }

    [Fact]
    public void AViewInsideTheSoftLimitsStaysWhereItIs()
    {
        using var test = new TestHost();
        var camera = CameraRig.Create();
        camera.SetBounds(CameraRig.View(2f, 1f, 5f));

        test.RunFrames(10);

        Near(CameraRig.View(2f, 1f, 5f).Extents, camera.CameraBounds.Extents, "size");
        Near(new Vector3(2f, 1f, 0f), camera.CameraBounds.Center, "centre");
    }

    /// <summary>
    /// The requested right edge, 14 + 8.8889, is past the hard limit, so SetBounds cuts it to 16
    /// straight away. The return to 15 takes scaled time: ten frames at time scale 0 must change
    /// nothing, and the edge must not overshoot 15 afterwards.
    /// </summary>
    [Fact]
    public void AViewSetPastTheSoftLimitsSpringsBackWhileTimeRunsAndWaitsWhilePaused()
    {
        using var test = new TestHost();
        var camera = CameraRig.Create();
        camera.SetBounds(CameraRig.View(14f, 0f, 5f));
        Assert.Equal(16f, camera.CameraBounds.Max.X, Tolerance);

        Time.TimeScale = 0f;
        test.RunFrames(10);
        Assert.Equal(16f, camera.CameraBounds.Max.X, Tolerance);

        Time.TimeScale = 1f;
        test.RunUntil(() => camera.CameraBounds.Max.X < 15.01f, what: "the view back inside the soft limit");
        Assert.True(camera.CameraBounds.Max.X > 15f);
    }

    [Fact]
    public void AutoZoomEndsInsideTheSoftLimitsAndHoldsInputForTheMove()
    {
        using var test = new TestHost();
        var camera = CameraRig.Create();
        var input = camera.InputManager!;

        camera.AutoZoom(CameraRig.View(14f, 0f, 5f), 0.5f, true);
        test.RunFrame();
        Assert.True(camera.IsCameraMoving);
        Assert.True(input.IsLocked);

        test.RunUntil(() => !camera.IsCameraMoving, what: "the move's end");
        Assert.False(input.IsLocked);
        // The target is held to the soft limit: with a half-width of 8.8889 the centre can go no
        // further right than 15 - 8.8889 = 6.1111.
        Near(new Vector3(6.1111f, 0f, 0f), camera.CameraBounds.Center, "nearest view inside the soft limits");
        Assert.Equal(5f, camera.Camera.OrthographicSize, Tolerance);
    }

    public static TheoryData<string, bool, bool> Moves => new()
    {
        // case, give control back at the end, move cut short
        { "kept locked after the move", false, false },
        { "given back at the end", true, false },
        { "kept locked when a locking move is cut short", false, true },
        { "given back when a releasing move is cut short", true, true },
    };

    /// <summary>
    /// Stopping early has to release the input just as finishing does, or a move that gives control
    /// back would leave it locked.
    /// </summary>
    [Theory]
    [MemberData(nameof(Moves))]
    public void AMoveThatGivesControlBackDoesSoEvenWhenCutShort(string name, bool allowControl, bool cutShort)
    {
        using var test = new TestHost();
        var camera = CameraRig.Create();

        camera.AutoZoom(CameraRig.View(3f, 0f, 5f), 0.5f, allowControl);
        test.RunFrame();
        if (cutShort)
            camera.TryToStopCameraMoving();
        else
            test.RunUntil(() => !camera.IsCameraMoving, what: "the move's end");

        Assert.False(camera.IsCameraMoving, name);
        Assert.Equal(!allowControl, camera.InputManager!.IsLocked);
    }

    [Fact]
    public void ALockingMoveCutShortByAReleasingOneEndsUnlocked()
    {
        using var test = new TestHost();
        var camera = CameraRig.Create();

        camera.AutoZoom(CameraRig.View(3f, 0f, 5f), 0.5f, false);
        test.RunFrame();
        camera.AutoZoom(CameraRig.View(-3f, 0f, 5f), 0.5f, true);
        test.RunUntil(() => !camera.IsCameraMoving, what: "the second move's end");

        Assert.False(camera.InputManager!.IsLocked);
        Assert.Equal(-3f, camera.CameraBounds.Center.X, Tolerance);
    }

    /// <summary>
    /// The pivot is a fraction of the view, (0, 0) being bottom-left. That corner of the original
    /// view is at (-8.8889, -5); adding the zoomed half-size (4.4444, 2.5) gives the centre
    /// (-4.4444, -2.5).
    /// </summary>
    public static TheoryData<string, Vector2, Vector2> Pivots => new()
    {
        // case, pivot, centre of the zoomed view around an origin centred at (0, 0) with half-height 5
        { "about the centre", new(0.5f, 0.5f), Vector2.Zero },
        { "bottom-left corner fixed", Vector2.Zero, new(-4.4444f, -2.5f) },
        { "top-right corner fixed", Vector2.One, new(4.4444f, 2.5f) },
    };

    [Theory]
    [MemberData(nameof(Pivots))]
    public void ZoomedBoundsKeepThePointUnderThePivot(string name, Vector2 pivot, Vector2 centre)
    {
        using var test = new TestHost();
        var camera = CameraRig.Create();

        var zoomed = camera.GetZoomedBounds(CameraRig.View(0f, 0f, 5f), 2.5f, pivot);

        Near(new Vector3(centre, 0f), zoomed.Center, name);
        Near(CameraRig.View(0f, 0f, 2.5f).Extents, zoomed.Extents, name);
    }

    /// <summary>
    /// The view's share of the outer half-height is compared with the multipliers from General
    /// onwards. A half-height of 6 gives 6 / 9 = 0.667, below General's 0.9 but above Facade's 0.6,
    /// so Facade is current.
    /// </summary>
    public static TheoryData<string, float, BoundedCamera.Layer> Layers => new()
    {
        // case, view half-height, current layer with multipliers 0.9, 0.6, 0.3, 0
        { "whole map", 9f, BoundedCamera.Layer.General },
        { "two thirds", 6f, BoundedCamera.Layer.Facade },
        { "half", 4.5f, BoundedCamera.Layer.Interior },
        { "a quarter", 2.25f, BoundedCamera.Layer.Details },
    };

    [Theory]
    [MemberData(nameof(Layers))]
    public void TheCurrentLayerIsTheFirstVisibleOne(string name, float halfHeight, BoundedCamera.Layer expected)
    {
        using var test = new TestHost();
        var camera = StepLayers(CameraRig.Create(LowZoomLimit()));

        camera.SetBounds(CameraRig.View(0f, 0f, halfHeight));

        Assert.True(expected == camera.CurrentLayer, name);
    }

    /// <summary>
    /// The view's share is 2.25 / 9 = 0.25, equal to the multiplier, and equality does not make a
    /// layer visible. CurrentLayer still has to return a value, and falls back to Details.
    /// </summary>
    [Fact]
    public void WithNoLayerVisibleTheCurrentOneIsDetails()
    {
        using var test = new TestHost();
        var camera = StepLayers(CameraRig.Create(LowZoomLimit()));
        camera.SetLayerMaxZoom(BoundedCamera.Layer.Details, 0.25f, 0.25f);

        camera.SetBounds(CameraRig.View(0f, 0f, 2.25f));

        Assert.False(camera.IsLayerVisible(BoundedCamera.Layer.Details));
        Assert.Equal(BoundedCamera.Layer.Details, camera.CurrentLayer);
    }

    /// <summary>
    /// A layer's range runs from its own multiplier at progress 0 to that of the layer before it at
    /// 1; General's ends at the full outer size. Interior at 0.5 is half-way from 0.3 to 0.6, so
    /// 0.45. Progress is clamped to 0..1, which is why 2 gives 1 and -1 gives 0.9.
    /// </summary>
    public static TheoryData<BoundedCamera.Layer, float, Vector2> LayerExtents => new()
    {
        // layer, range progress, extents as multiples of the outer extents (16, 9)
        { BoundedCamera.Layer.General, 0.5f, new(0.95f, 0.95f) },
        { BoundedCamera.Layer.General, 2f, Vector2.One },
        { BoundedCamera.Layer.General, -1f, new(0.9f, 0.9f) },
        { BoundedCamera.Layer.Interior, 0.5f, new(0.45f, 0.45f) },
        { BoundedCamera.Layer.Details, 1f, new(0.3f, 0.3f) },
    };

    [Theory]
    [MemberData(nameof(LayerExtents))]
    public void LayerZoomExtentsInterpolateAcrossTheLayersRange(BoundedCamera.Layer layer, float progress, Vector2 multiple)
    {
        using var test = new TestHost();
        var camera = StepLayers(CameraRig.Create());

        Near(new Vector3(multiple * new Vector2(16f, 9f), 0f), camera.GetLayerZoomExtents(layer, progress), $"{layer} at {progress}");
    }

    [Fact]
    public void ZoomSettersKeepAFloorAndRaisingALayerRaisesTheOneBefore()
    {
        using var test = new TestHost();
        var camera = StepLayers(CameraRig.Create());

        camera.MinHardZoom = 0.001f;
        camera.MaxHardZoom = -3f;
        // Facade held (0.6, 0.6). The push works per component: 0.7 raises its X, while 0.2 is
        // lower and leaves its Y. General's 0.9 is already above both and stays.
        camera.SetLayerMaxZoom(BoundedCamera.Layer.Interior, 0.7f, 0.2f);

        Assert.Equal(0.01f, camera.MinHardZoom);
        Assert.Equal(0.01f, camera.MaxHardZoom);
        var configs = camera.Config!.layersZoomConfigs;
        Assert.Equal(new Vector2(0.7f, 0.6f), configs.GetMinSizeMultiplier(BoundedCamera.Layer.Facade));
        Assert.Equal(new Vector2(0.9f, 0.9f), configs.GetMinSizeMultiplier(BoundedCamera.Layer.General));
        Assert.Equal(new Vector2(0.7f, 0.2f), configs.GetMinSizeMultiplier(BoundedCamera.Layer.Interior));
        Assert.Equal(900f, camera.MinHardZoomExtents.Y, Tolerance);
    }

    /// <summary>
    /// With soft and hard limits equal, the band has no width, and a view resting on the limit is 0
    /// past it. Dividing 0 by 0 would yield NaN, which would spoil the velocity, so exactly zero is
    /// required.
    /// </summary>
    [Fact]
    public void AnEmptySoftBandPullsNowhere()
    {
        using var test = new TestHost();
        var config = CameraRig.Config();
        config.softBoundsOffset = 0f;
        config.minSoftZoom = config.minHardZoom;
        var camera = CameraRig.Create(config);

        camera.SetBounds(CameraRig.View(0f, 0f, 9f));

        Assert.Equal(Vector3.Zero, camera.GetRubberPowerCoefs());
    }

    /// <summary>
    /// Lets the view shrink to a half-height of 9 / 5 = 1.8. Under the rig's usual limit of 3.6 the
    /// layer tests' 2.25 would be cut.
    /// </summary>
    private static CameraConfig LowZoomLimit()
    {
        var config = CameraRig.Config();
        config.maxHardZoom = 5f;
        return config;
    }

    /// <summary>
    /// Setting a layer can raise the one before it, so the calls go from Details back to General:
    /// each layer's own value is then written after any push from its neighbour.
    /// </summary>
    private static BoundedCamera StepLayers(BoundedCamera camera)
    {
        camera.SetLayerMaxZoom(BoundedCamera.Layer.Details, 0f, 0f);
        camera.SetLayerMaxZoom(BoundedCamera.Layer.Interior, 0.3f, 0.3f);
        camera.SetLayerMaxZoom(BoundedCamera.Layer.Facade, 0.6f, 0.6f);
        camera.SetLayerMaxZoom(BoundedCamera.Layer.General, 0.9f, 0.9f);
        return camera;
    }

    private sealed class ToleranceComparer : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => MathF.Abs(x - y) < Tolerance;

        /// <summary>
        /// Values within the tolerance count as equal and equal values must share a hash code, so a
        /// constant is used.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }
}
