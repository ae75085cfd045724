using System.Numerics;
using Velmora.Engine.Drawing;

namespace Velmora.Engine.Particles;

/// <summary>Draws a system's live particles, each a small picture (a disc without one), for the world and for canvases alike.</summary>
internal static class ParticleDrawing
{
    /// <param name="origin">Where the system's object stands in draw space.</param>
    /// <param name="stretch">Draw units per unit of the system's own space on each axis.</param>
    public static void Draw(ParticleSystem system, DrawList drawList, Vector2 origin, Vector2 stretch, string? texture, Color tint)
    {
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
