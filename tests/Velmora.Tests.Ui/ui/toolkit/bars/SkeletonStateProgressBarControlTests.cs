/*
 * Checks how SkeletonStateProgressBarControl maps a progress value to one of several equal bands
 * and plays that band's looping idle on a skeleton. Bar builds the control with generated states
 * and matching clips, and its event handlers write each start and finish to the reported list.
 * Tests compare that list, which uses state and entry names, with Playing, which gives the clip
 * name on track 0. Moving to another band queues the transitions of the band being left, unless
 * the change is forced.
 */
using Velmora.Engine;
using Velmora.Engine.Skeletons;
using Velmora.Tests.Harness;
using Velmora.UI;

namespace Velmora.Tests.UI.Toolkit.Bars;

public sealed class SkeletonStateProgressBarControlTests : IDisposable
{
    private readonly TestHost test = new();
    /// <summary>
    /// Filled by the handlers that Bar attaches. Tests clear it when only the later events matter.
    /// </summary>
    private readonly List<string> reported = [];

    public void Dispose() => test.Dispose();

    private static string Entry(string name, string animation, bool looped = false) =>
        $$"""{ "Name": "{{name}}", "Animation": "{{animation}}", "Looped": {{(looped ? "true" : "false")}} }""";

    /// <summary>Four bands S0..S3 with looping idles, and transitions of three frames that band 1 leaves out.</summary>
    private (SkeletonStateProgressBarControl Bar, SkeletonGraphic Graphic) Bar(int bands = 4)
    {
        // Entry names such as "idle0" differ from clip names such as "idle_0", so an assertion
        // shows whether it means the event or the track.
        var states = Enumerable.Range(0, bands).Select(i => $$"""
            { "Name": "S{{i}}", "Idle": {{Entry($"idle{i}", $"idle_{i}", true)}},
              "BeforeTransition": {{Entry($"before{i}", i == 1 ? "" : $"before_{i}")}},
              "Transition": {{Entry($"transition{i}", $"transition_{i}")}},
              "AfterTransition": {{Entry($"after{i}", i == 1 ? "" : $"after_{i}")}} }
            """);
        var panel = Rig.Build(("SkeletonGraphic", ""), ("SkeletonStateProgressBarControl", $"\"_animationStates\": [ {string.Join(", ", states)} ]"));
        var data = new SkeletonData("bar");
        // Clips are made for every band and kind, including before_1 and after_1, which band 1's
        // state does not refer to. Their absence from the track therefore comes from the state,
        // not from missing skeleton data.
        foreach (var i in Enumerable.Range(0, bands))
            foreach (var clip in new[] { "idle", "before", "transition", "after" })
                data.AddClip(new SkeletonClip($"{clip}_{i}", 0.1f, Enumerable.Repeat<IReadOnlyDictionary<string, string?>>(new Dictionary<string, string?>(), 3).ToList()));
        var graphic = panel.GetComponent<SkeletonGraphic>()!;
        graphic.SkeletonData = data;
        var bar = panel.GetComponent<SkeletonStateProgressBarControl>()!;
        bar.OnAnimationStarted += (state, entry) => reported.Add($"start {state} {entry}");
        bar.OnAnimationFinished += (state, entry) => reported.Add($"finish {state} {entry}");
        return (bar, graphic);
    }

    private static string? Playing(SkeletonGraphic graphic) => graphic.AnimationState!.GetCurrent(0)?.Animation.Name;

    /// <summary>
    /// The band is progress times four, rounded down and held within 0..3: 0.24 gives 0.96 and band
    /// 0, 0.25 gives band 1, and 1 gives 4, held to 3. Progress itself is kept unclamped, so 1.7
    /// reads back as 1.7.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.24f, 0)]
    [InlineData(0.25f, 1)]
    [InlineData(0.5f, 2)]
    [InlineData(0.99f, 3)]
    [InlineData(1f, 3)]
    [InlineData(1.7f, 3)]
    [InlineData(-0.3f, 0)]
    public void TheFirstProgressPlaysItsBandsIdleAtOnce(float progress, int band)
    {
        var (bar, graphic) = Bar();

        bar.SetProgress(progress, false);

        Assert.Equal(progress, bar.Progress);
        Assert.Equal($"idle_{band}", Playing(graphic));
        Assert.True(graphic.AnimationState!.GetCurrent(0)!.Loop);
        Assert.Equal([$"start S{band} idle{band}"], reported);
    }

    [Fact]
    public void LeavingABandPlaysItsTransitionsInTurnAfterItsIdleThenTheNewIdleAndSkipsTheBandsBetween()
    {
        var (bar, graphic) = Bar();
        bar.SetProgress(0f, false);
        test.RunFrames(3);
        reported.Clear();

        // 0.6 * 4 = 2.4, so the target is band 2. Band 1 is passed over and only band 0's
        // transitions play.
        bar.SetProgress(0.6f, false);
        var played = new List<string?>();
        for (var frame = 0; frame < 120; frame++)
        {
            test.RunFrame();
            // Only changes are recorded, so a clip that stays on the track for many frames appears
            // once.
            if (played.LastOrDefault() != Playing(graphic))
                played.Add(Playing(graphic));
        }

        // The looping idle finishes its round before the first transition takes the track.
        Assert.Equal(["idle_0", "before_0", "transition_0", "after_0", "idle_2"], played);
        // The state in each event is already the target S2, even while the entries still belong to
        // band 0.
        Assert.Equal([
            "finish S2 idle0", "start S2 before0", "finish S2 before0", "start S2 transition0",
            "finish S2 transition0", "start S2 after0", "finish S2 after0", "start S2 idle2"], reported);
    }

    [Fact]
    public void TransitionsWithoutAnAnimationAreSkipped()
    {
        var (bar, graphic) = Bar();
        bar.SetProgress(0.3f, false);
        test.RunFrames(2);

        // This moves from band 1 (0.3 * 4 = 1.2) to band 3 (3.2), and only the middle transition
        // of band 1 has an animation.
        bar.SetProgress(0.8f, false);
        var played = new List<string?>();
        for (var frame = 0; frame < 80; frame++)
        {
            test.RunFrame();
            if (played.LastOrDefault() != Playing(graphic))
                played.Add(Playing(graphic));
        }

        Assert.Equal(["idle_1", "transition_1", "idle_3"], played);
    }

    [Fact]
    public void ForcingPlaysTheNewIdleAtOnceAndTheSameBandChangesNothing()
    {
        var (bar, graphic) = Bar();
        bar.SetProgress(0.1f, false);

        bar.SetProgress(0.9f, true);
        Assert.Equal("idle_3", Playing(graphic));
        // 0.8 and 0.9 both fall in band 3, so the second call neither restarts the idle nor
        // reports anything.
        bar.SetProgress(0.8f, false);
        test.RunFrames(60);

        Assert.Equal("idle_3", Playing(graphic));
        // A forced change reports the old idle's finish under the old state S0, unlike a queued
        // change, which names the target.
        Assert.Equal(["start S0 idle0", "finish S0 idle0", "start S3 idle3"], reported);
    }

    [Fact]
    public void StoppingClearsTheSkeletonAndTheQueueSoTheNextProgressStartsAfresh()
    {
        var (bar, graphic) = Bar();
        bar.SetProgress(0f, false);
        bar.SetProgress(0.5f, false);

        bar.StopAnimation();
        test.RunFrames(60);
        Assert.Null(Playing(graphic));

        reported.Clear();
        bar.SetProgress(0.5f, false);
        Assert.Equal("idle_2", Playing(graphic));
        // Stopping leaves the old idle's finish unreported until the next start. By then no state
        // is current, hence the blank between the two spaces.
        Assert.Equal(["finish  idle0", "start S2 idle2"], reported);
    }

    [Fact]
    public void ABarWithoutBandsKeepsTheProgressAndPlaysNothing()
    {
        // With no bands there is no index to choose, so the progress is stored and no event is
        // raised.
        var (bar, graphic) = Bar(bands: 0);

        bar.SetProgress(0.5f, false);
        test.RunFrames(5);

        Assert.Equal(0.5f, bar.Progress);
        Assert.Null(Playing(graphic));
        Assert.Empty(reported);
    }
}
