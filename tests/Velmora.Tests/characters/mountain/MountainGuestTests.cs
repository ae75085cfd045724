/*
 * Checks how a mountain guest freezes and thaws: WarmTask's progress, the triggers on guest and
 * timer, the frosted material, the static guest counts and the wreath. MountainGuest and Fireplace
 * build the two sides, Warm puts the task's tree on the guest, and frames are then run while the
 * fire is switched on or off. TimerOf finds the timer that the task took from the fireplace's
 * pool. Fired clears the triggers it reports, so each read covers just the time since the one
 * before, and the order of the reads matters.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Animation;
using Velmora.Engine.BehaviourTrees;
using Velmora.Engine.Drawing;
using Velmora.Engine.Materials;
using Velmora.Game;
using Velmora.Tests.Engine.BehaviourTrees;
using Velmora.Tests.Harness;
using Velmora.UI;

namespace Velmora.Tests.Characters.Mountain;

/// <summary>Fixture mountain guests warming at the real fireplace, their trees and animators running on real frames.</summary>
public class MountainGuestTests : CharacterTest
{
    /// <summary>
    /// Serves both as the tint put on the material and as the value expected back from the draw
    /// list.
    /// </summary>
    private static readonly Color Ice = new(140, 200, 255);

    /// <summary>
    /// Inside this class the name Guest means this record and hides a Guest type from the imported
    /// namespaces.
    /// </summary>
    private sealed record Guest(CharacterRig Rig, AlpsGuest Alps, FreezeController Freeze);

    /// <summary>
    /// The pool sits on the station and the fire on a child of it. The task is given the station,
    /// so it has to find the fire below.
    /// </summary>
    private sealed record Hearth(GameObject Station, Fireplace Fire);

    private static Guest MountainGuest(string name = "Guest", bool visualChanges = true)
    {
        // The controller declares the three guest triggers that Fired looks for; an undeclared one
        // would be left out of its result.
        var rig = CharacterRig.Build(CharacterRig.Looping("Idle"),
            """{ "name": "EmotionEnd", "type": "Trigger" }, { "name": "Warm", "type": "Trigger" }, { "name": "Wait", "type": "Trigger" }""");
        rig.Root.Name = name;
        // The pin that the warm timer is expected to follow above the guest's head.
        rig.Character.bubblePin = Point("BubblePin", new Vector2(0, 2), rig.Root.Transform);
        // The freeze controller lives on the skeleton's object while AlpsGuest goes on the root,
        // so the guest has to look for it further down.
        var freeze = rig.Skeleton.GameObject.AddComponent<FreezeController>();
        freeze.visualChanges = visualChanges;
        freeze.FreezedMaterial = new Material("Frost") { Shader = Shaders.Tint };
        freeze.FreezedMaterial.SetColor("_Tint", Ice);
        freeze.FreezedMaterial.SetFloat("_ColorFactor", 0.2f);
        return new Guest(rig, rig.Root.AddComponent<AlpsGuest>(), freeze);
    }

    /// <summary>A fireplace station whose pool hands out timers with two sliders; the fire lasts far beyond any test.</summary>
    private static Hearth Fireplace(bool timerPool = true)
    {
        var station = new GameObject("Hearth");
        if (timerPool)
        {
            var timer = new GameObject("WarmTimer");
            // The sample is inactive, so a timer becomes visible when the task takes one out and
            // activates it.
            timer.SetActive(false);
            timer.AddComponent<Animator>().Controller = AnimatorController.Load("""
                { "parameters": [ { "name": "Warm", "type": "Trigger" }, { "name": "Freeze", "type": "Trigger" }, { "name": "Hide", "type": "Trigger" } ],
                  "layers": [ { "states": [ { "name": "Shown", "duration": 1, "loop": true } ] } ] }
                """, "warm-timer.json");
            timer.AddComponent<CanvasPin>();
            // Two sliders, so that a task updating just the first one it finds would fail the
            // progress asserts.
            for (int i = 0; i < 2; i++)
                new GameObject("Slider" + i).AddComponent<TimeSlider>().Transform.SetParent(timer.Transform);
            station.AddComponent<ObjectPool>().Sample = timer;
        }
        var fire = new GameObject("Fire").AddComponent<Fireplace>();
        fire.Transform.SetParent(station.Transform);
        // At 1000 s the fire cannot burn out by itself; in these tests it stops when DisableWarm
        // is called.
        fire.WarmDuration = 1000f;
        return new Hearth(station, fire);
    }

    private BehaviourTree Warm(Guest guest, Hearth hearth, float duration = 5f)
    {
        var tree = TreeFixture.Add(guest.Rig.Root, $"WarmTask[warmDuration={duration}, fireplaceObj=$fire]", variables: "fire:GameObject");
        // The tree knows the fireplace as a variable, which has to be filled before the first
        // frame runs the task.
        tree.SetVariableValue("fire", hearth.Station);
        return tree;
    }

    /// <summary>The triggers set since the last look, cleared for the next.</summary>
    private static string Fired(Animator? animator)
    {
        if (animator == null)
            return "(no timer)";
        var fired = new List<string>();
        // The fixed order of names makes the result independent of the order in which the triggers
        // were set: it reads "Warm Wait" either way.
        foreach (var name in new[] { "EmotionEnd", "Warm", "Wait", "Freeze", "Hide" })
        {
            // The guest's and the timer's animators declare different triggers, so a name is
            // looked up before its value is read.
            if (!animator.Parameters.Any(p => p.Name == name) || !animator.GetBool(name))
                continue;
            fired.Add(name);
            animator.ResetTrigger(name);
        }
        return string.Join(" ", fired);
    }

    /// <summary>
    /// Takes the first object of the pool, or null when the station has no pool or the pool holds
    /// nothing yet. Fired turns that null into "(no timer)".
    /// </summary>
    private static Animator? TimerOf(Hearth hearth) =>
        hearth.Station.GetComponent<ObjectPool>()?.Pool?.FirstOrDefault()?.GetComponent<Animator>();

    [Fact]
    public void AFireGoingOutAt06FreezesTheGuestAgainWhichResumesFromThereWhenItBurns()
    {
        var guest = MountainGuest();
        var hearth = Fireplace();
        Test.RunFrame();
        guest.Alps.FreezeGuest();
        // Reading the triggers here also clears the EmotionEnd set by freezing, so that it cannot
        // leak into the next comparison.
        Assert.Equal(("EmotionEnd", true, 1), (Fired(guest.Rig.Animator), guest.Alps.IsFrozen, AlpsGuest.EnabledFrozenCount));
        hearth.Fire.EnableWarm();
        var tree = Warm(guest, hearth);
        Test.RunFrames(2);
        var timer = TimerOf(hearth);
        Assert.Equal(("Warm Wait", "Warm", false), (Fired(guest.Rig.Animator), Fired(TimerOf(hearth)), guest.Alps.IsFrozen));

        // A 5 s thaw gains 1/300, about 0.0033, per frame at 60 frames a second, so the first
        // value past 0.6 stays well below the 0.61 allowed further down.
        Test.RunUntil(() => guest.Freeze.warmProcess >= 0.6f, what: "six tenths of the thaw");
        hearth.Fire.DisableWarm();
        Test.RunFrame();
        // Read after the frame in which the task notices that the fire is out; from here on the
        // progress must stand still.
        float kept = guest.Freeze.warmProcess;
        Assert.Equal(("EmotionEnd", "Freeze", true), (Fired(guest.Rig.Animator), Fired(TimerOf(hearth)), guest.Alps.IsFrozen));
        Test.RunFrames(60);
        // After 60 idle frames the task is still running with the same progress and has set no
        // trigger again, so the freeze is reported once and not on every update.
        Assert.Equal((kept, TreeStatus.Running, "", ""), (guest.Freeze.warmProcess, tree.ExecutionStatus, Fired(guest.Rig.Animator), Fired(TimerOf(hearth))));
        Assert.InRange(kept, 0.6f, 0.61f);
        Assert.All(hearth.Station.GetComponentsInChildren<TimeSlider>(true), s => Assert.Equal(kept, s.Progress));

        hearth.Fire.EnableWarm();
        Test.RunFrame();
        Assert.Equal(("Warm Wait", "Warm", false), (Fired(guest.Rig.Animator), Fired(TimerOf(hearth)), guest.Alps.IsFrozen));
        // Thawing resumes from the kept value. One frame adds about 0.0033, within the 0.01
        // allowed, while a restart would fall back towards zero.
        Assert.InRange(guest.Freeze.warmProcess, kept, kept + 0.01f);
        // The same timer is used again; the interruption did not fetch another one from the pool.
        Assert.Same(timer, TimerOf(hearth));
    }

    [Theory]
    [InlineData(true, "Warm Wait", "Warm")]
    [InlineData(false, "EmotionEnd", "Freeze")]
    public void TheFirstUpdateReportsTheFireAsItIs(bool burning, string guestTriggers, string timerTriggers)
    {
        var guest = MountainGuest();
        var hearth = Fireplace();
        Test.RunFrame();
        if (burning)
            hearth.Fire.EnableWarm();
        // The guest was not frozen by hand, so with the fire out it is the task's first update
        // that freezes it.
        Warm(guest, hearth);
        Test.RunFrames(2);
        Assert.Equal((guestTriggers, timerTriggers), (Fired(guest.Rig.Animator), Fired(TimerOf(hearth))));
        Assert.Equal((burning, !burning), (guest.Freeze.warmProcess > 0f, guest.Alps.IsFrozen));
        Test.RunFrames(10);
        // Ten more frames without a change of the fire must set no further triggers.
        Assert.Equal(("", ""), (Fired(guest.Rig.Animator), Fired(TimerOf(hearth))));
    }

    [Fact]
    public void FiveSecondsOfBurningFireThawTheGuestUnderATimerPinnedOverItsHead()
    {
        var guest = MountainGuest();
        var hearth = Fireplace();
        Test.RunFrame();
        hearth.Fire.EnableWarm();
        var tree = Warm(guest, hearth, duration: 5f);
        Test.RunFrame();
        var timer = hearth.Station.GetComponent<ObjectPool>()!.Pool!.Single();
        Assert.True(timer.ActiveSelf);
        Assert.Same(guest.Rig.Character.bubblePin, timer.GetComponent<CanvasPin>()!.pinnedTo);

        // Together with the frame above this makes 296 of the 300 frames in 5 s, so the thaw is
        // close to its end but not there.
        Test.RunFrames(60 * 5 - 5);
        Assert.Equal(TreeStatus.Running, tree.ExecutionStatus);
        // Throws away the triggers set so far, so that Hide can be checked on its own after the
        // end.
        Fired(TimerOf(hearth));
        Test.RunFrames(6);
        Assert.Equal(TreeStatus.Success, tree.ExecutionStatus);
        Assert.Equal("Hide", Fired(TimerOf(hearth)));
        Assert.True(guest.Freeze.warmProcess >= 1f);
        // The progress may pass 1 on the last step, but the sliders have to show exactly 1.
        Assert.All(timer.GetComponentsInChildren<TimeSlider>(true), s => Assert.Equal(1f, s.Progress));
    }

    /// <summary>
    /// Dividing the elapsed time by a zero or negative duration would give no usable progress, so
    /// both lengths must count as finished at once with the progress at 1.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void AThawOfNoLengthEndsAtTheFirstUpdateWithTheProgressFull(float duration)
    {
        var guest = MountainGuest();
        var hearth = Fireplace();
        Test.RunFrame();
        hearth.Fire.EnableWarm();
        var tree = Warm(guest, hearth, duration);
        Test.RunFrames(2);
        Assert.Equal((TreeStatus.Success, 1f), (tree.ExecutionStatus, guest.Freeze.warmProcess));
    }

    [Fact]
    public void AFireplaceWithoutATimerPoolIsReportedByNameAndTheGuestWarmsAllTheSame()
    {
        // Capturing starts before the task runs, or its error would be missed.
        using var log = new LogCapture();
        var guest = MountainGuest();
        var hearth = Fireplace(timerPool: false);
        Test.RunFrame();
        hearth.Fire.EnableWarm();
        var tree = Warm(guest, hearth, duration: 1f);
        // One second is 60 frames; the other ten leave room for start-up.
        Test.RunFrames(70);
        Assert.Equal(TreeStatus.Success, tree.ExecutionStatus);
        Assert.True(guest.Freeze.warmProcess >= 1f);
        Assert.Contains(log.Errors, e => e.Contains("[WarmTask]", StringComparison.Ordinal) && e.Contains("'Hearth'", StringComparison.Ordinal));
    }

    [Fact]
    public void OnlyEnabledGuestsAreCountedAndOnlyFrozenOnesAmongThemAsFrozen()
    {
        var first = MountainGuest("First");
        var second = MountainGuest("Second");
        MountainGuest("Third");
        Test.RunFrame();
        first.Alps.FreezeGuest();
        second.Alps.FreezeGuest();
        Assert.Equal((3, 2), (AlpsGuest.EnabledCount, AlpsGuest.EnabledFrozenCount));
        // Disabling a frozen guest lowers both counts, from (3, 2) to (2, 1). Warming the other
        // then lowers just the frozen one.
        second.Alps.Enabled = false;
        Assert.Equal((2, 1), (AlpsGuest.EnabledCount, AlpsGuest.EnabledFrozenCount));
        first.Alps.WarmGuest();
        Assert.Equal((2, 0), (AlpsGuest.EnabledCount, AlpsGuest.EnabledFrozenCount));
        Assert.DoesNotContain(second.Alps, AlpsGuest.EnabledGuests);
    }

    [Fact]
    public void AFrozenSkeletonDrawsFrostedAndAFullThawDrawsItsPlainColours()
    {
        var guest = MountainGuest();
        Test.RunFrame();
        // Before freezing, the commands carry shading 0, the plain drawing that the frosted state
        // is compared with.
        Assert.All(Test.DrawList.Commands, c => Assert.Equal(0, c.Shading));

        guest.Alps.FreezeGuest();
        var firstCopy = guest.Freeze.ViewedMaterial;
        // Freezing again makes a fresh copy of the material, which must replace the old override
        // and not add a second one.
        guest.Alps.FreezeGuest();
        Assert.NotSame(firstCopy, guest.Freeze.ViewedMaterial);
        Assert.Same(guest.Freeze.ViewedMaterial, guest.Rig.Skeleton.MaterialForRendering);
        Assert.Single(guest.Rig.Skeleton.CustomMaterialOverride);
        Test.RunFrame();
        Assert.All(Test.DrawList.Commands, c => Assert.Equal((ShadingKind.Tint, Ice, 0.2f),
            (Test.DrawList.ShadingOf(c).Kind, Test.DrawList.ShadingOf(c).Tint, Test.DrawList.ShadingOf(c).ColorFactor)));
        Assert.Equal(0.2f, guest.Freeze.FreezedMaterial!.GetFloat("_ColorFactor"));

        // The thawed look is set by hand, as no WarmTask runs here. White at factor 1 reaches the
        // draw list, while InitialTintColor still holds the frost's tint to start from.
        guest.Freeze.SetTintColor(Color.White, 1f);
        Test.RunFrame();
        Assert.All(Test.DrawList.Commands, c => Assert.Equal((Color.White, 1f), (Test.DrawList.ShadingOf(c).Tint, Test.DrawList.ShadingOf(c).ColorFactor)));
        Assert.Equal(Ice, guest.Freeze.InitialTintColor);
    }

    [Fact]
    public void WithoutVisualChangesAGuestFreezesButKeepsItsMaterial()
    {
        var guest = MountainGuest(visualChanges: false);
        Test.RunFrame();
        guest.Alps.FreezeGuest();
        // There is no viewed material to tint in this mode, so the call must be harmless on null.
        guest.Freeze.SetTintColor(Color.Black, 0f);
        Assert.Equal((true, null, 0), (guest.Alps.IsFrozen, guest.Freeze.ViewedMaterial, guest.Rig.Skeleton.CustomMaterialOverride.Count));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void BothThemedGuestsShowAndHideTheirWreath(bool mountain)
    {
        var body = new GameObject("Guest");
        var wreath = new GameObject("Wreath");
        var visual = new GameObject("Visual");
        visual.Transform.SetParent(body.Transform);
        wreath.Transform.SetParent(visual.Transform);
        // The visual is inactive while the controller is added, so its Wreath is set before it
        // wakes.
        visual.SetActive(false);
        visual.AddComponent<WreathController>().Wreath = wreath;
        visual.SetActive(true);
        // Either component sits on the body, above the visual, and has to find the wreath's
        // controller among its children.
        WreathWearer wearer = mountain ? body.AddComponent<AlpsGuest>() : body.AddComponent<HawaiiGuest>();
        Test.RunFrame();
        // Nothing in the test has hidden the wreath; it is off after the first frame by the
        // components' own doing.
        Assert.False(wreath.ActiveSelf);
        wearer.SetActiveWreath(true);
        Assert.True(wreath.ActiveSelf);
        wearer.SetActiveWreath(false);
        Assert.False(wreath.ActiveSelf);
    }
}
