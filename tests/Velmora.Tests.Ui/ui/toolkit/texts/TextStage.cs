using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Drawing;
using Velmora.Engine.UI;
using Velmora.Tests.UI.Framework.Tooltips;

namespace Velmora.Tests.UI.Toolkit.Texts;

/// <summary>A label on the tooltip stage's canvas, left-aligned at the top of a 600 × 100 element centred on a screen point.</summary>
internal sealed class TextStage : IDisposable
{
    public const float Size = 20f;

    public TextStage(string value, float scaleFactor = 1f)
    {
        Stage.Canvas.ScaleFactor = scaleFactor;
        var element = UiBuild.Element("Label", Stage.Canvas.Transform);
        var rect = element.GetComponent<RectTransform>()!;
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.SizeDelta = new Vector2(600, 100);
        rect.AnchoredPosition = new Vector2(640, 360) / scaleFactor;
        Label = element.AddComponent<Velmora.Engine.UI.Text>();
        Label.FontSize = Size;
        var icon = new Sprite("icon", "art/ui/coin.png", 64, 64);
        Label.SpriteLookup = _ => icon;
        Label.Value = value;
        Stage.Test.RunFrame();
    }

    public TooltipStage Stage { get; } = new();

    public Velmora.Engine.UI.Text Label { get; }

    public DrawList DrawList => Stage.Test.DrawList;

    public List<DrawCommand> Drawn(DrawKind kind) => DrawList.Commands.Where(c => c.Kind == kind).ToList();

    /// <summary>The screen rectangles (origin bottom left) of the inline sprites drawn as they were laid out.</summary>
    public List<DrawRect> SpriteRects()
    {
        float height = Stage.Test.World.ScreenHeight;
        return Drawn(DrawKind.Sprite).Where(c => c.Texture == "art/ui/coin.png")
            .Select(c => new DrawRect(c.Position.X - c.Size.X / 2, height - c.Position.Y - c.Size.Y / 2, c.Size.X, c.Size.Y)).ToList();
    }

    /// <summary>The uploaded quad of each visible character as the text holds it, in its own space.</summary>
    public List<Vector3[]> Quads()
    {
        var geometry = Label.Geometry;
        var quads = new List<Vector3[]>();
        foreach (var character in geometry.Characters)
            if (character.IsVisible)
                quads.Add(geometry.Mesh(character.MaterialIndex).Vertices.Slice(character.VertexIndex, 4).ToArray());
        return quads;
    }

    public void Dispose() => Stage.Dispose();
}
