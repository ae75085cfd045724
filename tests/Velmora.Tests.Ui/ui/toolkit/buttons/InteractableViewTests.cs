/*
 * Checks how InteractableView tints a separate graphic as the pointer hovers over, presses and
 * leaves a button. View builds the button with its tinted child, HoverPressAndLeave plays the
 * pointer steps and collects the tint after each, and the tests compare those tints with the
 * colour block. Tints are reached by fading, so frames have to run between an input and the
 * reading of its tint.
 */
using Velmora.Engine;
using Velmora.Engine.Drawing;
using Velmora.Engine.UI;
using Velmora.Tests.Harness;
using Velmora.UI;

namespace Velmora.Tests.UI.Toolkit.Buttons;

/// <summary>With the game paused: the tint fades on real time.</summary>
public class InteractableViewTests
{
    /// <summary>
    /// Must cover a whole fade, because the tests compare the tint with the end colour exactly.
    /// </summary>
    private const int FadeFrames = 10;

    private static (InteractableView View, Image Tinted, string Path) View(bool interactable)
    {
        // Built inactive so that the interactable flag and the target graphic are set before the
        // view is enabled.
        var button = ControlScene.Button("Buy", active: false);
        button.Interactable = interactable;
        var tinted = ControlScene.Part("Price", button).AddComponent<Image>();
        // Keeps the child image from catching the pointer in place of the button.
        tinted.RaycastTarget = false;
        var view = button.GameObject.AddComponent<InteractableView>();
        view.m_TargetGraphic = tinted;
        button.GameObject.SetActive(true);
        return (view, tinted, ControlScene.PathOf(button));
    }

    private static Color[] HoverPressAndLeave(TestHost test, string path, Image tinted)
    {
        var seen = new List<Color>();
        test.Enqueue(InputEvent.PointerMove(test.ScreenPointOf(path)));
        test.RunFrames(FadeFrames);
        seen.Add(tinted.CanvasTint);
        test.Press(path);
        test.RunFrames(FadeFrames);
        seen.Add(tinted.CanvasTint);
        // Releasing away from the button ends the press and the hover together, so the last tint
        // is the normal one.
        test.Enqueue(InputEvent.PointerUp(ControlScene.Away));
        test.RunFrames(FadeFrames);
        seen.Add(tinted.CanvasTint);
        return seen.ToArray();
    }

    public static TheoryData<bool, Color[]> Tints => new()
    {
        // the button is interactable, the target's tint after a hover, a press and a release away from it
        { true, [Color.White, Color.White, Color.White] },
        { false, [ColorBlock.Default.Highlighted, ColorBlock.Default.Pressed, ColorBlock.Default.Normal] },
    };

    [Theory]
    [MemberData(nameof(Tints))]
    public void ItTintsTheTargetByHoverAndPressOnlyWhileTheButtonIsNotInteractable(bool interactable, Color[] expected)
    {
        using var test = new TestHost();
        Time.TimeScale = 0f;
        var (view, tinted, path) = View(interactable);
        test.RunFrame();

        Assert.Equal(expected, HoverPressAndLeave(test, path, tinted));
        Assert.Equal(InteractableView.SelectionState.Normal, view.CurrentSelectionState);
    }

    [Fact]
    public void TheColourMultiplierScalesEveryTint()
    {
        using var test = new TestHost();
        var (view, tinted, path) = View(interactable: false);
        view.m_Colors = ColorBlock.Default with { ColorMultiplier = 0.5f };
        test.RunFrame();

        test.Press(path);
        test.RunFrames(FadeFrames);

        // The multiplier scales alpha as well as colour: an alpha of 255 times 0.5 is 127.5, which
        // rounds to 128.
        Assert.Equal(new Color(100, 100, 100, 128), tinted.CanvasTint);
    }
}
