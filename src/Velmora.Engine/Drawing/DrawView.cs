using System.Numerics;

namespace Velmora.Engine.Drawing;

/// <summary>
/// Where one walk over the renderers draws: the matrices from world and screen space to its draw space, and the
/// camera it pictures for; none for the frame the screen shows, whose world goes through the main camera.
/// </summary>
public readonly record struct DrawView(Matrix3x2 WorldToDraw, Matrix3x2 ScreenToDraw, Camera? Camera, int CullingMask)
{
    public bool IsScreen => Camera == null;

    /// <summary>Whether an object of the layer shows in this view.</summary>
    public bool Sees(int layer) => Layers.InMask(CullingMask, layer);
}
