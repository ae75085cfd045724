using Velmora.Engine;

namespace Velmora.UI;

/// <summary>The widget a content tooltip shows in place of its text.</summary>
public abstract class TooltipContentHolderBase : Behaviour
{
    public virtual void SetContent(ITooltipContent? content)
    {
    }
}
