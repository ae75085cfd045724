/*
 * Covers the effects shown while a character operates something. One controller picks a variant
 * and raises the matching trigger on its animators, switching again as time passes. A second
 * component on the guest shows and hides those effects on the character's triggers and ties a bone
 * follower to the guest's head. That tie is made during frames, so the tests run some before
 * looking.
 */
using Velmora.Engine;
using Velmora.Engine.Animation;
using Velmora.Engine.Skeletons;
using Velmora.Game;
using Velmora.Tests.Harness;
using static Velmora.Tests.Characters.CharacterRig;

namespace Velmora.Tests.Characters;

[Collection(LogCapture.Collection)]
public class InteractionEffectTests
{
    /// <summary>
    /// The animator has one state and no transitions, so nothing uses up a variant trigger and a
    /// raised one can still be read back with GetBool.
    /// </summary>
    private static InteractionEffectsController Effects(out Animator animator)
    {
        var effects = new GameObject("Effects");
        animator = effects.AddComponent<Animator>();
        animator.Controller = AnimatorController.Load("""
            { "parameters": [ { "name": "Variant_01", "type": "Trigger" }, { "name": "Variant_02", "type": "Trigger" }, { "name": "Variant_03", "type": "Trigger" } ],
              "layers": [ { "states": [ { "name": "Idle", "duration": 1, "loop": true } ] } ] }
            """, "effects");
        var controller = effects.AddComponent<InteractionEffectsController>();
        controller._animators = [animator];
        return controller;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(42)]
    public void TheVariantChangesAtEverySwitchAndTellsTheAnimators(int seed)
    {
        // The variant is drawn at random; fixed seeds make a failure repeatable, and several of
        // them try different draws.
        using var test = new TestHost(seed);
        var effects = Effects(out var animator);
        effects.Play();
        int previous = effects.CurrentVariant;
        Assert.True(animator.GetBool($"Variant_0{previous}"));
        effects.Play();
        // Playing again while already playing must also pick a different variant from the last.
        Assert.NotEqual(previous, effects.CurrentVariant);
        for (int i = 0; i < 3; i++)
        {
            previous = effects.CurrentVariant;
            // Play is not called here: the controller has to switch by itself before the limit of
            // 90 runs out.
            test.RunUntil(() => effects.CurrentVariant != previous, 90, "the next switch");
            Assert.Contains(effects.CurrentVariant, InteractionEffectsController.Variants);
        }
    }

    [Fact]
    public void TheEffectsPlayBetweenTheCharactersCustomOperatingTriggers()
    {
        using var test = new TestHost();
        var rig = Build(Looping("Idle"));
        var effects = Effects(out _);
        effects.Transform.SetParent(rig.Root.Transform);
        var guest = rig.Root.AddComponent<GuestInteractionEffectsController>();
        guest.CharacterComponent = rig.Character;
        guest.EffectsController = effects;
        test.RunFrame();
        // After the first frame the guest's component has hidden the effects, which were created
        // active.
        Assert.False(effects.GameObject.ActiveSelf);
        rig.Character.InvokeTrigger(Character.TriggerEventEnum.StartCustomOperating);
        Assert.True(effects.GameObject.ActiveSelf);
        // A trigger that is neither start nor stop leaves the effects as they are.
        rig.Character.InvokeTrigger(Character.TriggerEventEnum.None);
        Assert.True(effects.GameObject.ActiveSelf);
        rig.Character.InvokeTrigger(Character.TriggerEventEnum.StopCustomOperating);
        Assert.False(effects.GameObject.ActiveSelf);
    }

    /// <summary>The head bone is found whatever its case; without one the follower is left as it was, and either way once.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheEffectsFollowTheHeadBoneWhenThereIsOne(bool headBone)
    {
        using var test = new TestHost();
        using var log = new LogCapture();
        var rig = Build(Looping("Idle"), headBone: headBone);
        var follower = new GameObject("Halo").AddComponent<BoneFollower>();
        follower.Transform.SetParent(rig.Root.Transform);
        var guest = rig.Root.AddComponent<GuestInteractionEffectsController>();
        guest.BoneFollower = follower;
        test.RunFrames(3);
        // A missing head bone still counts as initialised, so the search is not repeated, unlike a
        // missing skeleton.
        Assert.True(guest.IsInited);
        Assert.Equal(headBone ? rig.Skeleton : null, follower.SkeletonAnimation);
        Assert.Equal(headBone ? "Head" : "", follower.BoneName);
        // Following the bone's rotation is on in an untouched follower and is switched off only
        // when a head bone was found.
        Assert.Equal(!headBone, follower.FollowBoneRotation);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void AGuestWithoutASkeletonIsReportedOnceAndFollowsOnceItHasOne()
    {
        using var test = new TestHost();
        using var log = new LogCapture();
        var guest = new GameObject("Lonely").AddComponent<GuestInteractionEffectsController>();
        test.RunFrames(5);
        Assert.False(guest.IsInited);
        // Five frames pass without a skeleton but the error appears once, while the guest stays
        // uninitialised and keeps looking.
        Assert.Single(log.Errors, line => line.Contains("Cant find SkeletonAnimation // Lonely"));
        var visual = new GameObject("Visual");
        visual.Transform.SetParent(guest.Transform);
        visual.AddComponent<SkeletonAnimation>().SkeletonData = Data(headBone: true);
        // The skeleton arrives on a child object, and a single frame is enough for the guest to
        // find it.
        test.RunFrame();
        Assert.True(guest.IsInited);
    }
}
