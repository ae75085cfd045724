using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Drawing;
using Velmora.Engine.Sprites;

namespace Velmora.Tests.Engine.Sprites;

/// <summary>Sprites named after their textures, and the order in which a frame drew them.</summary>
public static class DrawnScene
{
    public static SpriteRenderer Sprite(string texture, int order = 0, Vector2 at = default, float size = 64, Transform? parent = null)
    {
        var renderer = new GameObject(texture).AddComponent<SpriteRenderer>();
        renderer.Sprite = texture;
        renderer.Size = new Vector2(size);
        renderer.SortingOrder = order;
        renderer.Transform.LocalPosition = new Vector3(at, 0);
        if (parent != null)
            renderer.Transform.SetParent(parent, worldPositionStays: false);
        return renderer;
    }

    /// <summary>The textures of the sorted commands, one word each.</summary>
    public static string DrawOrder(DrawList drawList) => string.Join(" ", drawList.Commands.Select(c => c.Texture));
}
