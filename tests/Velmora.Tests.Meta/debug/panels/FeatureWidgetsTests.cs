/*
 * Wakes two debug panels on a started game and checks their effect: the buffs widget turns typed
 * minutes into a running buff, and the camera panel hides its container when there is no game
 * camera. Both are built under an inactive root and switched on once their references are set.
 */
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.State;
using Velmora.State.Buff;
using Velmora.Tests.App;
using Velmora.Tests.Harness;
using Velmora.UI;

namespace Velmora.Tests.Debug.Panels;

/// <summary>The buffs widget and the camera panel on a started game of a debug device.</summary>
public sealed class FeatureWidgetsTests : GameStateTest
{
    public FeatureWidgetsTests()
    {
        DebugDevice.Make(Test.World);
        Start();
    }

    private static T Child<T>(GameObject parent, string name) where T : Component, new()
    {
        var child = new GameObject(name);
        child.Transform.SetParent(parent.Transform);
        return child.AddComponent<T>();
    }

    /// <summary>
    /// Null leaves the field as it is, so its 5 minutes give 5 × 60 = 300 seconds; "2" gives 120,
    /// and text that is no number gives 0.
    /// </summary>
    public static TheoryData<string?, float> BuffMinutes => new()
    {
        { null, 300f },
        { "2", 120f },
        { "abc", 0f },
    };

    [Theory]
    [MemberData(nameof(BuffMinutes))]
    public void TheBuffButtonGrantsTheTypedMinutesFiveUntoldAndNoneForText(string? typed, float seconds)
    {
        var root = new GameObject("Buffs");
        root.SetActive(false);
        var widget = root.AddComponent<BuffsDebugWidget>();
        widget.inputField = Child<TextInputField>(root, "Minutes");
        widget.addSuperStationButton = Child<Button>(root, "SuperStation");
        root.SetActive(true);
        // Read before typing, which would overwrite the initial text.
        bool shownFive = widget.inputField.Text == "5";
        if (typed != null)
            widget.inputField.Text = typed;

        widget.addSuperStationButton.Press();

        Assert.True(shownFive, "the field shows five minutes at first");
        // Half a second of tolerance allows for a timer that is already counting down.
        Assert.Equal(seconds, BuffController.Instance!.BuffTimer(BuffName.AutoSuperStation).Sec, 0.5f);
    }

    [Fact]
    public void WithoutAGameCameraTheCameraPanelHidesItsEditingArea()
    {
        var root = new GameObject("Camera");
        root.SetActive(false);
        var panel = root.AddComponent<DragAndZoomPanel>();
        panel.container = new GameObject("Container");
        panel.container.Transform.SetParent(root.Transform);

        root.SetActive(true);

        // The container starts active and ActiveSelf ignores its parents, so false means that the
        // panel itself switched it off.
        Assert.False(panel.container.ActiveSelf);
    }
}
