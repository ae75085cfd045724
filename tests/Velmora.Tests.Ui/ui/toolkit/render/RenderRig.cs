using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Drawing;
using Velmora.Engine.UI;
using Velmora.UI;

namespace Velmora.Tests.UI.Toolkit.Render;

/// <summary>
/// The interface a picture is taken of, and the picture-taking object as a scene holds it: a disabled camera that
/// sees the screen and only the layer "ui_render", with the render canvas bound to it. Widgets are boxes placed in
/// screen pixels under "UICanvas/Panel", between the siblings "First", "Middle" and "Last".
/// </summary>
internal sealed class RenderRig
{
    public static readonly Color Red = new(255, 0, 0);
    public static readonly Color Green = new(0, 255, 0);
    public static readonly Color Blue = new(0, 0, 255);

    private const string CameraDocument = """
        { "objects": [ {
            "name": "[UIRenderCamera]",
            "components": [
              { "type": "Camera", "enabled": false, "fields": { "ScreenSpace": true, "CullingMask": 8192 } },
              { "type": "UIRenderCamera", "fields": { "canvas": { "ref": "[UIRenderCamera]/RenderCanvas", "component": "Canvas" } } }
            ],
            "children": [ {
              "name": "RenderCanvas",
              "components": [
                { "type": "RectTransform" },
                { "type": "Canvas", "fields": { "RenderMode": "ScreenSpaceCamera", "WorldCamera": { "ref": "[UIRenderCamera]", "component": "Camera" } } }
              ]
            } ]
        } ] }
        """;

    public RenderRig()
    {
        using var log = new LogCapture();
        var document = AssetDocument.Parse("render-rig", CameraDocument) ?? throw new InvalidOperationException("the rig does not parse");
        RenderCamera = (document.Instantiate() ?? throw new InvalidOperationException("the rig has no root")).GetComponent<UIRenderCamera>()!;
        Assert.True(!log.Errors.Any(), string.Join('\n', log.Errors));
        Canvas = UIElements.CreateCanvas("UICanvas");
        Panel = Box("Panel", Canvas.Transform, Vector2.Zero, Vector2.Zero, null);
        Box("First", Panel.Transform, new Vector2(1000, 600), new Vector2(10, 10), Color.White);
        Box("Middle", Panel.Transform, new Vector2(1020, 600), new Vector2(10, 10), Color.White);
        Box("Last", Panel.Transform, new Vector2(1040, 600), new Vector2(10, 10), Color.White);
    }

    public UIRenderCamera RenderCamera { get; }

    public Canvas Canvas { get; }

    public RectTransform Panel { get; }

    public IEnumerable<string> PanelOrder => Panel.Transform.Children.Select(c => c.GameObject.Name);

    /// <summary>A coloured box centred on a screen point (a child's point is its offset from its parent's centre), placed at a sibling index.</summary>
    public static RectTransform Box(string name, Transform parent, Vector2 centre, Vector2 size, Color? color, int? siblingIndex = null)
    {
        var rect = UIElements.Create(name, parent, centre, size);
        if (parent.GetComponent<Canvas>() != null || parent.GameObject.Name == "Panel")
            rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.AnchoredPosition = centre;
        rect.GameObject.Layer = Layers.UI;
        if (color is { } fill)
            rect.GameObject.AddComponent<RawImage>().Color = fill;
        if (siblingIndex is { } index)
            rect.Transform.SetSiblingIndex(index);
        return rect;
    }

    /// <summary>The static instance outlives the world: drop it with the rig.</summary>
    public void Destroy() => EngineObject.DestroyImmediate(RenderCamera.GameObject);
}
