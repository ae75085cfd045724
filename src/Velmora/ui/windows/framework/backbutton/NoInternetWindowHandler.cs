using Velmora.Engine;

namespace Velmora.UI.Buttons.BackButton;

/// <summary>Closes the no-connection notice when it is on screen.</summary>
public sealed class NoInternetWindowHandler : BackButtonHandler
{
    public override Action? GetCommand()
    {
        // Only a notice on screen counts: a hidden one waiting in the cache must not swallow the key.
        if (EngineObject.FindObjectOfType<NoInternetWindow>() is not { } window
            || window.GetComponent<WindowController>() is not { } controller)
            return null;
        return controller.Hide;
    }
}
