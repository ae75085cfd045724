using System.Numerics;

namespace Velmora.Engine.Skeletons;

/// <summary>A bone of one skeleton: its pose from its parent now, and where that puts it from the skeleton's origin.</summary>
public sealed class Bone
{
    private readonly Skeleton skeleton;
    private Vector2 localPosition;
    private float localRotation;

    internal Bone(Skeleton skeleton, BoneData data, Bone? parent)
    {
        this.skeleton = skeleton;
        Data = data;
        Parent = parent;
        SetToSetupPose();
    }

    public BoneData Data { get; }

    public string Name => Data.Name;

    public Bone? Parent { get; }

    public Vector2 LocalPosition
    {
        get => localPosition;
        set
        {
            localPosition = value;
            skeleton.CountPoseChange();
        }
    }

    /// <summary>Degrees, counter-clockwise, from the parent's turn.</summary>
    public float LocalRotation
    {
        get => localRotation;
        set
        {
            localRotation = value;
            skeleton.CountPoseChange();
        }
    }

    /// <summary>From the skeleton's origin, as of the last <see cref="Skeleton.UpdatePose"/>; not mirrored.</summary>
    public Vector2 Position { get; private set; }

    /// <summary>Degrees, counter-clockwise, as of the last <see cref="Skeleton.UpdatePose"/>; not mirrored.</summary>
    public float Rotation { get; private set; }

    public void SetToSetupPose()
    {
        LocalPosition = Data.Position;
        LocalRotation = Data.Rotation;
    }

    internal void Apply(BonePose pose)
    {
        LocalPosition = Data.Position + pose.Offset;
        LocalRotation = Data.Rotation + pose.Rotation;
    }

    /// <summary>A point given in the bone's own space, from the skeleton's origin.</summary>
    public Vector2 ToSkeleton(Vector2 local) => Position + Turn(local, Rotation);

    /// <summary>Parents come before their children, so the parent's place is already current.</summary>
    internal void UpdatePlacement()
    {
        if (Parent == null)
        {
            Position = LocalPosition;
            Rotation = LocalRotation;
            return;
        }
        Position = Parent.ToSkeleton(LocalPosition);
        Rotation = Parent.Rotation + LocalRotation;
    }

    private static Vector2 Turn(Vector2 point, float degrees)
    {
        if (degrees == 0f)
            return point;
        var (sin, cos) = MathF.SinCos(degrees * (MathF.PI / 180f));
        return new Vector2(point.X * cos - point.Y * sin, point.X * sin + point.Y * cos);
    }
}
