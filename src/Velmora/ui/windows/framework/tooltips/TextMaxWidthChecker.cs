/*
 * Measures the Text beside it when enabled and after each SetText, and switches on the
 * LayoutElement with the limit when the text is too wide.
 */
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;

namespace Velmora.UI;

/// <summary>Caps its text's width once the text grows past <see cref="textMaxWidth"/>; the cap stays for shorter texts.</summary>
public sealed class TextMaxWidthChecker : Behaviour
{
    [Serialized] public float textMaxWidth = 600f;

    private Text? text;
    private LayoutElement? layoutElement;

    public void SetText(string value)
    {
        // The text is found in Awake; a value set before then is dropped, not kept for later.
        if (text == null)
            return;
        text.Value = value;
        Check();
    }

    protected override void Awake()
    {
        text = GetComponent<Text>();
        layoutElement = GetComponent<LayoutElement>();
    }

    protected override void OnEnable() => Check();

    private void Check()
    {
        if (text == null || layoutElement == null)
            return;
        // A text exactly at the limit counts as fitting.
        if (text.PreferredWidth <= textMaxWidth)
            return;
        layoutElement.Enabled = true;
        layoutElement.PreferredWidth = textMaxWidth;
    }
}
