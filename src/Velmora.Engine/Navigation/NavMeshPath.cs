using System.Numerics;

namespace Velmora.Engine.Navigation;

/// <summary>The corners of a computed path from start to end; reused between queries so that queries allocate nothing.</summary>
public sealed class NavMeshPath
{
    private readonly List<Vector3> corners = new(16);

    public NavMeshPathStatus Status { get; internal set; } = NavMeshPathStatus.PathInvalid;

    public IReadOnlyList<Vector3> Corners => corners;

    /// <summary>The sum of the straight segments between the corners.</summary>
    public float Length
    {
        get
        {
            float length = 0f;
            for (int i = 1; i < corners.Count; i++)
                length += Vector3.Distance(corners[i - 1], corners[i]);
            return length;
        }
    }

    public void Clear()
    {
        corners.Clear();
        Status = NavMeshPathStatus.PathInvalid;
    }

    internal void AddCorner(Vector2 point, float z)
    {
        var corner = new Vector3(point, z);
        if (corners.Count == 0 || Vector3.DistanceSquared(corners[^1], corner) > 1e-10f)
            corners.Add(corner);
    }
}
