using System.Numerics;

namespace Velmora.Engine.UI;

/// <summary>What a pointer is doing: where it is and was pressed, what it hit, pressed, drags and hovers.</summary>
public sealed class PointerEventData : BaseEventData
{
    /// <summary>0 for the mouse's left button or a touch, 1 right, 2 middle.</summary>
    public int Button { get; set; }

    /// <summary>The finger of a touch, or -1 for the mouse.</summary>
    public int PointerId { get; set; } = -1;

    public Vector2 Position { get; set; }

    public Vector2 Delta { get; set; }

    public Vector2 PressPosition { get; set; }

    public Vector2 ScrollDelta { get; set; }

    public RaycastResult PointerCurrentRaycast { get; set; }

    public RaycastResult PointerPressRaycast { get; set; }

    /// <summary>The object that took the press (its down handler), if any.</summary>
    public GameObject? PointerPress { get; set; }

    /// <summary>The object that will take the click when the press is released over it.</summary>
    public GameObject? PointerClick { get; set; }

    public GameObject? PointerDrag { get; set; }

    public GameObject? PointerEnter { get; set; }

    public bool Dragging { get; set; }

    public bool EligibleForClick { get; set; }

    public int ClickCount { get; set; }

    public float ClickTime { get; set; }
}
