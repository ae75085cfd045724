/*
 * Relays drag events from the tutorial hole to the object given to Setup, which must run first,
 * since without a target nothing is forwarded. A DropEvent only sets a flag; OnEndDrag reads it,
 * so the drop has to be reported before the drag ends for the tutorial to close. Otherwise the
 * proxy stays and the next drag is another try.
 */
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Events;

namespace Velmora.UI.Stage;

/// <summary>
/// For drag tutorials: hands a drag in the hole on to the target's draggable image, clears the overlay while the
/// item is carried, and ends the tutorial only when the item is dropped where it belongs.
/// </summary>
public sealed class DragProxy : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>
    /// Held in a field so that Awake and OnDestroy pass the same delegate.
    /// </summary>
    private readonly Action<DropEvent> onSolutionDrop;
    private GameObject? _draggableImage;
    private Graphic? _image;
    private ClickProxy? _click;
    private ITutorScreen? _tutorScreen;
    private bool _success;

    public DragProxy() => onSolutionDrop = OnSolutionDrop;

    private ITutorScreen? TutorScreen => _tutorScreen ??= GetComponentInParent<ITutorScreen>(includeInactive: true);

    public void Setup(GameObject target)
    {
        // A target without a drag handler is stored as null, which turns the forwarding calls into
        // no-ops.
        _draggableImage = target.GetComponent<IDragHandler>() != null ? target : null;
        _image = GetComponent<Graphic>();
        _click = GetComponent<ClickProxy>();
        _success = false;
        if (_click != null)
            _click.Enabled = false;
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (_draggableImage?.GetComponent<IBeginDragHandler>() is not { } handler)
            return;
        handler.OnBeginDrag(eventData);
        // While carried, the hole's graphic must not catch the raycast meant for what lies
        // beneath; OnEndDrag restores it.
        SetCatchesRaycasts(false);
    }

    public void OnDrag(PointerEventData eventData)
    {
        _draggableImage?.GetComponent<IDragHandler>()?.OnDrag(eventData);
        TutorScreen?.FadeIn();
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        _draggableImage?.GetComponent<IEndDragHandler>()?.OnEndDrag(eventData);
        SetCatchesRaycasts(true);
        TutorScreen?.FadeOut();
        if (!_success)
            return;
        if (_click != null)
            _click.Enabled = true;
        TutorScreen?.HideTutor(true);
        // Removes just this component, leaving the re-enabled click proxy to work.
        Destroy(this);
    }

    public void OnSolutionDrop(DropEvent drop) => _success = true;

    protected override void Awake() => EventManager.Subscribe(this, onSolutionDrop);

    protected override void OnDestroy() => EventManager.Unsubscribe(onSolutionDrop);

    private void SetCatchesRaycasts(bool catches)
    {
        if (_image != null)
            _image.RaycastTarget = catches;
    }
}
