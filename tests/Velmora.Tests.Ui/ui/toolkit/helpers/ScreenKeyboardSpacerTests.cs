/*
 * Checks the on-screen keyboard on a desktop and the spacer that makes room for it in a form. The
 * spacer control reads its settings from fields, including a preview height that stands in for a
 * real keyboard.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Tests.Harness;
using Velmora.UI;

namespace Velmora.Tests.UI.Toolkit.Helpers;

public class ScreenKeyboardSpacerTests
{
    [Fact]
    public void TheDesktopHasNoOnScreenKeyboard()
    {
        var keyboard = new ScreenKeyboard();
        Assert.False(keyboard.IsSupported);
        Assert.False(keyboard.IsVisible);
        Assert.True(keyboard.GetKeyboardScreenArea().IsNone);
    }

    /// <summary>
    /// With the preview off, the 300 is ignored and the height falls from 50 to 0, as a desktop has
    /// no keyboard area to report.
    /// </summary>
    public static TheoryData<bool, int, float> Spacers => new()
    {
        // preview on, preview height, spacer height after a frame
        { false, 300, 0 },
        { true, 300, 300 },
        { true, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Spacers))]
    public void TheSpacerTakesTheKeyboardsHeightAndKeepsItsWidth(bool debugEnabled, int debugHeight, float expected)
    {
        using var test = new TestHost();
        var canvas = UIElements.CreateCanvas("UICanvas");
        var spacer = UIElements.Create("Spacer", canvas.Transform, Vector2.Zero, new Vector2(120, 50));
        var holder = new GameObject("Form");
        // Kept inactive until the fields are set, so the control does not become active without
        // its spacer.
        holder.SetActive(false);
        var control = holder.AddComponent<ScreenKeyboardSpacerControl>();
        (control._keyboardSpacer, control._debugEnabled, control._debugKeyboardHeight) = (spacer, debugEnabled, debugHeight);
        holder.SetActive(true);
        test.RunFrame();

        Assert.Equal(new Vector2(120, expected), spacer.SizeDelta);
    }
}
