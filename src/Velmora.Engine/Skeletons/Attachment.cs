using System.Numerics;
using Velmora.Engine.Drawing;

namespace Velmora.Engine.Skeletons;

/// <summary>
/// A picture a slot can show: a texture by resource path (the part <see cref="Uv"/> names), or, for placeholder
/// art, a plain box of <see cref="Fill"/>, drawn at <see cref="Size"/> with its centre <see cref="Offset"/> from the
/// skeleton's origin.
/// </summary>
public sealed record Attachment(string Name, string? Texture, Vector2 Size, Vector2 Offset, Color Fill)
{
    public Attachment(string name, string texture, Vector2 size, Vector2 offset) : this(name, texture, size, offset, Color.White)
    {
    }

    /// <summary>The part of the texture drawn, as texture coordinates (u0, v0, u1, v1).</summary>
    public Vector4 Uv { get; init; } = DrawList.WholeTexture;

    /// <summary>
    /// A copy in the same place that draws the sprite instead, at the size of the sprite's region: how
    /// one picture of a character is swapped for another without authoring a skin for it.
    /// </summary>
    public Attachment GetRemappedClone(Sprite sprite) =>
        this with { Texture = sprite.Texture, Uv = sprite.Uv, Size = sprite.PixelSize };
}
