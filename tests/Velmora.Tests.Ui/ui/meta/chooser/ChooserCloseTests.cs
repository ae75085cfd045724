using Velmora.Engine.Drawing;
using Velmora.Game;
using Velmora.Tests.Events;
using Velmora.UI;
using Velmora.Utils;

namespace Velmora.Tests.UI.Meta.Chooser;

/// <summary>The hotel chooser closed from the menu: the hotel loads again into its menu, looked at frame by frame as drawn.</summary>
[Collection(EventBusCollection.Name)]
public sealed class ChooserCloseTests
{
    /// <summary>Pictures that only the level's HUD draws: its top bar, its pause and bin buttons, its hand slots.</summary>
    private static readonly string[] HudPictures = ["art/hud/top_bar.png", "art/hud/pause_button.png", "art/hud/trash_button.png", "art/hud/hand_slot.png"];

    [Fact]
    public void TheHotelComesBackIntoItsMenuWithNothingOfTheLevelsHudDrawn()
    {
        using var stage = new ChooserStage();
        var chooser = stage.OpenChooser();
        var before = GameController.Instance;
        var seen = new List<string>();

        stage.Test.Click(StaticDebugHelper.GetPathInHierarchy(chooser.closeButton!.Transform));
        stage.Test.RunUntil(() =>
        {
            seen.AddRange(HudDrawn(stage.Test.DrawList).Select(picture => $"{picture} at frame {stage.Test.FramesRun}"));
            return GameController.Instance is { LocationScene.IsLoaded: true } game && game != before
                && MainMenuController.Instance is { IsShowing: true };
        }, 20 * ChooserStage.Second, "the menu after the load");
        stage.Test.RunFrames(ChooserStage.Second);
        seen.AddRange(HudDrawn(stage.Test.DrawList).Select(picture => $"{picture} on the menu"));

        Assert.True(seen.Count == 0, "the level's HUD was drawn over the hotel's menu: " + string.Join(", ", seen.Distinct().Take(6)));
    }

    private static IEnumerable<string> HudDrawn(DrawList drawn) => drawn.Commands
        .Where(c => c.Kind == DrawKind.Sprite && c.Tint.A > 0 && HudPictures.Contains(c.Texture))
        .Select(c => c.Texture!)
        .Distinct();
}
