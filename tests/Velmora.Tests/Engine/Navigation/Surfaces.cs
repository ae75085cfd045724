/*
 * Builds the floors that the navigation tests walk on. Build puts a NavMeshSurface on a new object
 * and adds outlines in the surface's own coordinates, with V and Box as shorthand for their
 * points. The tests' expected corners and distances are worked out from these numbers, so a
 * changed outline changes those too.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Navigation;

namespace Velmora.Tests.Engine.Navigation;

/// <summary>Walkable surfaces to test paths on, by name.</summary>
public static class Surfaces
{
    /// <summary>
    /// Callers open a TestHost first. An unknown name raises no error: it returns a surface without
    /// any area.
    /// </summary>
    public static NavMeshSurface Build(string name)
    {
        var surface = new GameObject("Surface " + name).AddComponent<NavMeshSurface>();
        switch (name)
        {
            case "room":
                surface.AddArea(NavArea.Walkable, Box(0, 0, 10, 10));
                break;
            case "room with pillar":
                surface.AddArea(NavArea.Walkable, Box(0, 0, 10, 10));
                // Laid over the walkable box, this area cuts a hole out of it.
                surface.AddArea(NavArea.NotWalkable, Box(4, 4, 6, 6));
                break;
            case "hall with two walls":
                // A single outline with two notches: one wall hangs from the top at x 4 to 6 and
                // ends at y 2, the other rises from the bottom at x 14 to 16 and ends at y 8. A
                // path has to pass under the first and over the second.
                surface.AddArea(NavArea.Walkable, V(0, 0), V(14, 0), V(14, 8), V(16, 8), V(16, 0), V(20, 0), V(20, 10),
                    V(6, 10), V(6, 2), V(4, 2), V(4, 10), V(0, 10));
                break;
            case "L corridor":
                surface.AddArea(NavArea.Walkable, V(0, 0), V(10, 0), V(10, 10), V(8, 10), V(8, 2), V(0, 2));
                break;
            case "U hall":
                surface.AddArea(NavArea.Walkable, V(0, 0), V(12, 0), V(12, 10), V(8, 10), V(8, 3), V(4, 3), V(4, 10), V(0, 10));
                break;
            case "room and side corridor":
                surface.AddArea(NavArea.Walkable, Box(0, 0, 10, 10));
                // The boxes touch along x = 10 from y 4 to 6, and that shared edge is the only way
                // through.
                surface.AddArea(NavArea.Walkable, Box(10, 4, 20, 6));
                break;
            case "staff door":
                surface.AddArea(NavArea.Walkable, Box(0, 0, 10, 10));
                // The strip fills the gap between the two rooms, so a mask without its area splits
                // the floor.
                surface.AddArea("servants_only", Box(10, 4, 12, 6));
                surface.AddArea(NavArea.Walkable, Box(12, 0, 22, 10));
                break;
            case "islands":
                surface.AddArea(NavArea.Walkable, Box(0, 0, 10, 10));
                // A gap of 10 separates the boxes, and no mask can bridge it.
                surface.AddArea(NavArea.Walkable, Box(20, 0, 30, 10));
                break;
            case "moved room":
                // Outlines follow the object's position: the local point (1, 1) is walked at (101,
                // 51).
                surface.Transform.Position = new Vector3(100, 50, 0);
                surface.AddArea(NavArea.Walkable, Box(0, 0, 10, 10));
                break;
        }
        return surface;
    }

    public static Vector2 V(float x, float y) => new(x, y);

    public static Vector2[] Box(float x0, float y0, float x1, float y1) => [V(x0, y0), V(x1, y0), V(x1, y1), V(x0, y1)];
}
