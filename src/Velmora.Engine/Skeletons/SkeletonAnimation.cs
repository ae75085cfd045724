using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Velmora.Engine.Assets;
using Velmora.Engine.Drawing;
using Velmora.Engine.Materials;

namespace Velmora.Engine.Skeletons;

/// <summary>
/// Plays a <see cref="SkeletonData"/> on its object: advances the animation state every frame (scaled time unless
/// told otherwise), puts the current frames on the skeleton's slots and draws the slots in order, each tinted by
/// its slot colour, the skeleton's colour and its material's main colour, mirrored when the skeleton is.
/// </summary>
public sealed class SkeletonAnimation : Renderer
{
    private SkeletonData? data;
    private Material? sharedMaterial;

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

    /// <summary>The enabled separator that splits this skeleton's drawing, if any.</summary>
    internal SkeletonRenderSeparator? Separator { get; set; }

    /// <summary>The material its mesh shares with other skeletons; the default skeleton material while none is given.</summary>
    [Serialized]
    [AllowNull]
    public Material SharedMaterial
    {
        get => sharedMaterial ?? DefaultMaterials.Of(GameObject.World).Skeleton;
        set => sharedMaterial = value;
    }

    /// <summary>Replacements of shared materials for this skeleton alone, so that it can look different from the others.</summary>
    public Dictionary<Material, Material> CustomMaterialOverride { get; } = new();

    /// <summary>What the skeleton draws with: the replacement of its shared material, or that material.</summary>
    public Material MaterialForRendering => CustomMaterialOverride.GetValueOrDefault(SharedMaterial) ?? SharedMaterial;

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
        var tint = Tint.Multiply(skeleton.Color).Multiply(MaterialForRendering.Color);
        var separator = Separator;
        int part = 0;
        if (separator != null)
            drawList.StartUnit(SortingKeys.Of(SortingLayer, separator.PartOrder(part, SortingOrder)));
        var slots = skeleton.Slots;
        for (int i = 0; i < slots.Count; i++)
        {
            var slot = slots[i];
            if (separator != null && separator.StartsPart(slot) && slot.Data.Index > 0)
                drawList.StartUnit(SortingKeys.Of(SortingLayer, separator.PartOrder(++part, SortingOrder)));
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
