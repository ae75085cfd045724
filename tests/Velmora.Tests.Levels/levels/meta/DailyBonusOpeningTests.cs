using Velmora.Engine.Drawing;
using Velmora.Tests.Harness;
using Velmora.Tests.Levels.Flow;
using Velmora.UI;

namespace Velmora.Tests.Levels.Meta;

/// <summary>
/// The daily bonus window in the game's menu from its first drawn frame to its standing: its parts fold away while
/// the panel scales up and pop in after, and in no frame do its day cards' words and the day bar's numbers crowd
/// onto one another.
/// </summary>
public sealed class DailyBonusOpeningTests : FlowStage
{
    private const string Panel = "art/ui/window_panel.png";

    public DailyBonusOpeningTests() : base(level: 3)
    {
    }

    [Fact]
    public void NoTwoWordsOfTheWindowLieOverEachOtherInAnyFrameOfItsOpening()
    {
        WindowManager.ShowWindow<DailyBonusWindow>();
        var crowded = new List<string>();
        int drawnFrames = 0;
        for (int frame = 0; frame < 2 * Second; frame++)
        {
            Test.RunFrame();
            var words = WordsOnThePanel();
            drawnFrames += words.Count > 0 ? 1 : 0;
            crowded.AddRange(from a in words
                             from b in words
                             where a.Index < b.Index && DrawnLayout.Overlap(a.Box, b.Box)
                             select $"frame {frame}: \"{a.Text}\" at {a.Box} lies over \"{b.Text}\" at {b.Box}");
        }

        Assert.True(drawnFrames > Second, "the daily bonus window's words were hardly drawn");
        Assert.True(crowded.Count == 0, string.Join("\n", crowded.Take(12)));
        Assert.True(Test.Find(InTop("Cards/Card4")).Transform.LossyScale.Y > 0, "the last day card has not popped in");
    }

    /// <summary>Every visible word drawn over the window's panel, with its box and its place in the drawing order.</summary>
    private List<(int Index, string Text, DrawRect Box)> WordsOnThePanel()
    {
        var layout = new DrawnLayout(Test.World);
        var commands = Test.DrawList.Commands;
        int panel = -1;
        for (int i = 0; i < commands.Count; i++)
            if (commands[i].Texture == Panel && commands[i].Size.X >= 600)
                panel = i;
        var words = new List<(int, string, DrawRect)>();
        if (panel < 0)
            return words;
        var seen = new HashSet<string>();
        for (int i = panel + 1; i < commands.Count; i++)
        {
            var word = commands[i];
            // A word with an outline is drawn once a copy: its copies are one word.
            if (word.Kind != DrawKind.Text || word.Tint.A == 0 || word.Size.Y < 1 || !seen.Add(word.Text + word.Position.Y))
                continue;
            var box = new DrawRect(word.Position.X, word.Position.Y, Velmora.Engine.Typography.FontLibrary.For(Test.World).Default.Measure(word.Text!, word.Size.Y), word.Size.Y);
            words.Add((i, word.Text!, box));
        }
        return words;
    }
}
