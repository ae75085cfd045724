using System.Globalization;
using System.Text.RegularExpressions;
using Corvane.Rozevez;
using game;
using Velmora.Engine.Drawing;
using Velmora.Events;
using Velmora.Game;
using Velmora.State;
using Velmora.State.Boosters;
using Velmora.Tests.Events;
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

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheGoldIconCountsItsAmountUpToTwiceTheOrdersGoldUnderDoubleIncome(bool doubleIncome)
    {
        using var stage = new HotelStage(0);
        var test = stage.Test;
        stage.Begin();
        if (doubleIncome)
        {
            var boosters = BoostersController.Instance!;
            boosters.AddBooster(BoosterName.DoubleIncome, 1, new BoosterFlowMessage("test", ResourceFlowContextEnum.Cheat, null), EnumOfferProto.None);
            Assert.True(boosters.TrySpendBooster(BoosterName.DoubleIncome));
        }
        int? gold = null;
        EventManager.Subscribe<Order_Finished>(this, finished => gold ??= (int)finished.Bubble.Order!.Reward.Gold.Calculate());
        var shown = new List<int>();
        void Watch(int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                test.RunFrame();
                if (gold != null)
                    shown.AddRange(Amounts(test.DrawList));
            }
        }
        var player = new ScriptedPlayer(test.Find, test.Click, Watch);

        player.Play(() => gold != null && shown.Count > 0 && Amounts(test.DrawList).Count == 0, 120);

        Assert.True(gold > 0, "an order paid gold");
        Assert.Equal(Expected(gold!.Value, doubleIncome), shown.Distinct());
    }

    private static List<int> Amounts(DrawList drawList) => drawList.Commands
        .Where(command => command.Kind == DrawKind.Text && command.Tint.A > 0 && command.Text != null && Amount().IsMatch(command.Text))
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
