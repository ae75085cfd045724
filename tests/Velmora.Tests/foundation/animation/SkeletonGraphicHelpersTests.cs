/*
 * Checks the helpers that work on a skeleton graphic: an emulator that raises timed events while a
 * clip plays, a switcher between two materials, and a colour tween. Tests that build engine
 * objects open a TestHost first, take a graphic from Skeleton or Emulating, and advance time with
 * RunFrames. Sixty frames make one second, so the frame counts are positions in the one-second
 * clip "run". The progress calculation is static and is tested without a host.
 */
using Velmora.Engine;
using Velmora.Engine.Drawing;
using Velmora.Engine.Materials;
using Velmora.Engine.Skeletons;
using Velmora.Engine.Tweens;
using Velmora.Utils;
using EmulatedEvent = SkeletonAnimationEventEmulator.SkeletonAnimationEvent;

namespace Velmora.Tests.Foundation.Animation;

public class SkeletonGraphicHelpersTests
{
    /// <summary>A skeleton with a one-second clip "run" of ten frames and a one-frame clip "idle".</summary>
    private static SkeletonGraphic Skeleton(string name = "Hero")
    {
        var data = new SkeletonData(name);
        data.AddSlot("body");
        // Ten frames of 0.1 s make the clip one second long, so an event's fraction of the clip
        // equals its time in seconds. The frames are empty because only timing matters here.
        data.AddClip(new SkeletonClip("run", 0.1f, Enumerable.Range(0, 10).Select(_ => new Dictionary<string, string?>()).ToArray()));
        data.AddClip(new SkeletonClip("idle", 0.1f, [new Dictionary<string, string?>()]));
        var graphic = new GameObject(name).AddComponent<SkeletonGraphic>();
        graphic.SkeletonData = data;
        return graphic;
    }

    /// <summary>
    /// Wires an emulator to a fresh skeleton and returns the list that collects what the animation
    /// state raises. The handler is attached before "run" starts, so an event raised from the first
    /// frame on would be recorded.
    /// </summary>
    private static (SkeletonGraphic Graphic, List<SkeletonEvent> Heard) Emulating(params EmulatedEvent[] events)
    {
        var graphic = Skeleton();
        var emulator = graphic.GameObject.AddComponent<SkeletonAnimationEventEmulator>();
        emulator.skeletonGraphic = graphic;
        emulator.events = events;
        var heard = new List<SkeletonEvent>();
        graphic.AnimationState!.Event += (_, e) => heard.Add(e);
        graphic.AnimationState.SetAnimation(0, "run", loop: true);
        return (graphic, heard);
    }

    private static EmulatedEvent Step(float at, string animation = "run") =>
        new() { AnimationName = animation, TimeLabel = at, Key = "step", String = "left" };

    [Fact]
    public void AnEventFiresOncePerLoopWhenTheClipPassesItsFraction()
    {
        using var test = new TestHost();
        // The same step is given twice and once more for "idle". Only one event is expected per
        // pass, so the duplicate must not fire again and the "idle" entry must stay silent while
        // "run" plays.
        var (graphic, heard) = Emulating(Step(0.5f), Step(0.5f), Step(0.5f, animation: "idle"));
        test.RunFrames(25); // 0.42 s
        Assert.Empty(heard);
        test.RunFrames(10); // 0.58 s
        var first = Assert.Single(heard);
        Assert.Equal(("step", "left"), (first.Name, first.String));
        // A frame lasts about 0.017 s, so the event carries a time no more than about one frame
        // after the half-way point.
        Assert.InRange(first.Time, 0.5f, 0.52f);
        test.RunFrames(40); // 1.25 s: wrapped, not yet half-way again
        Assert.Single(heard);
        // 135 frames have run by now, so the track has passed 1.5 s, the half-way point of the
        // second loop. The next 60 frames pass 2.5 s in the same way.
        test.RunFrames(60); // 2.25 s
        Assert.Equal(2, heard.Count);
        test.RunFrames(60); // 3.25 s
        Assert.Equal(3, heard.Count);
    }

    [Fact]
    public void AnotherClipOnTheTrackFiresNothingAndDestructionStopsTheListening()
    {
        using var test = new TestHost();
        var (graphic, heard) = Emulating(Step(0.5f));
        // Replaces "run" before any frame has passed. The 90 frames are 1.5 s, long enough for the
        // event to fire if the emulator ignored the clip name.
        graphic.AnimationState!.SetAnimation(0, "idle", loop: true);
        test.RunFrames(90);
        Assert.Empty(heard);
        graphic.AnimationState.SetAnimation(0, "run", loop: true);
        // "run" is playing again and would reach 0.5 s within the next 90 frames, so the silence
        // can only come from the emulator being destroyed.
        EngineObject.Destroy(graphic.GetComponent<SkeletonAnimationEventEmulator>());
        test.RunFrames(90);
        Assert.Empty(heard);
    }

    /// <summary>
    /// Progress is the remainder of time over duration, as a share of the duration: 2.75 s in a 0.5
    /// s clip leaves 0.25 s, which is 0.5. A duration of zero or NaN has no share and gives null.
    /// </summary>
    public static TheoryData<float, float, float?> Progresses => new()
    {
        // track time, clip duration, progress
        { 0f, 1f, 0f },
        { 0.25f, 1f, 0.25f },
        { 1.5f, 1f, 0.5f },
        { 2.75f, 0.5f, 0.5f },
        { 0.3f, 0f, null },
        { 0.3f, float.NaN, null },
    };

    [Theory]
    [MemberData(nameof(Progresses))]
    public void ProgressIsTheTrackTimesShareOfTheClipModuloOne(float trackTime, float duration, float? expected)
    {
        var progress = SkeletonAnimationEventEmulator.Progress(trackTime, duration);
        // Null must match null before the values are compared, so the unwrapping below is reached
        // only when a progress exists.
        Assert.Equal(expected.HasValue, progress.HasValue);
        if (expected is { } value)
            Assert.Equal(value, progress!.Value, 0.0001f);
    }

    /// <summary>
    /// SetMaterial(true) and DisableSecondRendering lead to the default material,
    /// SetMaterial(false) and EnableSecondRendering to the second one.
    /// </summary>
    public static TheoryData<string, string?> Switches => new()
    {
        // call, material afterwards
        { "default", "plain" },
        { "second", "glow" },
        { "enable", "glow" },
        { "disable", "plain" },
    };

    [Theory]
    [MemberData(nameof(Switches))]
    public void TheSwitcherFindsTheSkeletonOnItsObjectAndSetsTheMaterial(string call, string? expected)
    {
        using var test = new TestHost();
        var graphic = Skeleton();
        var switcher = graphic.GameObject.AddComponent<SkeletonGraphicMaterialSwitcher>();
        switcher.defaultMaterial = new Material("plain");
        switcher.toSwitchMaterial = new Material("glow");
        // Left null on purpose: the switcher has to find the graphic on its own object and store
        // it in this field, which the test checks after the call.
        switcher.skeletonGraphic = null;
        Action act = call switch
        {
            "default" => () => switcher.SetMaterial(true),
            "second" => () => switcher.SetMaterial(false),
            "enable" => switcher.EnableSecondRendering,
            _ => switcher.DisableSecondRendering,
        };
        act();
        Assert.Same(graphic, switcher.skeletonGraphic);
        Assert.Equal(expected, graphic.Material?.Name);
    }

    [Fact]
    public void DoColorTweensTheSkeletonFromItsCurrentColour()
    {
        using var test = new TestHost();
        var skeleton = Skeleton().Skeleton!;
        // Starting from black makes the expected values at half time simply half of the target.
        skeleton.Color = new Color(0, 0, 0);
        var tween = skeleton.DoColor(new Color(200, 100, 0), 1f).SetEase(Ease.Linear);
        tween.Play(); // tweens here wait to be played
        // 30 frames are half of the one-second tween, so linear easing gives about 100 red and 50
        // green; the ranges leave room for a frame or so.
        test.RunFrames(30);
        Assert.InRange(skeleton.Color.R, 95, 105);
        Assert.InRange(skeleton.Color.G, 45, 55);
        // 70 frames in total run past the one-second duration, so the colour must rest exactly on
        // the target and the tween must have ended.
        test.RunFrames(40);
        Assert.Equal(new Color(200, 100, 0), skeleton.Color);
        Assert.False(tween.IsActive);
    }
}
