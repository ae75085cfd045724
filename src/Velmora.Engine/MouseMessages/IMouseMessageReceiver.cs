namespace Velmora.Engine;

/// <summary>
/// A component that hears the mouse messages of its object: pressed, released, released over the same object (a
/// click), dragged while pressed, entered, left, and hovered. A receiver implements only those it cares for.
/// </summary>
public interface IMouseMessageReceiver
{
    void OnMouseDown() { }

    void OnMouseUp() { }

    void OnMouseUpAsButton() { }

    void OnMouseDrag() { }

    void OnMouseEnter() { }

    void OnMouseExit() { }

    void OnMouseOver() { }
}
