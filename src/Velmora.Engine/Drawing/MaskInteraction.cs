namespace Velmora.Engine.Drawing;

/// <summary>How a renderer meets the sprite masks of its world.</summary>
public enum MaskInteraction
{
    None,
    /// <summary>Drawn only where some mask covers it; nothing at all while no mask is up.</summary>
    VisibleInsideMask,
    /// <summary>Drawn only where no mask covers it.</summary>
    VisibleOutsideMask,
}
