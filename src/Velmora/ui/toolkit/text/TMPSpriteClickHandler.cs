using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Drawing;
using Velmora.Engine.UI;
using Velmora.UI;

namespace UserInterface.Scripts;

/// <summary>
/// Reacts to a tap on one inline sprite of its text (the first one from the <see cref="target"/> sheet), within a
/// margin around it, and tells where the sprite lies.
/// </summary>
public sealed class TMPSpriteClickHandler : Behaviour, IPointerClickHandler
{
    /// <summary>The sheet whose sprite is clickable.</summary>
    [Serialized] public string target = string.Empty;
    /// <summary>Extra margin on each side of the sprite, in pixels at scale 1.</summary>
    [Serialized] public Vector2 clickZoneOffsetPx;
    [Serialized] public Text? label;
    [Serialized] public int elementIndex = -1;

    /// <summary>The sprite's rectangle in canvas units: its centre as position, and its size.</summary>
    public event Action<DrawRect>? OnClick;

    protected override void Awake() => label ??= GetComponent<Text>();

    /// <summary>The sprite: at the cached index while it is still there, else the first one from the sheet.</summary>
    public bool TryGetElement(out TextCharacter element)
    {
        element = default;
        if (label == null || string.IsNullOrEmpty(target))
            return false;
        var characters = label.Geometry.Characters;
        if (elementIndex != -1 && elementIndex >= 0 && elementIndex < characters.Length && IsTarget(characters[elementIndex]))
        {
            element = characters[elementIndex];
            return true;
        }
        for (int i = 0; i < characters.Length; i++)
        {
            if (!IsTarget(characters[i]))
                continue;
            elementIndex = i;
            element = characters[i];
            return true;
        }
        return false;
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!TryGetElement(out var element))
            return;
        var p = ScreenPositionOf(label!);
        float s = TooltipScript.ScaleFactorOf(GameObject);
        float left = p.X + s * element.BottomLeft.X, right = p.X + s * element.TopRight.X;
        float bottom = p.Y + s * element.BottomLeft.Y, top = p.Y + s * element.TopRight.Y;
        var zone = new DrawRect(left - s * clickZoneOffsetPx.X, bottom - s * clickZoneOffsetPx.Y,
            right - left + 2 * s * clickZoneOffsetPx.X, top - bottom + 2 * s * clickZoneOffsetPx.Y);
        if (!zone.Contains(eventData.Position) || OnClick == null)
            return;
        float width = (right - left) / s, height = (top - bottom) / s;
        OnClick(new DrawRect(left / s + width / 2, bottom / s + height / 2, width, height));
    }

    private bool IsTarget(in TextCharacter character) => character.Sprite is { } sprite && sprite.Sheet == target;

    /// <summary>Where the text's object appears on the screen: its world position, through the camera of a world-space canvas.</summary>
    private static Vector2 ScreenPositionOf(Text text)
    {
        var world = text.Transform.Position;
        if (text.Canvas?.RootCanvas.RenderMode == CanvasRenderMode.WorldSpace && Camera.Main is { } camera)
            world = camera.WorldToScreenPoint(world);
        return new Vector2(world.X, world.Y);
    }
}
