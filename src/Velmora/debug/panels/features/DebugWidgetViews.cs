using Velmora.Engine;
using Velmora.Engine.UI;

namespace Velmora.UI;

/// <summary>What the feature widgets do to their controls: shown or hidden, and filled without running their actions.</summary>
public static class DebugWidgetViews
{
    public static void Show(Component? control, bool shown) => control?.GameObject.SetActive(shown);

    public static void Show(GameObject? control, bool shown) => control?.SetActive(shown);

    public static void Write(Text? label, string text)
    {
        if (label != null)
            label.Value = text;
    }

    /// <summary>These widgets apply a field when its typing ends, never at a change, so setting its text here applies nothing.</summary>
    public static void Fill(TextInputField? field, string text)
    {
        if (field != null)
            field.Text = text;
    }

    public static void Listen(Button? button, Action action) => button?.OnClick.AddListener(action);

    public static void Forget(Button? button) => button?.OnClick.RemoveAllListeners();
}
