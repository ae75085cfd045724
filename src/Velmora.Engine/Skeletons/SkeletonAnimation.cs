using System.Numerics;
using Velmora.Engine.Assets;
using Velmora.Engine.Drawing;
using Velmora.Engine.Materials;

namespace Velmora.Engine.Skeletons;

/// <summary>
/// Plays a <see cref="SkeletonData"/> on its object: advances the animation state every frame (scaled time unless
/// told otherwise), poses the skeleton's bones and slots from the current frames and draws the slots in order, each
/// on its bone, tinted by its slot colour, the skeleton's colour and its material's main colour, mirrored when the
/// skeleton is, and shaded as that material says. The object's turn is not applied; its scale is, a negative one mirroring the drawing.
/// </summary>
public sealed class SkeletonAnimation : Renderer
{
    private SkeletonData? data;

    /// <summary>What it plays; documents name a skeleton document, {"asset": "skeletons/guest"}.</summary>
    [Serialized]
    public SkeletonData? SkeletonData
    {
        get => data;
        set
        {
            data = value;
            Skeleton = value == null ? null : new Skeleton(value);
            AnimationState = value == null ? null : new AnimationState(value);
            Rebuilt?.Invoke();
        }
    }

    /// <summary>Raised after the skeleton was made anew from its data, so that whoever composed its skin composes it again.</summary>
    public event Action? Rebuilt;

    public Skeleton? Skeleton { get; private set; }

    public AnimationState? AnimationState { get; private set; }

    public bool UsesUnscaledTime { get; set; }

    /// <summary>The enabled separator that splits this skeleton's drawing, if any.</summary>
    internal SkeletonRenderSeparator? Separator { get; set; }

    protected override Material DefaultMaterial => DefaultMaterials.Of(GameObject.World).Skeleton;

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

    protected internal override void Update() => Update(UsesUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime);

    /// <summary>Moves the animation on by that time and poses the skeleton; 0 shows a changed skin at once.</summary>
    public void Update(float deltaTime)
    {
        if (Skeleton == null || AnimationState == null)
            return;
        AnimationState.Update(deltaTime);
        AnimationState.Apply(Skeleton);
    }

    /// <summary>A point from the skeleton's origin, mirrored with it, in the world as the skeleton is drawn there.</summary>
    public Vector2 SkeletonToWorld(Vector2 skeletonPoint)
    {
        var position = Transform.Position;
        return SkeletonPainter.ToDrawSpace(new Vector2(position.X, position.Y), PlaneScale, skeletonPoint);
    }

    /// <summary>A turn of the skeleton (mirrored with it) as the world sees it, in degrees counter-clockwise.</summary>
    public float SkeletonToWorld(float rotation) => SkeletonPainter.ToDrawSpace(PlaneScale, rotation);

    private Vector2 PlaneScale => new(Transform.LossyScale.X, Transform.LossyScale.Y);

    protected internal override void Draw(DrawList drawList)
    {
        if (Skeleton is not { } skeleton || skeleton.Color.A == 0)
            return;
        var position = Transform.Position;
        var material = MaterialForRendering;
        ShadeWith(drawList, material);
        var tint = Tint.Multiply(skeleton.Color).Multiply(material.Color);
        SkeletonPainter.Draw(drawList, skeleton, new Vector2(position.X, position.Y), PlaneScale, tint, Separator, SortingLayer, SortingOrder);
    }
}
