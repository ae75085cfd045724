using System.Collections;
using Velmora.Engine;
using Velmora.Engine.UI;

namespace Velmora.UI;

/// <summary>Makes the text's rectangle as wide as the text is drawn, once its first layout has settled.</summary>
public sealed class TextWidthFitter : Behaviour
{
    private Text? _text;

    protected override void Awake()
    {
        _text = GetComponent<Text>();
        StartRoutine(FitNextFrame());
    }

    private IEnumerator FitNextFrame()
    {
        yield return null;
        if (!_text)
            yield break;
        var rect = _text!.RectTransform;
        rect.SizeDelta = rect.SizeDelta with { X = _text.Layout.Width };
    }
}
