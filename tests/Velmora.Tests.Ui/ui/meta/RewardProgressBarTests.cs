/*
 * Checks a progress bar with reward markers along it: how Init turns a step and a maximum into a
 * fill, which markers get a tick, and how the fill animates to a new step. The constructor wires a
 * bar with two marker templates, and each test calls Init with made-up entries before reading the
 * fill and the markers. The offset fill and a marker without a tooltip are tested directly,
 * without Init.
 */
using Velmora.Engine;
using Velmora.Engine.Tweens;
using Velmora.Engine.UI;
using Velmora.Tests.Harness;
using Velmora.UI;
using Velmora.Utils;

namespace Velmora.Tests.UI.Meta;

public sealed class RewardProgressBarTests : IDisposable
{
    /// <summary>
    /// The fill is drawn this much short of the true fraction: step 3 of 7 returns 0.4286 but fills
    /// 0.4186.
    /// </summary>
    private const float Inset = 0.01f;
    private readonly TestHost test = new();
    private readonly RewardProgressBar bar;
    private readonly Image fill;
    private readonly Image offsetFill;

    public RewardProgressBarTests()
    {
        var owner = new GameObject("Bar");
        // The bar stays inactive until its fields are set, so its activation code finds the fills
        // and templates in place.
        owner.SetActive(false);
        bar = owner.AddComponent<RewardProgressBar>();
        fill = new GameObject("Fill").AddComponent<Image>();
        offsetFill = new GameObject("Offset").AddComponent<Image>();
        bar.progressBars = [fill];
        bar.progressBarOffset = offsetFill;
        bar.rewardView = [Marker("Small"), Marker("Big")];
        owner.SetActive(true);
    }

    public void Dispose() => test.Dispose();

    /// <summary>
    /// Check and icon both start hidden, so whichever one shows later was switched on by the code
    /// under test.
    /// </summary>
    private static RewardViewForProgressBar Marker(string name)
    {
        var root = new GameObject(name);
        root.SetActive(false);
        var view = root.AddComponent<RewardViewForProgressBar>();
        view.checkRewardIcon = Child(root, "Check", false);
        view.rewardIcon = Child(root, "Icon", false);
        view.infoText = Child(root, "Info", true).AddComponent<Text>();
        view.contentTooltip = root.AddComponent<ContentTooltipSummoner>();
        return view;
    }

    private static GameObject Child(GameObject parent, string name, bool active)
    {
        var child = new GameObject(name);
        child.Transform.SetParent(parent.Transform);
        child.SetActive(active);
        return child;
    }

    /// <summary>
    /// Each step s becomes an entry with one reward of s * 10 and s as its text, so step 7 shows
    /// "7" and gives 70.
    /// </summary>
    private static RewardProgressBar.RewardInfo[] Entries(params int[] steps) =>
        [.. steps.Select(s => new RewardProgressBar.RewardInfo([new Reward(s * 10, new game.ItemBase())], s.ToString(System.Globalization.CultureInfo.InvariantCulture), s))];

    private static bool Ticked(RewardViewForProgressBar? view) => view!.checkRewardIcon!.ActiveSelf && !view.rewardIcon!.ActiveSelf;

    [Fact]
    public void InitTicksTheReachedMarkersAndDescribesTheOthers()
    {
        float value = bar.Init(Entries(3, 7), 3, 7);

        Assert.Equal(3f / 7f, value, 5);
        Assert.Equal(3f / 7f - Inset, fill.FillAmount, 5);
        Assert.True(Ticked(bar.RewardsView[0]));
        var open = bar.RewardsView[1]!;
        Assert.False(Ticked(open));
        Assert.Equal("7", open.infoText!.Value);
        var tooltip = Assert.IsType<DailyBonusTooltipContent>(open.contentTooltip!.Content);
        Assert.Equal(70f, Assert.Single(tooltip.Rewards).Amount);
        // A reached marker gets no tooltip content; the one still ahead describes its reward.
        Assert.Null(bar.RewardsView[0]!.contentTooltip!.Content);
    }

    /// <summary>
    /// At 7 of 7 or beyond, the bar starts again from zero: the value is 0 and the marker at step 3
    /// loses its tick, although 7 is past it. At 6 of 7 the value is 6/7 and that marker is ticked.
    /// </summary>
    [Theory]
    [InlineData(7, 7, 0f)]
    [InlineData(9, 7, 0f)]
    [InlineData(6, 7, 6f / 7f)]
    [InlineData(0, 7, 0f)]
    public void AStepAtOrPastTheEndDrawsAnEmptyBar(int current, int max, float expected)
    {
        float value = bar.Init(Entries(0, 3, 7), current, max);

        Assert.Equal(expected, value, 5);
        Assert.True(Ticked(bar.RewardsView[0]), "an entry at step 0 is always reached");
        Assert.Equal(current is > 0 and < 7, Ticked(bar.RewardsView[1]));
        Assert.False(Ticked(bar.RewardsView[2]));
    }

    [Fact]
    public void MarkersPastTheTemplatesUseTheLastTemplateAndAnInitReplacesThem()
    {
        bar.Init(Entries(1, 2, 3, 4), 0, 4);
        var first = bar.RewardsView.ToArray();
        // Copies carry a "(Clone)" suffix, which is removed to tell the template. Four entries on
        // two templates give Small, Big, Big, Big.
        Assert.Equal(["Small", "Big", "Big", "Big"], first.Select(v => v!.GameObject.Name.Replace("(Clone)", string.Empty)));

        bar.Init(Entries(2), 0, 4);
        // The old markers are destroyed by the second Init, but a frame has to run before that
        // shows.
        test.RunFrame();
        Assert.Single(bar.RewardsView);
        Assert.All(first, v => Assert.True(v!.IsDestroyed));
    }

    [Fact]
    public void ABarOfNoStepsDrawsEmptyAndAnimatesWithoutNaN()
    {
        // A maximum of 0 would make the fraction 0 / 0, which is NaN in floating point, so the bar
        // has to catch this case both in Init and in the animation.
        float value = bar.Init(Entries(1), 0, 0);
        var seen = new List<float>();
        bar.GetAnimationProgressBar(1, 0f, seen.Add).Played();
        test.RunFrames(70);

        Assert.Equal(0f, value);
        Assert.DoesNotContain(seen, float.IsNaN);
        Assert.Equal(0f, fill.FillAmount);
    }

    /// <summary>
    /// Entries stand at steps 3 and 7. A fill to 7 ends on a marker and ticks it, while one to 5
    /// ends between the two and ticks nothing.
    /// </summary>
    [Theory]
    [InlineData(7, 0f, true)]
    [InlineData(5, 0f, false)]
    [InlineData(7, 0.5f, true)]
    public void AFillToANewStepReachesItAndTicksOnlyAMarkerStandingThere(int newStep, float delay, bool ticks)
    {
        bar.Init(Entries(3, 7), 3, 7);
        var seen = new List<float>();
        var animation = bar.GetAnimationProgressBar(newStep, delay, seen.Add).Played();
        test.RunFrames(30);
        Assert.False(Ticked(bar.RewardsView[1]), "nothing is ticked before the fill ends");

        test.RunUntil(() => animation.IsComplete || !animation.IsActive, 200, "the fill's end");
        Assert.Equal(ticks, Ticked(bar.RewardsView[1]));
        Assert.Equal((float)newStep / 7f - Inset, fill.FillAmount, 4);
        Assert.Equal((float)newStep / 7f - Inset, seen[^1], 4);
        // The animation starts one step before the new one, whatever step Init was given: for 7
        // that is 6/7 less the inset, about 0.847, and not 3/7. The 0.001 allows for rounding.
        Assert.True(seen[0] >= (newStep - 1) / 7f - Inset - 0.001f, "the fill starts at the step before");
    }

    /// <summary>
    /// At 0.5 with offset 0.2 the fill leads by the offset: 0.5 + 0.2 - 0.01 = 0.69. At 0.2 it
    /// shows the plain progress less the inset, and 0.215 is still too close to the offset to lead,
    /// which gives 0.205.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.2f, 0.69f)]
    [InlineData(0.2f, 0.2f, 0.19f)]
    [InlineData(0.215f, 0.2f, 0.205f)]
    public void TheOffsetFillLeadsOnlyOnceClearlyPastItsOffset(float progress, float offset, float expected)
    {
        bar.progressOffset = offset;
        bar.SetProggresOffset(progress);
        Assert.Equal(expected, offsetFill.FillAmount, 4);
    }

    [Fact]
    public void AMarkerWithoutTooltipLogsAndStillShowsItsInfo()
    {
        var view = Marker("Bare");
        // A missing tooltip is reported in the log and does not throw, so the marker's text and
        // icon still get set.
        view.contentTooltip = null;
        using var log = new LogCapture();
        view.SetTooltipContent(new DailyBonusTooltipContent([], string.Empty));
        view.SetInfoReward("5");

        Assert.True(log.Has(RewardViewForProgressBar.NoTooltipError));
        Assert.Equal("5", view.infoText!.Value);
        Assert.True(view.rewardIcon!.ActiveSelf);
    }
}
