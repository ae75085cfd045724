/*
 * Checks that right-to-left text is turned from reading order into drawn order, first on bare
 * strings and then through a label, whose laid out pieces are joined and compared.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Typography;
using Velmora.Engine.UI;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Engine.Typography;

public sealed class RightToLeftTextTests
{
    /// <summary>
    /// In "ab 123 c" the characters are reversed but the run 123 is kept whole, which gives "c 123
    /// ba". A line break stays in place, so "ab\ncd" becomes "ba\ndc" and the lines do not swap.
    /// </summary>
    public static TheoryData<string, string> Lines => new()
    {
        { "", "" },
        { "abc", "cba" },
        { "ab 123 c", "c 123 ba" },
        { "2024", "2024" },
        { "ab\ncd", "ba\ndc" },
        { "עברית", "תירבע" },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void EachLineIsReversedWhileNumbersKeepTheirOrder(string reading, string drawn) =>
        Assert.Equal(drawn, RightToLeftText.ToDrawnOrder(reading));

    [Theory]
    [InlineData(false, "Level 12")]
    [InlineData(true, "12 leveL")]
    public void ALabelFlaggedRightToLeftIsLaidOutFromTheRight(bool rightToLeft, string laidOut)
    {
        using var test = new TestHost();
        var canvas = UIElements.CreateCanvas("Canvas");
        var label = UIElements.Create("Label", canvas.Transform, Vector2.Zero, new Vector2(600, 60)).GameObject.AddComponent<Text>();
        label.Value = "Level 12";
        label.Wrap = false;
        label.IsRightToLeftText = rightToLeft;

        Assert.Equal(laidOut, string.Concat(label.Layout.Pieces.Select(p => p.Text)));
    }
}
