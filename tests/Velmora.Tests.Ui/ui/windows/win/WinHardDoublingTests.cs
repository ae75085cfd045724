using System.Globalization;
using Velmora.Engine.Drawing;
using Velmora.Game;
using Velmora.State;
using Velmora.Tests.Debug;
using Velmora.Tests.Events;
using Velmora.Tests.Foundation;
using Velmora.Tests.Harness;
using Velmora.UI;
using Velmora.Utils;

namespace Velmora.Tests.UI.Windows.Win;

/// <summary>
/// The second hotel's win windows in the booted game, its levels won through the debug screen, read off what is
/// drawn frame by frame: a hard level's window counts its objectives' coins, then stamps "×2" beside the total as
/// the total doubles, so the total it ends on (the largest number drawn) is the coins the level paid, with the
/// reason in sight; a normal level's window never draws a "×2".
/// </summary>
[Collection(EventBusCollection.Name)]
public sealed class WinHardDoublingTests
{
    private const int Second = 60;
    private const string Times2 = "×2";

    public sealed record Won(int Level, bool Hard, bool Skipped);

    public static TheoryData<Case<Won>> Wins => Case.Table<Won>(new()
    {
        ["the hard fourth level, counted through"] = new(3, true, false),
        ["the hard fourth level, its count skipped"] = new(3, true, true),
        ["the third level, a normal one"] = new(2, false, false),
    });

    [Theory]
    [MemberData(nameof(Wins))]
    public void TheTotalShownIsTheCoinsPaidAndAHardLevelShowsItsTimesTwo(Case<Won> row)
    {
        var (level, hard, skipped) = row.Data;
        using var flow = new DebugFlow(at: new LevelId(0, 1, level));
        var test = flow.Test;
        Assert.Equal(hard, LevelDataController.Instance!.CurrentLevelInfo!.IsHard);
        int before = BalanceController.Instance!.Coins;

        var window = flow.WinTheLevel();
        int paid = BalanceController.Instance.Coins - before;
        var totals = new List<int>();
        int? totalWhenStamped = null;
        for (int frame = 0; frame < 8 * Second && window.RewardAnimationState != WinWindow.RewardsAnimationStep.Finished; frame++)
        {
            if (skipped && window.RewardAnimationState == WinWindow.RewardsAnimationStep.Counters)
                test.Click("UICanvas/WinWindow/Skipper");
            test.RunFrame();
            if (Total(test.DrawList) is { } total)
                totals.Add(total);
            if (totalWhenStamped == null && IsStamped(test.DrawList))
                totalWhenStamped = totals.LastOrDefault();
        }
        test.RunFrames(Second);

        Assert.Equal(WinWindow.RewardsAnimationStep.Finished, window.RewardAnimationState);
        Assert.True(paid > 0, "the level paid coins");
        Assert.Equal(paid, Total(test.DrawList));
        Assert.Equal(hard, IsStamped(test.DrawList));
        if (hard && !skipped)
        {
            Assert.Contains(paid / 2, totals);
            Assert.True(totalWhenStamped <= paid / 2, $"the \"×2\" came only at {totalWhenStamped}, after the doubling had begun; totals: {string.Join(", ", totals.Distinct())}");
        }
        if (!hard)
            Assert.Null(totalWhenStamped);
    }

    /// <summary>Whether "×2" is drawn, at some size.</summary>
    private static bool IsStamped(DrawList drawn) =>
        drawn.Commands.Any(c => c.Kind == DrawKind.Text && c.Tint.A > 0 && c.Text == Times2 && c.Size.Y >= 1f);

    /// <summary>The window's total: the number drawn in the largest type.</summary>
    private static int? Total(DrawList drawn) => drawn.Commands
        .Where(c => c.Kind == DrawKind.Text && c.Tint.A > 0 && c.Text is { Length: > 0 } text && text.All(char.IsAsciiDigit))
        .OrderByDescending(c => c.Size.Y)
        .Select(c => (int?)int.Parse(c.Text!, CultureInfo.InvariantCulture))
        .FirstOrDefault();
}
