using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using Corvane.Rozevez;
using game;
using Velmora.Engine.Drawing;
using Velmora.Events;
using Velmora.Game;
using Velmora.State;
using Velmora.State.Boosters;
using Velmora.Tests.Events;
using Velmora.Tests.Harness;
using Velmora.Tests.Levels.Hotel0;
using Velmora.Tests.Shared;

namespace Velmora.Tests.UI.Windows.Hud;

/// <summary>
/// The gold icon of the first finished order of the first hotel's gold level, on the HUD's own icon and animation, read
/// off the screen frame by frame: under double income its "+N" counts up to twice the order's gold, by the order's gold
/// over 27 (rounded, at least 1) a frame; without it the icon shows the order's gold alone.
/// </summary>
[Collection(EventBusCollection.Name)]
public sealed partial class GoldCountUpTests
{
    [GeneratedRegex(@"^\+(\d+)$")]
    private static partial Regex Amount();

    public static readonly string Folder = Path.Combine(AppContext.BaseDirectory, "screenshots", "gold-count-up");

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheGoldIconCountsItsAmountUpToTwiceTheOrdersGoldUnderDoubleIncome(bool doubleIncome)
    {
        using var stage = Begin(doubleIncome);
        var test = stage.Test;
        int? gold = null;
        EventManager.Subscribe<Order_Finished>(this, finished => gold ??= (int)finished.Bubble.Order!.Reward.Gold.Calculate());
        var shown = new List<int>();
        bool coinDrawn = false;
        bool coinCovered = false;
        void Watch(int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                test.RunFrame();
                if (gold == null)
                    continue;
                var amounts = Amounts(test.DrawList);
                shown.AddRange(amounts);
                coinDrawn |= CoinUnderItsAmount(test.DrawList);
                coinCovered |= CoinCoveredByAnotherIcon(test.DrawList);
            }
        }
        var player = new ScriptedPlayer(test.Find, test.Click, Watch);

        player.Play(() => gold != null && shown.Count > 0 && Amounts(test.DrawList).Count == 0, 120);

        Assert.True(gold > 0, "an order paid gold");
        Assert.Equal(Expected(gold!.Value, doubleIncome), shown.Distinct());
        Assert.True(coinDrawn, "the coin is drawn with its amount");
        Assert.False(coinCovered, "the order's other score icons cover its coin");
    }

    /// <summary>
    /// The icon as a player sees it in a real window ("screenshots/gold-count-up/"): as it appears and counting. The
    /// count goes a step a frame, so a window slower than the game's 60 frames a second may see the icon fly off
    /// before it is through.
    /// </summary>
    [DisplayFact]
    public void TheCountUpInAWindow()
    {
        using var stage = Begin(doubleIncome: true);
        var test = stage.Test;
        var player = new ScriptedPlayer(test.Find, test.Click, frames =>
        {
            for (int i = 0; i < frames && Amounts(test.DrawList).Count == 0; i++)
                test.RunFrame();
        });
        player.Play(() => Amounts(test.DrawList).Count > 0, 120);

        var shown = new List<int>();
        foreach (var (name, frames) in new[] { ("appearing", 1), ("counting", 10), ("counted", 10) })
        {
            string path = Path.Combine(Folder, name + ".png");
            RealWindowPicture.Take(test.World, "Velmora gold count-up picture", path, frames);
            shown.AddRange(Amounts(test.DrawList));
        }

        Assert.Equal(shown.Order(), shown);
        Assert.True(shown.Distinct().Count() > 1, $"the amounts shown: {string.Join(", ", shown)}");
    }

    /// <summary>The first hotel's gold level in play, with double income on or off.</summary>
    private static HotelStage Begin(bool doubleIncome)
    {
        var stage = new HotelStage(0);
        stage.Begin();
        if (doubleIncome)
        {
            var boosters = BoostersController.Instance!;
            boosters.AddBooster(BoosterName.DoubleIncome, 1, new BoosterFlowMessage("test", ResourceFlowContextEnum.Cheat, null), EnumOfferProto.None);
            Assert.True(boosters.TrySpendBooster(BoosterName.DoubleIncome));
        }
        return stage;
    }

    /// <summary>Whether a gold coin is drawn just under a "+N": the bar's own gold icon stands far off, at the top.</summary>
    private static bool CoinUnderItsAmount(DrawList drawList)
    {
        var labels = drawList.Commands.Where(IsAmount).Select(c => c.Position).ToList();
        return drawList.Commands.Any(c => c.Kind == DrawKind.Sprite && c.Texture?.Contains("objectives/gold", StringComparison.Ordinal) == true
            && labels.Any(label => c.Position.Y > label.Y && Vector2.Distance(c.Position, label) < 60f));
    }

    /// <summary>Whether another score icon of the order is drawn over the middle of its gold coin.</summary>
    private static bool CoinCoveredByAnotherIcon(DrawList drawList)
    {
        var commands = drawList.Commands;
        for (int i = 0; i < commands.Count; i++)
        {
            if (!IsScoreIcon(commands[i], "objectives/gold"))
                continue;
            var coin = commands[i].Position;
            if (commands.Skip(i + 1).Any(c => IsScoreIcon(c, "objectives/") && !IsScoreIcon(c, "objectives/gold") && Vector2.Distance(c.Position, coin) < 24f))
                return true;
        }
        return false;
    }

    private static bool IsScoreIcon(DrawCommand command, string art) =>
        command.Kind == DrawKind.Sprite && command.Tint.A > 0 && command.Texture?.Contains(art, StringComparison.Ordinal) == true;

    private static bool IsAmount(DrawCommand command) =>
        command.Kind == DrawKind.Text && command.Tint.A > 0 && command.Text != null && Amount().IsMatch(command.Text);

    private static List<int> Amounts(DrawList drawList) => drawList.Commands
        .Where(IsAmount)
        .Select(command => int.Parse(Amount().Match(command.Text!).Groups[1].Value, CultureInfo.InvariantCulture))
        .ToList();

    /// <summary>The amounts the icon shows in turn.</summary>
    private static IEnumerable<int> Expected(int gold, bool doubleIncome)
    {
        if (!doubleIncome)
            return [gold];
        int step = Math.Max((int)Math.Round(gold / 27.0, MidpointRounding.ToEven), 1);
        var amounts = new List<int>();
        for (int amount = gold; amount < 2 * gold; amount += step)
            amounts.Add(amount);
        amounts.Add(2 * gold);
        return amounts;
    }
}
