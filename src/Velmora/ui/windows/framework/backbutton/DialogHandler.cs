/*
 * Claims the back key whenever a dialogue view is found, even if its OnSkip is null and nothing
 * runs.
 */
using Velmora.Engine;

namespace Velmora.UI.Buttons.BackButton;

/// <summary>Skips the dialogue line on screen.</summary>
public sealed class DialogHandler : BackButtonHandler
{
    public override Action? GetCommand()
    {
        if (EngineObject.FindObjectOfType<DialogueViewBase>() is not { } view)
            return null;
        return () => view.OnSkip?.Invoke();
    }
}
