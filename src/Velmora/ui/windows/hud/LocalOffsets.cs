using System.Numerics;
using Velmora.Engine;

namespace Velmora.UI.Stage;

/// <summary>Moves measured in the world, turned into the moves a child's anchored position needs under its parent.</summary>
public static class LocalOffsets
{
    public static Vector2 ToLocal(Transform? parent, Vector2 worldOffset)
    {
        if (parent == null)
            return worldOffset;
        var moved = parent.InverseTransformPoint(new Vector3(worldOffset, 0f)) - parent.InverseTransformPoint(Vector3.Zero);
        return new Vector2(moved.X, moved.Y);
    }
}
