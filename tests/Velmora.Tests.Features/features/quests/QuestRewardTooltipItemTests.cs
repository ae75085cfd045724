/*
 * Drives QuestRewardTooltipItem.Refresh with hand-made rewards and reads the result back from the
 * labels and objects it was wired to. The constructor builds a bare line on a test canvas, with an
 * icon map chosen to tell the first match from a later one. The item type decides between amount
 * and timer, while the item itself decides the icon. xUnit makes a new instance for each case, so
 * every Refresh starts from a freshly built line.
 */
using game;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.State.Quests;
using Velmora.Tests.Harness;
using Velmora.Tests.UI;
using Velmora.UI;
using Velmora.Utils;

namespace Velmora.Tests.Quests.Widgets;

/// <summary>One reward line of a reward tooltip, built as its documents build it: amount, timer, infinity mark and icons.</summary>
public sealed class QuestRewardTooltipItemTests : IDisposable
{
    /// <summary>
    /// A text that Refresh would not write itself, so a label left alone can be told from one that
    /// was emptied or filled.
    /// </summary>
    private const string AmountBefore = "as drawn";

    private readonly TestHost test = new();
    private readonly QuestRewardTooltipItem line;
    private readonly GameObject coins;
    private readonly GameObject booster;

    public QuestRewardTooltipItemTests()
    {
        UiBuild.LoadTerms(test);
        var root = UiBuild.Element("Line", UiBuild.Canvas().Transform);
        line = root.AddComponent<QuestRewardTooltipItem>();
        line.amount = UiBuild.Label("Amount", root.Transform);
        line.amount.Value = AmountBefore;
        var timerText = UiBuild.Label("Timer", root.Transform);
        line.timer = timerText.GameObject.AddComponent<PrettyTimerWithLetters>();
        // With zero hidden, a line without a running timer reads as an empty text, which is what
        // the currency rows expect.
        line.timer.showZero = false;
        line.infinity = UiBuild.Element("Infinity", root.Transform, active: false);
        coins = UiBuild.Element("Coins", root.Transform, active: false);
        booster = UiBuild.Element("Speed", root.Transform, active: false);
        // Gold stands in the map twice, first with the coins and last with the booster object, so
        // a search that took the last match would light the wrong icon. Gem has no entry on
        // purpose.
        line.iconsMap = [new() { Item = EnumItem.Gold, Go = coins }, new() { Item = EnumItem.Immortal, Go = booster }, new() { Item = EnumItem.Gold, Go = booster }];
    }

    public void Dispose() => test.Dispose();

    private static Reward Of(EnumItem item, EnumTypeItem type, float amount) => new(amount, new ItemBase { item = item, type = type });

    /// <summary>
    /// Amounts lose their fraction instead of being rounded: 1234567.9 gives "1 234 567", not "1
    /// 234 568". A buff's 30 is minutes and leaves the amount label untouched. The infinity mark is
    /// not common to all buffs: Gem gets it, Immortal does not.
    /// </summary>
    public static TheoryData<EnumItem, EnumTypeItem, float, string, string, bool> Lines => new()
    {
        // item, its type, amount; the amount text, the timer text, the infinity mark
        { EnumItem.Gold, EnumTypeItem.Currency, 12345f, "12 345", "", false },
        { EnumItem.Gold, EnumTypeItem.Currency, 1234567.9f, "1 234 567", "", false },
        { EnumItem.Gem, EnumTypeItem.Currency, 7f, "7", "", false },
        { EnumItem.Gem, EnumTypeItem.Buff, 30f, AmountBefore, "30m", true },
        { EnumItem.Immortal, EnumTypeItem.Buff, 30f, AmountBefore, "30m", false },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void ABuffShowsItsMinutesOnTheTimerAndAnythingElseItsWholeAmountInGroupsOfThree(
        EnumItem item, EnumTypeItem type, float amount, string amountText, string timerText, bool infinity)
    {
        line.Refresh(Of(item, type, amount));

        Assert.Equal(amountText, line.amount!.Value);
        Assert.Equal(timerText, line.timer!.GetComponent<Text>()!.Value);
        Assert.Equal(infinity, line.infinity!.ActiveSelf);
    }

    [Theory]
    [InlineData(EnumItem.Gold, true, false)]
    [InlineData(EnumItem.Immortal, false, true)]
    [InlineData(EnumItem.Gem, false, false)]
    public void TheFirstIconOfTheItemIsSwitchedOnAndAnItemWithoutOneShowsNone(EnumItem item, bool coinsShown, bool boosterShown)
    {
        // The type stays Currency even for Immortal, so the icon is seen to follow the item alone.
        line.Refresh(Of(item, EnumTypeItem.Currency, 1f));

        Assert.Equal((coinsShown, boosterShown), (coins.ActiveSelf, booster.ActiveSelf));
    }

    [Theory]
    [InlineData(EnumTypeItem.Avatar, "avatar_pirate", true)]
    [InlineData(EnumTypeItem.Currency, "", false)]
    public void AnAvatarLineShowsThatAvatarInThePictureUnderItsIcon(EnumTypeItem type, string key, bool shown)
    {
        var avatarIcon = UiBuild.Element("AvatarIcon", line.Transform, active: false);
        var picture = UiBuild.Element("Picture", avatarIcon.Transform, active: false).AddComponent<AvatarImage>();
        // The entry goes in before Refresh, which looks the icon up in this map.
        line.iconsMap.Insert(0, new() { Item = EnumItem.Avatar, Go = avatarIcon });

        // Item and name are the same in both cases and only the type differs: the icon lights
        // either way, but the picture gets its key and is switched on just for the Avatar type.
        line.Refresh(new Reward(1f, new ItemBase { item = EnumItem.Avatar, type = type, name = "avatar_pirate" }));

        Assert.True(avatarIcon.ActiveSelf);
        Assert.Equal((key, shown), (picture.Key, picture.GameObject.ActiveSelf));
    }
}
