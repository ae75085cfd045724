/*
 * Checks two steps of the reward tooltip: how GetValue turns an item and amount into text, and how
 * a reward list becomes visible lines. The text rule depends on the item: gems and gold show the
 * bare number, a staff a count such as "x2", and timed items a duration read from minutes. The
 * last test builds the widget by hand from bare elements, passes it the content and reads back the
 * lines it made.
 */
using game;
using Velmora.Configs;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.State.Quests;
using Velmora.Tests.App;
using Velmora.UI;
using static Velmora.Tests.UI.UiBuild;

namespace Velmora.Tests.LeaderboardsWindow;

public sealed class LeaderboardRewardTooltipTests : GameStateTest
{
    // The amounts read in the shipped terms, as the player sees them.
    public LeaderboardRewardTooltipTests()
    {
        Start();
        Velmora.Game.GameEntry.LoadTerms(Test.World);
    }

    public static TheoryData<EnumItem, float, string> Values => new()
    {
        { EnumItem.Gem, 3, "3" },
        { EnumItem.Gold, 250, "250" },
        { EnumItem.SuperStaff, 2, "x2" },
        { EnumItem.Immortal, 90, "1h 30m" },
        { EnumItem.AutoDoubleIncome, 30, "30m" },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void AnAmountReadsAsItsItemCountsIt(EnumItem item, float amount, string shown) =>
        Assert.Equal(shown, LeaderboardRewardTooltipItem.GetValue(item, amount));

    [Fact]
    public void NinetyMinutesOfImmortalityReadAsHoursAndMinutes() =>
        Assert.NotEqual("x90", LeaderboardRewardTooltipItem.GetValue(EnumItem.Immortal, 90));

    [Fact]
    public void ARewardOfAnUnknownItemIsLeftOutAndTheOthersShowInOrderWithTheirPictures()
    {
        // The middle reward's id matches no item, so of three entries two remain, still in their
        // given order.
        var content = new LeaderboardRewardTooltipContent(
        [
            new game.LeaderboardReward { item_id = "@items/gem", amount = 3 },
            new game.LeaderboardReward { item_id = "no-such-item", amount = 9 },
            new game.LeaderboardReward { item_id = "@items/gold", amount = 40 },
        ]);
        Assert.Equal([EnumItem.Gem, EnumItem.Gold], content.Rewards.Select(r => r.Item));
        // A null reward list gives an empty Rewards list instead of an exception.
        Assert.Empty(new LeaderboardRewardTooltipContent(null).Rewards);

        var widget = Element("Tooltip", null).AddComponent<LeaderboardRewardTooltipContentWidget>();
        widget.rewardLayout = Element("Lines", widget.Transform).Transform;
        var line = Element("Line", widget.Transform).AddComponent<LeaderboardRewardTooltipItem>();
        line.amount = Element("Amount", line.Transform).AddComponent<Text>();
        var gem = Element("Gem", line.Transform);
        var gold = Element("Gold", line.Transform);
        // Both pictures start switched off, so a picture found lit later was lit by SetContent.
        gem.SetActive(false);
        gold.SetActive(false);
        line.iconsMap = [new ItemToGameObject { Item = EnumItem.Gem, Go = gem }, new ItemToGameObject { Item = EnumItem.Gold, Go = gold }];
        // The template hangs under the widget, not under rewardLayout, so the search below finds
        // only the lines made from it.
        line.GameObject.SetActive(false);
        widget.rewardItemWidget = line;

        widget.SetContent(content);

        var lines = widget.rewardLayout.GetComponentsInChildren<LeaderboardRewardTooltipItem>();
        Assert.Equal(["3", "40"], lines.Select(l => l.amount!.Value));
        Assert.Equal([(true, false), (false, true)], lines.Select(l => (l.iconsMap[0].Go!.ActiveSelf, l.iconsMap[1].Go!.ActiveSelf)));
    }
}
