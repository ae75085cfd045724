using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.UI;

namespace Velmora.Tests.UI.Toolkit;

/// <summary>Interface pieces for the control tests: a canvas named "UICanvas" and controls on it that take taps.</summary>
internal static class ControlScene
{
    public const string Canvas = "UICanvas";

    /// <summary>An element with an image that catches taps, at the centre of a new canvas unless a parent is given.</summary>
    public static RectTransform Element(string name, Transform? parent = null, bool active = true)
    {
        parent ??= UIElements.CreateCanvas(Canvas).Transform;
        var rect = UIElements.Create(name, parent, Vector2.Zero, new Vector2(200, 80));
        rect.GameObject.SetActive(active);
        rect.GameObject.AddComponent<Image>();
        return rect;
    }

    /// <summary>A button on a new element; inactive elements let a test finish wiring before anything wakes.</summary>
    public static Button Button(string name, Transform? parent = null, bool active = true) =>
        Element(name, parent, active).GameObject.AddComponent<Button>();

    /// <summary>A plain object under the element, for the pieces a control shows or hides.</summary>
    public static GameObject Part(string name, Component owner)
    {
        var part = new GameObject(name, owner.GameObject.Scene);
        part.Transform.SetParent(owner.Transform, worldPositionStays: false);
        return part;
    }

    public static string PathOf(Component control) => Canvas + "/" + control.Name;

    /// <summary>A corner of the screen that no control covers.</summary>
    public static readonly Vector2 Away = new(5, 5);

    public static void MoveAway(Harness.TestHost test)
    {
        test.Enqueue(InputEvent.PointerMove(Away));
        test.RunFrame();
    }
}
