namespace Velmora.Engine.UI;

/// <summary>How a <see cref="CanvasScaler"/> picks its scale when the screen's shape differs from the reference's.</summary>
public enum ScreenMatchMode
{
    /// <summary>Blends the width's and the height's scale by <see cref="CanvasScaler.MatchWidthOrHeight"/>.</summary>
    MatchWidthOrHeight,
    /// <summary>
    /// Takes the smaller of the two scales, so the canvas is never smaller than the reference in either direction and
    /// a layout made for the reference always fits on the screen whole.
    /// </summary>
    Expand,
}
