/*
 * Hands one mouse message to the components of a scene object, in list order. Send filters the
 * target and its components, then Deliver turns the enum value into the matching interface call,
 * which does nothing where the receiver keeps the empty default body.
 */
namespace Velmora.Engine;

/// <summary>Sends a mouse message to every listening receiver on an object; nothing happens when none listens.</summary>
public static class MouseMessages
{
    public static void Send(GameObject? target, MouseMessage message)
    {
        if (target == null || target.IsDestroyed || !target.ActiveInHierarchy)
            return;
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            // The enabled test applies to a Behaviour alone; a receiver of another component type
            // passes it regardless.
            if (components[i] is not IMouseMessageReceiver receiver || components[i] is Behaviour { IsActiveAndEnabled: false })
                continue;
            // Caught per receiver, inside the loop, so one that throws is logged and the later
            // ones still hear the message.
            try
            {
                Deliver(receiver, message);
            }
            catch (Exception e)
            {
                EngineLog.Exception(components[i], e);
            }
        }
    }

    private static void Deliver(IMouseMessageReceiver receiver, MouseMessage message)
    {
        switch (message)
        {
            case MouseMessage.Down:
                receiver.OnMouseDown();
                break;
            case MouseMessage.Up:
                receiver.OnMouseUp();
                break;
            case MouseMessage.UpAsButton:
                receiver.OnMouseUpAsButton();
                break;
            case MouseMessage.Drag:
                receiver.OnMouseDrag();
                break;
            case MouseMessage.Enter:
                receiver.OnMouseEnter();
                break;
            case MouseMessage.Exit:
                receiver.OnMouseExit();
                break;
            case MouseMessage.Over:
                receiver.OnMouseOver();
                break;
        }
    }
}
