namespace Velmora.Engine.Drawing;

public enum DrawKind
{
    Sprite,
    Rectangle,
    RectangleOutline,
    Line,
    Circle,
    Text,
}
