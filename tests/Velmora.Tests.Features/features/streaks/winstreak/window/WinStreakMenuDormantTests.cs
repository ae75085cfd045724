using Velmora.Tests.Levels.Flow;
using Velmora.UI;

namespace Velmora.Tests.WinStreakNewWindows;

/// <summary>The menu as this configuration starts it: no streak controller, so no streak pop-up among its activities.</summary>
public sealed class WinStreakMenuDormantTests : FlowStage
{
    [Fact]
    public void TheMenuHasNoStreakPopUpAndOpensNoStreakWindow()
    {
        Test.RunUntil(() => MainMenuController.Instance is { IsEndActivityGenerators: true }, 20 * Second, "the menu's start-up activities done");
        Test.RunFrames(Second);

        Assert.DoesNotContain(MainMenuController.Instance!.ActivityGenerators, generator => generator is WinStreakNewActivityGenerator);
        Assert.False(WindowManager.IsWindowShowing(WindowType.WinStreakNewWindow));
        Assert.False(new WinStreakNewActivityGenerator().TryGetActivity(out _));
    }
}
