/*
 * Checks the tracks of a PlayableDirector and how timelines are read from documents. The
 * constructors build a content folder, a host rooted in it and a scene whose director finds "Roof"
 * and "Door" by name among its children. Some tests build a TimelineAsset in code, others write
 * JSON and load it through ResourceStore or AssetLoader; they then play it and look at the roof,
 * the door or the log. TimelineHolder gives the loader a component with a timeline field to fill.
 */
using Velmora.Engine;
using Velmora.Engine.Animation;
using Velmora.Engine.Assets;
using Velmora.Engine.Resources;
using Velmora.Engine.Timeline;
using Velmora.Tests.Engine.Assets;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Engine.Timelines;

/// <summary>
/// Tracks of a timeline player on a small scene: a roof shown and hidden by an activation track, a door whose
/// "swing" clip a legacy-clip track starts. The headless host runs 1/60 s frames.
/// </summary>
public sealed class TimelineTracksTests : IDisposable
{
    private readonly TestHost test;
    private readonly PlayableDirector director;
    private readonly GameObject roof;
    private readonly LegacyAnimation door;

    /// <summary>
    /// The test runner needs a constructor without arguments; chaining lets the folder exist before
    /// the host is made with its root.
    /// </summary>
    public TimelineTracksTests() : this(new ContentFolder())
    {
    }

    private TimelineTracksTests(ContentFolder content)
    {
        Content = content;
        test = new TestHost(contentRoot: content.Root);
        var scene = new GameObject("Scene");
        director = scene.AddComponent<PlayableDirector>();
        roof = new GameObject("Roof");
        roof.Transform.SetParent(scene.Transform);
        var doorObject = new GameObject("Door");
        doorObject.Transform.SetParent(scene.Transform);
        door = doorObject.AddComponent<LegacyAnimation>();
        // Half a second and not looping, so the clip must be looked at soon after it starts.
        door.AddClip(new AnimationClip("swing", 0.5f, loop: false));
    }

    private ContentFolder Content { get; }

    /// <summary>
    /// The host goes first, as it is rooted in the folder that is removed after it.
    /// </summary>
    public void Dispose()
    {
        test.Dispose();
        Content.Dispose();
    }

    /// <summary>
    /// A timeline of 1 s with no skeleton clip of its own, holding one activation clip for the
    /// roof.
    /// </summary>
    private static TimelineAsset Roofing(float start, float duration, ActivationPostPlayback after) => new("", 1f)
    {
        Tracks = { new ActivationTrack { Target = "Roof", Clips = { new TimelineClip { Start = start, Duration = duration } }, PostPlayback = after } },
    };

    /// <summary>
    /// LeaveAsIs keeps the state at 1 s: a clip over 0.25..0.75 has ended by then, so the roof is
    /// hidden, while one over 0.5..1 reaches the end and leaves it shown. Revert gives true because
    /// the roof was active before Play.
    /// </summary>
    public static TheoryData<string, float, float, ActivationPostPlayback, bool> Activations => new()
    {
        // what, the clip's start and length in a timeline of 1 s, what it leaves, the roof at the end
        { "a clip inside the timeline leaves the roof hidden", 0.25f, 0.5f, ActivationPostPlayback.LeaveAsIs, false },
        { "a clip to the end leaves it shown", 0.5f, 0.5f, ActivationPostPlayback.LeaveAsIs, true },
        { "shown afterwards whatever the clips did", 0.25f, 0.5f, ActivationPostPlayback.Active, true },
        { "hidden afterwards whatever the clips did", 0.5f, 0.5f, ActivationPostPlayback.Inactive, false },
        { "back as it was before the timeline", 0.25f, 0.5f, ActivationPostPlayback.Revert, true },
    };

    [Theory]
    [MemberData(nameof(Activations))]
    public void AnActivationTrackShowsItsObjectInsideItsClipsOnlyAndLeavesItAsToldAtTheEnd(string what, float start, float duration,
        ActivationPostPlayback after, bool shownAtEnd)
    {
        director.Play(Roofing(start, duration, after), loop: false);
        // No frame has run yet, so Play itself must apply the state at time 0.
        Assert.False(roof.ActiveSelf, "before its clip the roof is hidden at once");

        // Stops 0.1 s inside the clip; for a start of 0.25 s that is about 21 frames.
        test.RunFrames((int)((start + 0.1f) * 60f));
        Assert.True(roof.ActiveSelf, what);
        // 70 more frames pass the end of the timeline at 60 wherever the first run stopped.
        test.RunFrames(70);
        Assert.False(director.IsPlaying);
        Assert.Equal(shownAtEnd, roof.ActiveSelf);
    }

    [Fact]
    public void AStopAskedForAndAReplacingTimelineBothEndThePassAsTheTrackSays()
    {
        director.Play(Roofing(0f, 1f, ActivationPostPlayback.Revert), loop: false);
        // Hidden by hand so that the replaced pass has something to undo: it began with the roof
        // shown, and Revert has to bring that back.
        roof.SetActive(false);
        director.Play(Roofing(0f, 1f, ActivationPostPlayback.Inactive), loop: false);
        Assert.True(roof.ActiveSelf, "the replaced pass reverted the roof, the new one shows it");

        // Stopping early applies the track's Inactive just as reaching the end would.
        director.Stop();
        Assert.False(roof.ActiveSelf);
    }

    /// <summary>
    /// At scale 5 each frame advances game time by 5/60 s, so 1 s is reached after 12 frames and 2
    /// s after 24. On the real clock the scale has no effect and the counts stay at 60 and 120.
    /// </summary>
    public static TheoryData<float, bool, int, int> Clocks => new()
    {
        // the time scale, on the real clock, the frames to the door's clip at 1 s, to the end at 2 s
        { 1f, false, 60, 120 },
        { 5f, false, 12, 24 },
        { 5f, true, 60, 120 },
    };

    [Theory]
    [MemberData(nameof(Clocks))]
    public void ALegacyClipTrackStartsItsClipWhenReachedOnGameTimeSoTheTimeScaleSpeedsTheTimelineUp(float timeScale, bool unscaled,
        int framesToClip, int framesToEnd)
    {
        var timeline = new TimelineAsset { Tracks = { new LegacyClipTrack { Target = "Door", Clips = { new LegacyClipTrackClip { Start = 1f, Duration = 1f, Clip = "swing" } } } } };
        director.UsesUnscaledTime = unscaled;
        Time.TimeScale = timeScale;
        director.Play(timeline, loop: false);
        // The asset sets no length, so it comes from the end of the track's clip, 1 s + 1 s.
        Assert.Equal(2f, director.Duration);

        // The checks stand just before and just after each mark: for 60 and 120 they fall at
        // frames 58, 61, 119 and 122, which leaves room for rounding of the summed frame times.
        test.RunFrames(framesToClip - 2);
        Assert.False(door.IsPlayingClip("swing"));
        test.RunFrames(3);
        Assert.True(door.IsPlayingClip("swing"));
        test.RunFrames(framesToEnd - framesToClip - 2);
        Assert.True(director.IsPlaying);
        test.RunFrames(3);
        Assert.False(director.IsPlaying);
    }

    [Fact]
    public void ATimelineDocumentReadsEachTrackByItsTypeAndLeavesOutWhatItCannotRead()
    {
        // The first two tracks show that a type may be given by its short or its full name. The
        // other three are unreadable in different ways: an unknown type, no type, and a string in
        // place of an object.
        Content.Write("timelines/Rebuild.json", """
            { "Length": 0, "Tracks": [
              { "Type": "ActivationTrack", "Target": "Roof", "PostPlayback": "Active", "Clips": [ { "Start": 0.5, "Duration": 1 } ] },
              { "Type": "Velmora.Engine.Timeline.LegacyClipTrack", "Target": "Door", "Clips": [ { "Start": 0, "Clip": "swing" } ] },
              { "Type": "CraneTrack", "Target": "Crane" },
              { "Target": "Roof" },
              "roof" ] }
            """);
        using var log = new LogCapture();
        var timeline = ResourceStore.Of(test.World).Load<TimelineFile>("timelines/Rebuild")!.Timeline;

        Assert.Equal([typeof(ActivationTrack), typeof(LegacyClipTrack)], timeline.Tracks.Select(t => t.GetType()));
        var roofing = (ActivationTrack)timeline.Tracks[0];
        // The activation clip ends at 0.5 + 1 = 1.5 s, later than the door's clip, which starts at
        // 0 and gives no duration.
        Assert.Equal(("Roof", ActivationPostPlayback.Active, 1.5f), (roofing.Target, roofing.PostPlayback, timeline.TracksEnd));
        Assert.Equal("swing", ((LegacyClipTrack)timeline.Tracks[1]).Clips[0].Clip);
        // One error for each of the three unreadable entries, naming the document and the entry;
        // the readable tracks are kept in order.
        Assert.Equal(3, log.Errors.Count(e => e.Contains("timelines/Rebuild") && e.Contains("Tracks[")));
        Assert.Contains(log.Errors, e => e.Contains("unknown timeline track type 'CraneTrack'"));

        director.Play(timeline, loop: false);
        // A length of 0 in the document falls back to the end of the tracks.
        Assert.Equal(1.5f, director.Duration);
        Assert.True(door.IsPlayingClip("swing"), "a clip at zero starts with the timeline");
    }

    [Fact]
    public void AComponentTakesATimelineInPlaceOrByItsDocumentAndATrackOfAMissingObjectIsReported()
    {
        Content.Write("timelines/Blink.json", """{ "Tracks": [ { "Type": "ActivationTrack", "Target": "Lamp", "Clips": [ { "Duration": 0.5 } ] } ] }""");
        using var log = new LogCapture();
        // Near carries its timeline inside the field, Far names the document written above, and
        // Gone names one that does not exist.
        var json = """
            { "objects": [
              { "name": "Near", "components": [ { "type": "TimelineHolder", "fields": { "Timeline": { "Length": 2, "Tracks": [ { "Type": "ActivationTrack", "Target": "Roof" } ] } } } ] },
              { "name": "Far", "components": [ { "type": "TimelineHolder", "fields": { "Timeline": { "asset": "timelines/Blink" } } } ] },
              { "name": "Gone", "components": [ { "type": "TimelineHolder", "fields": { "Timeline": { "asset": "timelines/Gone" } } } ] } ] }
            """;
        AssetLoader.Of(test.World).LoadInto(AssetDocument.Parse("holders", json)!, test.ActiveScene);

        var near = test.Find<TimelineHolder>("Near").Timeline!;
        Assert.Equal((2f, "Roof"), (near.Length, near.Tracks.Single().Target));
        // Both ways of loading must give the same instance, so a timeline named by several
        // components is shared and a change to it reaches them all.
        Assert.Same(ResourceStore.Of(test.World).Load<TimelineFile>("timelines/Blink")!.Timeline, test.Find<TimelineHolder>("Far").Timeline);
        // A missing document leaves the field null and logs an error, and the other holders still
        // load.
        Assert.Null(test.Find<TimelineHolder>("Gone").Timeline);
        Assert.Contains(log.Errors, e => e.Contains("no timeline at 'timelines/Gone'"));

        director.Play(test.Find<TimelineHolder>("Far").Timeline!, loop: false);
        // The director sits on "Scene", which has only Roof and Door beneath it. The missing
        // target is reported by Play, before any frame runs.
        Assert.Contains(log.Errors, e => e.Contains("'Lamp', which is not under it"));
        // 40 frames go past the 0.5 s clip, which ends at frame 30.
        test.RunFrames(40);
        Assert.False(director.IsPlaying, "the tracks that bind still set the length");
    }
}

/// <summary>A component of a document that names a timeline.</summary>
public sealed class TimelineHolder : Behaviour
{
    /// <summary>
    /// Filled by the loader from the entry of the same name under "fields", either an inline
    /// timeline or an "asset" reference.
    /// </summary>
    [Serialized] public TimelineAsset? Timeline;
}
