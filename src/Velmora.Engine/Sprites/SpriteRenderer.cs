using System.Numerics;
using Velmora.Engine.Assets;
using Velmora.Engine.Drawing;

namespace Velmora.Engine.Sprites;

/// <summary>
/// Draws a texture, given by its resource path, centred on its object at <see cref="Size"/> times the object's scale,
/// turned with it and tinted by <see cref="Color"/>. A flip is drawn as a negative width or height, which the
/// backends mirror the texture for. It is shaded as its material says (<see cref="Renderer.SharedMaterial"/>).
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    /// <summary>A bound on the tiles along each side, so a size far above the tile's draws in bounded time.</summary>
    private const int MaxTiles = 64;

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

    [Serialized]
    public SpriteDrawMode DrawMode { get; set; }

    /// <summary>The size one whole picture takes when tiled; tiles start at the lower left and the last ones are cut.</summary>
    [Serialized]
    public Vector2 TileSize { get; set; }

    /// <summary>The turned box of the picture, exact at once, before it is drawn.</summary>
    public override Physics.Bounds Bounds
    {
        get
        {
            var scale = Transform.LossyScale;
            var extent = DrawBounds.TurnedExtent(Size * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y)) / 2f, Transform.RotationZ);
            var centre = new Vector2(Transform.Position.X, Transform.Position.Y);
            return new Physics.Bounds(centre - extent, centre + extent);
        }
    }

    protected internal override void Draw(DrawList drawList)
    {
        if (string.IsNullOrEmpty(Sprite) || Tint.A == 0)
            return;
        ShadeWith(drawList, SharedMaterial);
        var scale = Transform.LossyScale;
        var size = Size * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        var centre = Transform.Position;
        bool mirrorX = FlipX ^ (scale.X < 0);
        bool mirrorY = FlipY ^ (scale.Y < 0);
        var drawn = new Vector2(mirrorX ? -size.X : size.X, mirrorY ? -size.Y : size.Y);
        if (DrawMode == SpriteDrawMode.Tiled && TileSize.X > 0f && TileSize.Y > 0f)
            DrawTiles(drawList, new Vector2(centre.X, centre.Y), drawn, TileSize * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y)));
        else
            drawList.Sprite(Sprite, new Vector2(centre.X, centre.Y), drawn, Tint, Transform.RotationZ);
    }

    /// <summary>The tiles of a box of the signed size, each cut to the part of the picture that lies inside the box.</summary>
    private void DrawTiles(DrawList drawList, Vector2 centre, Vector2 drawn, Vector2 tile)
    {
        var size = Vector2.Abs(drawn);
        int columns = Math.Min((int)MathF.Ceiling(size.X / tile.X), MaxTiles);
        int rows = Math.Min((int)MathF.Ceiling(size.Y / tile.Y), MaxTiles);
        var sign = new Vector2(MathF.Sign(drawn.X), MathF.Sign(drawn.Y));
        var turn = Matrix3x2.CreateRotation(Transform.RotationZ * MathF.PI / 180f);
        for (int row = 0; row < rows; row++)
        {
            for (int column = 0; column < columns; column++)
            {
                var part = new Vector2(Math.Min(tile.X, size.X - column * tile.X), Math.Min(tile.Y, size.Y - row * tile.Y));
                var offset = new Vector2(column * tile.X + part.X / 2f - size.X / 2f, row * tile.Y + part.Y / 2f - size.Y / 2f) * sign;
                var uv = new Vector4(0f, 1f - part.Y / tile.Y, part.X / tile.X, 1f);
                drawList.Sprite(Sprite!, centre + Vector2.Transform(offset, turn), part * sign, Tint, Transform.RotationZ, uv);
            }
        }
    }
}
