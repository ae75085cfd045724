using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Utils;

namespace Velmora.UI;

/// <summary>Sizes a tooltip's bubble to its text, wrapping long one-line texts at a quarter of the screen's width.</summary>
public sealed class TooltipTextController
{
    public const string NewLine = "/br/";

    private readonly Text label;
    private readonly RectTransform labelBg;

    public TooltipTextController(Text label, RectTransform labelBg)
    {
        this.label = label;
        this.labelBg = labelBg;
        MaxTextWidth = Screen.Width / TooltipScript.ScaleFactorOf(label.GameObject) * 0.25f;
    }

    public float MaxTextWidth { get; set; }

    public void SetText(string term, bool dontApplySizeLimit, GameObject? parameters)
    {
        var text = LocaleUtils.SetLocale(label, term, parameters);
        float limit = dontApplySizeLimit || text.Contains('\n') ? float.PositiveInfinity : MaxTextWidth;
        // Whole units: a label exactly as wide as its line would wrap the line's last word on a rounding.
        float width = MathF.Ceiling(Math.Min(label.PreferredWidth, limit));
        float height = label.GetPreferredHeight(width);
        var labelSize = label.RectTransform.Size;
        var bubble = labelBg.Size;
        var size = new Vector2(width + bubble.X - labelSize.X, height + bubble.Y - labelSize.Y);
        labelBg.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, size.X);
        labelBg.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, size.Y);
    }
}
