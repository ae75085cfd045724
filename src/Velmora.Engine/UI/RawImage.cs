using Velmora.Engine.Assets;
using System.Numerics;
using Velmora.Engine.Drawing;

namespace Velmora.Engine.UI;

/// <summary>A whole texture (or a part given as texture coordinates) stretched over the element.</summary>
public sealed class RawImage : Graphic
{
    /// <summary>Resource path of the texture; a plain colour box when none.</summary>
    [Serialized]
    public string? Texture { get; set; }

    [Serialized]

    public Vector4 UvRect { get; set; } = DrawList.WholeTexture;

    protected internal override void Populate(DrawList drawList, float groupAlpha)
    {
        var (centre, size, rotation) = WorldBox();
        var color = DrawColor(groupAlpha);
        if (Texture == null)
            drawList.Rectangle(centre, size, color, rotation);
        else
            drawList.Sprite(Texture, centre, size, color, rotation, UvRect);
    }
}
