using System.Numerics;
using Velmora.Engine.Meshes;

namespace Velmora.Engine.Skeletons;

/// <summary>
/// The shape of a skeleton as it stands now: one quad of two triangles for each attachment shown, in the space of
/// the skeleton's object (mirrored with the skeleton), for effects that emit from a character's outline.
/// </summary>
public static class SkeletonMesh
{
    /// <summary>The scene skeleton's mesh for its current pose; none without a skeleton or anything shown.</summary>
    public static Mesh? Build(SkeletonAnimation? skeleton) => skeleton?.Skeleton is { } pose ? Build(pose, skeleton.GameObject.Name) : null;

    /// <summary>The interface skeleton's mesh for its current pose; none without a skeleton or anything shown.</summary>
    public static Mesh? Build(SkeletonGraphic? skeleton) => skeleton?.Skeleton is { } pose ? Build(pose, skeleton.GameObject.Name) : null;

    public static Mesh? Build(Skeleton skeleton, string name)
    {
        skeleton.UpdatePose();
        var corners = new List<Vector3>();
        var triangles = new List<int>();
        var mirror = new Vector2(skeleton.ScaleX, 1f);
        foreach (var slot in skeleton.SlotArray)
        {
            if (skeleton.GetAttachment(slot) is not { } attachment)
                continue;
            var (centre, rotation) = skeleton.Place(slot, attachment);
            var turn = Matrix3x2.CreateRotation(rotation * MathF.PI / 180f);
            var half = attachment.Size / 2f;
            int first = corners.Count;
            foreach (var corner in Quad)
            {
                var placed = centre + Vector2.Transform(corner * half * mirror, turn);
                corners.Add(new Vector3(placed, 0f));
            }
            triangles.AddRange([first, first + 1, first + 2, first, first + 2, first + 3]);
        }
        if (corners.Count == 0)
            return null;
        return new Mesh { Name = name, Vertices = [.. corners], Triangles = [.. triangles] };
    }

    // Top left, top right, bottom right, bottom left: clockwise seen from the front, as meshes wind.
    private static readonly Vector2[] Quad = [new(-1f, 1f), new(1f, 1f), new(1f, -1f), new(-1f, -1f)];
}
