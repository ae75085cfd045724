/*
 * Presses the tweak buttons by label and checks the balances, boosters, buffs and journal flag
 * they change. The constructor makes the device a debug one, starts the game, then initialises the
 * shared Tweaker and fills its registry, in that order. Tests look buttons up in that registry and
 * run their handlers directly, so no panel is needed except in the last two tests, which build a
 * row or a screen. The Tweaker and the controllers are reached through static instances, so each
 * test reads its starting values first.
 */
using Velmora.Configs;
using Velmora.Engine;
using Velmora.Engine.Drawing;
using Velmora.Engine.UI;
using Velmora.State;
using Velmora.State.Boosters;
using Velmora.State.Buff;
using Velmora.Tests.App;
using Velmora.Tests.Foundation;
using Velmora.Tests.Harness;
using Velmora.UI;
using Velmora.Utils;

namespace Velmora.Tests.Debug.Panels;

/// <summary>The tweak buttons on a started game of a debug device, pressed as the panel's rows press them.</summary>
public sealed class TweakerTests : GameStateTest
{
    public TweakerTests()
    {
        DebugDevice.Make(Test.World);
        Start();
        Tweaker.Instance.TryInit();
        Tweaker.Instance.SetupButtons();
    }

    /// <summary>
    /// Runs the handler without any UI. Single throws on an unknown or repeated label, so labels
    /// have to stay unique for the tests to work.
    /// </summary>
    private static void Press(string label) => Tweaker.Instance.Buttons.Single(b => b.Label == label).Handle();

    private static int TokensOf(BoosterName booster) => BoostersController.Instance!.GetTokensCount(booster);

    [Fact]
    public void TheSetUpListsTheTwentyFourButtonsInOrderAndTheOnlyToggleIsTheJournalOne()
    {
        var labels = Tweaker.Instance.Buttons.Select(b => b.Label).ToList();

        Assert.Equal(24, labels.Count);
        // The first and last four labels are pinned by position, so a button added at either end
        // needs this list changed as well as the count.
        Assert.Equal(["+500 coins", "+2.5k coins", "+10k coins", "Reset coins"], labels[..4]);
        Assert.Equal(["Journal debug", "Show notif wnd", "Show rate us wnd", "Show test dialogue"], labels[^4..]);
    }

    public static TheoryData<Case<(string Label, int Coins)>> CoinGrants => Case.Table<(string, int)>(new()
    {
        ["the smallest grant pays 250, not the 500 of its label"] = ("+500 coins", 250),
        ["2.5k"] = ("+2.5k coins", 2500),
        ["10k"] = ("+10k coins", 10000),
    });

    [Theory]
    [MemberData(nameof(CoinGrants))]
    public void ACoinGrantRaisesTheCurrentRegionByItsAmount(Case<(string Label, int Coins)> row)
    {
        int before = BalanceController.Instance!.Coins;

        Press(row.Data.Label);

        // Measured as a difference, so coins the started game already holds do not matter.
        Assert.Equal(before + row.Data.Coins, BalanceController.Instance.Coins);
    }

    [Fact]
    public void ResetCoinsEmptiesTheCurrentRegionAndLeavesTheOthers()
    {
        var progress = ProgressController.Instance!;
        // Moves play to region 1, so the 10k press pays there while the 700 coins below go to
        // region 0. The reset must then empty only region 1.
        progress.DebugSetLevel(new LevelId(1, 0, 0));
        var balance = BalanceController.Instance!;
        balance.AddCoins(700, TweakerCheats.CoinFlow, 0, 0);
        Press("+10k coins");
        int firstRegion = progress.GetCoinsFrom(0);

        Press("Reset coins");

        Assert.Equal((0, firstRegion), (balance.Coins, progress.GetCoinsFrom(0)));
        // Guards the comparison above: without coins in region 0, "unchanged" would hold even if
        // the reset emptied every region.
        Assert.True(firstRegion >= 700);
    }

    [Fact]
    public void ResetCrystalsEmptiesThem()
    {
        // Grants crystals first, so that the zero after the reset cannot simply be the starting
        // balance.
        Press("+1k crystals");

        Press("Reset crystals");

        Assert.Equal(0, BalanceController.Instance!.Cryst);
    }

    [Fact]
    public void RandomTokensAreNeverNoneAndNeverEnoughToMakeABooster()
    {
        // The amounts are random, so one press would prove little. Resetting before each press
        // keeps tokens from adding up across rounds; a booster that needs 5 tokens would have to
        // show 1 to 4 each time.
        for (int press = 0; press < 40; press++)
        {
            Press("Reset boosters and tokens");
            Press("+Random Tokens");
            foreach (var booster in TweakerCheats.TokenBoosters)
                Assert.InRange(TokensOf(booster), 1, GeneralConfigs.TokensToBooster[booster] - 1);
        }
    }

    /// <summary>The token and booster cheats grant the way a chapter chest does: the reward waits in the chest as well.</summary>
    [Fact]
    public void OneTokenEachIsCreditedAtOnceAndWaitsInTheChapterChestWhichPaysItAgain()
    {
        var chest = ChapterChestController.Instance!;
        var before = TweakerCheats.TokenBoosters.Select(TokensOf).ToList();

        Press("+1 Tokens");

        Assert.Equal(before.Select(count => count + 1), TweakerCheats.TokenBoosters.Select(TokensOf));
        Assert.True(chest.IsRewardTime);
        Assert.Equal([(BoosterName.SuperStaff, 1), (BoosterName.DoubleIncome, 1), (BoosterName.SuperStation, 1)], chest.GetRewardInfo(out _)!.Content.Tokens);
        // Pays the waiting reward on top of the immediate credit: a count of 0 is 1 after the
        // press and 2 after this call. The chest's content has to be read before it is gained.
        chest.GainReward();
        Assert.Equal(before.Select(count => count + 2), TweakerCheats.TokenBoosters.Select(TokensOf));
    }

    [Fact]
    public void TenBoostersGrantsTenOfEveryBoosterAndTheResetTakesBoostersAndTokensToNothing()
    {
        var boosters = BoostersController.Instance!;
        var every = Enum.GetValues<BoosterName>().Where(b => b != BoosterName.None).ToList();
        // ToList takes the counts now; left lazy, the query would run in the assertion, after the
        // reset.
        var before = every.Select(boosters.GetBoosterCount).ToList();

        Press("+10 boosters");
        var granted = every.Select(boosters.GetBoosterCount).ToList();
        // Adds tokens so that the reset has both kinds to remove.
        Press("+1 Tokens");
        Press("Reset boosters and tokens");

        Assert.Equal(before.Select(count => count + 10), granted);
        Assert.All(every, b => Assert.Equal(0, boosters.GetBoosterCount(b)));
        Assert.All(TweakerCheats.TokenBoosters, b => Assert.Equal(0, TokensOf(b)));
    }

    [Fact]
    public void ALifeLostWhileImmortalIsNotTakenAndMortalityEndsTheBuff()
    {
        var lives = LivesController.Instance!;
        Press("Become immortal");
        // Read after the buff is on and before the loss, so the comparison covers only the life
        // press.
        int before = lives.Lives;

        Press("-1 Life");
        bool immortal = BuffController.Instance!.IsBuffActive(BuffName.Immortality);
        Press("Become mortal");

        Assert.Equal((before, true, false), (lives.Lives, immortal, BuffController.Instance.IsBuffActive(BuffName.Immortality)));
    }

    [Fact]
    public void TheJournalToggleTurnsItsRowGreenThenWhiteAndItsHandlerSeesTheNewState()
    {
        // The row is tied to its button by position in the registry, so the same index serves both
        // Init and the handler calls.
        int index = Tweaker.Instance.Buttons.ToList().FindIndex(b => b.Label == "Journal debug");
        var row = new GameObject("row");
        var bg = row.AddComponent<Image>();
        var button = row.AddComponent<TweakerScreen_Button>();
        button.bg = bg;
        button.Init(index);
        // This flag is static and could carry over from another test; the sequence below starts
        // from off.
        JournalWindow.DebugJournalToggle = false;

        Tweaker.Instance.Buttons[index].Handle();
        // The row's colour is read only after a frame, so that it can pick up the new state. The
        // first press gives ToggledOn and true, the second white and false.
        Test.RunFrame();
        var first = (bg.Color, JournalWindow.DebugJournalToggle, Tweaker.Instance.Buttons[index].Toggle);
        Tweaker.Instance.Buttons[index].Handle();
        Test.RunFrame();

        Assert.Equal((TweakerScreen_Button.ToggledOn, true, true), first);
        Assert.Equal((Color.White, false, false), (bg.Color, JournalWindow.DebugJournalToggle, Tweaker.Instance.Buttons[index].Toggle));
    }

    [Fact]
    public void ThePanelOpensEmptyBecauseItEmptiesTheRegistryBeforeListingIt()
    {
        var panel = new GameObject("Tweaker");
        var template = new GameObject("tpl");
        template.Transform.SetParent(panel.Transform);
        template.AddComponent<Button>();
        template.SetActive(false);
        panel.AddComponent<TweakerScreen>().tpl = template;

        Test.RunFrame();

        // The one child left is the inactive template. The constructor had filled the registry, so
        // the count of 0 shows that opening the screen emptied it.
        Assert.Equal((1, 0), (panel.Transform.ChildCount, Tweaker.Instance.Buttons.Count));
    }
}
