/*
 * Drives the tutorial frame through what decides its visibility: the state tutorials set, the end
 * of a level, an open window and the game's speed. The constructor builds the frame from bare
 * elements with its two marks and speed label, and each test then switches it on itself. Hiding
 * under a window is temporary, while a level's end clears the wanted state as well.
 */
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.Game;
using Velmora.State;
using Velmora.Tests.Shared;
using Velmora.Tests.UI;
using Velmora.Tests.UI.Windows;
using Velmora.UI;
using static Velmora.UI.WindowController;

namespace Velmora.Tests.Guidance.Frame;

public sealed class TutorialFrameTests : WindowTest
{
    private readonly TutorialFrame frame;

    public TutorialFrameTests()
    {
        // Created inactive so that the marks and the label are assigned before the component first
        // wakes.
        var body = UiBuild.Element("TutorialFrame", UiBuild.Canvas().Transform, active: false);
        frame = body.AddComponent<TutorialFrame>();
        frame._markPause = UiBuild.Element("Pause", body.Transform);
        frame._markSpeedUp = UiBuild.Element("SpeedUp", body.Transform);
        frame._valueSpeedUp = UiBuild.Element("Speed", body.Transform).AddComponent<Text>();
        body.SetActive(true);
    }

    [Fact]
    public void TheFrameShowsWhileTutorialsWantItAndEveryLevelEndSwitchesItOff()
    {
        // The constructor activated the object, so the frame has switched itself off on waking,
        // yet it is still reachable as the instance.
        Assert.False(frame.GameObject.ActiveSelf);
        Assert.Same(frame, TutorialFrame.Instance);

        frame.SetState(true);
        Assert.True(frame.GameObject.ActiveSelf);
        EventManager.Fire(new Level_End(true, false, false));
        Assert.False(frame.GameObject.ActiveSelf);
        // The wanted state is cleared too, not just the object hidden.
        Assert.False(frame._isActive);
    }

    [Fact]
    public void AnOpenWindowHidesTheFrameUntilTheLastWindowCloses()
    {
        frame.SetState(true);
        WindowManager.AddWindow<FixtureWindow>(FixtureWindow.Identifier);
        WindowManager.ShowWindow<FixtureWindow>();
        Test.RunUntil(() => Controller<FixtureWindow>() is { State: WindowState.Shown }, what: "the fixture window shown");
        Assert.False(frame.GameObject.ActiveSelf);

        PressBack();
        Test.RunUntil(() => Manager.CurrentWindow == null, what: "the window closed");
        // The frame comes back without another SetState call, because the window left the wanted
        // state alone.
        Assert.True(frame.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(PauseController.GameSpeedStateEnum.SpeedUpX3, false, true, "x3")]
    [InlineData(PauseController.GameSpeedStateEnum.SpeedUpX1_5, false, true, "x1.5")]
    [InlineData(PauseController.GameSpeedStateEnum.Default, false, false, null)]
    [InlineData(PauseController.GameSpeedStateEnum.Paused, true, false, null)]
    public void TheMarksShowAPausedOrSpedUpGame(PauseController.GameSpeedStateEnum speed, bool pauseMark, bool speedMark, string? text)
    {
        frame.SetState(true);
        PauseController.Instance!.ChangeGameSpeed(speed);
        Assert.Equal(pauseMark, frame._markPause!.ActiveSelf);
        Assert.Equal(speedMark, frame._markSpeedUp!.ActiveSelf);
        Assert.Equal(speedMark, frame._valueSpeedUp!.GameObject.ActiveSelf);
        // Rows without a speed mark pass null, as the label is hidden there and its text does not
        // matter.
        if (text != null)
            Assert.Equal(text, frame._valueSpeedUp.Value);
    }
}
