/*
 * Turns pointer and selection events into a colour fade on a target image. The pointer handlers
 * record whether the pointer is down and inside, then Refresh derives one state from those two
 * flags and ApplyColor fades the image to that state's colour. Both Refresh and OnEnable stop
 * early while the button on the same object is interactable, so the state and tint change only
 * when an event or an enable arrives with the button off or absent.
 */
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Drawing;
using Velmora.Engine.UI;

namespace Velmora.UI;

/// <summary>
/// Tints another image by press and hover while the button on this object is not interactable, so a disabled
/// button still answers a touch; while the button is interactable it tints itself and this view stays still.
/// </summary>
public sealed class InteractableView : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler, ISelectHandler, IDeselectHandler
{
    public enum SelectionState
    {
        Normal = 0,
        Highlighted = 1,
        Pressed = 2,
        Disabled = 3,
    }

    [Serialized]
    internal Image? m_TargetGraphic;

    internal ColorBlock m_Colors = ColorBlock.Default;

    private SelectionState m_CurrentSelectionState;
    private bool isPointerDown;
    private bool isPointerInside;
    private Button? button;

    public SelectionState CurrentSelectionState => m_CurrentSelectionState;

    /// <summary>
    /// Without a button on the object the view counts as active, so Awake must have looked the
    /// button up before OnEnable asks.
    /// </summary>
    private bool IsActive => button == null || !button.Interactable;

    protected override void Awake() => button = GetComponent<Button>();

    protected override void OnEnable()
    {
        if (!IsActive)
            return;
        m_CurrentSelectionState = SelectionState.Normal;
        ApplyColor(m_CurrentSelectionState);
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        // Set before Refresh checks the button, so the flags stay current while the button is
        // interactable and the first event after it is turned off starts from the true pointer
        // position.
        isPointerDown = true;
        Refresh(eventData);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        isPointerDown = false;
        Refresh(eventData);
    }

    public void OnPointerEnter(PointerEventData eventData)
    {
        isPointerInside = true;
        Refresh(eventData);
    }

    public void OnPointerExit(PointerEventData eventData)
    {
        isPointerInside = false;
        Refresh(eventData);
    }

    /// <summary>
    /// Selection sets no flag: it only recomputes the state, so selecting without a pointer inside
    /// or down gives Normal.
    /// </summary>
    public void OnSelect(BaseEventData eventData) => Refresh(eventData);

    public void OnDeselect(BaseEventData eventData) => Refresh(eventData);

    private void Refresh(BaseEventData eventData)
    {
        if (!IsActive)
            return;
        // Pressed outranks hover: press, then slide off, and the state stays Pressed because
        // isPointerDown is still true; the release then gives Normal, as isPointerInside is
        // already false.
        m_CurrentSelectionState = isPointerDown ? SelectionState.Pressed
            : IsHighlighted(eventData) ? SelectionState.Highlighted
            : SelectionState.Normal;
        ApplyColor(m_CurrentSelectionState);
    }

    /// <summary>A pointer hovering while another object holds its press does not highlight this one.</summary>
    private bool IsHighlighted(BaseEventData eventData) => eventData is PointerEventData pointer
        ? isPointerInside && (pointer.PointerPress == null || pointer.PointerPress == GameObject)
        : isPointerInside;

    private void ApplyColor(SelectionState state)
    {
        var color = state switch
        {
            SelectionState.Normal => m_Colors.Normal,
            SelectionState.Highlighted => m_Colors.Highlighted,
            SelectionState.Pressed => m_Colors.Pressed,
            SelectionState.Disabled => m_Colors.Disabled,
            _ => Color.Black,
        };
        StartColorTween(m_Colors.Multiplied(color));
    }

    private void StartColorTween(Color color)
    {
        // The fade ignores the time scale, so it also runs while game time is stopped; without a
        // target only the state changes.
        if (m_TargetGraphic)
            m_TargetGraphic!.CrossFadeColor(color, m_Colors.FadeDuration, ignoreTimeScale: true, useAlpha: true);
    }
}
