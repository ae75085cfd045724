/*
 * Plays the game's character documents in a test host to prove that skeletons, animators and game
 * code agree on names. CharacterContent.Build makes a character from a skeleton and an animator; a
 * test then sets animator parameters or runs a behaviour tree, advances frames, and compares the
 * animator's state with the clip on the skeleton's track. The host has to exist before Build and
 * stay open while frames run. Other tests inspect the skeleton data directly or check the hair
 * picture that the skin combiner attaches.
 */
using Velmora.Engine;
using Velmora.Engine.Animation;
using Velmora.Engine.BehaviourTrees;
using Velmora.Engine.Skeletons;
using Velmora.Game;
using Velmora.Tests.Engine.BehaviourTrees;
using Velmora.Tests.Events;
using Velmora.Tests.Harness;
using EngineResources = Velmora.Engine.Resources.Resources;

namespace Velmora.Tests.Content.Characters;

/// <summary>
/// xUnit runs the tests of one collection one after another, so these never overlap with others
/// that join the event bus collection.
/// </summary>
[Collection(EventBusCollection.Name)]
public class CharacterDocumentsTests
{
    /// <summary>
    /// Rows are copied from CharacterContent.Roles, so a role added there is tested here without
    /// further change.
    /// </summary>
    public static TheoryData<string, string> Roles()
    {
        var data = new TheoryData<string, string>();
        foreach (var (skeleton, animator) in CharacterContent.Roles)
            data.Add(skeleton, animator);
        return data;
    }

    /// <summary>A clip the skeleton lacks leaves its state a second of nothing; a broken document drops the character's look.</summary>
    [Theory]
    [MemberData(nameof(Roles))]
    public void EachRoleLoadsCleanAndHasEveryClipItsAnimatorAsksFor(string skeleton, string animator)
    {
        using var test = new TestHost();
        // Opened before Build so that messages logged while the documents load are caught too.
        using var log = new LogCapture();
        var (_, controller, skeletonAnimation) = CharacterContent.Build(skeleton, animator);
        test.RunFrames(2);

        Assert.Empty(log.Errors);
        var data = skeletonAnimation.SkeletonData;
        Assert.NotNull(data);
        Assert.NotNull(data.FindBone("HEAD"));
        // States may share a clip, so names are made distinct, and all the missing ones are
        // gathered to be reported in one failure.
        var missing = CharacterContent.ClipsAskedFor(controller).Distinct().Where(clip => data.FindAnimation(clip) == null).ToArray();
        Assert.True(missing.Length == 0, $"{skeleton} lacks {string.Join(", ", missing)}");
        Assert.Empty(log.Warnings);
    }

    public static TheoryData<string> Skeletons() => new(CharacterContent.Roles.Select(role => role.Skeleton));

    /// <summary>The art has these facings and the walker mirrors the rest; a walk must step, not glide.</summary>
    [Theory]
    [MemberData(nameof(Skeletons))]
    public void EveryDrawnFacingHasAnIdleAndAWalkThatSwingsTheLegs(string skeleton)
    {
        using var test = new TestHost();
        var data = EngineResources.Load<SkeletonData>(skeleton)!;
        foreach (var facing in CharacterContent.DrawnFacings)
        {
            Assert.NotNull(data.FindAnimation($"Idle_{facing}"));
            var walk = data.FindAnimation($"Walk_{facing}");
            Assert.NotNull(walk);
            // Both ends are allowed. The check also comes before Max and Min below, which would
            // throw on a walk without frames.
            Assert.InRange(walk.Frames.Count, 4, 8);
            // Takes the front leg's rotation in each frame; a frame that does not key the bone
            // counts as 0. Rotations from -8 to 8 spread over 16 degrees and pass, while a leg
            // held at 12 in each frame spreads over 0 and fails.
            var swings = walk.Frames.Select(frame => frame.Bones.Where(bone => bone.Key == "leg_front").Sum(bone => bone.Value.Rotation)).ToArray();
            Assert.True(swings.Max() - swings.Min() > 10f, $"{skeleton} Walk_{facing} swings its front leg {swings.Min()}..{swings.Max()} degrees");
        }
    }

    public static TheoryData<string, string, Character.Emote> Emotes()
    {
        var data = new TheoryData<string, string, Character.Emote>();
        // The list is written by hand, so an emote added to the enum is not covered until it is
        // added here.
        Character.Emote[] emotes = [Character.Emote.Happy, Character.Emote.Angry, Character.Emote.Bow, Character.Emote.Receive,
            Character.Emote.Wait, Character.Emote.SitDown, Character.Emote.StandUp];
        // One skeleton stands for each animator, which gives 14 rows for the seven emotes.
        foreach (var emote in emotes)
        {
            data.Add("skeletons/guest", CharacterContent.GuestAnimator, emote);
            data.Add("skeletons/bellboy", CharacterContent.StaffAnimator, emote);
        }
        return data;
    }

    /// <summary>An emote with no state that reports its end leaves the tree's emote task waiting for ever.</summary>
    [Theory]
    [MemberData(nameof(Emotes))]
    public void AnEmoteTaskHearsItsEmoteEnd(string skeleton, string animator, Character.Emote emote)
    {
        using var test = new TestHost();
        var (root, controller, skeletonAnimation) = CharacterContent.Build(skeleton, animator);
        // The emote's enum name goes into the tree text, and the animator state and the skeleton
        // clip must carry that same name.
        var tree = TreeFixture.Add(root, $"PlayEmote[emote={emote}]");

        // Waiting for the state first proves that the emote really played; the tree's success
        // alone would not show that.
        test.RunUntil(() => controller.GetCurrentAnimatorStateInfo(0).IsName(emote.ToString()), what: $"the {emote} state");
        Assert.Equal(emote.ToString(), skeletonAnimation.AnimationState!.GetCurrent(0)!.Animation.Name);
        test.RunUntil(() => tree.ExecutionStatus == TreeStatus.Success, what: $"the end of {emote}");
    }

    /// <summary>A staff member's interaction ends only once its animator is back in "Idle" after "OperatingOff".</summary>
    [Fact]
    public void StaffOperateInTheTaggedStateAndReturnToIdle()
    {
        using var test = new TestHost();
        var (_, controller, skeletonAnimation) = CharacterContent.Build("skeletons/chef", CharacterContent.StaffAnimator);
        // Single makes the test fail unless exactly one state behaviour is tagged "Operation"; its
        // clip is the one expected on the track below.
        var operation = controller.GetBehaviours<CharacterSpineState>().Single(state => state.tag == "Operation");
        test.RunFrames(2);

        controller.SetTrigger("Operating");
        test.RunUntil(() => controller.GetCurrentAnimatorStateInfo(0).IsTag("Operation"), what: "the operating state");
        Assert.Equal(operation.animationClip, skeletonAnimation.AnimationState!.GetCurrent(0)!.Animation.Name);
        // Runs well past the start of the state to show that it does not end by itself.
        test.RunFrames(120);
        Assert.True(controller.GetCurrentAnimatorStateInfo(0).IsTag("Operation"), "operating lasts until it is switched off");

        controller.SetTrigger("OperatingOff");
        test.RunUntil(() => controller.GetCurrentAnimatorStateInfo(0).IsName("Idle"), what: "idle again");
    }

    /// <summary>
    /// Names the two ways out of an end pose: NextLevelStarts sets the "GameStart" trigger,
    /// LevelResets clears the "GameEnd" flag.
    /// </summary>
    public enum Release
    {
        NextLevelStarts,
        LevelResets,
    }

    /// <summary>
    /// Staff leave "Win" by "GameStart" while "GameEnd" is still set, and leave "Lose" when the
    /// flag is cleared, so the two hostess rows cover different exits.
    /// </summary>
    public static TheoryData<string, string, string, Release> LevelEnds => new()
    {
        // skeleton, animator, trigger at the level's end, what lets it go
        { "skeletons/guest", CharacterContent.GuestAnimator, "Win", Release.NextLevelStarts },
        { "skeletons/guest", CharacterContent.GuestAnimator, "Lose", Release.NextLevelStarts },
        { "skeletons/hostess", CharacterContent.StaffAnimator, "Win", Release.NextLevelStarts },
        { "skeletons/hostess", CharacterContent.StaffAnimator, "Lose", Release.LevelResets },
    };

    /// <summary>
    /// A level's end holds the pose (an interaction ending then may finish) until the next level or a reset; only staff
    /// have "GameEnd" set with it.
    /// </summary>
    [Theory]
    [MemberData(nameof(LevelEnds))]
    public void ALevelsEndHoldsItsPoseUntilLetGo(string skeleton, string animator, string ending, Release release)
    {
        using var test = new TestHost();
        var (_, controller, skeletonAnimation) = CharacterContent.Build(skeleton, animator);
        test.RunFrames(2);
        // Set before the trigger, so the flag already has its value when the animator next
        // evaluates its transitions.
        controller.SetBool("GameEnd", animator == CharacterContent.StaffAnimator);
        controller.SetTrigger(ending);
        // The pose must outlast this wait; a state that returned to "Idle" on its own would fail
        // the next check.
        test.RunFrames(120);
        Assert.True(controller.GetCurrentAnimatorStateInfo(0).IsName(ending), $"{ending} holds");
        Assert.Equal(ending, skeletonAnimation.AnimationState!.GetCurrent(0)!.Animation.Name);

        if (release == Release.NextLevelStarts)
            controller.SetTrigger("GameStart");
        else
            controller.SetBool("GameEnd", false);
        test.RunUntil(() => controller.GetCurrentAnimatorStateInfo(0).IsName("Idle"), what: "idle again");
    }

    /// <summary>
    /// The first item shows on track 1 and the second on track 2, so one item must leave the second
    /// hand empty. The clips end in "_W" because the new character has not been turned.
    /// </summary>
    public static TheoryData<int, string?, string?> CarriedItems => new()
    {
        // items carried, clip on the first hand's track, clip on the second's
        { 0, null, null },
        { 1, "CarryOne_W", null },
        { 2, "CarryOne_W", "CarryTwo_W" },
    };

    [Theory]
    [MemberData(nameof(CarriedItems))]
    public void StaffHandsFollowTheItemsCarried(int items, string? firstHand, string? secondHand)
    {
        using var test = new TestHost();
        var (_, controller, skeletonAnimation) = CharacterContent.Build("skeletons/bellboy", CharacterContent.StaffAnimator);
        controller.SetInteger("Items", items);
        test.RunFrames(3);

        var state = skeletonAnimation.AnimationState!;
        Assert.Equal(firstHand, ClipOn(state, 1));
        Assert.Equal(secondHand, ClipOn(state, 2));
    }

    /// <summary>
    /// A track with no entry and a track playing the empty clip both mean that the hand shows
    /// nothing, so both become null and the rows need not tell them apart.
    /// </summary>
    private static string? ClipOn(AnimationState state, int track) =>
        state.GetCurrent(track) is { } entry && entry.Animation != SkeletonClip.Empty ? entry.Animation.Name : null;

    /// <summary>Every guest look, each with its own folder of pictures.</summary>
    public static TheoryData<string, ComplexSkinCombiner.StateEnum, string> HairStages()
    {
        var data = new TheoryData<string, ComplexSkinCombiner.StateEnum, string>();
        // The three looks share the same picture names, so only the folder in the final check
        // tells one look from another.
        foreach (var look in new[] { "guest", "guest_b", "guest_c" })
        {
            data.Add(look, ComplexSkinCombiner.StateEnum.Start, "hair_start");
            data.Add(look, ComplexSkinCombiner.StateEnum.Proces, "hair_process");
            data.Add(look, ComplexSkinCombiner.StateEnum.Final, "hair_final");
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(HairStages))]
    public void AGuestsHairLayerShowsTheStylesPicture(string look, ComplexSkinCombiner.StateEnum stage, string picture)
    {
        using var test = new TestHost();
        var (root, _, skeletonAnimation) = CharacterContent.Build($"skeletons/{look}", CharacterContent.GuestAnimator);
        var combiner = root.AddComponent<ComplexSkinCombiner>();
        // The combiner gets a frame before its first use. After that the order is base skin, the
        // three hair names, then the stage that selects one of them, and a last frame before the
        // slot is read.
        test.RunFrame();
        combiner.ClearAndPrepareBaseSkin();
        combiner.SetSkins(ComplexSkinCombiner.SkinTypeEnum.Hair, "hair_start", "hair_process", "hair_final");
        combiner.SetState(ComplexSkinCombiner.SkinTypeEnum.Hair, stage);
        test.RunFrame();

        var skeleton = skeletonAnimation.Skeleton!;
        // A skeleton without a "hair" slot, or a slot with no attachment, makes the test fail here
        // or on the next line.
        var hair = skeleton.GetAttachment(skeleton.FindSlot("hair")!)!;
        // The look's folder is part of the expected ending, so the right picture name from another
        // guest's folder still fails.
        Assert.EndsWith($"characters/{look}/{picture}.png", hair.Texture);
    }
}
