/*
 * Plays the first hotel to a set moment and compares the numbers then on screen with the game's
 * own state. A table row pairs a starting level with a reader; the test builds a stage at that
 * level, lets the reader drive it by taps or scripted play, and gets back pairs of strings that
 * must be equal. Readers that need a win go through one shared routine, which plays the level,
 * waits for the coin count to end and then hands the win window to the row's own reading. State
 * comes from the running game's controllers, so it must be read while the stage is alive and after
 * the step that settles it.
 */
using System.Globalization;
using Velmora.Engine;
using Velmora.Engine.Drawing;
using Velmora.Engine.UI;
using Velmora.Game;
using Velmora.State;
using Velmora.Tests.Events;
using Velmora.Tests.Foundation;
using Velmora.Tests.Harness;
using Velmora.Tests.Levels.Flow;
using Velmora.UI;
using Velmora.Utils;

namespace Velmora.Tests.Levels.Hotel0;

/// <summary>
/// The numbers the windows of the first hotel show, each against the state it stands for, at the moment it is on
/// screen: the goal of the objectives window, the HUD's score, the win window's cards and total, the menu's Play
/// number after a win and the hotel chooser's coins after collecting a hotel's income.
/// </summary>
[Collection(EventBusCollection.Name)]
public sealed class ShownNumbersTests
{
    private const int Second = FlowStage.Second;
    private const string HudScore = "LevelHud/HudCanvas/SafeArea/StageUI/Top/Objectives/ScoreObjective/Label";
    private const string MenuCoins = FlowStage.Menu + "/TitleBand/CoinsBalance/Amount";

    /// <summary>A number on screen and what the state it reads says it should be.</summary>
    public sealed record Reading(string What, string Shown, string State);

    /// <summary>The level the save stands at, and what is played there and read off the screen.</summary>
    public sealed record Screen(int Level, Func<HotelStage, IEnumerable<Reading>> Read);

    public static TheoryData<Case<Screen>> Screens => Case.Table<Screen>(new()
    {
        ["the objectives window draws its goal at one place"] = new(4, GoalOfTheObjectivesWindow),
        ["the HUD counts the smiles the level scored"] = new(3, stage => WinAndRead(stage, (_, _) => [HudScoreReading(stage.Test)])),
        ["the win window's cards of a keys level are its scores and add up to its total"] = new(2, stage => WinAndRead(stage, WinWindowCards)),
        ["the win window's cards of a hard level add up to half its total"] = new(4, stage => WinAndRead(stage, WinWindowCards)),
        ["the menu's Play number after the first win and its journal tutorial"] = new(0, PlayNumberAfterTheSoapTutor),
        ["the menu's Play number after a later win"] = new(1, stage => WinAndRead(stage, (_, _) =>
        {
            // The total has already been read into a string by now, so the win window may go; the
            // badge belongs to the menu and needs the level left first.
            stage.LeaveTheWonLevel();
            return [PlayNumberReading(stage.Test)];
        })),
        ["the hotel chooser's coins after a hotel's income"] = new(2, ChooserCoinsAfterIncome),
    });

    [Theory]
    [MemberData(nameof(Screens))]
    public void EveryNumberOnScreenIsTheStateItReads(Case<Screen> row)
    {
        using var stage = new HotelStage(row.Data.Level);

        var readings = row.Data.Read(stage).ToArray();

        // Assert.All passes on an empty array, so a reader that found nothing would otherwise
        // count as a success.
        Assert.NotEmpty(readings);
        // The comparison is between strings, so formatting counts too: "07" is not "7". Assert.All
        // checks the remaining readings after a failure and reports the failures together.
        Assert.All(readings, reading => Assert.True(reading.Shown == reading.State,
            $"{reading.What} shows {reading.Shown} where the state says {reading.State}"));
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static IScoreObjective Score => ObjectivesController.Instance!.ScoreObjective!;

    /// <summary>Every frame the objectives window is up: the places its goal is drawn at, read off the draw list.</summary>
    private static IEnumerable<Reading> GoalOfTheObjectivesWindow(HotelStage stage)
    {
        var test = stage.Test;
        test.Click(FlowStage.MenuPlay);
        stage.WaitForWindow<PlayWindow>();
        test.Click(FlowStage.InTop("Play"));
        string goal = Number(Score.CurrentGoal);
        int framesShown = 0;
        int mostPlaces = 0;
        test.RunUntil(() =>
        {
            // Sampled inside the wait's condition because the window goes away by itself before
            // the level begins; looking once afterwards would miss it.
            if (WindowManager.Instance.CurrentWindow is ObjectivesWindow { IsVisible: true })
            {
                framesShown++;
                // The worst frame is kept, so a single frame with the goal at two places gives 2
                // and fails against the expected 1; a goal never drawn gives 0 and fails as well.
                mostPlaces = Math.Max(mostPlaces, PlacesDrawn(test.DrawList, goal));
            }
            return LevelController.Instance is { IsPlaying: true } && WindowManager.Instance.CurrentWindow == null;
        }, 20 * Second, "the level's begin after its goals");
        // Without enough sampled frames the maximum would prove little, so the window must have
        // been seen for more than a second's worth.
        Assert.True(framesShown > Second, "the objectives window was shown");
        return [new("the places the goal " + goal + " is drawn at, at most", Number(mostPlaces), "1")];
    }

    /// <summary>
    /// Counts places, not commands: positions are rounded to whole units, so copies at (10.2, 5.1)
    /// and (9.8, 4.9) are both (10, 5) and count once. Fully transparent text is ignored, but any
    /// visible text equal to the goal counts, whichever element draws it.
    /// </summary>
    private static int PlacesDrawn(DrawList drawList, string text) => drawList.Commands
        .Where(command => command.Kind == DrawKind.Text && command.Text == text && command.Tint.A > 0)
        .Select(command => (MathF.Round(command.Position.X), MathF.Round(command.Position.Y)))
        .Distinct()
        .Count();

    /// <summary>The scripted player wins the level; the readings are taken once the win window has counted its coins.</summary>
    private static IEnumerable<Reading> WinAndRead(HotelStage stage, Func<WinWindow, bool, IEnumerable<Reading>> read)
    {
        // Must be taken before play, since the credited amount is a difference: 50 before and 170
        // after make 120.
        int coinsBefore = ProgressController.Instance!.GetCoinsFrom(0);
        bool hard = stage.Info.IsHard;
        stage.Begin();
        stage.Player.Play(() => stage.Ends.Count > 0, stage.Info.TimeLimit + 5);
        Assert.True(stage.Ends is [(true, false)], "the level is won");
        var win = stage.WaitForWindow<WinWindow>(5 * Second);
        stage.Test.RunUntil(() => win.RewardAnimationState == WinWindow.RewardsAnimationStep.Finished, 10 * Second, "the coins counted");
        int credited = ProgressController.Instance.GetCoinsFrom(0) - coinsBefore;
        var total = new Reading("the win window's total", win.GetComponentsInChildren<Text>().Single(IsTotal).Value, Number(credited));
        return [total, .. read(win, hard)];
    }

    /// <summary>
    /// Single is called with this test, so exactly one of the two labels has to be active; none or
    /// both would throw.
    /// </summary>
    private static bool IsTotal(Text text) => text.GameObject.Name is "Count" or "CountHard" && text.GameObject.ActiveInHierarchy;

    private static Reading HudScoreReading(TestHost test)
    {
        var score = Score;
        // Below the goal the label is expected as a fraction such as 12/20; from the goal upwards
        // it is the bare score, such as 23.
        string state = score.CurrentScore >= score.CurrentGoal ? Number(score.CurrentScore) : $"{score.CurrentScore}/{score.CurrentGoal}";
        return new("the HUD's " + score.Type + " score", test.Find<Text>(HudScore).Value, state);
    }

    /// <summary>Each card's score against the objective's, and the cards' coins against the counted total.</summary>
    private static IEnumerable<Reading> WinWindowCards(WinWindow win, bool hard)
    {
        var cards = win.GetComponentsInChildren<WinWindowObjectiveWidget>().ToArray();
        int coins = 0;
        foreach (var card in cards)
        {
            var type = card.GetComponentInChildren<ObjectiveIcon>()!.Type;
            coins += int.Parse(ActiveText(card, "Coins"), CultureInfo.InvariantCulture);
            // Cards of other types still add their coins above, but have no score to compare.
            if (IScoreObjective.IsTypeScore(type))
                yield return new("the " + type + " card's score", ActiveText(card, "Value"), Number(Score.ScoreOf(type)));
        }
        // Joined in the order found, so a missing, extra or reordered card fails.
        if (Score.Type == ObjectiveType.Key)
            yield return new("the cards of a keys level", string.Join(",", cards.Select(card => card.GameObject.Name)), "Gold,Likes,Smile,Key,MatchKey,NoTrash");
        string total = win.GetComponentsInChildren<Text>().Single(IsTotal).Value;
        // Cards of 30 and 20 coins must meet a total of 50, or 100 on a hard level. The total
        // itself is checked against the credited coins by the caller.
        yield return new("the cards' coins" + (hard ? ", doubled on a hard level" : string.Empty), Number(hard ? coins * 2 : coins), total);
    }

    /// <summary>
    /// A card without the named label reads as "0", which keeps the coin sum parseable; two labels
    /// of that name throw.
    /// </summary>
    private static string ActiveText(Component card, string name) =>
        card.GetComponentsInChildren<Text>().SingleOrDefault(text => text.GameObject.Name == name)?.Value ?? "0";

    private static IEnumerable<Reading> PlayNumberAfterTheSoapTutor(HotelStage stage)
    {
        stage.WinTheFirstLevelAndFollowItsJournalTutorial();
        return [PlayNumberReading(stage.Test)];
    }

    private static Reading PlayNumberReading(TestHost test)
    {
        var badge = test.Find(FlowStage.Menu + "/PlayButton/Button/Badge").Transform.Children.Single(child => child.GameObject.ActiveSelf);
        // The index counts from zero and the badge from one, so index 1 must show 2.
        return new("the menu's Play number", badge.GameObject.GetComponent<Text>()!.Value, Number(LevelDataController.Instance!.CurrentLevelIndex + 1));
    }

    /// <summary>The chooser opened from the menu, the current hotel's income collected and its count over.</summary>
    private static IEnumerable<Reading> ChooserCoinsAfterIncome(HotelStage stage)
    {
        var test = stage.Test;
        test.Click(FlowStage.Menu + "/HotelChooserWidget");
        var chooser = stage.WaitForWindow<HotelChooserWindow>();
        var income = chooser.Views[0].incomeButton!;
        Assert.True(income.GameObject.ActiveInHierarchy, "the first hotel has its income to collect");
        int before = ProgressController.Instance!.GetCoinsFrom(0);
        test.Click(StaticDebugHelper.GetPathInHierarchy(income.Transform));
        test.RunFrames(3 * Second);
        int coins = ProgressController.Instance.GetCoinsFrom(0);
        // If nothing had been collected, both balances could still match the unchanged state and
        // the row would pass without testing income.
        Assert.True(coins > before, "the income was collected");
        return
        [
            new("the chooser's coins", chooser.balance!.balanceText!.Value, Number(coins)),
            new("the menu's coins", test.Find<Text>(MenuCoins).Value, Number(coins)),
        ];
    }
}
