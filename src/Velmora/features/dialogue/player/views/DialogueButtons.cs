using Velmora.Engine.UI;

namespace Velmora.UI;

/// <summary>A dialogue's button answers its view alone: whatever the asset wired to it before is dropped.</summary>
internal static class DialogueButtons
{
    public static void Bind(Button? button, Action handler)
    {
        if (button == null)
            return;
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(handler);
    }
}
