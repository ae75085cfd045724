using Velmora.Engine.Assets;
using Velmora.Engine.Drawing;

namespace Velmora.Engine;

/// <summary>A behaviour that adds commands to the frame's draw list while it is active and enabled.</summary>
public abstract class Renderer : Behaviour
{
    internal int RenderSlot = -1;

    /// <summary>Lower orders are drawn first; ties keep submission order.</summary>
    [Serialized]
    public int SortingOrder { get; set; }

    [Serialized]
    public Color Tint { get; set; } = Color.White;

    protected internal abstract void Draw(DrawList drawList);
}
