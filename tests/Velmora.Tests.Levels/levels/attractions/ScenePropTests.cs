/*
 * Tests the small props on objects put together in code, with no scene document. Each test builds
 * a prop with the animators, skeletons or effects it drives, calls the prop's methods directly,
 * and then reads those parts back. Frames run at 60 to the second and are run only where time or
 * start-up matters, so values read right after a call show its immediate effect.
 */
using Velmora.Engine;
using Velmora.Engine.Animation;
using Velmora.Engine.BehaviourTrees;
using Velmora.Engine.Particles;
using Velmora.Engine.Skeletons;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.Game;
using Velmora.Game.Hotels;
using Velmora.Tests.Characters;

namespace Velmora.Tests.Levels.Attractions;

/// <summary>The hotel's smaller props: a fireplace, a firework, wreaths, a souvenir stand and a prop animated while operated.</summary>
public sealed class ScenePropTests : LevelSceneTest
{
    private static Animator AnimatorWith(GameObject gameObject, string parameter)
    {
        var animator = gameObject.AddComponent<Animator>();
        // In this raw string only doubled braces insert a value; single ones belong to the JSON.
        // The controller has one state and no transitions, so the parameter can be read back just
        // as the prop set it.
        animator.Controller = AnimatorController.Load(
            $$"""{ "parameters": [ { "name": "{{parameter}}", "type": "Bool" } ], "layers": [ { "states": [ { "name": "Idle", "duration": 1, "loop": true } ] } ] }""",
            parameter + "-animator");
        return animator;
    }

    private Fireplace Fireplace(float duration) => Build<Fireplace>("Fireplace", fireplace =>
    {
        fireplace.WarmDuration = duration;
        fireplace.Animator = AnimatorWith(new GameObject("Fire"), "Fire");
        fireplace.timer.animator = AnimatorWith(new GameObject("Timer"), "enabled");
        fireplace.timer.fillImage = new GameObject("Fill").AddComponent<Image>();
    });

    /// <summary>
    /// Gathers the four values that must change together, so one comparison catches any that lags
    /// behind.
    /// </summary>
    private static (bool On, bool Fire, bool Timer, float Fill) State(Fireplace fireplace) =>
        (fireplace.Enabled, fireplace.Animator!.GetBool("Fire"), fireplace.timer.animator!.GetBool("enabled"), fireplace.timer.fillImage!.FillAmount);

    /// <summary>
    /// For 5 s, 150 frames are half the time and leave the fill at 0.5; 160 more make 310, past the
    /// 300 needed. With zero or a negative duration the fill is still full on enabling, and a
    /// single frame ends the warming.
    /// </summary>
    [Theory]
    [InlineData(5f, 150, 0.5f, 160)]
    [InlineData(0f, 0, 1f, 1)]
    [InlineData(-1f, 0, 1f, 1)]
    public void AWarmingRunsItsTimerDownFromFullAndEndsEmptyAfterItsDuration(float duration, int halfway, float fillHalfway, int rest)
    {
        var fireplace = Fireplace(duration);
        Test.RunFrame();
        // The component switches itself off at start-up and runs only from EnableWarm on.
        Assert.False(fireplace.Enabled);

        fireplace.EnableWarm();
        Assert.Equal((true, true, true, 1f), State(fireplace));
        Test.RunFrames(halfway);
        Assert.Equal(fillHalfway, fireplace.timer.fillImage!.FillAmount, 1);
        Test.RunFrames(rest);

        Assert.Equal((false, false, false, 0f), State(fireplace));
        // The progress stays at 1 after the end, while the timer's fill has run the other way,
        // down to 0.
        Assert.Equal(1f, fireplace.warmProcess);
    }

    [Fact]
    public void TheLevelsEndPutsTheFireOutAndAWarmingStartsAgainFromFull()
    {
        var fireplace = Fireplace(5f);
        Test.RunFrame();
        fireplace.EnableWarm();
        Test.RunFrames(60);

        EventManager.Fire(new Level_End(true, false, false));
        Assert.False(State(fireplace).Fire);
        Assert.False(fireplace.Enabled);
        // A second end reaches a fireplace that is already out and must leave it fit to be lit
        // again.
        EventManager.Fire(new Level_End(true, false, false));

        fireplace.EnableWarm();
        // One of five seconds had burned before the end, yet the fill is back at 1, not at 0.8.
        Assert.Equal((true, true, true, 1f), State(fireplace));
    }

    [Theory]
    [InlineData(TreeStatus.Success)]
    [InlineData(TreeStatus.Failure)]
    public void AFireworkRunsWhileItsShowPlaysThenCheersEveryMoodUpAndIsGone(TreeStatus ended)
    {
        var firework = new GameObject("Firework").AddComponent<Firework>();
        firework.happinessBonus = 2f;
        firework.animation = firework.GameObject.AddComponent<LegacyAnimation>();
        firework.animation.AddClip(new AnimationClip("show", 0.5f, loop: false));
        var moods = Enumerable.Range(0, 2).Select(i => new GameObject("Guest" + i).AddComponent<Mood>()).ToArray();
        var bellboy = new GameObject("Bellboy").AddComponent<Servant>();
        Test.RunFrame();
        // Set after the first frame, so that nothing done at start-up can overwrite the starting
        // moods.
        moods[0].Happiness = 1f;
        moods[1].Happiness = -3f;

        firework.OnStart(bellboy);
        int frames = 0;
        // Called in the order a behaviour tree would use: start, update until no longer running,
        // then end. The cap of 100 frames stops a show that never finishes from hanging the test.
        while (firework.OnUpdate(bellboy) == TreeStatus.Running && frames < 100)
        {
            Test.RunFrame();
            frames++;
        }
        firework.OnEnd(bellboy, ended);

        // The clip lasts 0.5 s, which is 30 frames, give or take one.
        Assert.InRange(frames, 29, 31);
        // The bonus of 2 is added to each mood, 1 to 3 and -3 to -1, whether the task ended in
        // success or failure.
        Assert.Equal([3f, -1f], moods.Select(m => m.Happiness));
        Assert.False(firework.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AWreathIsHiddenAtFirstAndShownThroughTheSkinCombinerWhenTheGuestHasOne(bool combined)
    {
        var rig = CharacterRig.Build(CharacterRig.Looping("Idle"));
        // With a combiner the wreath is a skin on the guest's skeleton. Without one, the
        // controller sits on another object and has only the wreath object to switch.
        if (combined)
        {
            var combiner = rig.Root.AddComponent<SkinCombiner>();
            combiner.TargetSkeleton = rig.Skeleton;
            combiner.AdditionalSkin = "wreath";
        }
        var wreathObject = new GameObject("Wreath");
        wreathObject.SetActive(true);
        var wreath = AddWreathTo(combined ? rig.Root : new GameObject("Themed"), wreathObject);
        // Activating the controller is enough to hide the wreath; no frame has run yet.
        Assert.False(wreathObject.ActiveSelf);
        Test.RunFrame();

        wreath.SetActiveWreath(true);
        var shown = (wreathObject.ActiveSelf, rig.Skeleton.Skeleton!.Skin?.Name);
        wreath.SetActiveWreath(false);
        var hidden = (wreathObject.ActiveSelf, rig.Skeleton.Skeleton!.Skin?.Name);

        // With the combiner the object stays hidden and only the skin changes; without it the
        // object is shown and the rig's skin stays unset.
        Assert.Equal(combined ? (false, "active-combine") : (true, null), shown);
        Assert.Equal(combined ? (false, "original-skin") : (false, null), hidden);
    }

    private static WreathController AddWreathTo(GameObject guest, GameObject wreathObject)
    {
        // The guest is inactive while the component is added, so the controller wakes only once
        // its wreath has been assigned.
        guest.SetActive(false);
        var controller = guest.AddComponent<WreathController>();
        controller.Wreath = wreathObject;
        guest.SetActive(true);
        return controller;
    }

    /// <summary>
    /// One hidden souvenir is enough to open the stand. A stand with no slots has nothing missing
    /// and stays closed.
    /// </summary>
    [Theory]
    [InlineData(new[] { true, false, true }, true)]
    [InlineData(new[] { true, true, true }, false)]
    [InlineData(new[] { false, false }, true)]
    [InlineData(new bool[0], false)]
    public void ASouvenirStandShowsItselfOpenWhileASouvenirIsMissing(bool[] shown, bool open)
    {
        var feeder = Build<SouvenirFeeder>("Stand", stand =>
        {
            AnimatorWith(stand.GameObject, "IsOpen");
            stand.slots = [.. shown.Select((_, i) => new GameObject("Souvenir" + i))];
        });
        for (int i = 0; i < shown.Length; i++)
            feeder.slots[i].SetActive(shown[i]);
        Test.RunFrame();
        Assert.Equal(open, feeder.animator!.GetBool("IsOpen"));

        foreach (var slot in feeder.slots)
            slot.SetActive(true);
        // No frame runs after the slots are refilled, so the change comes from this call alone.
        feeder.UpdateState();
        Assert.False(feeder.animator.GetBool("IsOpen"));
    }

    /// <summary>
    /// Stopping plays the end animation once if one is named; with an empty name the track fades to
    /// the empty clip over 0.25 s. The None row changes nothing: the earlier "idle" clip stays, and
    /// the effects and particles keep the active state they were created with.
    /// </summary>
    public static TheoryData<Character.TriggerEventEnum, string, string, bool, float, bool, bool> Triggers => new()
    {
        // trigger; end animation; the clip on track 0 after it; looping; its mix; effects shown; particles emitting
        { Character.TriggerEventEnum.StartCustomOperating, "", "work", true, 0f, true, true },
        { Character.TriggerEventEnum.StopCustomOperating, "work_2", "work_2", false, 0f, false, false },
        { Character.TriggerEventEnum.StopCustomOperating, "", SkeletonClip.Empty.Name, false, 0.25f, false, false },
        { Character.TriggerEventEnum.None, "", "idle", false, 0f, true, true },
    };

    [Theory]
    [MemberData(nameof(Triggers))]
    public void APropLoopsItsActionWhileOperatedAndEndsWithItsEndAnimationOrFadesOut(
        Character.TriggerEventEnum trigger, string end, string clip, bool loop, float mix, bool effects, bool emitting)
    {
        var prop = new GameObject("Press").AddComponent<SceneObjectSimpleTriggeredAnimator>();
        prop.skeletonAnimation = prop.GameObject.AddComponent<SkeletonAnimation>();
        prop.skeletonAnimation.SkeletonData = CharacterRig.Data(headBone: false);
        // Gives track 0 a known clip, so that a trigger which does nothing can be told from one
        // which sets an animation.
        prop.skeletonAnimation.AnimationState!.SetAnimation(0, "idle", false);
        prop.skeletonAnimationAction = "work";
        prop.skeletonAnimationActionEnd = end;
        prop.additionalEffects = new GameObject("Steam");
        prop.particles = new GameObject("Sparks").AddComponent<ParticleSystem>();

        prop.InvokeAnimatorEvent(trigger);

        var entry = prop.skeletonAnimation.AnimationState.GetCurrent(0)!;
        Assert.Equal((clip, loop, mix), (entry.Animation.Name, entry.Loop, entry.MixDuration));
        Assert.Equal(effects, prop.additionalEffects.ActiveSelf);
        Assert.Equal(emitting, prop.particles.IsEmitting);
    }
}
