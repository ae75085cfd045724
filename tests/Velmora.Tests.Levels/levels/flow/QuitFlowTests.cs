/*
 * Gives up a running level through the pause window and its confirmation, clicking the
 * confirmation twice to show that the level still ends only once and that the pause is lifted
 * afterwards.
 */
using Corvane.Rozevez;
using Velmora.Game;
using Velmora.State;
using Velmora.UI;

namespace Velmora.Tests.Levels.Flow;

/// <summary>The booted game's level given up from the HUD's pause button through the exit confirmation.</summary>
public sealed class QuitFlowTests : FlowStage
{
    public const string HudPause = "LevelHud/HudCanvas/SafeArea/StageUI/Pause";

    [Fact]
    public void AQuitConfirmedTwiceEndsTheLevelOnceAsAManualExitAndOpensTheRetryWindow()
    {
        PlayFromTheMenu();

        Test.Click(HudPause);
        var pause = WaitForWindow<PauseWindow>();
        Assert.True(PauseController.Instance!.IsPaused);
        Test.Click(InTop("Quit"));
        WaitForWindow<LevelExitWindow>();
        // Built once so that both clicks aim at the same button, even if the first one changes
        // which window is on top.
        string confirm = InTop("Panel/Quit");
        Test.Click(confirm);
        Test.Click(confirm);
        WaitForWindow<RetryLevelWindow>(5 * Second);
        Test.RunUntil(() => pause.State == WindowController.WindowState.Hidden, 2 * Second, "the pause window's close");

        // The single entry shows that the second click added no end; its second value marks the
        // manual exit and is false for a plain loss.
        Assert.Equal([(false, true)], Ends);
        Assert.Equal(LevelResultEnum.ManualExit, ProgressController.Instance!.LastLevelResult);
        Assert.False(Session.IsPlaying);
        Assert.False(PauseController.Instance.IsPaused);
    }
}
