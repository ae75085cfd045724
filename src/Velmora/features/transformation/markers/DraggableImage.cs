using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Tweens;
using Velmora.Engine.UI;
using Velmora.Events;

namespace Velmora.UI;

/// <summary>
/// The solution image the player carries onto its target: while carried it lets the pointer's hits through, so the
/// target under it hears the drop; dropped there it stays, dropped anywhere else it flies back to where it started.
/// </summary>
public sealed class DraggableImage : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    [Serialized] public float duration = 0.25f;
    [Serialized] public float scaleDuration = 0.1f;
    [Serialized] public Vector2 scaleFactor = new(1.2f, 1.2f);

    private readonly Action<DropEvent> onDrop;
    private RectTransform? _rectTransform;
    private Graphic? _image;
    private Vector2 _startPos;
    private bool _success;
    private Tween? _tween;

    public DraggableImage() => onDrop = _ => _success = true;

    /// <summary>Whether the image was dropped on a target during the current or last drag.</summary>
    public bool Dropped => _success;

    protected override void Awake()
    {
        _rectTransform = GetComponent<RectTransform>();
        _image = GetComponent<Graphic>();
        EventManager.Subscribe(this, onDrop);
    }

    protected override void OnDestroy()
    {
        EventManager.Unsubscribe(onDrop);
        _tween?.Kill();
    }

    /// <summary>
    /// The start is where the image rests when first taken, so a prompt that places it after creation sends it back
    /// there; taken again while flying back, it keeps the start it was flying to.
    /// </summary>
    public void OnBeginDrag(PointerEventData eventData)
    {
        if (_tween is not { IsActive: true } && _rectTransform != null)
            _startPos = _rectTransform.AnchoredPosition;
        _success = false;
        SetRaycastTarget(false);
        Play(Transform.TweenScale(new Vector3(scaleFactor, 1f), scaleDuration));
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (_rectTransform == null)
            return;
        float scale = RootCanvasStaticLink.Canvas?.ScaleFactor ?? 1f;
        _rectTransform.AnchoredPosition += eventData.Delta / (scale > 0f ? scale : 1f);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (_success || _rectTransform == null)
            return;
        SetRaycastTarget(true);
        Play(Tweening.Sequence()
            .Append(_rectTransform.TweenAnchorPos(_startPos, duration).SetEase(Ease.InCubic))
            .Join(Transform.TweenScale(Vector3.One, scaleDuration)));
    }

    private void Play(Tween tween)
    {
        _tween?.Kill();
        _tween = tween.SetTarget(this).Played();
    }

    private void SetRaycastTarget(bool on)
    {
        if (_image != null)
            _image.RaycastTarget = on;
    }
}
