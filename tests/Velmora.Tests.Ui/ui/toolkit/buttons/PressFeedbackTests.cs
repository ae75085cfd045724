/*
 * Checks that a held button reports its press and release once each, and that press scalers shrink
 * their target and bring it back. Scaler builds a control with a child picture as the target and
 * adds either the proportional or the fixed scaler. The scaling tests then press, run a set number
 * of frames, release and compare the target's scale at each stage.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Tests.Harness;
using Velmora.UI;

namespace Velmora.Tests.UI.Toolkit.Buttons;

/// <summary>Press reports and press scalers, on real frames with the game paused: they run on real time.</summary>
public class PressFeedbackTests
{
    [Theory]
    [InlineData(true, new[] { true, false })]
    [InlineData(false, new bool[0])]
    public void AHeldButtonReportsThePressOnceAndTheReleaseOnce(bool interactable, bool[] expected)
    {
        using var test = new TestHost();
        var button = ControlScene.Element("Hold").GameObject.AddComponent<ButtonWithEvents>();
        button.Interactable = interactable;
        var heard = new List<bool>();
        button.OnPressedValueChanged.AddListener(heard.Add);

        test.Enqueue(InputEvent.PointerMove(test.ScreenPointOf(ControlScene.PathOf(button))));
        test.RunFrame();
        // The pointer only hovers so far; a button that is not interactable must not report even
        // the highlight.
        Assert.Equal(interactable, button.IsHighlightedValue);
        test.Press(ControlScene.PathOf(button));
        // Holding for several frames would expose a press that is reported on every frame.
        test.RunFrames(5);
        Assert.Equal(interactable, button.IsPressedValue);
        test.Release(ControlScene.PathOf(button));
        test.RunFrames(5);

        Assert.Equal(expected, heard);
    }

    private static PressScaler Scaler(bool proportional, float startScale)
    {
        var control = ControlScene.Element("Press");
        var target = ControlScene.Part("Picture", control).Transform;
        target.LocalScale = new Vector3(startScale);
        PressScaler scaler = proportional ? control.GameObject.AddComponent<ButtonSimpleProcScaler>() : control.GameObject.AddComponent<ButtonSimpleScaler>();
        scaler._target = target;
        return scaler;
    }

    /// <summary>
    /// A full press takes 0.05 off with the fixed scaler and a tenth of the scale with the
    /// proportional one, so 2 becomes 1.8. In one frame the fixed scaler covers a third of its way
    /// and the proportional one a sixth: 2 - 0.2 / 6 is about 1.967.
    /// </summary>
    public static TheoryData<string, bool, float, int, float> Presses => new()
    {
        // case, proportional, target's scale, frames the press lasts, target's scale at the release
        { "a tap shorter than a full press", false, 1f, 1, 1f - 0.05f / 3f },
        { "a full press", false, 1f, 10, 0.95f },
        { "a proportional tap", true, 2f, 1, 2f - 0.2f / 6f },
        { "a full proportional press", true, 2f, 10, 1.8f },
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public void APressShrinksTheTargetByTheWayTravelledAndTheReleaseBringsItBack(string name, bool proportional, float startScale, int heldFrames, float shrunk)
    {
        using var test = new TestHost();
        Time.TimeScale = 0f;
        var scaler = Scaler(proportional, startScale);
        test.RunFrame();

        test.Press(ControlScene.PathOf(scaler));
        // Press already accounts for the first frame, so a tap of one frame runs no more here.
        test.RunFrames(heldFrames - 1);
        Assert.True(MathF.Abs(shrunk - scaler._target!.LocalScale.X) < 1e-4f, $"{name}: {scaler._target.LocalScale.X} pressed");
        test.Release(ControlScene.PathOf(scaler));
        // The return lasts only as long as the way travelled, so after a one-frame tap the release
        // itself brings the scale back.
        if (heldFrames == 1)
            Assert.Equal(startScale, scaler._target.LocalScale.X, 4);
        test.RunFrames(12);

        // Compared exactly, without a tolerance, because any remainder would add up over repeated
        // presses.
        Assert.Equal(new Vector3(startScale), scaler._target.LocalScale);
    }

    [Fact]
    public void APressDuringTheReleaseStillReturnsTheTargetToItsRestingScale()
    {
        using var test = new TestHost();
        var scaler = Scaler(proportional: true, startScale: 2f);
        string path = ControlScene.PathOf(scaler);
        test.RunFrame();

        test.Press(path);
        test.RunFrames(10);
        test.Release(path);
        // This press lands while the target is still below its resting scale of 2. If the scaler
        // took the scale it finds now as the resting one, a tenth off would end below 1.8 and the
        // release would stop short of 2.
        test.Press(path);
        test.RunFrames(10);
        Assert.Equal(1.8f, scaler._target!.LocalScale.X, 4);
        test.Release(path);
        test.RunFrames(12);

        Assert.Equal(new Vector3(2f), scaler._target.LocalScale);
    }
}
