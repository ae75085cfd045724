/*
 * Builds small objects in code, runs frames and compares what was played or logged with the exact
 * list expected. For skeleton events, Listening makes a skeleton with a listener beside it, and
 * Walk plays the clip whose event the listener may answer with a cue; SoundLog records the cues.
 * For the set-up check, an object with chosen gaps gets an AudioChecker, and LogCapture holds its
 * lines.
 */
using Velmora.Audio;
using Velmora.Engine;
using Velmora.Engine.Audio;
using Velmora.Engine.Skeletons;
using Velmora.Tests.Events;
using Velmora.Tests.Harness;
using Velmora.Tests.UI.Toolkit;

namespace Velmora.Tests.App.Sound;

/// <summary>Components that play a cue when the scene asks for it, and the set-up check of an audio object.</summary>
[Collection(EventBusCollection.Name)]
public sealed class SoundTriggerTests
{
    /// <summary>
    /// The clip raises "step", so "Step" shows that the match is case-sensitive and "jump" that
    /// other names are ignored.
    /// </summary>
    [Theory]
    [InlineData("step", true)]
    [InlineData("Step", false)]
    [InlineData("jump", false)]
    public void ASkeletonEventPlaysTheCueOnlyWhenItsNameMatches(string listenedName, bool plays)
    {
        using var test = new TestHost();
        using var sounds = new SoundLog();
        var listener = Listening(listenedName);
        test.RunFrame();
        Walk(test, listener);

        Assert.Equal(plays ? [AudioEvent.CatStreakPurring] : [], sounds.Played);
    }

    [Fact]
    public void ADestroyedListenerHearsNoMoreEvents()
    {
        using var test = new TestHost();
        using var sounds = new SoundLog();
        var listener = Listening("step");
        test.RunFrame();
        // Only the listener goes; the skeleton graphic stays and still raises its event. The frame
        // after this lets the destruction take effect before the walk begins.
        EngineObject.Destroy(listener);
        test.RunFrame();
        Walk(test, listener);

        Assert.Empty(sounds.Played);
    }

    /// <summary>A skeleton whose walk raises "step" once, and a listener for the given name beside it.</summary>
    private static SpineAnimationEventSoundPlayListener Listening(string eventName)
    {
        var data = new SkeletonData("cat");
        // The event sits at 0.05 in a clip 0.1 long, so it falls inside the walk and not on either
        // end.
        data.AddClip(new SkeletonClip("walk", 0.1f, [new Dictionary<string, string?>(), new Dictionary<string, string?>()], [new SkeletonEvent(0.05f, "step")]));
        var element = ControlScene.Element("Cat");
        var graphic = element.GameObject.AddComponent<SkeletonGraphic>();
        graphic.SkeletonData = data;
        var listener = element.GameObject.AddComponent<SpineAnimationEventSoundPlayListener>();
        (listener.skeletonGraphic, listener.eventName, listener.SoundPlay) = (graphic, eventName, AudioEvent.CatStreakPurring);
        return listener;
    }

    /// <summary>
    /// Without looping the event is passed once per call, which is why a match expects exactly one
    /// cue. The listener must already have had a frame to start.
    /// </summary>
    private static void Walk(TestHost test, SpineAnimationEventSoundPlayListener listener)
    {
        listener.skeletonGraphic!.AnimationState!.SetAnimation(0, "walk", loop: false);
        test.RunFrames(20);
    }

    /// <summary>
    /// A missing source yields a single line and ends the check, as group and clip belong to the
    /// source. With a source, each gap has its own line, the mixer's before the clip's.
    /// </summary>
    public static TheoryData<bool, bool, bool, string[]> Setups => new()
    {
        { false, false, false, ["AudioChecker. Wrong description!"] },
        { true, false, false, ["AudioChecker. Mixer wrong description!", "AudioChecker. Clip wrong description!"] },
        { true, true, false, ["AudioChecker. Clip wrong description!"] },
        { true, false, true, ["AudioChecker. Mixer wrong description!"] },
        { true, true, true, [] },
    };

    [Theory]
    [MemberData(nameof(Setups))]
    public void TheCheckerNamesWhatTheAudioObjectLacks(bool hasSource, bool hasGroup, bool hasClip, string[] lines)
    {
        using var test = new TestHost();
        using var log = new LogCapture();
        var target = new GameObject("Kettle");
        if (hasSource)
        {
            var source = target.AddComponent<AudioSource>();
            source.OutputAudioMixerGroup = hasGroup ? new AudioMixer("Game").AddGroup("Sound") : null;
            source.Clip = hasClip ? new AudioClip("audio/ui/tap_ui", 0.1f) : null;
        }
        target.AddComponent<AudioChecker>();
        test.RunFrame();
        // Compares the whole log in order, so an extra line fails the test as much as a missing
        // one.
        Assert.Equal(lines, log.Lines);
    }
}
