using Velmora.Engine.UI;
using Velmora.UI.Buttons.BackButton;

namespace Velmora.UI;

public sealed partial class ChestWindow
{
    /// <summary>The back key does what a tap would: open the waiting chest, else press the get button.</summary>
    public sealed class BackButtonCommandCreator(ChestWindow window) : ICommandCreator
    {
        public Action? CreateCommand()
        {
            if (window.TapTextShown && !window.openedOnce)
                return () => window.OnPointerClick(new PointerEventData());
            if (window.getBtn is { IsActiveAndEnabled: true } button && button.IsInteractable())
                return button.Press;
            return null;
        }
    }
}
