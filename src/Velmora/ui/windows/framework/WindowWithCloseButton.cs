using Velmora.Engine.UI;
using Velmora.UI.Buttons.BackButton;

namespace Velmora.UI;

/// <summary>
/// A window whose close button is its script's own, often doing more than hiding it (paying what is due, ending a
/// showing): the back key presses that button, so the key closes the window exactly as the button does.
/// </summary>
public abstract class WindowWithCloseButton : Window, ICommandCreatorHolder
{
    private ICommandCreator? commandCreator;

    /// <summary>The button on the window that closes it.</summary>
    protected abstract Button? CloseButton { get; }

    public ICommandCreator CommandCreator => commandCreator ??= new ButtonPressCommand(() => CloseButton);
}
