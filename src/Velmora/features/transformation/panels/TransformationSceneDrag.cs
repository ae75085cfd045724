using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.UI;

namespace Velmora.UI;

/// <summary>
/// The full-screen surface under the event window's panels that turns finger drags into pan steps for the scene,
/// in canvas units, so a pan follows the finger whatever the screen's scale.
/// </summary>
public sealed class TransformationSceneDrag : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public readonly List<Action<Vector2>> OnDragEvent = [];
    public readonly List<Action> OnDragEndEvent = [];

    public void OnBeginDrag(PointerEventData eventData)
    {
    }

    public void OnDrag(PointerEventData eventData)
    {
        float scale = RootCanvasStaticLink.Canvas?.ScaleFactor ?? 1f;
        var delta = eventData.Delta / (scale > 0f ? scale : 1f);
        foreach (var handler in OnDragEvent.ToArray())
            handler(delta);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        foreach (var handler in OnDragEndEvent.ToArray())
            handler();
    }
}
