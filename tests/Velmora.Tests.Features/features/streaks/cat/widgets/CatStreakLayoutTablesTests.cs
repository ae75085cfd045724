/*
 * Pins the pure layout arithmetic of the streak's widgets with tables of inputs and expected
 * numbers; no world or controller is started. StreakEventMilestoneLayout turns a point's number
 * into its stage, step, size and place, StreakEventBarWidget gives the fill, padding and clue
 * places of the bar, and two smaller rules give the tooltip's count and the window's centre.
 * Points are numbered from 1, whereas clues and the window's index count from 0, a difference that
 * several of the tables rest on.
 */
using System.Numerics;
using Corvane.UI;
using Velmora.UI;

namespace Velmora.Tests.CatStreakWidgets;

/// <summary>The numbers the track, the clue bar and the clue tooltips are laid out by, as tables.</summary>
public sealed class CatStreakLayoutTablesTests
{
    /// <summary>
    /// The first three values are the input and the rest the expected layout; Stage and Step are
    /// what the point's number comes to.
    /// </summary>
    public sealed record Point(int Index, int Steps, int Stages, int Stage, int Step, bool Big, bool Last, float Width, Vector2 Anchor);

    /// <summary>
    /// Stage is Index / Steps and Step the remainder: point 9 with 3 steps is (3, 0). A remainder
    /// of 0 makes the point big, and Index = Steps * Stages makes it the last, as with 15 = 3 * 5.
    /// In these rows the anchor's height follows the number's parity, 281 for odd and 182 for even.
    /// </summary>
    public static TheoryData<Point> Points => new()
    {
        new(1, 4, 3, 0, 1, false, false, 320, new(100, 281)),
        new(3, 4, 3, 0, 3, false, false, 320, new(100, 281)),
        new(4, 4, 3, 1, 0, true, false, 376, new(123, 182)),
        new(8, 4, 3, 2, 0, true, false, 376, new(123, 182)),
        new(12, 4, 3, 3, 0, true, true, 376, new(123, 182)),
        new(15, 3, 5, 5, 0, true, true, 376, new(123, 281)),
        new(9, 3, 5, 3, 0, true, false, 376, new(123, 281)),
        // no steps configured: every point stands alone instead of dividing by zero
        new(2, 0, 0, 2, 0, true, true, 376, new(123, 182)),
    };

    [Theory]
    [MemberData(nameof(Points))]
    public void APointIsPlacedByItsNumberAlone(Point point)
    {
        var layout = StreakEventMilestoneLayout.Of(point.Index, point.Steps, point.Stages);

        Assert.Equal((point.Stage, point.Step, point.Big, point.Last), (layout.Stage, layout.Step, layout.IsBig, layout.IsLast));
        Assert.Equal(point.Width, layout.Width);
        Assert.Equal(point.Anchor, layout.MilestonePosition);
        Assert.Equal(point.Big ? 75 : 60, layout.CounterFontSize);
        Assert.Equal(point.Big ? 43 : 29, layout.CounterPosY);
    }

    [Fact]
    public void FiveStagesOfThreeStepsEndTheirStagesOnEveryThirdPoint()
    {
        var big = Enumerable.Range(1, 15).Where(i => StreakEventMilestoneLayout.Of(i, 3, 5).IsBig);

        Assert.Equal([3, 6, 9, 12, 15], big);
        // The clue index is one less than the stage the point completes: point 3 gives 0 and point
        // 15 gives 4.
        Assert.Equal([0, 1, 2, 3, 4], big.Select(i => StreakEventMilestoneLayout.Of(i, 3, 5).ClueIndex));
    }

    /// <summary>
    /// The rows follow index % 10 for the place and index % 2 for the picture, so 10 uses entry 0
    /// and 11 entry 1. Mirroring goes by index / 4: points 4 and 5 are in stage 1 and turn over,
    /// while 9 to 11 are in stage 2 and do not.
    /// </summary>
    public static TheoryData<int, int, bool, int> Paws => new()
    {
        // point, entry of the paw positions, mirrored (odd stage), paw picture of two
        { 1, 1, false, 1 },
        { 10, 0, false, 0 },
        { 11, 1, false, 1 },
        { 5, 5, true, 1 },
        { 4, 4, true, 0 },
        { 9, 9, false, 1 },
    };

    [Theory]
    [MemberData(nameof(Paws))]
    public void PawsTakeTheirPlaceByTheNumberAndTurnOverOnOddStages(int index, int entry, bool mirrored, int sprite)
    {
        var layout = StreakEventMilestoneLayout.Of(index, 4, 3);

        Assert.Equal(StreakEventMilestoneLayout.PawsPositions[entry], layout.PawPosition);
        Assert.Equal(mirrored ? new Vector3(1, -1, 1) : Vector3.One, layout.PawScale);
        Assert.Equal(sprite, layout.PawSpriteIndex(2));
        // With no pictures there is no remainder to take, so -1 stands for none.
        Assert.Equal(-1, layout.PawSpriteIndex(0));
    }

    /// <summary>
    /// The count is (clue + 1) * steps - progress, because clues are numbered from 0: for clue 2, 3
    /// * 4 - 5 = 7.
    /// </summary>
    [Theory]
    [InlineData(2, 4, 5, 7)]
    [InlineData(0, 4, 0, 4)]
    [InlineData(0, 4, 3, 1)]
    [InlineData(1, 3, 3, 3)]
    public void AClueTooltipCountsTheWinsLeftToItsStagesEnd(int clue, int steps, int progress, int wins) =>
        Assert.Equal(wins, CatStreakClueWidgetWithEffect.WinsToClue(clue, steps, progress));

    /// <summary>
    /// The rows fit progress - progress * (1 - progress)² / 4: at 0.5 the line is 0.03125 behind,
    /// at 0.25 it is 0.03515625 behind, and both ends meet exactly.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1f, 1f)]
    [InlineData(0.5f, 0.46875f)]
    [InlineData(0.25f, 0.21484375f)]
    public void TheLineRunsBehindEarlyAndCatchesUpAtTheEnd(float progress, float fill) =>
        Assert.Equal(fill, StreakEventBarWidget.LineFill(progress), 5);

    /// <summary>
    /// The share is (stage * steps + step) / (stages * steps), so stage 1 step 2 gives 6 / 12. When
    /// either count is zero the result is 0 instead of a division by zero.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 3, 4, 0.5f)]
    [InlineData(3, 0, 3, 4, 1f)]
    [InlineData(0, 0, 3, 4, 0f)]
    [InlineData(1, 1, 0, 4, 0f)]
    [InlineData(1, 1, 3, 0, 0f)]
    public void ProgressIsTheShareOfAllStepsAndNoneWithoutStagesOrSteps(int stage, int step, int stages, int steps, float share) =>
        Assert.Equal(share, StreakEventBarWidget.Progress(stage, step, stages, steps), 5);

    /// <summary>
    /// A clue's width is width / stages. In these rows the left padding is a quarter of it, and the
    /// right is minus the sum of its half and 37: 900 / 3 = 300 gives 75 and -187. The fraction is
    /// rounded (1000 / 7 / 4 = 35.7 gives 36), and no stages give no padding.
    /// </summary>
    [Theory]
    [InlineData(900f, 3, 75, -187)]
    [InlineData(1000f, 7, 36, -108)]
    [InlineData(200f, 4, 12, -62)]
    [InlineData(900f, 0, 0, 0)]
    public void TheClueRowIsPaddedByAClueWidth(float width, int stages, int left, int right) =>
        Assert.Equal(new Velmora.Engine.UI.RectOffset(left, right, 0, 0), StreakEventBarWidget.Padding(width, stages));

    [Fact]
    public void SevenCluesReuseThePlacesOfTheFirstTwoAndOnlyTheFifthIsFullSize()
    {
        // The index wraps by the table's length, so clues 5 and 6 land on entries 0 and 1, and
        // more clues than places cause no overrun.
        var places = Enumerable.Range(0, 7).Select(i => StreakEventBarWidget.CluesBarPosition[i % StreakEventBarWidget.CluesBarPosition.Length]).ToArray();
        var scales = Enumerable.Range(0, 7).Select(i => StreakEventBarWidget.CluesBarScale[i % StreakEventBarWidget.CluesBarScale.Length]).ToArray();

        Assert.Equal(places[0], places[5]);
        Assert.Equal(places[1], places[6]);
        Assert.Equal(new Vector3(-8, -1, 0), places[4]);
        Assert.Equal([0.9f, 0.9f, 0.9f, 0.9f, 1.0f, 0.9f, 0.9f], scales);
    }

    /// <summary>
    /// Progress counts points won while the index starts at 0, so index 5 after 5 wins is the sixth
    /// point, the next to reach. The result is held between 0 and count - 1: 12 of 12 gives 11, and
    /// -1 gives 0.
    /// </summary>
    [Theory]
    [InlineData(0, 12, 0)]
    [InlineData(5, 12, 5)]
    [InlineData(12, 12, 11)]
    [InlineData(-1, 12, 0)]
    public void TheWindowCentresOnTheNextPointToReachOrTheLast(int progress, int count, int index) =>
        Assert.Equal(index, Velmora.UI.CatStreakWindow.CenteredIndex(progress, count));
}
