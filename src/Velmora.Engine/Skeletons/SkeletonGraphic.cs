using System.Numerics;
using Velmora.Engine.Drawing;
using Velmora.Engine.Materials;
using Velmora.Engine.UI;

namespace Velmora.Engine.Skeletons;

/// <summary>
/// A skeleton shown by a canvas: it plays its clips every frame like <see cref="SkeletonAnimation"/>, tells
/// <see cref="UpdateComplete"/> once the frame's pose is applied, and draws its slots around the element's pivot.
/// </summary>
public sealed class SkeletonGraphic : Graphic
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

    /// <summary>How the backend shades the skeleton; null for its default.</summary>
    public Material? Material { get; set; }

    public bool UsesUnscaledTime { get; set; }

    /// <summary>Raised after each frame's step, with the clips advanced and the pose applied.</summary>
    public event Action<SkeletonGraphic>? UpdateComplete;

    protected internal override void Update()
    {
        base.Update();
        if (Skeleton == null || AnimationState == null)
            return;
        AnimationState.Update(UsesUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime);
        AnimationState.Apply(Skeleton);
        UpdateComplete?.Invoke(this);
    }

    protected internal override void Populate(DrawList drawList, float groupAlpha)
    {
        if (Skeleton is not { } skeleton)
            return;
        var tint = DrawColor(groupAlpha).Multiply(skeleton.Color);
        if (tint.A == 0)
            return;
        var origin = Transform.Position;
        var scale = new Vector2(Transform.LossyScale.X, Transform.LossyScale.Y);
        var mirror = new Vector2(skeleton.ScaleX, 1f);
        foreach (var slot in skeleton.Slots)
        {
            if (skeleton.GetAttachment(slot) is not { } attachment)
                continue;
            var centre = new Vector2(origin.X, origin.Y) + attachment.Offset * scale * mirror;
            var extent = attachment.Size * scale;
            var colour = tint.Multiply(slot.Color);
            if (attachment.Texture == null)
                drawList.Rectangle(centre, extent, attachment.Fill.Multiply(colour));
            else
                drawList.Sprite(attachment.Texture, centre, extent * mirror, colour);
        }
    }
}
