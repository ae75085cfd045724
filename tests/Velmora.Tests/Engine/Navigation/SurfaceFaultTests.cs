/*
 * Checks that one malformed area does not spoil a nav mesh surface. A sound area and a broken one
 * go onto the same surface, a path across the sound one must still be complete, and the captured
 * log must name the fault.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Navigation;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Engine.Navigation;

/// <summary>
/// The log is captured during the test; xUnit runs the classes of one collection one after another,
/// so they cannot mix their lines.
/// </summary>
[Collection(EngineLogCollection.Name)]
public class SurfaceFaultTests
{
    /// <summary>
    /// In the second outline the edge from (0, 0) to (4, 4) meets the edge from (4, 0) to (0, 4) at
    /// (2, 2).
    /// </summary>
    public static TheoryData<Vector2[], string> BrokenAreas => new()
    {
        { [new(0, 0), new(1, 1)], "has 2 points" },
        { [new(0, 0), new(4, 4), new(4, 0), new(0, 4)], "crosses itself" },
    };

    [Theory]
    [MemberData(nameof(BrokenAreas))]
    public void ABrokenAreaIsLoggedWithTheSurfaceAndTheRestStillWalks(Vector2[] points, string expected)
    {
        using var test = new TestHost();
        using var log = new LogCapture();
        var surface = new GameObject("Hotel floor").AddComponent<NavMeshSurface>();
        surface.AddArea(NavArea.Walkable, Surfaces.Box(10, 0, 20, 10));
        surface.AddArea(NavArea.Walkable, points);
        var path = new NavMeshPath();
        Assert.True(NavMesh.CalculatePath(new Vector3(11, 1, 0), new Vector3(19, 9, 0), NavMesh.AllAreas, path));
        Assert.Equal(NavMeshPathStatus.PathComplete, path.Status);
        Assert.Contains(log.Errors, line => line.StartsWith("[NavMeshSurface]") && line.Contains(expected));
    }
}
