/*
 * Checks how the progress bar and its two loot boxes behave as solutions are added to a running
 * event. One test reads which box jumps on a bar opened at a given count; the other two open the
 * bar at one count, call Solve with a higher one and follow the run that Animating returns. That
 * order matters, because the run covers the distance between the two counts. A run that reaches a
 * box stops there until the test takes the reward window.
 */
using Velmora.Configs;
using Velmora.Engine;
using Velmora.State.TransformationEvent;
using Velmora.Tests.Harness;

namespace Velmora.Tests.TransformationProgress;

/// <summary>The bar and its boxes over an event of ten problems, where the 35 % box lies halfway between two solutions.</summary>
public sealed class TransformationTenProblemProgressTests : TransformationProgressStage
{
    private const int FirstBox = 0, LastBox = 1;
    private const float Eps = 1e-4f;

    /// <summary>
    /// xUnit builds a new instance for every test case, so the event is added before each one. The
    /// base constructor has run by then, and ConfigsGame.Configs must be loaded.
    /// </summary>
    public TransformationTenProblemProgressTests() => TenProblemEvent.AddTo(ConfigsGame.Configs!);

    /// <summary>
    /// With 4, the first four problems are solved and the fifth is open; with all 10, Skip leaves
    /// nothing, so no problem is open.
    /// </summary>
    protected override void Solve(int solved) =>
        Running(protoId: TenProblemEvent.Id, solved: TenProblemEvent.Problems.Take(solved), open: TenProblemEvent.Problems.Skip(solved).Take(1));

    /// <summary>
    /// An ungranted box jumps when solved / 10 is strictly above its threshold less 0.3: one
    /// solution gives 0.1 &gt; 0.05 for the first box, eight give 0.8 &gt; 0.7 for the last.
    /// </summary>
    public static TheoryData<int, int[], int?> Jumps => new()
    {
        // solved of ten, boxes granted before, the box that jumps (none: null)
        { 0, [], null }, // 0 is not past 35 % less three tenths
        { 1, [], FirstBox },
        { 3, [], FirstBox },
        { 4, [FirstBox], null },
        { 7, [FirstBox], null }, // 70 % is not strictly past 100 % less three tenths
        { 8, [FirstBox], LastBox },
    };

    [Theory]
    [MemberData(nameof(Jumps))]
    public void ABoxJumpsFromThreeSolutionsBeforeItsThreshold(int solved, int[] granted, int? jumping)
    {
        // The event must be running before the grants, since they are made for its CurrentProtoID.
        Running(protoId: TenProblemEvent.Id);
        foreach (int box in granted)
            TransformationMilestoneGrants.Grant(Event.CurrentProtoID, box);
        var bar = Opened(solved);
        Test.RunFrames(3);

        Assert.Equal(TenProblemEvent.Count, Event.MaxProgress);
        for (int i = 0; i < bar.LootBoxes.Count; i++)
        {
            var animator = bar.LootBoxes[i].iconAnimator!;
            bool jumps = animator.IsActiveAndEnabled && animator.GetCurrentAnimatorStateInfo(0).IsName("Jump");
            // When jumping is null, i == jumping is false for every i, so those rows demand that
            // no box jumps.
            Assert.True(jumps == (i == jumping), $"box {i} jumping: {jumps}");
        }
    }

    [Fact]
    public void TheFourthSolutionMovesTheBarToTheBoxInATenthOfASecondAndOnAfterTheRewardWindowInAnother()
    {
        var bar = Opened(3);
        Assert.Equal(0.3f, bar.progress!.Progress, 3);
        Solve(4);

        float started = Time.GameTime;
        var run = Animating();
        Test.RunUntil(() => bar.progress.Progress >= 0.35f - Eps, 60, "the bar at the box");
        AssertTakes(0.1f, Time.GameTime - started);
        Assert.Equal(0.35f, bar.progress.Progress, 3);

        Test.RunUntil(() => RewardWindowUp, what: "the reward window shown");
        // Thirty frames outlast the 0.1 s of one leg, so a bar that did not wait for the window
        // would have moved on by now.
        Test.RunFrames(30);
        Assert.Equal(0.35f, bar.progress.Progress, 3);
        float hidden = TakeRewardWindow();
        Assert.Equal(0.35f, bar.progress.Progress, 3);
        Test.RunUntil(() => bar.progress.Progress >= 0.4f - Eps, 60, "the bar at four tenths");
        AssertTakes(0.1f, Time.GameTime - hidden);
        Test.RunUntil(() => run?.IsCompleted == true, 30, "the bar's run ended");

        Assert.Equal(0.4f, bar.progress.Progress, 3);
        Assert.True(Granted(FirstBox));
        Assert.True(bar.LootBoxes[FirstBox].rewarded);
        Assert.Equal(4f, bar.CurrentProgress);
    }

    /// <summary>
    /// From 3 to 10 the run passes both thresholds and sends two records in that order; from 4 to 5
    /// it passes none.
    /// </summary>
    public static TheoryData<int, int, int[], string[]> Milestones => new()
    {
        // solved before, solved after, boxes granted before, the milestone records sent
        { 3, 4, [], ["IntermediateMilestone 1"] },
        { 4, 5, [FirstBox], [] },
        { 9, 10, [FirstBox], ["FinalMilestone 0"] },
        { 3, 10, [], ["IntermediateMilestone 1", "FinalMilestone 0"] },
    };

    [Theory]
    [MemberData(nameof(Milestones))]
    public void EachGrantedBoxSendsItsMilestoneRecordOnce(int before, int after, int[] granted, string[] sent)
    {
        Running(protoId: TenProblemEvent.Id);
        foreach (int box in granted)
            TransformationMilestoneGrants.Grant(Event.CurrentProtoID, box);
        Opened(before);
        Solve(after);
        // Capturing starts after the set-up, so that lines logged by opening the bar and solving
        // are not counted.
        using var log = new LogCapture();

        var run = Animating();
        foreach (string _ in sent)
            TakeRewardWindow();
        Test.RunUntil(() => run?.IsCompleted == true, 60, "the bar's run ended");

        var records = log.Lines.Where(line => line.Contains(Velmora.State.StatistController.TransformationEvent, StringComparison.Ordinal)
            && line.Contains("Milestone", StringComparison.Ordinal)).ToList();
        // Comparing the whole sequence also catches a record sent twice or out of order.
        Assert.Equal(sent, records.Select(line => $"{Field(line, "action")} {Field(line, "step")}"));
        Assert.All(records, line => Assert.Equal("10", Field(line, "total_available_problems")));
        Assert.False(RewardWindowUp);
    }

    /// <summary>Within the frame the bar's end falls in and the one after, in which the run sees it.</summary>
    private static void AssertTakes(float seconds, float took) => Assert.InRange(took, seconds - Time.DeltaTime, seconds + 2 * Time.DeltaTime + Eps);

    /// <summary>
    /// Cuts the value out between the key and the next line break: for "step", "\tstep : 1\n" gives
    /// "1". The line must hold both the key and a line break after the value.
    /// </summary>
    private static string Field(string line, string name)
    {
        string key = $"\t{name} : ";
        int start = line.IndexOf(key, StringComparison.Ordinal) + key.Length;
        return line[start..line.IndexOf('\n', start)];
    }
}
