namespace Velmora.Engine.Drawing;

public enum DrawKind
{
    Sprite,
    Rectangle,
    RectangleOutline,
    Line,
    Circle,
    Text,
    /// <summary>A triangle fan over a vertex range of the list, textured when a texture is named.</summary>
    Polygon,
    /// <summary>
    /// A font glyph drawn onto the four corners of a vertex range of the list (bottom-left, top-left, top-right,
    /// bottom-right): its character is <see cref="DrawCommand.Codepoint"/>, its upright cell is Size.
    /// </summary>
    Glyph,
}
