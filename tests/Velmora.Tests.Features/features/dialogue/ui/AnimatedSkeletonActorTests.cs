/*
 * Checks how AnimatedSkeletonActor turns a skeleton and an emote name into what a SkeletonGraphic
 * plays. Skeleton makes small skeletons in memory from clip names, Actor builds one object with
 * both components, and Playing reads track 0 for the assertions. The clip "default" is the idle,
 * which follows a finished emote and stands in for a missing one, so tests give or withhold it on
 * purpose. Frames pass when a test runs them, which separates what plays right after a call from
 * what plays later.
 */
using Velmora.Engine.Skeletons;
using Velmora.Tests.Harness;
using Velmora.Tests.UI.Toolkit;
using Velmora.UI;

namespace Velmora.Tests.DialogueUI;

public sealed class AnimatedSkeletonActorTests : IDisposable
{
    private const float ClipSeconds = 0.3f;

    private readonly TestHost test = new();

    public void Dispose() => test.Dispose();

    private static SkeletonData Skeleton(string name, params string[] clips)
    {
        var data = new SkeletonData(name);
        // Each clip has three empty frames of ClipSeconds / 3, so 0.1 s each and 0.3 s in all. The
        // frames carry no pictures, since the tests look at names and loop flags.
        foreach (var clip in clips)
            data.AddClip(new SkeletonClip(clip, ClipSeconds / 3, Enumerable.Repeat<IReadOnlyDictionary<string, string?>>(new Dictionary<string, string?>(), 3).ToList()));
        return data;
    }

    /// <summary>
    /// Both components sit on one object and _animation refers back to it, so the graphic returned
    /// here is the one the actor drives.
    /// </summary>
    private static (AnimatedSkeletonActor Actor, SkeletonGraphic Graphic) Actor() =>
        Parts(Rig.Build(("SkeletonGraphic", ""), ("AnimatedSkeletonActor", $"\"_animation\": {Rig.Self}")));

    private static (AnimatedSkeletonActor, SkeletonGraphic) Parts(Velmora.Engine.GameObject panel) =>
        (panel.GetComponent<AnimatedSkeletonActor>()!, panel.GetComponent<SkeletonGraphic>()!);

    /// <summary>
    /// A graphic without a state, or with nothing on track 0, reads as (null, false), so callers
    /// can compare without null checks.
    /// </summary>
    private static (string? Name, bool Loop) Playing(SkeletonGraphic graphic) =>
        graphic.AnimationState?.GetCurrent(0) is { } entry ? (entry.Animation.Name, entry.Loop) : (null, false);

    [Theory]
    // The line's emote, the loop asked for, what plays at once and what plays once it has had time to finish.
    [InlineData("default", true, "default", true, "default", true)]
    [InlineData("wave", false, "wave", false, "default", true)]
    [InlineData("WAVE", false, "wave", false, "default", true)]
    [InlineData("shrug", false, "default", true, "default", true)]
    // A new skeleton given no emote starts on the idle.
    [InlineData("", false, "default", false, "default", true)]
    public void AnEmotePlaysOnceThenTheIdleLoopsAndAMissingOneFallsBackToTheIdle(string emote, bool loop, string first, bool firstLoops, string later, bool laterLoops)
    {
        var (actor, graphic) = Actor();

        actor.SetCharacter(Skeleton("hostess", "default", "wave"), emote, forced: false, loop);

        // Read before a frame runs, then again after 60 frames, well past the 0.3 s clip. "WAVE"
        // reports "wave", so the lookup ignores case and the clip's own name is kept. The missing
        // "shrug" goes straight to a looping idle although loop is false, while an empty emote
        // plays the idle once before it loops.
        Assert.Equal((first, firstLoops), Playing(graphic));
        test.RunFrames(60);
        Assert.Equal((later, laterLoops), Playing(graphic));
    }

    /// <summary>
    /// The state is compared by reference: giving the same skeleton again must change the animation
    /// without building a new state.
    /// </summary>
    [Fact]
    public void TheSameSkeletonKeepsItsStateAndTheNextEmotePlaysOnIt()
    {
        var (actor, graphic) = Actor();
        var hostess = Skeleton("hostess", "default", "wave");
        actor.SetCharacter(hostess, "default", false, true);
        var state = graphic.AnimationState;

        actor.SetCharacter(hostess, "wave", false, false);

        Assert.Same(state, graphic.AnimationState);
        Assert.Same(hostess, actor.СurrentSkeleton);
        Assert.Equal(("wave", false), Playing(graphic));
    }

    [Fact]
    public void ANewSpeakerWithNoEmoteStartsOnItsOwnIdle()
    {
        var (actor, graphic) = Actor();
        actor.SetCharacter(Skeleton("hostess", "default", "wave"), "wave", false, false);
        var bellboy = Skeleton("bellboy", "default", "bow");

        // The bellboy has no "wave", so nothing may carry over from the hostess. With loop true
        // his idle loops from the start.
        actor.SetCharacter(bellboy, null, false, true);

        Assert.Same(bellboy, actor.СurrentSkeleton);
        Assert.Same(bellboy, graphic.AnimationState!.Data);
        Assert.Equal(("default", true), Playing(graphic));
    }

    /// <summary>
    /// This skeleton has "wave" but no "default", so neither the emote nor its fallback can be
    /// found. SetAnimation and SetCharacter each log one error, in call order, and the looping
    /// "wave" goes on undisturbed.
    /// </summary>
    [Fact]
    public void ASkeletonWithoutTheIdleLogsTheErrorAndKeepsWhatItPlays()
    {
        var (actor, graphic) = Actor();
        actor.SetCharacter(Skeleton("mute", "wave"), "wave", false, true);
        using var log = new LogCapture();

        actor.SetAnimation("shrug", forced: false, loop: false);
        actor.SetCharacter(actor.СurrentSkeleton, "nod", false, false);

        Assert.Equal(["Can't find animation shrug and can't set placeholder animation", "Can't find animation nod and can't set placeholder animation"], log.Errors);
        Assert.Equal(("wave", true), Playing(graphic));
    }

    [Theory]
    [InlineData(false, "wave", false)]
    [InlineData(true, "wave", true)]
    public void AnAnimationNamedCurrentPlaysOnlyWhenForced(bool forced, string current, bool plays)
    {
        var (actor, graphic) = Actor();
        actor.SetCharacter(Skeleton("hostess", "default", "wave"), "default", false, true);
        // Set by hand while "default" is playing, so the recorded name and the actual clip
        // disagree. Unforced, a request for the recorded name is dropped and "default" goes on;
        // forced, it plays.
        actor.CurrentAnimation = current;

        actor.SetAnimation("wave", forced, loop: true);

        Assert.Equal(plays ? "wave" : "default", Playing(graphic).Name);
        Assert.Equal(current, actor.CurrentAnimation);
    }

    [Fact]
    public void NoSkeletonShowsNothingAndPlaysNothing()
    {
        var (actor, graphic) = Actor();
        actor.SetCharacter(Skeleton("hostess", "default"), "default", false, true);
        using var log = new LogCapture();

        // A null skeleton clears the graphic before the emote matters, so no missing-animation
        // error is logged.
        actor.SetCharacter(null, "wave", false, false);

        Assert.Null(graphic.SkeletonData);
        Assert.Null(Playing(graphic).Name);
        Assert.Empty(log.Errors);
    }

    [Theory]
    [InlineData(true, 255, 255)]
    [InlineData(false, 0, 0)]
    public void HidingTintsTheSkeletonToClearBlackAndShowingToWhiteOverOneSecond(bool visible, byte channel, byte alpha)
    {
        var (actor, graphic) = Actor();
        // The tint starts from the opposite colour so that it has a way to go. After 30 frames it
        // must still be under way, and after 62, just over a second, it must have arrived exactly:
        // opaque white when shown, all channels zero when hidden.
        graphic.Color = visible ? Velmora.Engine.Drawing.Color.Clear : Velmora.Engine.Drawing.Color.White;

        actor.SetVisibility(visible);
        test.RunFrames(30);
        Assert.NotEqual(alpha, graphic.Color.A);
        test.RunFrames(32);

        Assert.Equal(new Velmora.Engine.Drawing.Color(channel, channel, channel, alpha), graphic.Color);
    }
}
