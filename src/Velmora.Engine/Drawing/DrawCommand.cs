using System.Numerics;

namespace Velmora.Engine.Drawing;

/// <summary>
/// One thing to draw, in screen pixels with the origin at the top left. What the fields mean depends on the kind:
/// a sprite or rectangle fills <see cref="Position"/> (its top-left corner before rotation) to Position + <see cref="Size"/>
/// turning about <see cref="Origin"/>, and a sprite with a negative width or height is mirrored on that axis; a line runs from Position to <see cref="End"/>; a circle has its centre at Position
/// and radius Size.X; text starts at Position with the font size Size.Y.
/// </summary>
public readonly record struct DrawCommand(
    DrawKind Kind,
    int SortingOrder,
    int Sequence,
    Vector2 Position,
    Vector2 Size,
    Vector2 End,
    Vector2 Origin,
    float Rotation,
    float Thickness,
    Color Tint,
    string? Texture,
    string? Text);
