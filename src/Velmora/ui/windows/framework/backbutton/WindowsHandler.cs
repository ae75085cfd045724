namespace Velmora.UI.Buttons.BackButton;

/// <summary>Closes the top window the way its own close button would, when the window's state is one the handler serves.</summary>
public sealed class WindowsHandler(IReadOnlySet<WindowController.WindowState>? validWindowStates = null) : BackButtonHandler
{
    private readonly IReadOnlySet<WindowController.WindowState>? _validWindowStates = validWindowStates;

    public override Action? GetCommand()
    {
        if (!WindowManager.IsInitialized() || WindowManager.Instance.CurrentWindow is not { } top)
            return null;
        if (_validWindowStates != null && !_validWindowStates.Contains(top.State))
            return null;
        return top.CommandCreator?.CreateCommand();
    }
}
