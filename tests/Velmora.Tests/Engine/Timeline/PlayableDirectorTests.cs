/*
 * Checks how PlayableDirector plays, loops, replaces and stops timelines that name a skeleton
 * clip. The constructor puts a skeleton and a director on one object and records the frame number
 * of each Stopped event in stops. Tests call Play, run frames and then read that list, so it shows
 * both how often and when a stop was announced.
 */
using Velmora.Engine;
using Velmora.Engine.Skeletons;
using Velmora.Engine.Timeline;
using Velmora.Tests.Engine.Skeletons;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Engine.Timelines;

/// <summary>A timeline player on a small character's skeleton, whose "emote" clip lasts 1.2 s, run on the headless host's 1/60 s frames.</summary>
public sealed class PlayableDirectorTests : IDisposable
{
    /// <summary>
    /// Created by its initializer, before the constructor body makes any game object.
    /// </summary>
    private readonly TestHost test = new();
    private readonly SkeletonAnimation skeleton;
    private readonly PlayableDirector director;
    private readonly List<int> stops = [];

    public PlayableDirectorTests()
    {
        var cat = new GameObject("Cat");
        skeleton = cat.AddComponent<SkeletonAnimation>();
        skeleton.SkeletonData = TestSkeletons.Character();
        director = cat.AddComponent<PlayableDirector>();
        director.Stopped += _ => stops.Add(test.FramesRun);
    }

    public void Dispose() => test.Dispose();

    /// <summary>
    /// A length of 0 takes the clip's own: 1.2 s * 60 = 72 frames. Any other length wins over the
    /// clip, so 0.5 s gives 30 frames and 2 s gives 120.
    /// </summary>
    public static TheoryData<string, float, int> OneShots => new()
    {
        // what, the timeline's length, the frames it lasts
        { "the clip's own length", 0f, 72 },
        { "a shorter length cuts the clip off", 0.5f, 30 },
        { "a longer length holds after the clip", 2f, 120 },
    };

    [Theory]
    [MemberData(nameof(OneShots))]
    public void AOneShotTimelinePlaysItsClipAndStopsItselfOnceAtItsLength(string what, float length, int frames)
    {
        int start = test.FramesRun;
        director.Play(new TimelineAsset("emote", length), loop: false);
        test.RunFrame();

        Assert.Equal("emote", skeleton.AnimationState!.GetCurrent(0)!.Animation.Name);
        // The 30 extra frames give a second, wrong announcement time to appear before stops is
        // checked for a single entry.
        test.RunFrames(frames + 30);
        Assert.False(director.IsPlaying, what);
        Assert.Single(stops);
        // One frame of slack either way, as the stop falls on a whole frame.
        Assert.InRange(stops[0] - start, frames - 1, frames + 1);
    }

    [Fact]
    public void ALoopingTimelineRunsOnUntilStoppedAndOnlyTheFirstStopIsAnnounced()
    {
        director.Play(new TimelineAsset("emote", 0f), loop: true);
        // 300 frames are 5 s, more than four passes of the 1.2 s clip, so a stop at the end of a
        // pass would be seen.
        test.RunFrames(300);

        Assert.True(director.IsPlaying);
        Assert.Empty(stops);
        Assert.True(skeleton.AnimationState!.GetCurrent(0)!.Loop);
        director.Stop();
        // The second call finds nothing playing and must stay silent.
        director.Stop();
        Assert.Single(stops);
    }

    [Fact]
    public void PlayingAnotherTimelineReplacesTheRunningOneWithoutAnnouncingItsStop()
    {
        director.Play(new TimelineAsset("emote", 0f), loop: true);
        test.RunFrames(10);
        director.Play(new TimelineAsset("hold", 0f), loop: false);
        Assert.Empty(stops);

        // "hold" is one frame of 0.5 s, so it ends after about 30 frames and adds the single stop;
        // the replaced loop adds none.
        test.RunFrames(40);
        Assert.Single(stops);
        Assert.Equal("hold", director.Asset!.Clip);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void WithTheGamePausedOnlyATimelineOnTheRealClockRunsOut(bool unscaled, bool stopped)
    {
        Time.TimeScale = 0f;
        director.UsesUnscaledTime = unscaled;
        director.Play(new TimelineAsset("emote", 0.5f), loop: false);
        // One second of real time, twice the timeline's length. With the time scale at 0, game
        // time does not advance at all.
        test.RunFrames(60);

        Assert.Equal(stopped, stops.Count == 1);
        Time.TimeScale = 1f;
    }

    [Fact]
    public void AClipTheSkeletonLacksIsLoggedAndTheTimelineStillTakesItsLength()
    {
        using var log = new LogCapture();
        // The character has no "purr" clip, so the length of 0.5 s alone decides the end, about 30
        // frames in.
        director.Play(new TimelineAsset("purr", 0.5f), loop: false);
        test.RunFrames(40);

        Assert.Contains(log.Lines, line => line.Contains("[PlayableDirector]") && line.Contains("'purr'"));
        Assert.Single(stops);
    }
}
