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
}
