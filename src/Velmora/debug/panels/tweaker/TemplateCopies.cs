using Velmora.Engine;
using Velmora.Engine.UI;

namespace Velmora.Utils;

/// <summary>The debug lists' rows: copies of a hidden template beside it, which the parent's layout arranges.</summary>
public static class TemplateCopies
{
    /// <summary>A copy under the template's parent with the template's local placement; the caller shows it.</summary>
    public static GameObject CloneTpl(GameObject template)
    {
        var copy = EngineObject.Instantiate(template, template.Transform.Parent);
        copy.Transform.LocalPosition = template.Transform.LocalPosition;
        copy.Transform.LocalRotationZ = template.Transform.LocalRotationZ;
        copy.Transform.LocalScale = template.Transform.LocalScale;
        return copy;
    }

    /// <summary>A shown copy whose button runs the action and whose first label reads the text.</summary>
    public static GameObject AddButton(GameObject template, string label, Action onClick)
    {
        var copy = CloneTpl(template);
        copy.SetActive(true);
        copy.GetComponent<Button>()?.OnClick.AddListener(onClick);
        if (copy.GetComponentInChildren<Text>(includeInactive: true) is { } text)
            text.Value = label;
        return copy;
    }
}
