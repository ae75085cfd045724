/*
 * Exercises playback on a small test character: when entries complete, how queued clips take over,
 * when events are raised, how tracks layer and how a missing facing is mirrored. Make assigns the
 * skeleton data, which creates the Skeleton and AnimationState the tests then use, and the host
 * advances time in steps of a sixtieth of a second. Frame counts mostly stop just before and just
 * after the expected moment, so rounding of the summed time cannot decide a result.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Drawing;
using Velmora.Engine.Skeletons;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Engine.Skeletons;

public class SkeletonTests
{
    /// <summary>
    /// The skeleton and its state are usable as soon as the data is assigned, before any frame has
    /// run. The position of 100 is the base for the drawn coordinates checked later.
    /// </summary>
    private static SkeletonAnimation Make()
    {
        var animation = new GameObject("Guest").AddComponent<SkeletonAnimation>();
        animation.SkeletonData = TestSkeletons.Character();
        animation.Transform.LocalPosition = new Vector3(100, 100, 0);
        return animation;
    }

    /// <summary>
    /// At double speed 1.2 s takes 0.6 s, or 36 frames, hence none at 35 and one at 37. Without a
    /// loop it stays at one however long it runs. At four times the speed, 60 frames play 4 s,
    /// which holds three full rounds.
    /// </summary>
    public static TheoryData<float, bool, int, int> Completions => new()
    {
        // time scale, loop, frames run, completions of the 1.2 s emote
        { 2f, false, 35, 0 },
        { 2f, false, 37, 1 },
        { 2f, false, 120, 1 },
        { 1f, false, 71, 0 },
        { 1f, true, 150, 2 },
        { 4f, true, 60, 3 },
    };

    [Theory]
    [MemberData(nameof(Completions))]
    public void AnEntryCompletesWhenItsScaledTimeReachesTheEnd(float timeScale, bool loop, int frames, int expected)
    {
        using var test = new TestHost();
        var animation = Make();
        int completions = 0;
        var entry = animation.AnimationState!.SetAnimation(0, "emote", loop);
        entry.TimeScale = timeScale;
        entry.Complete += _ => completions++;
        test.RunFrames(frames);
        Assert.Equal(expected, completions);
    }

    /// <summary>
    /// "walk_E" lasts 0.5 s. A delay of 0 waits for its end, a negative one counts back from that
    /// end (0.5 - 0.2 = 0.3), and a positive one counts from the start of the first clip.
    /// </summary>
    public static TheoryData<float, float> QueueDelays => new()
    {
        // delay given to the queued clip, seconds after the first clip's start when it takes over
        { 0f, 0.5f },
        { -0.2f, 0.3f },
        { 0.2f, 0.2f },
    };

    [Theory]
    [MemberData(nameof(QueueDelays))]
    public void AQueuedClipTakesOverAfterItsDelay(float delay, float takesOver)
    {
        using var test = new TestHost();
        var state = Make().AnimationState!;
        var first = state.SetAnimation(0, "walk_E", false);
        var ended = false;
        first.End += _ => ended = true;
        state.AddAnimation(0, "hold", true, delay);
        // Stops one frame short of the change: for 0.5 s that is 30 - 1 = 29 frames. The three
        // frames run afterwards carry it safely past.
        int before = (int)MathF.Floor(takesOver * 60f) - 1;
        test.RunFrames(before);
        Assert.Equal("walk_E", state.GetCurrent(0)!.Animation.Name);
        test.RunFrames(3);
        Assert.Equal("hold", state.GetCurrent(0)!.Animation.Name);
        Assert.True(ended);
    }

    [Fact]
    public void EventsAreRaisedWhenTheClipPassesThemEveryLoopAfterTheEntryDelay()
    {
        using var test = new TestHost();
        var state = Make().AnimationState!;
        var events = new List<string>();
        state.Event += (_, e) => events.Add($"{e.Name}@{Time.FrameCount}");
        // The delay of 0.5 s holds the entry back for 30 frames, so none of its events may appear
        // in the first 29.
        state.SetAnimation(0, "walk_E", true).Delay = 0.5f;
        test.RunFrames(29);
        Assert.Empty(events);
        test.RunFrames(62);
        Assert.Equal(["step", "step", "step", "step", "step"], events.Select(e => e[..4]));
        // The text after "step@" is the frame number; one frame of play is allowed for rounding.
        Assert.InRange(int.Parse(events[0][5..]), 30, 31);
    }

    [Fact]
    public void EmptyingAndClearingEndTheTracks()
    {
        using var test = new TestHost();
        var state = Make().AnimationState!;
        var ended = new List<string>();
        state.End += e => ended.Add(e.Animation.Name);
        state.SetAnimation(0, "walk_E", true);
        state.SetAnimation(1, "hold", true);
        test.RunFrames(2);
        state.SetEmptyAnimation(1, 0.1f);
        Assert.Same(SkeletonClip.Empty, state.GetCurrent(1)!.Animation);
        state.ClearTracks();
        Assert.Null(state.GetCurrent(0));
        Assert.Null(state.GetCurrent(1));
        // "hold" ends first because the empty clip replaced it; clearing then ends the tracks from
        // the lowest up, the empty clip included.
        Assert.Equal(["hold", "walk_E", "<empty>"], ended);
        // An unknown clip name throws, whereas an unknown skin name only returns false.
        Assert.Throws<ArgumentException>(() => state.SetAnimation(0, "fly", true));
    }

    [Fact]
    public void HigherTracksDrawOverLowerOnesAndSkinsSlotsAndColourTintTheDraw()
    {
        using var test = new TestHost();
        var animation = Make();
        var skeleton = animation.Skeleton!;
        animation.AnimationState!.SetAnimation(0, "walk_E", true);
        animation.AnimationState.SetAnimation(1, "hold", true);
        test.RunFrames(2);
        // The hand shows the picture from "hold", because track 1 is applied after track 0.
        Assert.Equal(["body0", "hand1"], skeleton.Slots.Select(s => s.AttachmentName));

        var combined = new Skin("red-with-hat");
        combined.AddSkin(skeleton.Data.FindSkin("red")!);
        combined.AddSkin(skeleton.Data.FindSkin("hat")!);
        skeleton.SetSkin(combined);
        // The clips are stopped before the slots are reset, otherwise the next frame would pose
        // the slots from them again.
        animation.AnimationState.ClearTracks();
        skeleton.SetSlotsToSetupPose();
        skeleton.FindSlot("body")!.Color = new Color(255, 255, 255, 255);
        skeleton.Alpha = 0.5f;
        test.RunFrame();
        var drawn = test.DrawList.Commands.Where(c => c.Kind == DrawKind.Rectangle).ToArray();
        // The skeleton's alpha multiplies what is there: the opaque body goes from 255 to 128, and
        // the hand, already half transparent, ends at 64.
        Assert.Equal([new Color(255, 0, 0, 128), new Color(0, 0, 255, 64)], drawn.Select(c => c.Tint));
        Assert.False(skeleton.SetSkin("missing"));
    }

    /// <summary>A pose is set again only when a frame or the skeleton changed: a change by hand is one.</summary>
    [Fact]
    public void APoseChangedByHandIsPosedAgainFromTheClipWhileItsFrameHolds()
    {
        using var test = new TestHost();
        var animation = Make();
        var skeleton = animation.Skeleton!;
        animation.AnimationState!.SetAnimation(1, "hold", true);
        test.RunFrames(2);

        // The clip's frame does not change during this test, so only noticing the edit itself can
        // bring the bone back to (4, -40).
        skeleton.FindBone("HEAD")!.LocalPosition = new Vector2(50, 50);
        test.RunFrame();
        Assert.Equal((new Vector2(4, -40), new Vector2(4, -40)), (skeleton.FindBone("HEAD")!.LocalPosition, skeleton.FindBone("HEAD")!.Position));
        skeleton.FindSlot("hand")!.AttachmentName = "hand0";
        test.RunFrame();
        Assert.Equal("hand1", skeleton.FindSlot("hand")!.AttachmentName);

        // A new skeleton has never been posed, so Apply must write the whole pose to it even
        // though the state's own frame is unchanged.
        var copy = new Skeleton(skeleton.Data);
        animation.AnimationState.Apply(copy);
        Assert.Equal("hand1", copy.FindSlot("hand")!.AttachmentName);
    }

    [Fact]
    public void AFacingTheArtLacksPlaysItsMirrorImageMirrored()
    {
        using var test = new TestHost();
        var animation = Make();
        animation.SetFacingAnimation(0, "walk_W", true);
        // The character has no "walk_W", so its opposite "walk_E" plays with ScaleX at -1.
        Assert.Equal("walk_E", animation.AnimationState!.GetCurrent(0)!.Animation.Name);
        Assert.Equal(-1f, animation.Skeleton!.ScaleX);
        // The flip shows at once, before any frame: the head at (4, -40) is found at (-4, -40).
        Assert.Equal(new Vector2(-4, -40), animation.Skeleton.FindBonePosition("head", ignoreCase: true));
        test.RunFrame();
        Assert.Equal(94f, test.DrawList.Commands[0].Position.X, 0.01f); // the centre, mirrored to the left
        animation.SetFacingAnimation(0, "walk_E", true);
        Assert.Equal(1f, animation.Skeleton.ScaleX);
        // "walk_N" can be neither found nor mirrored from another clip, so it throws like any
        // unknown name.
        Assert.Throws<ArgumentException>(() => animation.SetFacingAnimation(0, "walk_N", true));
        Assert.Null(animation.Skeleton.FindBonePosition("TAIL"));
    }
}
