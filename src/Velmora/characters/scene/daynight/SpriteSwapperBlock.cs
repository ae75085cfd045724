using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Materials;
using Velmora.Engine.Sprites;

namespace Velmora.Game;

/// <summary>
/// Blends a night sprite over a renderer's day sprite through the swapper material, by a weight the cycler sets
/// every frame through the renderer's property block.
/// </summary>
public sealed class SpriteSwapperBlock : Behaviour
{
    public const string SecondTexProperty = "_SecondTex";
    public const string TexOffsetProperty = "_TexOffset";

    private MaterialPropertyBlock? block;
    private Material? defMat;
    private DayNightCycler? cycler;
    private LinkedListNode<SpriteSwapperBlock>? node;
    private bool applied;

    [Serialized]
    public SpriteRenderer? renderer;

    /// <summary>The night sprite's texture path.</summary>
    [Serialized]
    public string? sprite;

    [Serialized]
    public Material? material;

    [Serialized]
    public float swapAlpha;

    public bool IsApplied => applied;

    /// <summary>Gives a block that the cycler added its renderer and night sprite, and lets it take effect.</summary>
    internal void Assign(SpriteRenderer target, string nightSprite)
    {
        renderer = target;
        sprite = nightSprite;
        if (IsActiveAndEnabled)
            Apply();
    }

    protected override void OnEnable() => Apply();

    protected override void OnDisable()
    {
        if (!applied)
            return;
        applied = false;
        if (renderer != null)
            renderer.SharedMaterial = defMat;
        if (node != null)
            cycler?.Unregister(node);
        node = null;
        cycler = null;
    }

    public void Sample(float swapAlpha)
    {
        if (renderer == null || sprite == null || material == null)
            return;
        block ??= new MaterialPropertyBlock();
        renderer.GetPropertyBlock(block);
        block.SetTexture(SecondTexProperty, sprite);
        // Sprites here are whole textures, so both start at texture coordinate (0, 0) and the night one needs no shift.
        block.SetVector(TexOffsetProperty, new Vector4(0f, 0f, 0f, swapAlpha));
        renderer.SetPropertyBlock(block);
    }

    private void Apply()
    {
        if (applied)
            return;
        renderer ??= GetComponent<SpriteRenderer>();
        var owner = DayNightCycler.Instance;
        material ??= owner?.spriteSwapperMaterial;
        if (renderer == null || sprite == null || material == null)
            return;
        applied = true;
        defMat = renderer.SharedMaterial;
        renderer.SharedMaterial = material;
        Sample(swapAlpha);
        cycler = owner;
        node = owner?.Register(this);
    }
}
