using System.Numerics;
using Velmora.Engine.Assets;

namespace Velmora.Engine.Skeletons;

/// <summary>
/// Keeps its object on a bone of a skeleton, after the skeleton took the frame's pose: its place in the plane, its
/// depth (the skeleton's), its turn and its mirroring, each as switched on. The bone is found by name once for each
/// skeleton, whose bones never change: a skeleton animation given new data makes a new skeleton, and the follower
/// finds its bone there.
/// </summary>
public sealed class BoneFollower : Behaviour
{
    private string boneName = string.Empty;
    private SkeletonData? reportedData;
    private Skeleton? searched;
    private Bone? found;

    [Serialized]
    public SkeletonAnimation? SkeletonAnimation { get; set; }

    [Serialized]
    public string BoneName
    {
        get => boneName;
        set
        {
            boneName = value ?? string.Empty;
            reportedData = null;
            searched = null;
            found = null;
        }
    }

    [Serialized]
    public bool FollowXYPosition { get; set; } = true;

    /// <summary>Takes the skeleton object's depth.</summary>
    [Serialized]
    public bool FollowZPosition { get; set; } = true;

    [Serialized]
    public bool FollowBoneRotation { get; set; } = true;

    /// <summary>Mirrors the object left to right whenever the skeleton is drawn mirrored.</summary>
    [Serialized]
    public bool FollowSkeletonFlip { get; set; } = true;

    /// <summary>The bone followed now, when the skeleton has one of <see cref="BoneName"/>.</summary>
    public Bone? Bone => SkeletonAnimation is { IsDestroyed: false, Skeleton: { } skeleton } && boneName.Length > 0 ? BoneOf(skeleton) : null;

    /// <summary>Follows the bone of that name; false when the skeleton has no such bone (yet).</summary>
    public bool SetBone(string name)
    {
        BoneName = name;
        return Bone != null;
    }

    protected internal override void LateUpdate()
    {
        if (SkeletonAnimation is not { IsDestroyed: false, Skeleton: { } skeleton } animation || boneName.Length == 0)
            return;
        if (BoneOf(skeleton) is not { } bone)
        {
            ReportMissing(skeleton.Data);
            return;
        }
        var position = Transform.Position;
        if (FollowXYPosition)
        {
            var onBone = animation.SkeletonToWorld(skeleton.Mirror(bone.Position));
            position = new Vector3(onBone.X, onBone.Y, position.Z);
        }
        if (FollowZPosition)
            position.Z = animation.Transform.Position.Z;
        Transform.Position = position;
        if (FollowBoneRotation)
            Transform.RotationZ = animation.SkeletonToWorld(skeleton.BoneRotation(bone));
        if (FollowSkeletonFlip)
            Flip(skeleton.ScaleX * MathF.Sign(animation.Transform.LossyScale.X) < 0);
    }

    private Bone? BoneOf(Skeleton skeleton)
    {
        if (!ReferenceEquals(searched, skeleton))
        {
            searched = skeleton;
            found = skeleton.FindBone(boneName);
        }
        return found;
    }

    private void Flip(bool mirrored)
    {
        var local = Transform.LocalScale;
        float parentSign = Transform.Parent is { } parent && parent.LossyScale.X < 0 ? -1f : 1f;
        float x = MathF.Abs(local.X) * (mirrored ? -1f : 1f) * parentSign;
        if (x != local.X)
            Transform.LocalScale = local with { X = x };
    }

    // Once per skeleton data: the follower asks every frame, the log should not.
    private void ReportMissing(SkeletonData data)
    {
        if (ReferenceEquals(reportedData, data))
            return;
        reportedData = data;
        EngineLog.Error($"[{nameof(BoneFollower)}] {Name}: the skeleton {data.Name} has no bone '{boneName}'");
    }
}
