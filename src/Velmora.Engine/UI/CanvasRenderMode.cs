namespace Velmora.Engine.UI;

public enum CanvasRenderMode
{
    /// <summary>Over everything, in screen pixels.</summary>
    ScreenSpaceOverlay,
    /// <summary>In the world, seen through the main camera like any renderer.</summary>
    WorldSpace,
    /// <summary>
    /// Fills the screen in screen pixels like an overlay, drawn through its camera: on the screen while that camera
    /// is enabled and paints to the screen, in the camera's pictures always; without a camera, an overlay.
    /// </summary>
    ScreenSpaceCamera,
}
