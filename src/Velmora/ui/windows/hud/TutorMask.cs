using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Assets;

namespace Velmora.UI.Stage;

/// <summary>A hole of a tutorial overlay: a circle pinned over its target, sized per target, with an optional finger.</summary>
public sealed class TutorMask : Behaviour
{
    [Serialized]
    public RectTransformCollider rectTransformCollider = new();

    [Serialized]
    public Transform? _circle;

    [Serialized]
    public Transform? _finger;

    public void Setup(GameObject target, Vector3 size, Vector3 offset, bool noFingers, bool isDraggable)
    {
        if (_circle != null)
        {
            _circle.LocalScale = size;
            var click = _circle.GameObject.GetOrAddComponent<ClickProxy>();
            click.Setup(target);
            if (isDraggable)
                _circle.GameObject.GetOrAddComponent<DragProxy>().Setup(target);
            else
                DropLeftoverDrag(click);
        }
        GetComponent<CanvasPin>()?.Setup(target, offset, GameObject);
        _finger?.GameObject.SetActive(!noFingers);
    }

    /// <summary>
    /// A hole back from the pool may still carry the drag of a tutorial that ended without its drop; left there, it
    /// would keep this tap-only hole from taking its tap.
    /// </summary>
    private static void DropLeftoverDrag(ClickProxy click)
    {
        if (click.GetComponent<DragProxy>() is not { } drag)
            return;
        Destroy(drag);
        click.Enabled = true;
    }
}
