using Velmora.UI.Buttons.BackButton;

namespace Velmora.UI;

/// <summary>The event window's back key: an open solution prompt is cancelled first, otherwise the window hides.</summary>
public sealed class TransformationEventBackCommand(TransformationEventWindow window) : ICommandCreator
{
    public Action? CreateCommand() => window.BackCommand();
}
