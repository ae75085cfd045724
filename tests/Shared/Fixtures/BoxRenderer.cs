/*
 * Draws a rectangle at the object's world position, turned with it and sized by its world scale:
 * 10 by 10 at scale (2, 1) becomes 20 by 10.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Drawing;

namespace Velmora.Tests.Fixtures;

/// <summary>A filled box centred on its object.</summary>
public sealed class BoxRenderer : Renderer
{
    public Vector2 Size { get; set; } = new(10, 10);

    protected override void Draw(DrawList drawList)
    {
        var centre = Transform.Position;
        var size = Size * new Vector2(Transform.LossyScale.X, Transform.LossyScale.Y);
        drawList.Rectangle(new Vector2(centre.X, centre.Y), size, Tint, Transform.RotationZ);
    }
}
