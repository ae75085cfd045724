using Velmora.Engine;
using Velmora.Engine.Skeletons;
using Velmora.Engine.Sprites;
using Velmora.Game.BoundedCam;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Characters.Camera.Zoom;

/// <summary>
/// The test map camera with the hotel's layer multipliers: at half-height 8.5 (zoomed out) General, Facade and
/// Interior show; at 4.5 (zoomed in) only Details does.
/// </summary>
internal static class ZoomRig
{
    public const float ZoomedOut = 8.5f;
    public const float ZoomedIn = 4.5f;

    /// <summary>Frames of a 0.5 s fade at the host's 1/60 s, with one to spare for the closing callback.</summary>
    public const int FadeFrames = 32;

    public static BoundedCamera MapCamera()
    {
        var config = CameraRig.Config();
        config.layersZoomConfigs.layerMinSizeMultipliers = [new(0.9f, 0.9f), new(0.7f, 0.7f), new(0.5f, 0.5f), new(0f, 0f)];
        var camera = CameraRig.Create(config);
        ZoomTo(camera, ZoomedOut);
        return camera;
    }

    public static void ZoomTo(BoundedCamera camera, float halfHeight) => camera.SetBounds(CameraRig.View(0f, 0f, halfHeight));

    /// <summary>An object with a sprite and the layer, added while inactive so the layer meets its fields set.</summary>
    public static (T Layer, SpriteRenderer Sprite) Sprite<T>(BoundedCamera.Layer layer, bool visible, bool inverted = false, Action<GameObject>? more = null)
        where T : CameraZoomLayer, new()
    {
        var gameObject = new GameObject("Layered");
        gameObject.SetActive(false);
        var sprite = gameObject.AddComponent<SpriteRenderer>();
        more?.Invoke(gameObject);
        var zoomLayer = gameObject.AddComponent<T>();
        zoomLayer.layer = layer;
        zoomLayer.isVisible = visible;
        zoomLayer.inverted = inverted;
        gameObject.SetActive(true);
        return (zoomLayer, sprite);
    }

    public static (SpineZoomLayer Layer, SkeletonAnimation Skeleton) Skeleton(BoundedCamera.Layer layer, bool visible)
    {
        var gameObject = new GameObject("Dove");
        var skeleton = gameObject.AddComponent<SkeletonAnimation>();
        skeleton.SkeletonData = CharacterRig.Data(headBone: true);
        var zoomLayer = gameObject.AddComponent<SpineZoomLayer>();
        zoomLayer.layer = layer;
        zoomLayer.isVisible = visible;
        return (zoomLayer, skeleton);
    }

    public static void Fade(TestHost test) => test.RunFrames(FadeFrames);
}
