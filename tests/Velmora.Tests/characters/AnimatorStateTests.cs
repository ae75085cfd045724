/*
 * Exercises the behaviours attached to animator states: clips, facing, hand tracks, emotes,
 * timeouts, position shifts and child switching. Each test writes its states as JSON, which
 * CharacterRig builds into a character, then sets parameters or triggers and runs frames. Results
 * are read from the current state, the clip on a skeleton track, or the objects a behaviour
 * changed. States that end by themselves do so through the EmoteEnd trigger, so their JSON needs a
 * transition on it. Frames are run between a trigger and its check because the animator acts on it
 * only as frames pass.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Game;
using Velmora.Tests.Harness;
using static Velmora.Tests.Characters.CharacterRig;

namespace Velmora.Tests.Characters;

/// <summary>
/// Classes of one xUnit collection don't run in parallel with each other, which keeps their log
/// lines out of this class's captures.
/// </summary>
[Collection(LogCapture.Collection)]
public class AnimatorStateTests
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// The emote clip lasts 1.2 seconds, so rate 2 ends it after 0.6. The missing clip still ends
    /// its state, after one second and with a warning, so a character can't get stuck in it.
    /// </summary>
    public static TheoryData<string, float, float, bool> EndTimes => new()
    {
        { "emote", 2f, 0.6f, false },
        { "emote", 1f, 1.2f, false },
        { "no-such-clip", 1f, 1f, true },
    };

    /// <summary>The clip's length at its rate, or a second for a clip that cannot play, passes before the end trigger.</summary>
    [Theory]
    [MemberData(nameof(EndTimes))]
    public void AClipThatDoesNotLoopEndsItsStateWhenItHasPlayed(string clip, float timeScale, float endsAfter, bool warns)
    {
        using var test = new TestHost();
        using var log = new LogCapture();
        var rig = Build(
            Looping("Idle", transitions: On("Go", "Emote")) + "," +
            Looping("Emote", $$"""{ "type": "CharacterSpineState", "fields": { "animationClip": "{{clip}}", "timeScale": {{timeScale}} } }""",
                On("EmoteEnd", "Done")) + "," +
            Looping("Done"));
        test.RunFrame();
        rig.Animator.SetTrigger("Go");
        test.RunUntil(() => rig.IsIn("Emote"), what: "the emote state");
        // Timed from the frame in which the state is first seen, not from the trigger.
        float entered = Time.GameTime;
        test.RunUntil(() => rig.IsIn("Done"), what: "the end of the emote");
        // Never early, and at most three frames (0.05 seconds) late, which leaves room for the
        // transition.
        Assert.InRange(Time.GameTime - entered, endsAfter, endsAfter + 3 * Frame);
        Assert.Equal(warns, log.Warnings.Any(line => line.Contains("[CharacterSpineState]") && line.Contains(clip)));
    }

    /// <summary>
    /// The {0} in the clip name is replaced by the facing's name; the default of 6 gives walk_W.
    /// </summary>
    [Fact]
    public void AWalkThatFollowsTheFacingChangesClipInTheFrameTheFacingTurns()
    {
        using var test = new TestHost();
        var rig = Build(
            Looping("Walk", """{ "type": "CharacterSpineState", "fields": { "animationClip": "walk_{0}", "loop": true, "usesFacing": true, "facingParameter": "Facing" } }"""),
            """{ "name": "Facing", "type": "Int", "default": 6 }""");
        test.RunFrames(2);
        Assert.Equal("walk_W", rig.ClipOn(0));
        // Only the parameter changes and the state is not entered again, so the running state has
        // to notice the turn itself.
        rig.Animator.SetInteger("Facing", (int)CharacterFacing.NW);
        test.RunFrame();
        Assert.Equal("walk_NW", rig.ClipOn(0));
    }

    /// <summary>
    /// The clip "nothing" can't play, yet both the swap and its undoing must still happen. If
    /// restoring depended on the clip, the character would keep the other skeleton.
    /// </summary>
    [Fact]
    public void LeavingAStateRestoresTheSkeletonItSwappedInEvenWhenItsClipFailed()
    {
        using var test = new TestHost();
        var rig = Build(Looping("Idle", transitions: On("Go", "Swapped")) + "," +
            Looping("Swapped", """{ "type": "CharacterSpineState", "fields": { "animationClip": "nothing", "loop": true } }""", On("Back", "Idle")));
        var own = rig.Skeleton.SkeletonData;
        var other = Data(headBone: false);
        // Set before the first frame, well before the state that swaps it in is entered.
        rig.Animator.GetBehaviour<CharacterSpineState>()!.NewDataAsset = other;
        test.RunFrame();
        rig.Animator.SetTrigger("Go");
        test.RunFrames(2);
        Assert.Same(other, rig.Skeleton.SkeletonData);
        rig.Animator.SetTrigger("Back");
        test.RunFrames(2);
        Assert.Same(own, rig.Skeleton.SkeletonData);
    }

    /// <summary>
    /// Two items fill both hands. A single item goes to the first hand, or to the second when the
    /// hands are switched. Null means that the track plays nothing.
    /// </summary>
    public static TheoryData<int, bool, string?, string?> Hands => new()
    {
        { 2, false, "hand1_W", "hand2_W" },
        { 1, false, "hand1_W", null },
        { 1, true, null, "hand2_W" },
        { 0, false, null, null },
    };

    /// <summary>What the hand tracks play for the carried items; an emptied track plays the empty clip.</summary>
    [Theory]
    [MemberData(nameof(Hands))]
    public void TheHandTracksShowWhatTheServantCarries(int items, bool switchHands, string? oneHand, string? twoHands)
    {
        using var test = new TestHost();
        var rig = Build(
            Looping("Carry", """{ "type": "ServantHandState", "fields": { "oneHandClip": "hand1_{0}", "twoHandsClip": "hand2_{0}" } }"""),
            """{ "name": "Items", "type": "Int" }, { "name": "Facing", "type": "Int", "default": 6 }, { "name": "SwitchHands", "type": "Bool" }""");
        test.RunFrame();
        rig.Animator.SetBool("SwitchHands", switchHands);
        // Starts from two items so that both tracks are playing; the rows with fewer then show
        // that a track is emptied, not merely never started.
        rig.Animator.SetInteger("Items", 2);
        test.RunFrame();
        rig.Animator.SetInteger("Items", items);
        test.RunFrame();
        // A track without a clip and one playing the empty clip count as the same.
        Assert.Equal(oneHand ?? SkeletonClipEmpty, rig.ClipOn(1) ?? SkeletonClipEmpty);
        Assert.Equal(twoHands ?? SkeletonClipEmpty, rig.ClipOn(2) ?? SkeletonClipEmpty);
    }

    /// <summary>
    /// The walker is paused for as long as the emote's state lasts, and leaving it both resumes the
    /// walk and sends emote-end with the emote as its value.
    /// </summary>
    [Fact]
    public void AnEmoteHoldsTheWalkAndTellsTheTreesWhichEmoteEnded()
    {
        using var test = new TestHost();
        var rig = Build(
            Looping("Idle", transitions: On("Bow", "Bow")) + "," +
            Looping("Bow", """{ "type": "CharacterEmoteState", "fields": { "emote": "Bow" } }, { "type": "CharacterSpineState", "fields": { "animationClip": "emote" } }""",
                On("EmoteEnd", "Idle")),
            """{ "name": "Bow", "type": "Trigger" }""");
        // Added before the emote starts, so the tree is already waiting when the event is sent;
        // the value lands in its variable "ended".
        var tree = Velmora.Tests.Engine.BehaviourTrees.TreeFixture.Add(rig.Root, "WaitForTreeEvent[eventName=emote-end,storedValue1=$ended]", variables: "ended:Object");
        test.RunFrame();
        rig.Character.PlayEmote(Character.Emote.Bow);
        test.RunUntil(() => rig.IsIn("Bow"));
        Assert.True(rig.Walker.IsPaused);
        test.RunUntil(() => rig.IsIn("Idle"), what: "the end of the bow");
        Assert.False(rig.Walker.IsPaused);
        Assert.Equal(Character.Emote.Bow, tree.GetVariable("ended")!.GetValue());
    }

    /// <summary>
    /// A time of zero must not mean waiting for ever. The state is still entered, since the test
    /// sees it, and is left within two frames.
    /// </summary>
    [Fact]
    public void ATimeoutOfNothingEndsItsStateAtItsFirstFrame()
    {
        using var test = new TestHost();
        var rig = Build(Looping("Idle", transitions: On("Go", "Wait")) + "," +
            Looping("Wait", """{ "type": "StateTimeout", "fields": { "time": 0 } }""", On("EmoteEnd", "Idle")));
        test.RunFrame();
        rig.Animator.SetTrigger("Go");
        test.RunUntil(() => rig.IsIn("Wait"));
        test.RunFrames(2);
        Assert.True(rig.IsIn("Idle"));
    }

    /// <summary>
    /// The shift is added to the position found on entry: (1, 1, 0) becomes (1, 3.5, 0) and then
    /// returns. Starting away from the origin catches an exit that resets to zero instead.
    /// </summary>
    [Fact]
    public void AShiftedStateLeavesTheObjectWhereItStarted()
    {
        using var test = new TestHost();
        var rig = Build(Looping("Idle", transitions: On("Go", "Up")) + "," +
            Looping("Up", """{ "type": "ChangePositionState", "fields": { "additionalPosition": { "x": 0, "y": 2.5, "z": 0 } } }""", On("Back", "Idle")));
        var start = new Vector3(1, 1, 0);
        rig.Animator.Transform.LocalPosition = start;
        test.RunFrame();
        rig.Animator.SetTrigger("Go");
        test.RunFrames(2);
        Assert.Equal(start + new Vector3(0, 2.5f, 0), rig.Animator.Transform.LocalPosition);
        rig.Animator.SetTrigger("Back");
        test.RunFrames(2);
        Assert.Equal(start, rig.Animator.Transform.LocalPosition);
    }

    /// <summary>
    /// The state also asks for the skeleton to be hidden. With no Tray to show in its place, hiding
    /// it would leave the character invisible, so it stays enabled.
    /// </summary>
    [Fact]
    public void AMissingChildIsReportedAndChangesNothing()
    {
        using var test = new TestHost();
        using var log = new LogCapture();
        var rig = Build(Looping("Shown", """{ "type": "ChildEnabler", "fields": { "path": "Tray", "hideSkeleton": true } }"""));
        test.RunFrames(2);
        Assert.True(log.Has("ChildEnabler error: Visual is missing child named Tray"));
        Assert.True(rig.Skeleton.Enabled);
    }

    /// <summary>
    /// The name ClipOn gives for the empty clip, as opposed to null for no clip.
    /// </summary>
    private const string SkeletonClipEmpty = "<empty>";
}
