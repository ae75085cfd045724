/*
 * Draws a circle at the object's world position.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Drawing;

namespace Velmora.Tests.Fixtures;

/// <summary>A filled disc centred on its object.</summary>
public sealed class DiscRenderer : Renderer
{
    public float Radius { get; set; } = 10;

    protected override void Draw(DrawList drawList)
    {
        var centre = Transform.Position;
        // Only the X scale counts, so uneven scaling still gives a circle: radius 10 at scale (2,
        // 1) becomes 20.
        drawList.Circle(new Vector2(centre.X, centre.Y), Radius * Transform.LossyScale.X, Tint);
    }
}
