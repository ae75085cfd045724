using System.Numerics;
using Velmora.Engine.Assets;
using Velmora.Engine.Drawing;

namespace Velmora.Engine.Sprites;

/// <summary>
/// Draws a texture, given by its resource path, centred on its object at <see cref="Size"/> times the object's scale,
/// turned with it and tinted by <see cref="Color"/>. A flip is drawn as a negative width or height, which the
/// backends mirror the texture for.
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    /// <summary>The texture's resource path.</summary>
    [Serialized]
    public string? Sprite { get; set; }

    /// <summary>Pixels at scale 1.</summary>
    [Serialized]
    public Vector2 Size { get; set; } = new(64, 64);

    public Color Color
    {
        get => Tint;
        set => Tint = value;
    }

    public float Alpha
    {
        get => Tint.A / 255f;
        set => Tint = Tint.WithAlpha(value);
    }

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    protected internal override void Draw(DrawList drawList)
    {
        if (string.IsNullOrEmpty(Sprite) || Tint.A == 0)
            return;
        var scale = Transform.LossyScale;
        var size = Size * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        var centre = Transform.Position;
        bool mirrorX = FlipX ^ (scale.X < 0);
        bool mirrorY = FlipY ^ (scale.Y < 0);
        var drawn = new Vector2(mirrorX ? -size.X : size.X, mirrorY ? -size.Y : size.Y);
        drawList.Sprite(Sprite, new Vector2(centre.X, centre.Y), drawn, Tint, Transform.RotationZ);
    }
}
