using Velmora.Engine;
using Velmora.Engine.Drawing;
using Velmora.Engine.UI;
using Velmora.Game;
using Velmora.State;
using Velmora.Tests.Events;
using Velmora.Tests.Harness;
using Velmora.Tests.Levels.Flow;
using Velmora.Tests.Levels.Hotel0;
using Velmora.UI;

namespace Velmora.Tests.UI.Windows;

/// <summary>
/// The windows around a level as the content's levels fill them, drawn on the screen the layout is made for and on a
/// smaller one: the goals card's text, the play window's limit and chest, the retry window's goals.
/// </summary>
[Collection(EventBusCollection.Name)]
public sealed class LevelWindowsLayoutTests
{
    private const int Second = FlowStage.Second;
    private const string Band = WindowLayoutTests.Band;
    private const string LimitsPath = "Limits/";
    private static readonly string[] Limits = ["NoExpired", "NoTrash", "NoBanished"];

    public static TheoryData<int, int> Screens => WindowLayoutTests.Screens;

    /// <summary>Every level of the first hotel with a goal text longer than a few words, on both screens.</summary>
    public static TheoryData<int, int, int> GoalCards => new()
    {
        { 1, 1280, 720 }, { 1, 960, 540 },
        { 2, 1280, 720 }, { 2, 960, 540 },
        { 3, 1280, 720 }, { 3, 960, 540 },
        { 4, 1280, 720 }, { 4, 960, 540 },
    };

    [Theory]
    [MemberData(nameof(GoalCards))]
    public void TheGoalsCardGivesItsGoalTwoLinesAtMostInsideThePanelAndClearOfTheGoalsIcon(int level, int width, int height)
    {
        using var stage = WindowLayoutTests.Boot(level, width, height);
        OpenPlayWindow(stage);
        stage.Test.Click(FlowStage.InTop("Play"));
        stage.WaitForWindow<ObjectivesWindow>();
        stage.Test.RunUntil(() => stage.Test.Find(FlowStage.InTop("Goals/Score/Flying")).ActiveSelf, 3 * Second, "the goals held");
        stage.Test.RunFrames(Second / 2);
        var drawn = new DrawnLayout(stage.Test.World);
        var band = drawn.Sprite(Band);
        var panel = WindowLayoutTests.PanelAround(drawn, band);
        string goal = stage.Test.Find<Text>(FlowStage.InTop("Goals/Score/Label")).Value;
        var icon = drawn.Sprite(stage.Test.Find<Image>(FlowStage.InTop("Goals/Score/Icon")).Sprite!.Texture);

        var lines = LinesOf(drawn, goal, panel);

        Assert.True(lines.Count is 1 or 2, $"\"{goal}\" is drawn in {lines.Count} lines: {string.Join(" | ", lines.Select(l => l.Text))}");
        Assert.Equal(goal, string.Join(" ", lines.Select(l => l.Text)));
        Assert.All(lines, line => Assert.True(line.Box.Y >= band.YMax && DrawnPictures.Holds(panel, line.Box), $"\"{line.Text}\" at {line.Box} is not on the panel {panel} below its band"));
        Assert.All(lines, line => Assert.False(DrawnLayout.Overlap(line.Box, icon), $"\"{line.Text}\" at {line.Box} lies over the goal's icon at {icon}"));
    }

    /// <summary>The levels whose play window shows a limit or a chest: the first hotel's third to fifth, the second hotel's first.</summary>
    [Theory]
    [MemberData(nameof(Screens))]
    public void ThePlayWindowsLimitStandsInOnePlaceOnEveryLevelAndItsChestInsideTheGoalsBar(int width, int height)
    {
        var pills = new List<(int Level, DrawRect Pill)>();
        int chests = 0;
        foreach (var (hotel, level) in new[] { (HotelStage.FirstHotel, 2), (HotelStage.FirstHotel, 3), (HotelStage.FirstHotel, 4), (HotelStage.SecondHotel, 0) })
        {
            using var stage = WindowLayoutTests.Boot(level, width, height, hotel);
            var drawn = OpenPlayWindow(stage);
            var panel = WindowLayoutTests.PanelAround(drawn, drawn.Sprite(Band));
            var goal = drawn.Text(stage.Test.Find<Text>(FlowStage.InTop("Score/Label")).Value);
            var bar = drawn.Sprites("art/ui/goal_bar.png").Single(b => DrawnPictures.Holds(b, goal));
            if (Limits.FirstOrDefault(limit => stage.Test.Find(FlowStage.InTop(LimitsPath + limit)).ActiveInHierarchy) is { } shown)
            {
                var label = drawn.Text(stage.Test.Find<Text>(FlowStage.InTop(LimitsPath + shown + "/Label")).Value);
                var pill = drawn.Sprites("art/ui/slot.png").Single(slot => DrawnPictures.Holds(slot, label));
                Assert.True(DrawnPictures.Holds(panel, pill), $"the limit at {pill} leaves the panel {panel}");
                Assert.True(Math.Abs(pill.Centre.X - panel.Centre.X) <= 1f, $"the limit at {pill} is not in the middle of the panel {panel}");
                pills.Add((level, pill));
            }
            foreach (var chest in drawn.Sprites("art/ui/play_badge_chest.png"))
            {
                chests++;
                Assert.True(DrawnPictures.Holds(bar, chest), $"hotel {hotel} level {level}: the chest at {chest} overhangs the goal's bar {bar}");
                Assert.False(DrawnLayout.Overlap(chest, goal), $"hotel {hotel} level {level}: the chest at {chest} covers the goal {goal}");
            }
        }

        Assert.Equal([2, 3, 4], pills.Select(p => p.Level));
        Assert.All(pills, p => Assert.True(p.Pill == pills[0].Pill, $"level {p.Level}'s limit stands at {p.Pill}, level {pills[0].Level}'s at {pills[0].Pill}"));
        Assert.True(chests == 2, $"{chests} chests were drawn on the two levels that promise one");
    }

    /// <summary>A level lost with part of its goal reached: the match-key level with no limit, the key level with one.</summary>
    public static TheoryData<int, int, int, int> LostLevels => new()
    {
        { 1, 1, 1280, 720 }, { 1, 1, 960, 540 },
        { 2, 2, 1280, 720 }, { 2, 2, 960, 540 },
    };

    [Theory]
    [MemberData(nameof(LostLevels))]
    public void TheRetryWindowCentresTheGoalsUnderTheirCounts(int level, int reached, int width, int height)
    {
        using var log = new LogCapture();
        using var stage = WindowLayoutTests.Boot(level, width, height);
        stage.Begin();
        var score = ObjectivesController.Instance!.ScoreObjective!;
        score.ApplyOrderReward(new Order.OrderReward { Keys = reached, MatchKeys = reached });
        int goal = score.CurrentGoal;
        var retry = WindowLayoutTests.QuitToTheRetryWindow(stage);

        var strip = retry.Sprite("art/ui/strip.png");
        // The window repeats what the level asks, whatever the lost attempt reached.
        string count = goal.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Assert.True(retry.IsDrawn(count), $"the goal's count does not read {count}");
        var icons = GoalIcons(stage, retry, strip);
        var row = icons.Aggregate((a, b) => DrawRect.FromCorners(System.Numerics.Vector2.Min(a.Min, b.Min), System.Numerics.Vector2.Max(a.Max, b.Max)));
        Assert.True(Math.Abs(row.Centre.X - strip.Centre.X) <= 1f, $"the goals at {row} are not centred on their strip {strip}");
        var scoreIcon = icons[0];
        // Other counts on the window (the boosters') may read the same number: the goal's is the one nearest its icon.
        var countBox = retry.Texts(count).MinBy(box => System.Numerics.Vector2.Distance(box.Centre, scoreIcon.Centre));
        Assert.True(Math.Abs(countBox.Centre.X - scoreIcon.Centre.X) <= 1f && countBox.Y >= scoreIcon.Centre.Y, $"the count at {countBox} is not under its icon at {scoreIcon}");
        Assert.All(icons, icon => Assert.True(DrawnPictures.Holds(strip, icon), $"a goal at {icon} leaves its strip {strip}"));
        Assert.Empty(log.Errors);
    }

    private static DrawnLayout OpenPlayWindow(HotelStage stage)
    {
        stage.Test.Click(FlowStage.MenuPlay);
        return WindowLayoutTests.Settled<PlayWindow>(stage);
    }

    /// <summary>The drawn icons of the goals the retry window shows, the score's first: its pictures with their middle on the strip.</summary>
    private static List<DrawRect> GoalIcons(HotelStage stage, DrawnLayout drawn, DrawRect strip)
    {
        var icons = new List<DrawRect>();
        foreach (string goal in new[] { "Score", "Build" }.Concat(Limits))
        {
            var part = stage.Test.Find(FlowStage.InTop("Goals/Row/" + goal));
            if (part.ActiveInHierarchy)
                icons.Add(drawn.Sprites(part.GetComponent<Image>()!.Sprite!.Texture).Single(icon => strip.Contains(icon.Centre)));
        }
        Assert.NotEmpty(icons);
        return icons;
    }

    /// <summary>The lines drawn on the panel that are pieces of the text, top to bottom.</summary>
    private static List<(string Text, DrawRect Box)> LinesOf(DrawnLayout drawn, string text, DrawRect panel) => drawn.List.Commands
        .Where(c => c.Kind == DrawKind.Text && c.Tint.A > 0 && c.Text is { Length: > 0 } line && text.Contains(line, StringComparison.Ordinal))
        .Select(c => c.Text!)
        .Distinct()
        .SelectMany(line => drawn.Texts(line).Where(box => DrawnPictures.Holds(panel, box)).Select(box => (line, box)))
        .DistinctBy(l => (l.line, l.box.Y))
        .OrderBy(l => l.box.Y)
        .Select(l => (l.line, l.box))
        .ToList();
}
