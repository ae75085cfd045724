/*
 * Draws a string at the object's world position; the object's scale and rotation are not applied,
 * so FontSize alone sets how large it appears.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Drawing;

namespace Velmora.Tests.Fixtures;

/// <summary>Text whose top-left corner sits at its object.</summary>
public sealed class LabelRenderer : Renderer
{
    public string Text { get; set; } = string.Empty;

    public float FontSize { get; set; } = 20;

    protected override void Draw(DrawList drawList)
    {
        var at = Transform.Position;
        drawList.Text(Text, new Vector2(at.X, at.Y), FontSize, Tint);
    }
}
