using Velmora.Engine.UI;

namespace Velmora.UI;

/// <summary>Shows what an info object relays on the text of its own object; wired once per object, in code.</summary>
internal static class InfoObjectText
{
    public static void Wire(UIInfoObject? info)
    {
        if (info?.GameObject.GetComponent<Text>() is { } text)
            info.onTextEvent.AddListener(value => text.Value = value);
    }
}
