/*
 * Drives the play window's three booster slots by taps and checks each outcome in the scene's
 * objects, the booster state, or the drawn picture. A test enters the menu with a chosen stock,
 * adds crystals or a running buff where it needs them, and only then opens the window, so the
 * slots come up with that state in place. Slot turns a booster into its scene path, and children
 * such as Open, Closed, Counter and BuffTimer are looked up below it. The buying test works from
 * what is drawn instead, through TapWhereDrawn and Widen.
 */
using Corvane.Rozevez;
using game;
using Velmora.Audio;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.State;
using Velmora.State.Boosters;
using Velmora.State.Buff;
using Velmora.Tests.Harness;
using Velmora.Tests.UI.Toolkit;
using Velmora.Tests.UI.Windows.Additional;
using Velmora.UI;

namespace Velmora.Tests.UI.Windows.Play;

/// <summary>The play window's booster slots, from a save at the third level, where super station is still locked.</summary>
public sealed class BoosterSlotTests : PlayStage
{
    [Fact]
    public void ThreeSlotsSpreadEvenlyAcrossTheRowInTheBoostersOrderAndOnlyTheLockedOneIsPadlockedWithNoCount()
    {
        EnterMenu();
        var window = OpenPlayWindow();

        var slots = window.BoosterButtons;
        Assert.Equal([BoosterName.SuperStaff, BoosterName.SuperStation, BoosterName.DoubleIncome], slots.Select(s => s.booster));
        // Each anchor is the centre of one third of the row, (2i + 1) / 6: slot 0 gives 1/6, slot
        // 1 gives 3/6 and slot 2 gives 5/6.
        Assert.Equal([1f / 6f, 0.5f, 5f / 6f], slots.Select(s => s.GameObject.GetComponent<RectTransform>()!.AnchorMin.X));
        Assert.Equal([false, true, false], slots.Select(s => Test.Find($"{Slot(s.booster)}/Closed").ActiveSelf));
        Assert.Equal([true, false, true], slots.Select(s => Test.Find($"{Slot(s.booster)}/Open").ActiveSelf));
        // ActiveInHierarchy also counts a badge as hidden when a parent is switched off, so the
        // check holds whichever object hides it.
        Assert.Equal([true, false, true], slots.Select(s => Test.Find($"{Slot(s.booster)}/Counter").ActiveInHierarchy));
    }

    [Fact]
    public void TappingASwitchedOnSlotSwitchesItOffSilentlyAndTappingAgainSwitchesItOnWithItsSound()
    {
        EnterMenu();
        OpenPlayWindow();
        string slot = Slot(BoosterName.SuperStaff);
        // This tap switches the slot on before the sound log opens, so the sound expected at the
        // end has to come from the third tap.
        Test.Click(slot);
        using var sounds = new SoundLog();

        Test.Click(slot);
        Assert.DoesNotContain(BoosterName.SuperStaff, Boosters.ActiveBoosters);
        Assert.False(Test.Find($"{slot}/Selected").ActiveSelf);
        Assert.DoesNotContain(AudioEvent.BoosterSuperStaff, sounds.Played);

        Test.Click(slot);
        Assert.Contains(BoosterName.SuperStaff, Boosters.ActiveBoosters);
        Assert.True(Test.Find($"{slot}/Selected").ActiveSelf);
        Assert.True(Test.Find($"{slot}/Counter/Check").ActiveSelf);
        Assert.Contains(AudioEvent.BoosterSuperStaff, sounds.Played);
    }

    [Fact]
    public void WithNoneLeftTheBadgeShowsAPlusAndATapOffersToBuyTheBoosterAndTheSlotStaysOff()
    {
        EnterMenu(doubleIncome: 0);
        OpenPlayWindow();
        string counter = $"{Slot(BoosterName.DoubleIncome)}/Counter";
        Assert.True(Test.Find($"{counter}/Plus").ActiveSelf);
        Assert.False(Test.Find($"{counter}/Count").ActiveSelf);
        var offered = new List<BoosterName>();
        // Windows other than the buy window add nothing to the list, so comparing it with a single
        // booster proves both which one was offered and that it was offered once.
        EventManager.Subscribe<Window_Show>(this, e => offered.AddRange(e.Window is AdditionalWindow buy ? [buy.Booster] : []));

        Test.Click(Slot(BoosterName.DoubleIncome));
        Test.RunUntil(() => offered.Count > 0, 60, "the buy window");

        Assert.Equal([BoosterName.DoubleIncome], offered);
        Assert.Empty(Boosters.ActiveBoosters);
        Assert.False(Test.Find($"{Slot(BoosterName.DoubleIncome)}/Selected").ActiveSelf);
    }

    /// <summary>Bought from its slot, a booster is switched on at once, and its slot counts the pack as soon as the buy window has gone.</summary>
    [Fact]
    public void ABoosterBoughtFromItsSlotShowsItsNewCountOnTheSlotAtOnce()
    {
        // An empty stock is what makes the tap lead to the buy window, and the crystals have to be
        // there before the purchase is tapped.
        EnterMenu(doubleIncome: 0);
        Crystals.Set(100);
        OpenPlayWindow();
        string slot = Slot(BoosterName.DoubleIncome);
        TapWhereDrawn(slot);
        Test.RunUntil(() => Top is AdditionalWindow { IsVisible: true }, 2 * 60, "the buy window");

        TapWhereDrawn("UICanvas/AdditionalWindow/BigBuy");
        Test.RunUntil(() => Top is PlayWindow { IsVisible: true }, 2 * 60, "the play window back on top");

        // The count is read from the booster state, so the test does not depend on the pack's
        // size. The check above zero keeps an unchanged count from passing as a purchase.
        int count = Boosters.GetBoosterCount(BoosterName.DoubleIncome);
        Assert.True(count > 0, "the pack was bought");
        Assert.Contains(BoosterName.DoubleIncome, Boosters.ActiveBoosters);
        // The check mark stands outside the badge's box, so Widen moves the left edge out by the
        // badge's height: a badge from (100, 40) to (160, 70) is 30 high and is searched from (70,
        // 40). The texts found there must be exactly the count and then the mark.
        var counter = DrawnPictures.OfScreenElement(Test.Find<RectTransform>($"{slot}/Counter"), Test.World.ScreenHeight);
        Assert.Equal([count.ToString(System.Globalization.CultureInfo.InvariantCulture), "✓"], new DrawnLayout(Test.World).TextsWithin(Widen(counter)));
    }

    private void TapWhereDrawn(string path)
    {
        // The tap goes to a screen point worked out from the element's box, and only after a
        // sprite that is not fully transparent is found drawn within that box. An element that
        // exists but shows nothing therefore fails here.
        var box = DrawnPictures.OfScreenElement(Test.Find<RectTransform>(path), Test.World.ScreenHeight);
        Assert.Contains(new DrawnLayout(Test.World).List.Commands, c => c.Kind == Velmora.Engine.Drawing.DrawKind.Sprite && c.Tint.A > 0 && DrawnPictures.Holds(box, DrawnPictures.SpriteBox(c)));
        Test.ClickAt(DrawnPictures.ScreenPointOf(box, Test.World.ScreenHeight));
    }

    /// <summary>The badge with the check that stands at its left.</summary>
    private static Velmora.Engine.Drawing.DrawRect Widen(Velmora.Engine.Drawing.DrawRect badge) =>
        Velmora.Engine.Drawing.DrawRect.FromCorners(badge.Min - new System.Numerics.Vector2(badge.Height, 0), badge.Max);

    [Fact]
    public void WhileItsBuffRunsTheSlotShowsTheCountdownAndTheFreeStateAndIgnoresTaps()
    {
        EnterMenu();
        // The buff is added before the window opens. Its 90 seconds are 1 minute 30, so the
        // minutes read "01" and stay so for the few frames the test runs.
        BuffController.Instance!.AddBuff(BuffName.AutoDoubleIncome, 90, ResourceFlowContextEnum.Cheat, EnumOfferProto.None);
        OpenPlayWindow();
        string slot = Slot(BoosterName.DoubleIncome);

        Test.Click(slot);

        Assert.True(Test.Find($"{slot}/BuffTimer").ActiveSelf);
        Assert.Equal("01", Test.Find<Text>($"{slot}/BuffTimer/Minutes").Value);
        // The count text is empty although one booster is in stock. The stock is still one after
        // the tap and the booster still counts as enabled, which is how the tap is shown to have
        // been ignored.
        Assert.Equal(string.Empty, Test.Find<Text>($"{slot}/Counter/Count").Value);
        Assert.True(Boosters.IsBoosterEnabled(BoosterName.DoubleIncome));
        Assert.Equal(1, Boosters.GetBoosterCount(BoosterName.DoubleIncome));
        Assert.False(Test.Find($"{Slot(BoosterName.SuperStaff)}/BuffTimer").ActiveSelf);
    }

    [Fact]
    public void ALockedSlotSaysTheLevelItOpensAtAndOnlyTheSlotOfARunningBuffExplainsTheBuff()
    {
        EnterMenu();
        BuffController.Instance!.AddBuff(BuffName.AutoDoubleIncome, 90, ResourceFlowContextEnum.Cheat, EnumOfferProto.None);
        OpenPlayWindow();
        // The locked slot carries its tooltip on the Closed child, while an open slot carries it
        // on the slot itself, so the two taps below aim at different depths.
        var locked = Test.Find<TooltipSummoner>($"{Slot(BoosterName.SuperStation)}/Closed");

        Test.Click($"{Slot(BoosterName.SuperStation)}/Closed");
        Test.Click(Slot(BoosterName.DoubleIncome));

        // Super station's lock is the fourth level's.
        Assert.Equal("Opens at level 4", locked.Tooltip?.label?.Value);
        var auto = Test.Find<TooltipSummoner>(Slot(BoosterName.DoubleIncome));
        Assert.Equal("AB and PR/Autoboosters/Tooltip/AutoDoubleIncome", auto.localeKey);
        Assert.Equal("Double income is free while its timer runs", auto.Tooltip?.label?.Value);
        // Both slots have the tooltip component, and its Enabled flag tells them apart: on for the
        // running buff, off for the other.
        Assert.Equal([true, false], new[] { BoosterName.DoubleIncome, BoosterName.SuperStaff }.Select(b => Test.Find<TooltipSummoner>(Slot(b)).Enabled));
    }

    [Fact]
    public void ALockedSlotIgnoresTaps()
    {
        EnterMenu();
        OpenPlayWindow();

        // This taps the slot itself, not the padlock child. Neither a switched-on booster nor
        // another window on top may result.
        Test.Click(Slot(BoosterName.SuperStation));

        Assert.Empty(Boosters.ActiveBoosters);
        Assert.Equal(typeof(PlayWindow), Top?.GetType());
    }
}
