using System.Numerics;
using Velmora.Engine.Assets;
using Velmora.Engine.Drawing;
using Velmora.Engine.UI;

namespace Velmora.Engine.Skeletons;

/// <summary>
/// A skeleton shown by a canvas: it plays its clips every frame like <see cref="SkeletonAnimation"/>, tells
/// <see cref="UpdateComplete"/> once the frame's pose is applied, and draws its slots around the element's pivot.
/// It may split its drawing over several canvas renderers, one for each run of slots that share a texture; the draw
/// list takes the skeleton whole either way, so only their number is kept.
/// </summary>
public sealed class SkeletonGraphic : Graphic
{
    private SkeletonData? data;
    private int runsLastDrawn = 1;

    private string initialSkinName = string.Empty;

    /// <summary>What it plays; documents name a skeleton document, {"asset": "skeletons/reward_cup"}.</summary>
    [Serialized]
    public SkeletonData? SkeletonData
    {
        get => data;
        set
        {
            data = value;
            Skeleton = value == null ? null : new Skeleton(value);
            AnimationState = value == null ? null : new AnimationState(value);
            ApplyInitialSkin();
            Rebuilt?.Invoke();
        }
    }

    /// <summary>Raised after the skeleton was made anew from its data, so that whoever composed its skin composes it again.</summary>
    public event Action? Rebuilt;

    /// <summary>The skin the skeleton wears from the start, and each copy made of this object; empty keeps the default skin.</summary>
    [Serialized]
    public string InitialSkinName
    {
        get => initialSkinName;
        set
        {
            initialSkinName = value ?? string.Empty;
            ApplyInitialSkin();
        }
    }

    public Skeleton? Skeleton { get; private set; }

    public AnimationState? AnimationState { get; private set; }

    /// <summary>Whether a run of slots with a texture of its own gets a canvas renderer of its own.</summary>
    public bool AllowMultipleCanvasRenderers { get; set; }

    /// <summary>The canvas renderers held: renderers once made are kept for later frames until trimmed.</summary>
    public int CanvasRendererCount { get; private set; } = 1;

    [Serialized]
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

    private void ApplyInitialSkin()
    {
        if (Skeleton != null && initialSkinName.Length > 0 && !Skeleton.SetSkin(initialSkinName))
            EngineLog.Error($"[{nameof(SkeletonGraphic)}] {Skeleton.Data.Name} has no skin '{initialSkinName}'");
    }

    /// <summary>Lets go of the renderers that the last drawing did not need, as the current setting counts them.</summary>
    public void TrimRenderers() => CanvasRendererCount = RenderersFor(runsLastDrawn);

    private int RenderersFor(int runs) => AllowMultipleCanvasRenderers ? runs : 1;

    protected internal override void Populate(DrawList drawList, float groupAlpha)
    {
        if (Skeleton is not { } skeleton)
            return;
        runsLastDrawn = TextureRuns(skeleton);
        CanvasRendererCount = Math.Max(CanvasRendererCount, RenderersFor(runsLastDrawn));
        var tint = DrawColor(groupAlpha).Multiply(skeleton.Color);
        if (tint.A == 0)
            return;
        var origin = Transform.Position;
        SkeletonPainter.Draw(drawList, skeleton, new Vector2(origin.X, origin.Y), new Vector2(Transform.LossyScale.X, Transform.LossyScale.Y), tint);
    }

    /// <summary>The runs of consecutive drawn slots that share a texture (plain boxes count as one texture); at least one.</summary>
    private static int TextureRuns(Skeleton skeleton)
    {
        int runs = 0;
        string? last = null;
        foreach (var slot in skeleton.SlotArray)
        {
            if (skeleton.GetAttachment(slot) is not { } attachment)
                continue;
            if (runs == 0 || attachment.Texture != last)
                runs++;
            last = attachment.Texture;
        }
        return Math.Max(runs, 1);
    }
}
