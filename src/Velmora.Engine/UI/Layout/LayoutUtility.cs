namespace Velmora.Engine.UI;

/// <summary>The sizes an element asks for, combined over the layout elements on its object.</summary>
public static class LayoutUtility
{
    private static readonly Func<ILayoutElement, float> MinWidth = static e => e.MinWidth;
    private static readonly Func<ILayoutElement, float> MinHeight = static e => e.MinHeight;
    private static readonly Func<ILayoutElement, float> PreferredWidth = static e => e.PreferredWidth;
    private static readonly Func<ILayoutElement, float> PreferredHeight = static e => e.PreferredHeight;
    private static readonly Func<ILayoutElement, float> FlexibleWidth = static e => e.FlexibleWidth;
    private static readonly Func<ILayoutElement, float> FlexibleHeight = static e => e.FlexibleHeight;

    /// <summary>Axis 0 is the width, 1 the height.</summary>
    public static float GetMinSize(RectTransform rect, int axis) =>
        GetLayoutProperty(rect, axis == 0 ? MinWidth : MinHeight, 0f);

    /// <summary>Never below the minimum size.</summary>
    public static float GetPreferredSize(RectTransform rect, int axis) =>
        Math.Max(GetMinSize(rect, axis), GetLayoutProperty(rect, axis == 0 ? PreferredWidth : PreferredHeight, 0f));

    public static float GetFlexibleSize(RectTransform rect, int axis) =>
        GetLayoutProperty(rect, axis == 0 ? FlexibleWidth : FlexibleHeight, 0f);

    /// <summary>The value of the highest-priority element that has one (the largest among equals), or the fallback.</summary>
    public static float GetLayoutProperty(RectTransform rect, Func<ILayoutElement, float> property, float fallback)
    {
        if (rect == null)
            return 0f;
        float result = fallback;
        int bestPriority = int.MinValue;
        var components = rect.GameObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not ILayoutElement element || !IsLive(components[i]))
                continue;
            int priority = element.LayoutPriority;
            if (priority < bestPriority)
                continue;
            float value = property(element);
            if (value < 0f)
                continue;
            if (priority > bestPriority)
            {
                bestPriority = priority;
                result = value;
            }
            else if (value > result)
            {
                result = value;
            }
        }
        return result;
    }

    /// <summary>Whether an element or ignorer on the object's components takes part: behaviours only while enabled.</summary>
    internal static bool IsLive(Component component) =>
        !component.IsDestroyed && (component is not Behaviour behaviour || behaviour.IsActiveAndEnabled);

    /// <summary>Whether something on the object asks to stay out of its parent's layout.</summary>
    internal static bool IsIgnored(GameObject gameObject)
    {
        var components = gameObject.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is ILayoutIgnorer { IgnoreLayout: true } && IsLive(components[i]))
                return true;
        return false;
    }
}
