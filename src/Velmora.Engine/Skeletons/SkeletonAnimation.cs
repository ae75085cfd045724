using System.Numerics;
using Velmora.Engine.Drawing;

namespace Velmora.Engine.Skeletons;

/// <summary>
/// Plays a <see cref="SkeletonData"/> on its object: advances the animation state every frame (scaled time unless
/// told otherwise), puts the current frames on the skeleton's slots and draws the slots in order, each tinted by
/// its slot colour and the skeleton's colour, mirrored when the skeleton is.
/// </summary>
public sealed class SkeletonAnimation : Renderer
{
    private SkeletonData? data;

    public SkeletonData? SkeletonData
    {
        get => data;
        set
        {
            data = value;
            Skeleton = value == null ? null : new Skeleton(value);
            AnimationState = value == null ? null : new AnimationState(value);
        }
    }

    public Skeleton? Skeleton { get; private set; }

    public AnimationState? AnimationState { get; private set; }

    public bool UsesUnscaledTime { get; set; }

    /// <summary>
    /// Plays a clip whose name ends in a facing, or its mirror image drawn mirrored when only that exists.
    /// </summary>
    /// <exception cref="ArgumentException">Neither the clip nor its mirror image exists.</exception>
    public TrackEntry SetFacingAnimation(int track, string name, bool loop)
    {
        var skeleton = Skeleton ?? throw new InvalidOperationException($"[{nameof(SkeletonAnimation)}] {Name} has no skeleton data");
        var clip = FacingClips.Resolve(skeleton.Data, name, out bool mirrored)
            ?? throw new ArgumentException($"Animation not found: {name} (skeleton {skeleton.Data.Name})", nameof(name));
        skeleton.ScaleX = mirrored ? -1f : 1f;
        return AnimationState!.SetAnimation(track, clip, loop);
    }

    protected internal override void Update()
    {
        if (Skeleton == null || AnimationState == null)
            return;
        AnimationState.Update(UsesUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime);
        AnimationState.Apply(Skeleton);
    }

    protected internal override void Draw(DrawList drawList)
    {
        if (Skeleton is not { } skeleton || skeleton.Color.A == 0)
            return;
        var origin = Transform.Position;
        var scale = Transform.LossyScale;
        var flip = new Vector2(skeleton.ScaleX * MathF.Sign(scale.X == 0 ? 1 : scale.X), MathF.Sign(scale.Y == 0 ? 1 : scale.Y));
        var size = new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        var tint = Tint.Multiply(skeleton.Color);
        foreach (var slot in skeleton.Slots)
        {
            if (skeleton.GetAttachment(slot) is not { } attachment)
                continue;
            var extent = attachment.Size * size;
            var centre = new Vector2(origin.X, origin.Y) + attachment.Offset * size * flip;
            var colour = tint.Multiply(slot.Color);
            if (attachment.Texture == null)
                drawList.Rectangle(centre, extent, attachment.Fill.Multiply(colour));
            else
                drawList.Sprite(attachment.Texture, centre, extent * flip, colour);
        }
    }
}
