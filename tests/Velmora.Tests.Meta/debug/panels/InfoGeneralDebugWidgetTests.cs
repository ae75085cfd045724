/*
 * Checks what the device-information widget shows and what its controls write. Make optionally
 * lists the device, starts the game, wires the widget under an inactive root and wakes it, so the
 * texts are ready when it returns. The tests then compare those texts, or use a control and look
 * at the clipboard or the progress controller.
 */
using Velmora.Engine;
using Velmora.Engine.Platform;
using Velmora.Engine.UI;
using Velmora.State;
using Velmora.Tests.App;
using Velmora.Tests.Harness;
using Velmora.UI;
using Velmora.UI.DebugPanel;

namespace Velmora.Tests.Debug.Panels;

/// <summary>The device-information widget on a started game.</summary>
public sealed class InfoGeneralDebugWidgetTests : GameStateTest
{
    private InfoGeneralDebugWidget Make(bool listed)
    {
        // Listing has to happen before Start, so that the game comes up with the device's status
        // already decided.
        if (listed)
            DebugDevice.Make(Test.World);
        Start();
        var root = new GameObject("Info");
        // Keeps the widget asleep until its five references are set, because it fills them in when
        // it wakes.
        root.SetActive(false);
        var widget = root.AddComponent<InfoGeneralDebugWidget>();
        widget._aveRazrab = Child<Text>(root, "Listed");
        widget._deviceIdField = Child<TextInputField>(root, "DeviceId");
        widget._logedInState = Child<Text>(root, "Login");
        widget._testRemoteCinfigs = Child<Text>(root, "TestConfigs");
        widget.skipTutorsToggle = Child<Toggle>(root, "SkipTutors");
        root.SetActive(true);
        return widget;
    }

    private static T Child<T>(GameObject parent, string name) where T : Component, new()
    {
        var child = new GameObject(name);
        child.Transform.SetParent(parent.Transform);
        return child.AddComponent<T>();
    }

    [Theory]
    [InlineData(true, " included in cheaters list !!")]
    [InlineData(false, " not included in cheaters list")]
    public void TheListedLineSaysWhetherTheDeviceIsAmongTheCheaters(bool listed, string ending)
    {
        var widget = Make(listed);

        Assert.Equal("device id: " + DeviceInfo.UniqueIdentifier + ending, widget._aveRazrab!.Value);
        // Neither value depends on the listing, so both cases expect the same login line and
        // identifier.
        Assert.Equal(("Not Logged In (FacebookId)", DeviceInfo.UniqueIdentifier), (widget._logedInState!.Value, widget._deviceIdField!.Text));
    }

    [Fact]
    public void SelectingTheDeviceIdPutsItOnTheClipboard()
    {
        var widget = Make(listed: true);

        // The click handler is called directly, since these bare objects have no canvas to be
        // tapped on.
        widget._deviceIdField!.OnPointerClick(new PointerEventData());

        Assert.Equal(DeviceInfo.UniqueIdentifier, ClipboardService.Of(Test.World).Text);
    }

    [Fact]
    public void TheSkipTutorialsSwitchWritesTheProgressSetting()
    {
        var widget = Make(listed: true);

        // Assigning IsOn notifies the toggle's listeners, which carries the value to the
        // controller.
        widget.skipTutorsToggle!.IsOn = true;

        Assert.True(ProgressController.Instance!.CheatSkipTutorials);
    }
}
