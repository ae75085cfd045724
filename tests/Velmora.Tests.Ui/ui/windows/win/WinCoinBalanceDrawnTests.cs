using System.Numerics;
using Velmora.Engine.Drawing;
using Velmora.Engine.UI;
using Velmora.Game;
using Velmora.State;
using Velmora.Tests.Debug;
using Velmora.Tests.Events;
using Velmora.Tests.Harness;
using Velmora.UI;
using Velmora.Utils;

namespace Velmora.Tests.UI.Windows.Win;

/// <summary>
/// The won fifth level's window in the booted game, its coins flown by the real flying-resource controller, looked at
/// frame by frame in what is drawn: the balance box at its top left must read like the crystal one, one coin picture
/// at its left edge, and its number must grow when the flown coin touches down there; it is the one coin balance drawn.
/// </summary>
[Collection(EventBusCollection.Name)]
public sealed class WinCoinBalanceDrawnTests
{
    private const int Second = 60;
    private const string Box = "Content/Coins";

    [Fact]
    public void TheFlownCoinLandsOnTheBalancesCoinPictureAndTheNumberGrowsAsItTouchesDown()
    {
        using var flow = new DebugFlow(at: new LevelId(0, 0, 4));
        var test = flow.Test;
        var window = flow.WinTheLevel();
        int height = test.World.ScreenHeight;
        var box = DrawnPictures.OfScreenElement(window.Transform.Find(Box)!.GameObject.GetComponent<RectTransform>()!, height);
        var icon = DrawnPictures.OfScreenElement(window.Transform.Find(Box + "/Icon")!.GameObject.GetComponent<RectTransform>()!, height);
        var amount = window.Transform.Find(Box + "/Amount")!.GameObject.GetComponent<Text>()!;
        string held = amount.Value;

        var strays = new List<string>();
        int restingFrames = 0, staleRestingFrames = 0;
        var lastFrame = new HashSet<Vector2>();
        for (int frame = 0; frame < 8 * Second && window.RewardAnimationState != WinWindow.RewardsAnimationStep.Finished; frame++)
        {
            test.RunFrame();
            var pictures = PicturesInside(test.DrawList, box).ToList();
            // A picture still since the last frame has come to rest; one passing through on its way is left alone.
            var resting = pictures.Where(p => lastFrame.Contains(p.Position)).ToList();
            strays.AddRange(resting.Where(p => !icon.Contains(p.Position)).Select(p => $"{p.Texture} at {p.Position}"));
            // Resting over the icon and not the icon's own picture: the flown coin, landed.
            if (resting.Any(p => icon.Contains(p.Position) && !SameBox(p, icon)))
            {
                restingFrames++;
                if (amount.Value == held)
                    staleRestingFrames++;
            }
            lastFrame = pictures.Select(p => p.Position).ToHashSet();
        }

        Assert.Equal(WinWindow.RewardsAnimationStep.Finished, window.RewardAnimationState);
        Assert.True(strays.Count == 0, "pictures drawn in the balance box away from its coin picture: " + string.Join("; ", strays.Distinct().Take(5)));
        Assert.True(restingFrames > 0, "the flown coin was never seen resting on the balance's coin picture");
        Assert.Equal(0, staleRestingFrames);
        Assert.Equal(NumericUtils.NumberFormat(BalanceController.Instance!.Coins), amount.Value);
    }

    [Fact]
    public void OneCoinBalanceIsDrawnWhileTheCoinsAreCountedAndFlown()
    {
        using var flow = new DebugFlow(at: new LevelId(0, 0, 4));
        var test = flow.Test;
        var window = flow.WinTheLevel();

        int most = 0, frames = 0;
        for (; frames < 8 * Second && window.RewardAnimationState != WinWindow.RewardsAnimationStep.Finished; frames++)
        {
            test.RunFrame();
            most = Math.Max(most, CoinBalances(test.DrawList).Count());
        }

        Assert.Equal(WinWindow.RewardsAnimationStep.Finished, window.RewardAnimationState);
        Assert.True(most == 1, $"{most} coin balances were drawn at once during the count, over {frames} frames");
    }

    /// <summary>The balance boxes drawn with a coin picture on them: the crystal box's picture is no coin.</summary>
    private static IEnumerable<DrawRect> CoinBalances(DrawList drawn)
    {
        var sprites = drawn.Commands.Where(c => c.Kind == DrawKind.Sprite && c.Tint.A > 0).ToList();
        return sprites.Where(c => c.Texture == "art/ui/counter.png").Select(c => DrawnPictures.SpriteBox(c))
            .Where(box => sprites.Any(c => c.Texture is "art/objectives/gold.png" or "art/coins/coin.png" && box.Contains(c.Position)));
    }

    /// <summary>The sprites drawn over the box's background with their middle inside the box: the hotel behind is left out.</summary>
    private static IEnumerable<DrawCommand> PicturesInside(DrawList drawn, DrawRect box)
    {
        var commands = drawn.Commands.ToList();
        int background = commands.FindIndex(c => c.Kind == DrawKind.Sprite && SameBox(c, box));
        Assert.True(background >= 0, "the balance box is drawn");
        return commands.Skip(background + 1).Where(c => c.Kind == DrawKind.Sprite && box.Contains(c.Position));
    }

    private static bool SameBox(DrawCommand sprite, DrawRect box) =>
        Vector2.Distance(sprite.Position, box.Centre) <= 1f && Vector2.Distance(Vector2.Abs(sprite.Size), new Vector2(box.Width, box.Height)) <= 1f;
}
