using Velmora.UI.Buttons.BackButton;

namespace Velmora.UI;

public partial class WindowController
{
    /// <summary>
    /// A window's back-key command: its script's own, else a press on its usable close button, else a plain hide
    /// when the window may be closed from the background.
    /// </summary>
    public sealed class BackButtonCommandCreator(WindowController controller) : ICommandCreator
    {
        public Action? CreateCommand()
        {
            if (controller.LinkedComponent is ICommandCreatorHolder holder && !ReferenceEquals(holder, controller))
                return holder.CommandCreator?.CreateCommand();
            if (ButtonPressCommand.For(controller.HideButton) is { } press)
                return press;
            if (controller.BackgroundHide)
                return controller.Hide;
            return null;
        }
    }
}
