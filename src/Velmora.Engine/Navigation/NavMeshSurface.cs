using System.Numerics;
using Velmora.Engine.Assets;

namespace Velmora.Engine.Navigation;

/// <summary>
/// The walkable surface of a scene: polygons with area names, in the object's local space. Polygons named
/// "Not Walkable" are holes in the polygon that holds them; other polygons join where their edges meet along a line.
/// The scene document sets <see cref="areas"/>; code and tests use <see cref="AddArea"/>.
/// </summary>
public sealed class NavMeshSurface : Behaviour
{
    [Serialized]
    public List<NavArea> areas = new();

    private NavMeshData? data;
    private PathFinder? finder;

    internal NavMeshData Data => data ??= Build();

    internal PathFinder Finder => finder ??= new PathFinder(Data);

    public int TriangleCount => Data.Triangles.Length;

    public NavMeshSurface AddArea(string area, params Vector2[] points)
    {
        areas.Add(new NavArea(area, points));
        Rebuild();
        return this;
    }

    /// <summary>Builds the surface again from <see cref="areas"/> and the transform, at the next query.</summary>
    public void Rebuild()
    {
        data = null;
        finder = null;
    }

    protected internal override void OnEnable() => NavigationWorld.Of(GameObject.World).Add(this);

    protected internal override void OnDisable() => NavigationWorld.Of(GameObject.World).Remove(this);

    private NavMeshData Build()
    {
        var toWorld = Transform.LocalToWorldMatrix;
        var navigation = NavigationWorld.Of(GameObject.World);
        var polygons = new List<(List<Vector2> Points, int Area)>();
        var holes = new List<List<Vector2>>();
        foreach (var area in areas)
        {
            if (area.points.Count < 3)
            {
                EngineLog.Error($"[NavMeshSurface] {Name}: an area '{area.area}' has {area.points.Count} points; it needs 3 or more and is left out");
                continue;
            }
            var points = area.points.Select(p => Vector2.Transform(p, toWorld)).ToList();
            if (Geometry2D.CrossesItself(points))
            {
                EngineLog.Error($"[NavMeshSurface] {Name}: an area '{area.area}' crosses itself and is left out");
                continue;
            }
            if (area.area == NavArea.NotWalkable)
                holes.Add(points);
            else
                polygons.Add((points, navigation.Areas.IndexOf(area.area)));
        }
        var triangles = new List<(Vector2, Vector2, Vector2, int)>();
        foreach (var (points, area) in polygons)
        {
            var inside = holes.Where(h => Geometry2D.PolygonContains(points, h[0])).Cast<IReadOnlyList<Vector2>>().ToList();
            foreach (var (a, b, c) in PolygonTriangulator.Triangulate(points, inside))
                triangles.Add((a, b, c, area));
        }
        return new NavMeshData(triangles);
    }
}
