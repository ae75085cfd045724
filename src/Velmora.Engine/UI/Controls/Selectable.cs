/*
 * Turns pointer and selection events into one visual state and fades the target graphic to that
 * state's colour. The event handlers record flags for pressed, inside and selected, then call
 * ApplyState, which reads CurrentState. That state is worked out from the flags and IsInteractable
 * on each read, so it is not stored. A subclass that overrides a handler or OnEnable must call the
 * base method to keep flags and tint current.
 */
using Velmora.Engine.Assets;
using Velmora.Engine.Drawing;

namespace Velmora.Engine.UI;

/// <summary>
/// A control the pointer can highlight, press and select. It tints its target graphic by state, and takes no
/// input while not interactable or inside a group that is not.
/// </summary>
public class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler, ISelectHandler, IDeselectHandler
{
    public enum SelectionState
    {
        Normal,
        Highlighted,
        Pressed,
        Selected,
        Disabled,
    }

    private bool interactable = true;
    private bool isPointerInside;
    private bool isPointerDown;
    private bool hasSelection;

    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    /// <summary>The graphic tinted by state; the object's own graphic when not set.</summary>
    [Serialized]
    public Graphic? TargetGraphic { get; set; }

    [Serialized]

    public bool Interactable
    {
        get => interactable;
        set
        {
            // Leaves the flags alone, so a control made interactable with the pointer still inside
            // goes straight to Highlighted.
            interactable = value;
            ApplyState(instant: false);
        }
    }

    /// <summary>Interactable itself and in every group above.</summary>
    public bool IsInteractable() => interactable && IsActiveAndEnabled && CanvasGroup.AllowsInteraction(Transform);

    /// <summary>
    /// The first match wins: a selected control under the pointer shows Pressed while held, then
    /// Selected on release, not Highlighted.
    /// </summary>
    public SelectionState CurrentState =>
        !IsInteractable() ? SelectionState.Disabled
        : isPointerDown ? SelectionState.Pressed
        : hasSelection ? SelectionState.Selected
        : isPointerInside ? SelectionState.Highlighted
        : SelectionState.Normal;

    /// <summary>
    /// Keeps a graphic that is already set; if none is found either, ApplyState does nothing.
    /// </summary>
    protected internal override void Awake() => TargetGraphic ??= GameObject.GetComponent<Graphic>();

    protected internal override void OnEnable() => ApplyState(instant: true);

    protected internal override void OnDisable()
    {
        // A flag left set would bring the control back looking pressed or selected when it is
        // enabled again.
        isPointerDown = isPointerInside = hasSelection = false;
        ApplyState(instant: true);
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.Button != 0 || !IsInteractable())
            return;
        isPointerDown = true;
        ApplyState(instant: false);
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        // Interactability is not checked here, so a control disabled while held still drops its
        // press on release.
        if (eventData.Button != 0)
            return;
        isPointerDown = false;
        ApplyState(instant: false);
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        isPointerInside = true;
        ApplyState(instant: false);
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        isPointerInside = false;
        ApplyState(instant: false);
    }

    public virtual void OnSelect(BaseEventData eventData)
    {
        hasSelection = true;
        ApplyState(instant: false);
    }

    public virtual void OnDeselect(BaseEventData eventData)
    {
        hasSelection = false;
        ApplyState(instant: false);
    }

    private void ApplyState(bool instant)
    {
        if (TargetGraphic == null)
            return;
        var colors = Colors;
        Color tint = CurrentState switch
        {
            SelectionState.Highlighted => colors.Highlighted,
            SelectionState.Pressed => colors.Pressed,
            SelectionState.Selected => colors.Selected,
            SelectionState.Disabled => colors.Disabled,
            _ => colors.Normal,
        };
        // Ignoring the time scale lets the fade run while the game is paused.
        TargetGraphic.CrossFadeColor(colors.Multiplied(tint), instant ? 0f : colors.FadeDuration, ignoreTimeScale: true, useAlpha: true);
    }
}
