using Velmora.Engine.Resources;
using Velmora.Tests.Harness;
using Velmora.UI;

namespace Velmora.Tests.WinStreakNewWindows;

/// <summary>
/// The streak's screens pictured for a person to look at: the window as the menu's pop-up opens it, with two cups
/// reached, and the cup animation half-way through handing its boosters over.
/// </summary>
public sealed class WinStreakScreenshotTests : WinStreakWindowStage
{
    [DisplayFact]
    public void TheWindowByItsPopUp()
    {
        OpenGate();
        Win(4);
        WaitForWindow<WinStreakNewWindow>();
        Test.RunFrames(10);
        WinStreakPictures.Shoot(Test.World, "winstreak-window");
    }

    [DisplayFact]
    public void TheCupAnimationHalfWay()
    {
        OpenGate();
        WaitForWindow<WinStreakNewWindow>();
        Test.Click(InTop("Close"));
        Test.RunUntil(() => Top == null, 5 * Second, "the pop-up gone");
        Win(6);
        var canvas = Test.Find(WindowManager.CanvasName).Transform;
        var animation = Resources.Instantiate("prefabs/winstreak/WinStreakNewCupAnimation", canvas)!.GetComponent<WinStreakNewCupAnimation>()!;
        var stage = Resources.Instantiate("prefabs/winstreak/WinStreakNewStageWidget", canvas)!.GetComponent<WinStreakNewStageWidget>()!;
        Test.RunFrame();
        animation.Prepare();
        animation.Play(stage);
        Test.RunUntil(() => stage.GetBoostersHipWidget()!.GameObject.ActiveSelf, 2 * Second, "the boosters flying out");
        Test.RunFrames(12);
        WinStreakPictures.Shoot(Test.World, "winstreak-cup-animation", frames: 1);
    }
}
