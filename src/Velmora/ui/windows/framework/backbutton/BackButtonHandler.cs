namespace Velmora.UI.Buttons.BackButton;

/// <summary>One link of the back key's chain: what it would do now, or nothing.</summary>
public abstract class BackButtonHandler
{
    public abstract Action? GetCommand();

    /// <summary>Runs the handler's command; false when it has none, so the next handler is asked.</summary>
    public bool TryHandle()
    {
        if (GetCommand() is not { } command)
            return false;
        command();
        return true;
    }
}
