using System.Numerics;
using Velmora.Engine.Assets;

namespace Velmora.Engine.Physics;

/// <summary>
/// Outlines gathered into one collider: the authored <see cref="paths"/> and the world outline of every collider on
/// this object or below it (active and enabled) that is marked <see cref="Collider2D.usedByComposite"/>, each brought into this object's
/// local space. Outlines are kept apart, not merged. It has no outline of its own for the physics world: taps and
/// triggers keep coming from the member colliders.
/// </summary>
public sealed class CompositeCollider2D : Collider2D
{
    /// <summary>Closed outlines in this object's local space.</summary>
    [Serialized]
    public List<List<Vector2>> paths = new();

    public int PathCount => paths.Count + Members().Count;

    /// <summary>Fills <paramref name="points"/> with path <paramref name="index"/>: authored paths first, then the members' outlines in hierarchy order.</summary>
    /// <returns>The number of points.</returns>
    public int GetPath(int index, List<Vector2> points)
    {
        ArgumentNullException.ThrowIfNull(points);
        points.Clear();
        if (index >= 0 && index < paths.Count)
        {
            points.AddRange(paths[index]);
            return points.Count;
        }
        var members = Members();
        if (index < paths.Count || index >= paths.Count + members.Count)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"[{Name}] a composite of {PathCount} paths");
        Matrix3x2.Invert(Transform.LocalToWorldMatrix, out var toLocal);
        foreach (var corner in members[index - paths.Count].WorldShape)
            points.Add(Vector2.Transform(corner, toLocal));
        return points.Count;
    }

    protected override IReadOnlyList<Vector2> LocalShape() => [];

    private List<Collider2D> Members()
    {
        var members = GameObject.GetComponentsInChildren<Collider2D>();
        members.RemoveAll(static c => !c.usedByComposite || !c.Enabled || c is CompositeCollider2D);
        return members;
    }
}
