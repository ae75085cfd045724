using Velmora.Engine.Assets;

namespace Velmora.Engine.Navigation;

/// <summary>One polygon of a walkable surface with its area name; polygons named "Not Walkable" cut holes into the others.</summary>
public sealed class NavArea
{
    public const string Walkable = "Walkable";
    public const string NotWalkable = "Not Walkable";

    /// <summary>Corners in the surface object's local space, in either winding.</summary>
    [Serialized]
    public List<System.Numerics.Vector2> points = new();

    [Serialized]
    public string area = Walkable;

    public NavArea()
    {
    }

    public NavArea(string area, params System.Numerics.Vector2[] points)
    {
        this.area = area;
        this.points = new List<System.Numerics.Vector2>(points);
    }
}
