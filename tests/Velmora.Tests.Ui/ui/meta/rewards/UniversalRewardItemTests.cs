/*
 * Checks what a single reward slot shows for each kind of reward, and how a token slot counts
 * towards the next booster. Most tests open the window with one reward and read the first slot's
 * labels and pictures by their path in the scene. The token tests depend on whether the tokens
 * were credited before the window opened: if they were, the counter has to start from the earlier
 * count. The last test follows that through the tutorial, from crediting the tokens to closing the
 * window.
 */
using Corvane.Rozevez;
using game;
using Velmora.Configs;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.State;
using Velmora.State.Boosters;
using Velmora.UI;
using Velmora.Utils;

namespace Velmora.Tests.UI.Meta.Rewards;

/// <summary>What one reward item shows, and the token item's count towards the next booster with its tutorial.</summary>
public sealed class UniversalRewardItemTests : RewardWindowStage
{
    /// <summary>
    /// Path of the first slot on the first line; the closing slash lets a test append the child it
    /// wants.
    /// </summary>
    private const string FirstItem = Root + "RewardBlock/Line1/UniversalRewardItem/";

    /// <summary>
    /// With retain, current already includes the amount, so the start is current - amount, moved up
    /// by needed when it falls below zero: 2 - 3 = -1 becomes 9. Without retain the start is
    /// current itself. The target is start + amount and may pass needed, as 12 of 10 does when a
    /// booster is completed. With needed at 0 there is nothing to move up by, so the start stays at
    /// -3.
    /// </summary>
    [Theory]
    [InlineData(2, 3, 10, true, 9, 12)]
    [InlineData(9, 3, 10, false, 9, 12)]
    [InlineData(5, 3, 10, true, 2, 5)]
    [InlineData(3, 3, 10, true, 0, 3)]
    [InlineData(0, 4, 10, false, 0, 4)]
    [InlineData(0, 10, 10, true, 0, 10)]
    [InlineData(0, 3, 0, true, -3, 0)]
    public void TheTokenCounterStartsWhereThePlayerWasAndEndsWhereTheTokensTakeHim(int current, int amount, int needed, bool retain, int start, int target) =>
        Assert.Equal((start, target), UniversalRewardItem.TokenCounts(current, amount, needed, retain));

    /// <summary>
    /// Boosters read as a multiple, while currencies read as a plain number with a space between
    /// the thousands.
    /// </summary>
    [Theory]
    [InlineData(EnumItem.SuperStaff, 3, "x3")]
    [InlineData(EnumItem.Gold, 1500, "1 500")]
    [InlineData(EnumItem.Gem, 25, "25")]
    public void TheAmountReadsAsTheItemsKindWants(EnumItem item, int amount, string shown)
    {
        Open(w => w.Show([Item(item, amount)]));

        Assert.Equal(shown, Test.Find<Text>(FirstItem + "Content/Amount").Value);
    }

    /// <summary>
    /// The path ends in the child for that kind of wardrobe item, and the sprite's texture must
    /// contain the record's own name, so a shared placeholder picture would fail.
    /// </summary>
    [Theory]
    [InlineData("@items/clothing/voved_sun_hat", "Clothing")]
    [InlineData("@items/costumes/hostess_angel", "Costume")]
    public void AWardrobeRewardShowsThePreviewOfItsKey(string item, string template)
    {
        var reward = new Reward(1, ConfExtension.Store.Get<ItemBase>(item));

        Open(w => w.Show([reward]));

        var sprite = Test.Find<Image>(FirstItem + "Content/Icons/" + template).Sprite;
        Assert.NotNull(sprite);
        Assert.Contains(reward.ItemConf.name, sprite!.Texture, StringComparison.Ordinal);
    }

    /// <summary>
    /// The amount is 1 in all three cases, so the kind of item alone decides whether it shows; gems
    /// are the contrast.
    /// </summary>
    [Theory]
    [InlineData("@items/clothing/voved_sun_hat", false)]
    [InlineData("@items/costumes/hostess_angel", false)]
    [InlineData("@items/gem", true)]
    public void AWardrobeRewardHidesItsAmountWhichOtherRewardsShow(string item, bool shown)
    {
        Open(w => w.Show([new Reward(1, ConfExtension.Store.Get<ItemBase>(item))]));

        Assert.Equal(shown, Test.Find(FirstItem + "Content/Amount").ActiveSelf);
    }

    [Fact]
    public void OnlyTheShownIconOfTheRewardFlies()
    {
        var window = Open(w => w.Show([Gems(4)]));

        var icon = Assert.Single(window.Items).Icon;
        Assert.NotNull(icon);
        // The icon is the one picture under Icons, not the Icons object itself, which would take
        // the other kinds' pictures along on the flight.
        Assert.Equal("Crystal", icon!.Name);
        Assert.Equal("Icons", icon.Transform.Parent!.GameObject.Name);
    }

    [Fact]
    public void AFirstTokenRewardRunsTheTokensTutorialTurnsOverOnItsStepAndCountsThroughTheNewBooster()
    {
        var boosters = BoostersController.Instance!;
        var progress = ProgressController.Instance!;
        // Nine tokens put the player one short of a booster at ten, so the reward of three has to
        // carry the counter past the end.
        boosters.AddTokens(BoosterName.SuperStaff, 9, new BoosterFlowMessage("test", ResourceFlowContextEnum.Cheat, null), EnumOfferProto.None);
        var steps = new List<string>();
        int flips = 0;
        EventManager.Subscribe<TutorialStepStrted>(this, e => steps.Add(e.TutorialName + "/" + e.StepName));
        EventManager.Subscribe<TokensFlip_Event>(this, _ => flips++);
        var reward = Item(EnumItem.SuperStaffTokens, 3);
        // The reward is credited before the window opens: 9 + 3 = 12 completes a booster and
        // leaves 2. The window must work back from those 2 to the "9/10" it shows first.
        boosters.AddTokens(BoosterName.SuperStaff, 3, new BoosterFlowMessage("test", ResourceFlowContextEnum.Cheat, null), EnumOfferProto.None);
        // The flow below runs only for a tutorial not yet passed, so this guards the test's
        // starting point.
        Assert.False(progress.IsTutorialPassed(UniversalRewardItem.NameTutorial));

        var window = Open(w => w.Show([reward], retainRewards: true));
        var item = Assert.Single(window.Items);
        Assert.True(item.IsToken);
        Assert.Equal("9/10", Test.Find<Text>(FirstItem + "Content/Token/Counter").Value);
        // A tap during the tutorial must not close the window or cut the count short.
        Tap();
        Test.RunFrames(10);
        Assert.False(window.IsDestroyed);

        Test.RunUntil(() => ActionText == "Tap to continue", 20 * 60, "the token counted");

        Assert.Contains(UniversalRewardItem.NameTutorial + "/" + UniversalRewardItem.NameTutorialStepFlipWait, steps);
        // Still one flip, so the early tap has not turned the token a second time.
        Assert.Equal(1, flips);
        Assert.True(progress.IsTutorialPassed(UniversalRewardItem.NameTutorial));
        // The count has run from 9 through 10 and on to 2, the remainder after the new booster.
        Assert.Equal("2/10", Test.Find<Text>(FirstItem + "Content/Token/Counter").Value);
        Assert.Equal(2, item.CurrentTokensCount);
        Tap();
        RunUntilGone();
    }
}
