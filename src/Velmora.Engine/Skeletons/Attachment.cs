using System.Numerics;
using Velmora.Engine.Drawing;

namespace Velmora.Engine.Skeletons;

/// <summary>
/// A picture a slot can show: a texture by resource path, or, for placeholder art, a plain box of
/// <see cref="Fill"/>, drawn at <see cref="Size"/> with its centre <see cref="Offset"/> from the skeleton's origin.
/// </summary>
public sealed record Attachment(string Name, string? Texture, Vector2 Size, Vector2 Offset, Color Fill)
{
    public Attachment(string name, string texture, Vector2 size, Vector2 offset) : this(name, texture, size, offset, Color.White)
    {
    }
}
