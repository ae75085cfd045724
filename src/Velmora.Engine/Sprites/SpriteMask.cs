using System.Numerics;
using Velmora.Engine.Assets;
using Velmora.Engine.Drawing;

namespace Velmora.Engine.Sprites;

/// <summary>
/// A rectangle in its object's space, <see cref="Size"/> around <see cref="Offset"/>, that shows renderers meant to be
/// seen inside masks and hides those meant to be seen outside. Masks are cut on the screen as upright rectangles,
/// so a turned mask cuts the box around it.
/// </summary>
public sealed class SpriteMask : Behaviour
{
    [Serialized]
    public Vector2 Size { get; set; } = new(64, 64);

    [Serialized]
    public Vector2 Offset { get; set; }

    protected internal override void OnEnable() => SpriteMasks.Of(GameObject.World).Add(this);

    protected internal override void OnDisable() => SpriteMasks.Of(GameObject.World).Remove(this);

    /// <summary>The mask's box in the draw space of the world's renderers.</summary>
    internal DrawRect DrawRect(in Matrix3x2 worldToDraw)
    {
        var toDraw = Transform.LocalToWorldMatrix * worldToDraw;
        var half = Size / 2;
        var a = Vector2.Transform(Offset - half, toDraw);
        var b = Vector2.Transform(Offset + half, toDraw);
        var c = Vector2.Transform(Offset + new Vector2(half.X, -half.Y), toDraw);
        var d = Vector2.Transform(Offset + new Vector2(-half.X, half.Y), toDraw);
        return Drawing.DrawRect.FromCorners(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }
}
