using System.Numerics;

namespace Velmora.Engine.Drawing;

/// <summary>
/// One thing to draw, already in draw space: pixels with the origin at the top left and y growing downwards, the
/// backend's own space. Sprites and rectangles are centred on <see cref="Position"/> with <see cref="Size"/>,
/// turned clockwise by <see cref="Rotation"/> degrees and mirrored on an axis whose size is negative; a sprite shows the part <see cref="Uv"/> (u0, v0, u1, v1) of
/// its texture. A line runs from Position to <see cref="End"/>; a circle has radius Size.X; text has its first
/// line's top-left corner at Position and the font size Size.Y; a polygon is a fan over
/// <see cref="FirstVertex"/>..+<see cref="VertexCount"/> of the list's vertices. <see cref="Clip"/>, unless none,
/// cuts the drawing to a rectangle. Commands sort by <see cref="Layer"/>, <see cref="SortingOrder"/>, then as units:
/// a renderer's commands form one unit, a sorting group's renderers one unit together, whose members sort by
/// <see cref="UnitOrder"/>; <see cref="Unit"/> is the sequence at which the unit began. <see cref="Shading"/> is 0 for
/// a plain draw, otherwise one more than the index of its shading in the list (<see cref="DrawList.ShadingOf"/>).
/// A glyph's corners are its vertex range and its character <see cref="Codepoint"/>.
/// </summary>
public readonly record struct DrawCommand(
    DrawKind Kind,
    int Layer,
    int SortingOrder,
    int Sequence,
    int Unit,
    int UnitOrder,
    Vector2 Position,
    Vector2 Size,
    Vector2 End,
    float Rotation,
    float Thickness,
    Color Tint,
    string? Texture,
    string? Text,
    Vector4 Uv,
    DrawRect Clip,
    int FirstVertex,
    int VertexCount,
    int Shading = 0,
    int Codepoint = 0);
