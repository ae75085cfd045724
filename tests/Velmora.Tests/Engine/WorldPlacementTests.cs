using System.Numerics;
using Velmora.Engine;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Engine;

/// <summary>
/// A transform's world values are kept between reads, so every change above it must reach it: the child of a chain
/// is read first, then one link of the chain changes, and the child's values must be those of the chain as it is now,
/// worked out here from the links' own local matrices.
/// </summary>
public class WorldPlacementTests
{
    public static TheoryData<string, Action<Transform, Transform, Transform, Transform>> Changes => new()
    {
        // what changes after the child's world values were read: grandparent, parent, child, an unrelated object
        { "the grandparent moves", (grand, _, _, _) => grand.Position = new Vector3(-30, 12, 4) },
        { "the parent turns", (_, parent, _, _) => parent.LocalRotationZ = 135f },
        { "the grandparent grows", (grand, _, _, _) => grand.LocalScale = new Vector3(3, 0.5f, 1) },
        { "the child moves in the world", (_, _, child, _) => child.Position = new Vector3(7, -9, 1) },
        { "the parent goes under another object", (_, parent, _, other) => parent.SetParent(other, worldPositionStays: false) },
        { "the parent goes under another object keeping its place", (_, parent, _, other) => parent.SetParent(other, worldPositionStays: true) },
        { "the child leaves the chain", (_, _, child, _) => child.SetParent(null, worldPositionStays: false) },
        { "the other object moves after the parent went under it", (_, parent, _, other) =>
            {
                parent.SetParent(other, worldPositionStays: false);
                _ = parent.Position;
                other.LocalRotationZ = -60f;
            }
        },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void AChildsWorldValuesFollowEveryChangeAboveIt(string change, Action<Transform, Transform, Transform, Transform> make)
    {
        using var test = new TestHost();
        var grand = Link("Grand", null, new Vector3(100, 50, 1), 30f, new Vector3(2, 2, 1));
        var parent = Link("Parent", grand, new Vector3(10, -5, 2), 45f, new Vector3(1, 3, 1));
        var child = Link("Child", parent, new Vector3(4, 6, 3), -20f, new Vector3(0.5f, 1, 1));
        var other = Link("Other", null, new Vector3(-200, 80, 0), 90f, new Vector3(1.5f, 1.5f, 1));
        _ = (child.Position, child.LocalToWorldMatrix, child.LossyScale, child.RotationZ, child.InverseTransformPoint(Vector3.Zero));

        make(grand, parent, child, other);

        var chain = Chain(child);
        var expected = chain.Aggregate(Matrix3x2.Identity, (product, link) => product * link.LocalMatrix);
        Assert.True(Near(expected, child.LocalToWorldMatrix), change);
        var placed = Vector2.Transform(Vector2.Zero, expected);
        Assert.Equal(new Vector3(placed, chain.Sum(link => link.LocalPosition.Z)), child.Position, new Vector3Near());
        Assert.Equal(chain.Sum(link => link.LocalRotationZ), child.RotationZ, 3);
        Assert.Equal(chain.Aggregate(Vector3.One, (product, link) => product * link.LocalScale), child.LossyScale, new Vector3Near());
        var point = new Vector3(3, -4, 0);
        Assert.Equal(point with { Z = point.Z - child.Position.Z }, child.InverseTransformPoint(child.TransformPoint(point) with { Z = 0 }), new Vector3Near());
    }

    private static Transform Link(string name, Transform? parent, Vector3 position, float rotation, Vector3 scale)
    {
        var link = new GameObject(name).Transform;
        link.SetParent(parent, worldPositionStays: false);
        link.LocalPosition = position;
        link.LocalRotationZ = rotation;
        link.LocalScale = scale;
        return link;
    }

    /// <summary>The transform and its parents, itself first, as a product of local matrices takes them.</summary>
    private static List<Transform> Chain(Transform from)
    {
        var chain = new List<Transform>();
        for (var link = from; link != null; link = link.Parent)
            chain.Add(link);
        return chain;
    }

    private static bool Near(Matrix3x2 a, Matrix3x2 b) =>
        MathF.Abs(a.M11 - b.M11) < 1e-3f && MathF.Abs(a.M12 - b.M12) < 1e-3f && MathF.Abs(a.M21 - b.M21) < 1e-3f
        && MathF.Abs(a.M22 - b.M22) < 1e-3f && MathF.Abs(a.M31 - b.M31) < 1e-2f && MathF.Abs(a.M32 - b.M32) < 1e-2f;

    private sealed class Vector3Near : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-2f;

        public int GetHashCode(Vector3 value) => 0;
    }
}
