/*
 * Sets up a repeatable drawing load: Populate spawns movers on a grid, and each then shifts itself
 * in Update and issues one circle in Draw.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Drawing;

namespace Velmora.Tests.Shared;

/// <summary>A scene of many small components that move and draw every frame, for measuring a steady frame.</summary>
public static class SteadyLoad
{
    public static void Populate(int components)
    {
        for (int i = 0; i < components; i++)
        {
            var mover = new GameObject($"Mover{i}").AddComponent<Mover>();
            // Forty to a row, 30 units apart: i = 41 gives column 1, row 1, so (30, 30).
            mover.Transform.LocalPosition = new Vector3(i % 40 * 30, i / 40 * 30, 0);
            mover.SortingOrder = i % 3;
        }
    }

    private sealed class Mover : Renderer
    {
        private float phase;

        protected override void Update()
        {
            phase += Time.DeltaTime;
            // Adds a step of length 1 per frame whatever the frame time; phase only turns its
            // direction.
            Transform.LocalPosition += new Vector3(MathF.Sin(phase), MathF.Cos(phase), 0);
        }

        protected override void Draw(DrawList drawList)
        {
            var at = Transform.Position;
            drawList.Circle(new Vector2(at.X, at.Y), 5, Tint);
        }
    }
}
