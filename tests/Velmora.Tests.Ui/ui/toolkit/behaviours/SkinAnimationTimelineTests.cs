/*
 * Checks timeline clips that switch a character's looping skeleton animation through its
 * TransformationSkinController. One test calls the behaviours made by the track mixer directly;
 * the other plays a whole timeline through a PlayableDirector. Character builds the skeleton and
 * returns the controller with the animation state, whose track 0 shows what is playing.
 */
using Velmora.Engine;
using Velmora.Engine.Skeletons;
using Velmora.Engine.Timeline;
using Velmora.State.TransformationEvent;
using Velmora.Tests.Harness;

namespace Velmora.Tests.UI.Toolkit.Behaviours;

public class SkinAnimationTimelineTests
{
    private static (TransformationSkinController Controller, AnimationState State) Character()
    {
        var data = new SkeletonData("hero");
        data.AddSlot("body");
        foreach (var name in new[] { "idle", "cheer", "dance" })
            data.AddClip(new SkeletonClip(name, 0.1f, [new Dictionary<string, string?>()]));
        var character = new GameObject("Hero");
        var skeleton = character.AddComponent<SkeletonGraphic>();
        skeleton.SkeletonData = data;
        return (character.AddComponent<TransformationSkinController>(), skeleton.AnimationState!);
    }

    [Fact]
    public void EachClipSwitchesTheAnimationOnceWhenTheBoundControllerFirstReachesIt()
    {
        using var test = new TestHost();
        var (controller, state) = Character();
        var cheer = new SkinAnimationClip { Animation = "cheer", Animations = ["idle", "cheer", "dance"] };
        var dance = new SkinAnimationClip { Animation = "dance" };
        var behaviours = new SkinAnimationTrack().CreateTrackMixer([cheer, dance]);
        // Changed after the mixer was made: each behaviour holds the name its clip had at that
        // moment.
        cheer.Animation = "idle";
        Assert.Equal(["cheer", "dance"], behaviours.Select(b => b.Animation));

        // Neither null nor a plain game object is a controller. Nothing plays, and the behaviour's
        // single switch is not used up.
        behaviours[0].ProcessFrame(null);
        behaviours[0].ProcessFrame(controller.GameObject);
        Assert.Null(state.GetCurrent(0));

        behaviours[0].ProcessFrame(controller);
        var entry = state.GetCurrent(0)!;
        Assert.Equal(("cheer", true), (entry.Animation.Name, entry.Loop));

        behaviours[1].ProcessFrame(controller);
        Assert.Equal("dance", state.GetCurrent(0)!.Animation.Name);
        // This behaviour has already switched once, so processing it again must not take the track
        // back from "dance".
        behaviours[0].ProcessFrame(controller);
        Assert.Equal("dance", state.GetCurrent(0)!.Animation.Name);
    }

    [Fact]
    public void APlayedTrackReachesAClipShorterThanAFrameAtTheReplaysSpeedAndSkipsAnObjectWithoutController()
    {
        using var test = new TestHost();
        using var log = new LogCapture();
        var (controller, state) = Character();
        var scene = new GameObject("Scene");
        // Tracks find their targets by name, here among the children of the director's object.
        controller.Transform.SetParent(scene.Transform);
        new GameObject("Statue").Transform.SetParent(scene.Transform);
        var director = scene.AddComponent<PlayableDirector>();
        var timeline = new TimelineAsset("", 1f)
        {
            Tracks =
            {
                new SkinAnimationTrack { Target = "Hero", Clips = { new SkinAnimationClip { Start = 0.5f, Duration = 0.01f, Animation = "dance" } } },
                new SkinAnimationTrack { Target = "Statue", Clips = { new SkinAnimationClip { Animation = "cheer" } } },
            },
        };
        // At five times speed a frame covers 5/60 = 0.083 seconds, far longer than the 0.01 second
        // clip, so a frame can step right over it.
        Time.TimeScale = 5f;
        director.Play(timeline, loop: false);
        // The missing controller is reported as soon as Play is called, and the other track still
        // plays.
        Assert.Contains(log.Errors, e => e.Contains("'Statue' has no TransformationSkinController"));

        // Five frames reach about 0.42 seconds, before the clip's start at 0.5; two more reach
        // about 0.58, already past its end at 0.51.
        test.RunFrames(5);
        Assert.Null(state.GetCurrent(0));
        test.RunFrames(2);
        Assert.Equal("dance", state.GetCurrent(0)!.Animation.Name);
    }
}
