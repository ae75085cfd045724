using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Velmora.Engine.Assets;
using Velmora.Engine.Drawing;
using Velmora.Engine.Materials;

namespace Velmora.Engine;

/// <summary>A behaviour that adds commands to the frame's draw list while it is active and enabled.</summary>
public abstract class Renderer : Behaviour
{
    internal int RenderSlot = -1;

    private Material? sharedMaterial;
    private Material? ownMaterial;
    private MaterialPropertyBlock? propertyBlock;

    /// <summary>Whether what it drew in the last built frame lay on the screen; false while it is not enabled.</summary>
    public bool IsVisible { get; internal set; }

    /// <summary>The draw-space box of what it drew in the last built frame; none before it has drawn.</summary>
    internal DrawRect DrawnRect { get; set; } = DrawRect.None;

    /// <summary>Lower layers are drawn first, then lower orders within a layer; ties keep submission order.</summary>
    [Serialized]
    public int SortingLayer { get; set; }

    [Serialized]
    public int SortingOrder { get; set; }

    [Serialized]
    public Color Tint { get; set; } = Color.White;

    /// <summary>Whether the sprite masks of the world cut what this renderer draws.</summary>
    [Serialized]
    public MaskInteraction MaskInteraction { get; set; }

    /// <summary>The material it shares with other renderers; the default one of its kind while none is given.</summary>
    [Serialized]
    [AllowNull]
    public Material SharedMaterial
    {
        get => sharedMaterial ?? DefaultMaterial;
        set
        {
            sharedMaterial = value;
            ownMaterial = null;
        }
    }

    /// <summary>
    /// This renderer's own copy of its shared material, made on first use and then shared by nobody else, so that
    /// changing it changes this renderer alone.
    /// </summary>
    public Material Material
    {
        get
        {
            if (ownMaterial == null)
            {
                ownMaterial = new Material(SharedMaterial);
                sharedMaterial = ownMaterial;
            }
            return ownMaterial;
        }
        set => SharedMaterial = value;
    }

    /// <summary>The material shared by every renderer of its kind that has none of its own.</summary>
    protected virtual Material DefaultMaterial => DefaultMaterials.Of(GameObject.World).Sprite;

    /// <summary>The values drawn over the material's; none until a block was set.</summary>
    internal MaterialPropertyBlock? PropertyBlock => propertyBlock is { IsEmpty: false } ? propertyBlock : null;

    /// <summary>Fills <paramref name="block"/> with this renderer's property values (none: an empty block).</summary>
    public void GetPropertyBlock(MaterialPropertyBlock block)
    {
        ArgumentNullException.ThrowIfNull(block);
        if (propertyBlock == null)
            block.Clear();
        else
            propertyBlock.CopyTo(block);
    }

    /// <summary>Draws with a copy of the block's values from now on; none removes them.</summary>
    public void SetPropertyBlock(MaterialPropertyBlock? block)
    {
        if (block == null)
        {
            propertyBlock?.Clear();
            return;
        }
        propertyBlock ??= new MaterialPropertyBlock();
        block.CopyTo(propertyBlock);
    }

    /// <summary>Later adds are shaded as the material says, with this renderer's property values over its own.</summary>
    protected void ShadeWith(DrawList drawList, Material material) =>
        drawList.SetShading(MaterialShading.Resolve(material, PropertyBlock));

    /// <summary>Layer and order as one key for the draw list.</summary>
    internal int SortingKey => SortingKeys.Of(SortingLayer, SortingOrder);

    /// <summary>World renderers draw on layer 0; interface canvases above them.</summary>
    protected internal virtual int DrawLayer => 0;

    /// <summary>From this renderer's space to the view's draw space; world renderers go through the view's camera.</summary>
    protected internal virtual Matrix3x2 DrawMatrix(in DrawView view) => view.WorldToDraw;

    /// <summary>Whether it draws in the view: a world renderer when the view sees its object's layer.</summary>
    protected internal virtual bool DrawsIn(in DrawView view) => view.Sees(GameObject.Layer);

    /// <summary>
    /// The world box it covers: by default the box around what it drew last, brought back from draw space (an empty
    /// box at its position before it has drawn); renderers that know their shape answer without drawing.
    /// </summary>
    public virtual Physics.Bounds Bounds
    {
        get
        {
            var position = new Vector2(Transform.Position.X, Transform.Position.Y);
            if (DrawnRect.IsNone || !Matrix3x2.Invert(DrawMatrix(GameObject.World.Service(static w => new CameraRegistry(w)).ScreenView), out var toWorld))
                return new Physics.Bounds(position, position);
            var a = Vector2.Transform(DrawnRect.Min, toWorld);
            var b = Vector2.Transform(DrawnRect.Max, toWorld);
            return new Physics.Bounds(Vector2.Min(a, b), Vector2.Max(a, b));
        }
    }

    /// <summary>Adds this frame's shapes, in the renderer's own space (y up), to the list.</summary>
    protected internal abstract void Draw(DrawList drawList);
}
