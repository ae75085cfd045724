namespace Velmora.Engine.Sprites;

/// <summary>How a sprite renderer fills its size: stretching its picture, or repeating it at the tile size.</summary>
public enum SpriteDrawMode
{
    Simple = 0,
    Tiled = 1,
}
