using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;

namespace Velmora.UI;

/// <summary>A button's label, with an optional second label in the font a disabled button wears.</summary>
public sealed class ButtonView : Behaviour
{
    [Serialized] public Text? ButtonText;
    [Serialized] public Text? AlternativeText;

    public void SetText(string text)
    {
        // Both get it, so switching fonts never shows a stale text.
        if (ButtonText != null)
            ButtonText.Value = text;
        if (AlternativeText != null)
            AlternativeText.Value = text;
    }

    /// <summary>The same for a countdown: the labels rewrite their own characters, so a ticking label allocates nothing.</summary>
    public void SetCharacters(ReadOnlySpan<char> text)
    {
        ButtonText?.SetCharacters(text);
        AlternativeText?.SetCharacters(text);
    }

    public void ActiveAlternativeFont(bool active)
    {
        if (AlternativeText == null)
            return;
        AlternativeText.GameObject.SetActive(active);
        ButtonText?.GameObject.SetActive(!active);
    }
}
