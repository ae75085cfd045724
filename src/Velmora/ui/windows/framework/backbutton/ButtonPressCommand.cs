using Velmora.Engine.UI;

namespace Velmora.UI.Buttons.BackButton;

/// <summary>The back key as a press on a close button, while the button is on screen and can be pressed.</summary>
public sealed class ButtonPressCommand(Func<Button?> button) : ICommandCreator
{
    public Action? CreateCommand() => For(button());

    /// <summary>A press on the button; none while it is hidden, disabled or not interactable, so the key goes on.</summary>
    public static Action? For(Button? button) => button is { IsActiveAndEnabled: true } usable && usable.IsInteractable() ? usable.Press : null;
}
