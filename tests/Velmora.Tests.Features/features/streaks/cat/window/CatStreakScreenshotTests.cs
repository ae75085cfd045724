using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Resources;
using Velmora.Tests.Harness;
using Velmora.Tests.KothWindow;
using Velmora.UI;

namespace Velmora.Tests.CatStreakWindow;

/// <summary>
/// The cat streak's screens pictured through a real window for a person to look at (named "cat-streak-…" beside
/// the other event pictures): every number and text whole in its box, nothing over what the player reads.
/// </summary>
public sealed class CatStreakScreenshotTests : CatStreakWindowStage
{
    [DisplayFact]
    public void TheMenuWidgetThenTheWindowItsActivityOpensWithTheRewardScenario()
    {
        Win(3);
        Test.RunFrames(Second);
        KothPictures.Shoot(Test.World, "cat-streak-menu-widget");
        // The fourth win completes the stage: the menu's activity opens the window for the clue by itself.
        Win(2);
        var window = WaitForWindow<Velmora.UI.CatStreakWindow>();
        KothPictures.Shoot(Test.World, "cat-streak-window", frames: 6);

        Test.RunUntil(() => IsTop(WindowType.RewardWindow), 5 * Second, "the clue shown as a reward");
        Test.RunFrames(Second / 2);
        KothPictures.Shoot(Test.World, "cat-streak-clue-reward", frames: 6);
        Assert.True(window.IsRewardingInProcess);
    }

    [DisplayFact]
    public void TheLongMagnifierButtonAlone()
    {
        var canvas = Test.Find<Transform>("UICanvas");
        var button = Resources.Load<AssetDocument>("prefabs/cat_streak/CatStreakMagnifierOfferLong")!.Instantiate(canvas)!;
        button.GetComponent<CatStreakMagnifierOfferLongWidget>()!.SetState(true);
        KothPictures.Shoot(Test.World, "cat-streak-magnifier-long", frames: 4);
    }
}
