/*
 * Puts the content's text in a label, sizes the rectangle around it and shifts the label to suit
 * uneven paddings. SetContent ends with RefreshText because the size depends on the text just set.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;

namespace Velmora.UI;

/// <summary>A plain text in a padded rectangle never lower than <see cref="MinHeight"/>.</summary>
public sealed class SimpleTextTooltipContentWidget : TooltipContentHolderBase
{
    public const float MinHeight = 158f;

    public static readonly BorderPaddings DefaultPaddings = new(86f, 86f, 60f, 20f);

    [Serialized] public RectTransform? _textRectTransform;
    [Serialized] public Text? _text;

    public override void SetContent(ITooltipContent? content)
    {
        if (_text == null)
            return;
        // Null or another kind of content blanks the text instead of keeping the old one.
        _text.Value = content is SimpleTextTooltipContent simple ? simple.Value : string.Empty;
        RefreshText();
    }

    public void RefreshText()
    {
        if (_text == null || _textRectTransform == null)
            return;
        var p = DefaultPaddings;
        // Vertical paddings add 80: a preferred height of 50 gives 130 and is raised to 158, while
        // 100 gives 180. Width has no minimum beyond its paddings of 172.
        var size = new Vector2(_text.Layout.Width + p.Left + p.Right, Math.Max(MinHeight, _text.PreferredHeight + p.Bottom + p.Top));
        _textRectTransform.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, size.X);
        _textRectTransform.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, size.Y);
        // Layout recomputes local positions from anchored ones, so the text is moved by its anchored position,
        // whatever its anchors.
        var wanted = new Vector2((p.Left - p.Right) / 2f, (p.Bottom - p.Top) / 2f);
        // Only the gap between wanted and current position is added, so a label already in place
        // stays put. The default paddings want (0, 20): equal sides cancel out, and the larger
        // bottom padding lifts the text by (60 - 20) / 2.
        var local = _text.Transform.LocalPosition;
        _text.RectTransform.AnchoredPosition += wanted - new Vector2(local.X, local.Y);
    }

    public sealed class BorderPaddings
    {
        public BorderPaddings(float left, float right, float bottom, float top)
        {
            Left = left;
            Right = right;
            Bottom = bottom;
            Top = top;
        }

        public float Left { get; }

        public float Right { get; }

        public float Bottom { get; }

        public float Top { get; }
    }
}
