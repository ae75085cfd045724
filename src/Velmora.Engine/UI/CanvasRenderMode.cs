namespace Velmora.Engine.UI;

public enum CanvasRenderMode
{
    /// <summary>Over everything, in screen pixels.</summary>
    ScreenSpaceOverlay,
    /// <summary>In the world, seen through the main camera like any renderer.</summary>
    WorldSpace,
}
