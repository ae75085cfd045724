using Velmora.Engine.Assets;
using System.Numerics;
using Velmora.Engine.Drawing;

namespace Velmora.Engine.UI;

/// <summary>A sprite (or a plain colour without one) stretched over the element, optionally filled only in part.</summary>
public sealed class Image : Graphic
{
    public enum ImageType
    {
        Simple,
        Filled,
    }

    public enum FillMethod
    {
        Horizontal,
        Vertical,
        Radial360,
    }

    private float fillAmount = 1f;

    /// <summary>The picture drawn; a copy of the image draws the same one.</summary>
    [Serialized]
    public Sprite? Sprite { get; set; }

    /// <summary>
    /// Shows a whole texture; documents name one by its path. It only sets the sprite, so a copy of the image takes
    /// the sprite and never a texture read back as nothing.
    /// </summary>
    [Serialized]
    public Resources.Texture? Texture
    {
        set => Sprite = value?.Whole;
    }

    [Serialized]

    public ImageType Type { get; set; } = ImageType.Simple;

    [Serialized]

    public FillMethod Method { get; set; } = FillMethod.Horizontal;

    /// <summary>For horizontal fills 0 starts at the left, 1 at the right; for vertical 0 at the bottom; for radial the
    /// quarter the sweep starts from: 0 bottom, 1 right, 2 top, 3 left.</summary>
    [Serialized]
    public int FillOrigin { get; set; }

    [Serialized]

    public bool FillClockwise { get; set; } = true;

    [Serialized]

    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = Math.Clamp(value, 0f, 1f);
    }

    [Serialized]

    public bool PreserveAspect { get; set; }

    /// <summary>Sizes the element to the sprite's pixels; a whole texture, whose pixels are not known here, keeps the
    /// element's size.</summary>
    public void SetNativeSize()
    {
        if (Sprite == null || Sprite.PixelSize.X <= 0 || Sprite.PixelSize.Y <= 0)
            return;
        var rect = RectTransform;
        rect.AnchorMax = rect.AnchorMin;
        rect.SizeDelta = Sprite.PixelSize;
    }

    protected internal override void Populate(DrawList drawList, float groupAlpha)
    {
        var color = DrawColor(groupAlpha);
        var (centre, size, rotation) = WorldBox();
        if (PreserveAspect && Sprite is { } s && s.PixelSize.X > 0 && s.PixelSize.Y > 0)
            size = FitAspect(size, s.PixelSize.X / s.PixelSize.Y);
        if (Type == ImageType.Filled && fillAmount < 1f)
        {
            if (fillAmount <= 0f)
                return;
            if (Method == FillMethod.Radial360)
            {
                RadialFill.Draw(drawList, Sprite, centre, size, rotation, fillAmount, FillOrigin, FillClockwise, color);
                return;
            }
            (centre, size, var uvCut) = LinearFill(centre, size, rotation);
            DrawBox(drawList, centre, size, rotation, color, uvCut);
            return;
        }
        DrawBox(drawList, centre, size, rotation, color, new Vector4(0, 0, 1, 1));
    }

    private void DrawBox(DrawList drawList, Vector2 centre, Vector2 size, float rotation, Color color, Vector4 part)
    {
        if (Sprite == null)
        {
            drawList.Rectangle(centre, size, color, rotation);
            return;
        }
        var uv = Sprite.Uv;
        var cut = new Vector4(
            float.Lerp(uv.X, uv.Z, part.X), float.Lerp(uv.Y, uv.W, part.Y),
            float.Lerp(uv.X, uv.Z, part.Z), float.Lerp(uv.Y, uv.W, part.W));
        drawList.Sprite(Sprite.Texture, centre, size, color, rotation, cut);
    }

    /// <summary>The shown part of a horizontal or vertical fill: its box and its share of the texture (v downwards).</summary>
    private (Vector2 Centre, Vector2 Size, Vector4 Part) LinearFill(Vector2 centre, Vector2 size, float rotation)
    {
        bool horizontal = Method == FillMethod.Horizontal;
        bool fromLowEnd = FillOrigin == 0;
        var axis = Vector2.Transform(horizontal ? Vector2.UnitX : Vector2.UnitY, Matrix3x2.CreateRotation(rotation * MathF.PI / 180f));
        float full = horizontal ? size.X : size.Y;
        float shift = (full - full * fillAmount) / 2f * (fromLowEnd ? -1f : 1f);
        var shown = horizontal ? size with { X = size.X * fillAmount } : size with { Y = size.Y * fillAmount };
        Vector4 part = horizontal
            ? fromLowEnd ? new Vector4(0, 0, fillAmount, 1) : new Vector4(1 - fillAmount, 0, 1, 1)
            : fromLowEnd ? new Vector4(0, 1 - fillAmount, 1, 1) : new Vector4(0, 0, 1, fillAmount);
        return (centre + axis * shift, shown, part);
    }

    private static Vector2 FitAspect(Vector2 box, float aspect)
    {
        if (box.X / box.Y > aspect)
            return box with { X = box.Y * aspect };
        return box with { Y = box.X / aspect };
    }
}
