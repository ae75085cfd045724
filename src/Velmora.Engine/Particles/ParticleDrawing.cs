using System.Numerics;
using Velmora.Engine.Drawing;

namespace Velmora.Engine.Particles;

/// <summary>Draws a system's live particles, each a small picture (a disc without one), for the world and for canvases alike.</summary>
internal static class ParticleDrawing
{
    /// <param name="placement">The system's object: where it stands in draw space and how much it is scaled.</param>
    /// <param name="scale">A further scale of the particles on top of the object's own.</param>
    public static void Draw(ParticleSystem system, DrawList drawList, Transform placement, float scale, string? texture, Color tint)
    {
        var at = placement.Position;
        var lossy = placement.LossyScale * scale;
        var origin = new Vector2(at.X, at.Y);
        var stretch = new Vector2(MathF.Abs(lossy.X), MathF.Abs(lossy.Y));
        var size = new Vector2(system.StartSize) * stretch;
        foreach (ref readonly var particle in system.Particles)
        {
            var colour = system.ColorOf(particle).Multiply(tint);
            var centre = origin + particle.Position * stretch;
            if (string.IsNullOrEmpty(texture))
                drawList.Circle(centre, size.X / 2f, colour);
            else
                drawList.Sprite(texture, centre, size, colour);
        }
    }
}
