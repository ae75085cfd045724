using Velmora.Engine;

namespace Velmora.UI;

/// <summary>The widget a content tooltip shows in place of its text.</summary>
public abstract class TooltipContentHolderBase : Behaviour
{
    public virtual void SetContent(ITooltipContent? content)
    {
    }

    /// <summary>A shown copy of a template; templates kept in a document stay switched off there.</summary>
    public static T ShownCopy<T>(T template, Transform parent) where T : Component
    {
        var copy = Instantiate(template, parent);
        copy.GameObject.SetActive(true);
        return copy;
    }
}
