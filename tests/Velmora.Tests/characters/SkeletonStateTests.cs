/*
 * Runs the animator states that play skeleton clips, and the behaviours around them, against a
 * small state machine written as JSON. Each test opens a TestHost first, then builds the rig, adds
 * the components under test and steps frames by hand. Triggers or a behaviour tree move the
 * machine from state to state, and the result is mostly read as the name of the clip on track 0.
 * Components and their fields are set before the first frame, so the states meet them as soon as
 * they run.
 */
using Velmora.Engine;
using Velmora.Engine.BehaviourTrees;
using Velmora.Engine.Skeletons;
using Velmora.Game;
using Velmora.Tests.Engine.BehaviourTrees;
using Velmora.Tests.Harness;
using static Velmora.Tests.Characters.CharacterRig;

namespace Velmora.Tests.Characters;

[Collection(LogCapture.Collection)]
public class SkeletonStateTests
{
    /// <summary>
    /// The step of a sixtieth of a second in which the end-trigger test measures its slack.
    /// </summary>
    private const float Frame = 1f / 60f;


    /// <summary>
    /// The second row adds its 0.3 s delay to the 1.2 s of the clip and ends after 1.5 s. The
    /// missing clip ends after 1 s and not 1.3 s, so the delay does not count when the clip fails.
    /// </summary>
    public static TheoryData<string, float, float> SpineEnds => new()
    {
        { "emote", 0f, 1.2f },
        { "emote", 0.3f, 1.5f },
        { "no-such-clip", 0.3f, 1f },
    };

    /// <summary>A clip that does not loop raises its end trigger after its delay and length, or after a second when it fails.</summary>
    [Theory]
    [MemberData(nameof(SpineEnds))]
    public void APlayedClipRaisesItsEndTrigger(string clip, float playDelay, float endsAfter)
    {
        using var test = new TestHost();
        using var log = new LogCapture();
        // In a string opened with two dollar signs only doubled braces insert a value, so the
        // single braces stay as JSON. The parameter list declares SpineEnd as a trigger because
        // the clip's end, and not the test, has to set it.
        var rig = Build(Looping("Idle", transitions: On("Go", "Play")) + "," +
            Looping("Play", $$"""{ "type": "SpineAnimation", "fields": { "animationClip": "{{clip}}", "playDelay": {{playDelay}} } }""", On("SpineEnd", "Done")) + "," +
            Looping("Done"),
            """{ "name": "SpineEnd", "type": "Trigger" }""");
        test.RunFrame();
        rig.Animator.SetTrigger("Go");
        test.RunUntil(() => rig.IsIn("Play"));
        // The clock is read once Play has been entered, so the time the Go transition takes is not
        // counted.
        float entered = Time.GameTime;
        test.RunUntil(() => rig.IsIn("Done"), what: "the end trigger");
        // The lower bound catches a trigger that comes early. The upper one allows three frames,
        // 0.05 s, because time moves in whole frames: the first row must end between 1.2 s and
        // 1.25 s.
        Assert.InRange(Time.GameTime - entered, endsAfter, endsAfter + 3 * Frame);
    }

    /// <summary>
    /// The tier and then the action are joined to the clip's name with underscores, so "work", 2
    /// and "lift" give "work_2_lift". Tier 3 has no clip of its own, and "work" stays.
    /// </summary>
    public static TheoryData<int, string, string> Grades => new()
    {
        { 2, "", "work_2" },
        { 2, "lift", "work_2_lift" },
        { 3, "", "work" },
    };

    /// <summary>The tier picks the clip when the skeleton has one for it; otherwise the clip stays.</summary>
    [Theory]
    [MemberData(nameof(Grades))]
    public void AGradedStatePlaysTheClipOfItsTier(int tier, string action, string clip)
    {
        using var test = new TestHost();
        var rig = Build(Looping("Work", $$"""{ "type": "ByGradeSpineAnimation", "fields": { "animationClip": "work", "loop": true, "actionName": "{{action}}" } }"""));
        // The holder goes on the animator's own object before any frame runs, so its tier is there
        // when the state picks its clip.
        rig.Animator.GameObject.AddComponent<SpineAnimationTierHolder>().Tier = tier;
        test.RunFrames(2);
        Assert.Equal(clip, rig.ClipOn(0));
    }

    [Fact]
    public void AGradedStateFollowsTheUpgradesOfItsObject()
    {
        using var test = new TestHost();
        var rig = Build(Looping("Work", """{ "type": "ByGradeSpineAnimation", "fields": { "animationClip": "work", "loop": true } }"""));
        string[] skins = ["plain", "smart", "gala"];
        // The three skins are added to the skeleton's data before the component lists them as
        // tiers, so that each tier name has a skin behind it.
        foreach (var skin in skins)
            rig.Skeleton.Skeleton!.Data.AddSkin(new Skin(skin));
        var upgradeable = rig.Animator.GameObject.AddComponent<UpgradeableSpineSkin>();
        upgradeable.tiers = skins;
        test.RunFrames(2);
        Assert.Equal("work", rig.ClipOn(0));
        // No frame runs between the change of tier and the check, so the state has to change its
        // clip within the call.
        upgradeable.SetTier(2);
        Assert.Equal("work_2", rig.ClipOn(0));
        // Tier 5 has neither a skin in the list nor a clip. The clip already playing stays, so the
        // result is "work_2" and not the plain "work" the state began with.
        upgradeable.SetTier(5);
        Assert.Equal("work_2", rig.ClipOn(0));
    }

    /// <summary>
    /// The emote travels from the tree node, which takes the suite from a tree variable, through
    /// the Operating trigger to the state tagged Operating. That state then plays the suite's clip.
    /// </summary>
    [Fact]
    public void ATrainerEmoteTakesTheSuitesClipsAndSplitsTheGuestWhenTheSuiteSaysSo()
    {
        using var test = new TestHost();
        // The state's own clip is "idle", so reading "work_2" later proves that the suite's clip
        // took its place.
        var rig = Build(Looping("Idle", transitions: On("Operating", "Work")) + "," +
            Looping("Work", """{ "type": "SpineAnimation", "fields": { "tag": "Operating", "animationClip": "idle", "loop": true } }""", On("EmoteEnd", "Idle")),
            """{ "name": "Operating", "type": "Trigger" }""");
        var separator = rig.Skeleton.GameObject.AddComponent<SkeletonRenderSeparator>();
        // Switched off first, so that finding it on at the end shows that the emote did it.
        separator.Enabled = false;
        var suite = new GameObject("Sauna").AddComponent<Suite>();
        suite._guestAnimations = ["work_2"];
        suite.separateGuest = true;
        // The second node waits for an event the test does not raise. This keeps the sequence
        // running, so the emote is still in force when the clip is read.
        var tree = TreeFixture.Add(rig.Root, "Sequence(PlayTrainerEmote[emote=Operating,_animationSource=$suite], WaitForTreeEvent[eventName=never])", variables: "suite:GameObject");
        tree.SetVariableValue("suite", suite.GameObject);
        test.RunUntil(() => rig.IsIn("Work"));
        test.RunFrame();
        Assert.Equal("work_2", rig.ClipOn(0));
        Assert.True(separator.Enabled);
    }

    [Fact]
    public void ACustomOperationSetsOnlyTheClipsTheSuiteNames()
    {
        using var test = new TestHost();
        // Both tagged states name "idle" as their clip, so a different clip on track 0 can only
        // come from the suite.
        var rig = Build(Looping("Idle", transitions: On("StartCustomOperating", "Start")) + "," +
            Looping("Start", """{ "type": "CharacterSpineState", "fields": { "tag": "CustomStartOperating", "animationClip": "idle", "loop": true } }""", On("Back", "Loop")) + "," +
            Looping("Loop", """{ "type": "CharacterSpineState", "fields": { "tag": "CustomOperating", "animationClip": "idle", "loop": true } }"""),
            """{ "name": "StartCustomOperating", "type": "Trigger" }""");
        var suite = new GameObject("Pool").AddComponent<Suite>();
        // Only the start clips are given. The state tagged CustomOperating has nothing to take
        // from the suite and must keep "idle".
        suite._guestCustomStartOperatingAnimations = ["work"];
        var tree = TreeFixture.Add(rig.Root, "PlayTrainerEmote[emote=StartCustomOperating,instantAction=true,_animationSource=$suite]", variables: "suite:GameObject");
        tree.SetVariableValue("suite", suite.GameObject);
        test.RunUntil(() => rig.IsIn("Start"));
        test.RunFrame();
        Assert.Equal("work", rig.ClipOn(0));
        // Here Back leads on from Start to Loop, not to Idle.
        rig.Animator.SetTrigger("Back");
        test.RunFrames(2);
        Assert.Equal("idle", rig.ClipOn(0));
    }

    /// <summary>
    /// Keeps the triggers in the order they arrive, so a test can check both their number and their
    /// sequence.
    /// </summary>
    private sealed class PropLog : Behaviour, IAnimatorEventHandler
    {
        public List<Character.TriggerEventEnum> Triggers { get; } = [];

        public void InvokeAnimatorEvent(Character.TriggerEventEnum trigger) => Triggers.Add(trigger);
    }

    [Fact]
    public void ThePropHearsTheStatesTriggersOnEnteringAndLeavingEvenNone()
    {
        using var test = new TestHost();
        // Only the trigger for entering is given in the fields. Leaving still sends one, with the
        // value None, so a handler must expect None as a real call.
        var rig = Build(Looping("Idle", transitions: On("Go", "Use")) + "," +
            Looping("Use", """{ "type": "AnimatorEventTrigger", "fields": { "characterTriggerOnStart": "StartCustomOperating" } }""", On("Back", "Idle")));
        var prop = rig.Animator.GameObject.AddComponent<PropLog>();
        test.RunFrame();
        rig.Animator.SetTrigger("Go");
        test.RunFrames(2);
        rig.Animator.SetTrigger("Back");
        test.RunFrames(2);
        // The whole list is compared, so a trigger repeated while the state runs would also fail
        // the test.
        Assert.Equal([Character.TriggerEventEnum.StartCustomOperating, Character.TriggerEventEnum.None], prop.Triggers);
    }

    [Fact]
    public void AnimationEventsSetOffTheEntriesOfTheirName()
    {
        using var test = new TestHost();
        var rig = Build(Looping("Idle"));
        var heard = new List<string>();
        var listener = rig.Skeleton.GameObject.AddComponent<SpineEventListener>();
        // Two entries share the name "pop" with a "step" entry between them. This shows that a
        // match does not end the search and that the entries run in list order.
        var first = new SpineEventListener.SpineEventEntry { EventName = "pop" };
        first.Action.AddListener(() => heard.Add("first"));
        var other = new SpineEventListener.SpineEventEntry { EventName = "step" };
        other.Action.AddListener(() => heard.Add("other"));
        var second = new SpineEventListener.SpineEventEntry { EventName = "pop" };
        second.Action.AddListener(() => heard.Add("second"));
        listener.Events = [first, other, second];
        test.RunFrame();
        var state = rig.Skeleton.AnimationState!;
        // Track 3 leaves the body clip on track 0 alone. The event is made and sent by hand, so
        // the result does not depend on what events the clip holds.
        var entry = state.SetAnimation(3, "idle", false);
        state.DispatchEvent(entry, new SkeletonEvent(0f, "pop"));
        Assert.Equal(["first", "second"], heard);
    }
}
