/*
 * Builds streak widgets from their prefabs and checks what they show for given boosters,
 * milestones, states and wins. Make puts a prefab on the window canvas and hands out its
 * component. The cluster and cup tests feed the widgets hand-made data, so they need no streak.
 * The stage widget, current-bonus and animation tests read the real streak instead, so they open
 * the gate first and win up to a milestone where a bonus is wanted. Layout numbers tie the tests
 * together: 1 is SuperStaff alone, 4 adds DoubleIncome and 7 is the three together.
 */
using System.Numerics;
using game;
using Velmora.Engine;
using Velmora.Engine.Resources;
using Velmora.Events;
using Velmora.State.Boosters;
using Velmora.State.StreakEvent;
using Velmora.UI;
using Cup = Velmora.UI.WinStreakNewMilestoneRewardWidget;

namespace Velmora.Tests.WinStreakNewWindows;

/// <summary>
/// The streak's widgets from their own documents: the booster cluster's layouts, the cup in each of its states, the
/// stage widget following a running bonus, the current-bonus widget, and the cup animation handing a bonus over.
/// </summary>
public sealed class WinStreakNewWidgetTests : WinStreakWindowStage
{
    /// <summary>
    /// The prefab must carry T on its root object. One frame runs before the component is handed
    /// out, so that a test does not meet it in the middle of its start-up.
    /// </summary>
    private T Make<T>(string prefab) where T : Component
    {
        var made = Resources.Instantiate(prefab, Test.Find(WindowManager.CanvasName).Transform);
        Assert.NotNull(made);
        Test.RunFrame();
        return made!.GetComponent<T>()!;
    }

    /// <summary>
    /// Duration and bonuses are what the cup tests vary; the wins count and the activation are
    /// fixed fillers.
    /// </summary>
    private static WinStreakNewMilestoneData Milestone(float duration, params EnumWinStreakNewBonus[] bonuses) =>
        new(new ConfWinStreakNewMilestoneData { wins_count = 2, activation_type = EnumWinStreakNewActivation.OnLevelStart, bonuses = [.. bonuses], duration_seconds = duration });

    /// <summary>
    /// The last array holds three numbers for each shown booster: x, y and the turn around Z. In
    /// layout 4 the double income stands at (-20, -16) turned by 25, and the staff at (12, -14)
    /// turned by 5.
    /// </summary>
    public static TheoryData<BoosterName[], int, string[], float[]> Clusters => new()
    {
        { [BoosterName.SuperStaff], 1, ["superstaff"], [-5, -17, 15] },
        { [BoosterName.SuperStation], 2, ["superstation"], [-1, -16, 10] },
        { [BoosterName.DoubleIncome], 3, ["doubleincome"], [-4, -17, 0] },
        // The slots follow the layout, whatever order the boosters came in.
        { [BoosterName.SuperStaff, BoosterName.DoubleIncome], 4, ["doubleincome", "superstaff"], [-20, -16, 25, 12, -14, 5] },
        { [BoosterName.SuperStation, BoosterName.DoubleIncome], 5, ["doubleincome", "superstation"], [-20, -16, 25, 16, -14, 0] },
        { [BoosterName.SuperStation, BoosterName.SuperStaff], 6, ["superstaff", "superstation"], [-17, -11, -5, 16, -14, 0] },
        { [BoosterName.SuperStaff, BoosterName.SuperStation, BoosterName.DoubleIncome], 7, ["doubleincome", "superstation", "superstaff"], [-19, -17, 25, 17, -15, 0, -5, -19, 9] },
        // Nothing, a booster no layout has, and one twice: nothing shows.
        { [], 0, [], [] },
        { [BoosterName.Rocket], 0, [], [] },
        { [BoosterName.SuperStaff, BoosterName.SuperStaff], 0, [], [] },
    };

    [Theory]
    [MemberData(nameof(Clusters))]
    public void TheClusterLaysItsBoostersOutByWhichTheyAre(BoosterName[] boosters, int layout, string[] pictures, float[] placed)
    {
        var cluster = Make<BoostersHipWidget>("prefabs/winstreak/BoostersHip");

        cluster.Setup(boosters);

        Assert.Equal(layout, cluster.Layout);
        // Unused slots stay in the array but are inactive, so they are filtered out before the
        // pictures are compared in slot order.
        var shown = cluster._boostersImages.Where(image => image!.GameObject.ActiveSelf).ToArray();
        Assert.Equal(pictures, shown.Select(image => Path.GetFileNameWithoutExtension(image!.Sprite!.Texture)));
        for (int slot = 0; slot < shown.Length; slot++)
        {
            // Three numbers per slot give the index: slot 1 reads places 3, 4 and 5.
            var item = shown[slot]!.Transform;
            Assert.Equal(new Vector3(placed[3 * slot], placed[3 * slot + 1], 0), item.LocalPosition);
            Assert.Equal(placed[3 * slot + 2], item.LocalRotationZ);
        }
        // Shadows number one fewer than the boosters, so three boosters have two. Max keeps an
        // empty cluster at 0 instead of -1.
        Assert.Equal(Math.Max(0, pictures.Length - 1), cluster._shadows.Count(shadow => shadow!.ActiveSelf));
    }

    [Fact]
    public void BonusesThatNameNoBoosterAreLeftOutAndLookupsOutsideTheTablesGiveZero()
    {
        var cluster = Make<BoostersHipInCupWidget>("prefabs/winstreak/BoostersHipInCup");

        // None is dropped before the layout is chosen, which leaves the station alone and so
        // layout 2.
        cluster.Setup([EnumWinStreakNewBonus.SuperStation, EnumWinStreakNewBonus.None]);

        Assert.Equal(2, cluster.Layout);
        Assert.Equal(1, cluster._boostersImages.Count(image => image!.GameObject.ActiveSelf));
        // Each call steps outside the tables in another way: a layout past the last one, a second
        // slot in a layout of one booster, and a negative layout.
        Assert.Equal(Vector3.Zero, cluster.GetPosition(8, 0));
        Assert.Equal(Vector3.Zero, cluster.GetScale(1, 1));
        Assert.Equal(Vector3.Zero, cluster.GetRotation(-1, 0));
    }

    public static TheoryData<Cup.State, bool, bool, bool, bool, bool, bool> CupStates => new()
    {
        // state, dark, shadow, back stroke, shine, tail, time label and tooltip
        { Cup.State.Reached, true, true, true, false, false, true },
        { Cup.State.Active, false, true, true, true, false, true },
        { Cup.State.NotReached, false, true, true, false, false, true },
        { Cup.State.Widget, false, false, false, false, false, false },
        { Cup.State.StartAnimation, false, false, true, false, true, true },
        { Cup.State.None, false, false, true, false, false, false },
    };

    [Theory]
    [MemberData(nameof(CupStates))]
    public void TheCupShowsItsPartsByItsState(Cup.State state, bool dark, bool shadow, bool stroke, bool shine, bool tail, bool timed)
    {
        var cup = Make<Cup>("prefabs/winstreak/WinStreakNewCup");

        // 45.9 seconds must read "45s", so the cup cuts the fraction off. The two bonuses give
        // layout 4 whatever the state is.
        cup.SetState(Milestone(45.9f, EnumWinStreakNewBonus.SuperStaff, EnumWinStreakNewBonus.DoubleIncome), state);

        // Darkening is one look made of several parts: the cup's front, the outline of its time
        // and its booster pictures change together.
        Assert.Equal(dark ? Cup.ColorDark : Cup.ColorDefault, cup._cupFront!.Color);
        Assert.Equal(dark ? Cup.ColorOutlineDark : Cup.ColorOutlineDefault, cup._timeText!.OutlineColor);
        Assert.All(cup.GetBoostersHipWidget()!._boostersImages, image => Assert.Equal(cup._cupFront.Color, image!.Color));
        Assert.Equal(shadow, cup._cupShadow!.ActiveSelf);
        Assert.Equal(stroke, cup._cupBackStroke!.ActiveSelf);
        Assert.Equal(shine, cup._shineEffect!.ActiveSelf);
        Assert.Equal(tail, cup._tailEffect!.ActiveSelf);
        // No state turns this light on; the cup animation lights it while it plays.
        Assert.False(cup._boostersSubLightEffect!.ActiveSelf);
        Assert.Equal(shadow || state == Cup.State.StartAnimation, cup._timeLabel!.GameObject.ActiveSelf);
        // The tooltip needs more than a time to tell: the cup must also be in a state of the main
        // screen.
        Assert.Equal(timed && cup.IsMainScreenState, cup._tooltipButton!.GameObject.ActiveSelf);
        if (timed)
            Assert.Equal("45s", cup._timeText.Value);
        Assert.Equal(4, cup.GetBoostersHipWidget()!.Layout);
    }

    [Fact]
    public void ACupWithoutTimeOrWithoutMilestoneShowsNoTimeNorTooltip()
    {
        var cup = Make<Cup>("prefabs/winstreak/WinStreakNewCup");

        // Half a second has no whole second in it, so the milestone counts as untimed. Its
        // boosters are still shown.
        cup.SetState(Milestone(0.5f, EnumWinStreakNewBonus.SuperStaff), Cup.State.NotReached);
        Assert.False(cup._tooltipButton!.GameObject.ActiveSelf);
        Assert.Equal(string.Empty, cup._timeText!.Value);
        Assert.True(cup.GetBoostersHipWidget()!.GameObject.ActiveSelf);

        // With no milestone there are no boosters to show either, so the cluster is hidden as
        // well.
        cup.SetState(null, Cup.State.NotReached);
        Assert.False(cup._tooltipButton.GameObject.ActiveSelf);
        Assert.False(cup.GetBoostersHipWidget()!.GameObject.ActiveSelf);
    }

    [Fact]
    public void ACupGivenAnUntimedMilestoneOrNoneDropsTheTimeOfTheOneBefore()
    {
        var cup = Make<Cup>("prefabs/winstreak/WinStreakNewCup");
        var timed = Milestone(45f, EnumWinStreakNewBonus.SuperStaff);

        // The same cup is reused, and each pass first gives it a timed milestone, so that there is
        // an old text which could be left behind.
        foreach (var untimed in new[] { Milestone(0.5f, EnumWinStreakNewBonus.SuperStaff), null })
        {
            cup.SetState(timed, Cup.State.NotReached);
            Assert.Equal("45s", cup._timeText!.Value);

            cup.SetState(untimed, Cup.State.NotReached);
            Assert.Equal(string.Empty, cup._timeText.Value);
            // The label's object follows the state and stays active; what goes is its text.
            Assert.True(cup._timeLabel!.GameObject.ActiveSelf);
        }
    }

    [Fact]
    public void HoldingTheCupsTooltipButtonSwellsTheCupUntilLetGo()
    {
        var cup = Make<Cup>("prefabs/winstreak/WinStreakNewCup");
        cup.SetState(Milestone(30f, EnumWinStreakNewBonus.SuperStaff), Cup.State.NotReached);
        // Press and Release take the button's path in the hierarchy, which is worked out from the
        // instance just made.
        var path = Velmora.Utils.StaticDebugHelper.GetPathInHierarchy(cup._tooltipButton!.Transform);

        Test.Press(path);
        // Half a second lets the swelling get past the 1.05 checked below; the same wait after the
        // release lets it return to 1.
        Test.RunFrames(Second / 2);
        Assert.True(cup.Transform.LocalScale.X > 1.05f, "swollen while held");

        Test.Release(path);
        Test.RunFrames(Second / 2);
        Assert.Equal(1f, cup.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void TheStageWidgetFollowsTheRunningBonus()
    {
        OpenGate();
        var stage = Make<WinStreakNewStageWidget>("prefabs/winstreak/WinStreakNewStageWidget");
        Assert.False(stage.GameObject.ActiveSelf, "no bonus yet");

        // Two wins reach the first milestone, a 30 second bonus with the staff alone.
        // SetupForStage then makes the widget take it up.
        Win(2);
        stage.SetupForStage();
        Assert.True(stage.GameObject.ActiveSelf);
        Assert.Equal(1, stage.GetBoostersHipWidget()!.Layout);
        Assert.Equal("30s", stage._duration!.Value);

        // The level's start comes before the tick, so that the bonus is running when time is taken
        // off it: 30 - 10.5 leaves 19.5 seconds.
        InGame(() =>
        {
            EventManager.Fire(new Level_Started());
            EventManager.Fire(new Objective_TimeTick(10.5f));
        });
        Test.RunFrame();
        // 19.5 of 30 seconds fills 0.65 of the bar. The text rounds up to "20s", unlike the cup's,
        // which cuts the fraction off.
        Assert.Equal(19.5f / 30f, stage._durationProgress!.FillAmount, 3);
        Assert.Equal("20s", stage._duration.Value);

        // Taking 20 from the remaining 19.5 seconds uses the bonus up, and the widget hides
        // itself.
        InGame(() => EventManager.Fire(new Objective_TimeTick(20f)));
        Assert.False(stage.GameObject.ActiveSelf, "the bonus stopped");
    }

    [Fact]
    public void TheCurrentBonusWidgetShowsTheBonusReached()
    {
        OpenGate();
        var none = Make<WinStreakNewCurrentBonusWidget>("prefabs/winstreak/WinStreakNewCurrentBonusWidget");
        Assert.False(none._boostersHip!.GameObject.ActiveSelf);
        Assert.False(none._durationObj!.ActiveSelf);

        Win(4);
        // A new widget is made after the wins. Four wins reach the second milestone: staff and
        // income for a minute.
        var widget = Make<WinStreakNewCurrentBonusWidget>("prefabs/winstreak/WinStreakNewCurrentBonusWidget");
        Assert.Equal(4, widget._boostersHip!.Layout);
        Assert.Equal("1m", widget._durationText!.Value);
    }

    [Fact]
    public void TheCupAnimationHandsTheBonusOverAndGivesTheStageWidgetBack()
    {
        OpenGate();
        Win(6);
        var animation = Make<WinStreakNewCupAnimation>("prefabs/winstreak/WinStreakNewCupAnimation");
        var stage = Make<WinStreakNewStageWidget>("prefabs/winstreak/WinStreakNewStageWidget");
        // The parent is remembered before Play, because the animation moves the stage widget under
        // its own anchor and has to put it back.
        var home = stage.Transform.Parent;
        animation.Prepare();
        Assert.True(animation.GameObject.ActiveSelf);

        // Six wins have reached the third milestone, so the cup starts out with the three boosters
        // of layout 7.
        animation.Play(stage);

        Assert.True(animation.IsPlay);
        Assert.Equal(animation._anchorForWidget, stage.Transform.Parent);
        Assert.Equal(Cup.State.StartAnimation, animation.Cup!.CurrentState);
        Assert.Equal(7, animation.Cup.GetBoostersHipWidget()!.Layout);
        // The waits follow the phases in their order: the cup's boosters light up, the stage
        // widget's own boosters appear, then the animation ends. Each limit applies to its own
        // phase.
        Test.RunUntil(() => animation.Cup._boostersSubLightEffect!.ActiveSelf, 2 * Second, "the boosters lit up");
        Test.RunUntil(() => stage.GetBoostersHipWidget()!.GameObject.ActiveSelf, 2 * Second, "the boosters flying out");
        Test.RunUntil(() => !animation.IsPlay, 5 * Second, "the show over");
        Assert.Equal(home, stage.Transform.Parent);
        Assert.False(animation.GameObject.ActiveSelf);
        Assert.Equal(7, stage.GetBoostersHipWidget()!.Layout);
    }

    [Fact]
    public void WithoutABonusTheCupAnimationShowsNothing()
    {
        OpenGate();
        var animation = Make<WinStreakNewCupAnimation>("prefabs/winstreak/WinStreakNewCupAnimation");
        var stage = Make<WinStreakNewStageWidget>("prefabs/winstreak/WinStreakNewStageWidget");

        // With the gate open but no wins there is no bonus to hand over, so Play ends at once,
        // without having made a cup.
        animation.Play(stage);

        Assert.False(animation.IsPlay);
        Assert.False(animation.GameObject.ActiveSelf);
        Assert.Null(animation.Cup);
    }
}
