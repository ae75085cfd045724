/*
 * Drives LegacyAnimation through a TestHost and checks the pose it writes to transforms, the
 * events it sends and when it stops. Clips come either from walker.json or from a linear curve
 * built in the test, so the expected positions can be worked out by hand. Frames advance by 1/60
 * s, which turns frame counts into clip time.
 */
using Velmora.Engine;
using Velmora.Engine.Animation;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Engine.Animation;

public class LegacyAnimationTests
{
    private static readonly string WalkerPath = Path.Combine(AppContext.BaseDirectory, "content", "animators", "walker.json");

    [Fact]
    public void ClipsPlayByNameStopAtTheirEndAndCanBeSampledAtATime()
    {
        using var test = new TestHost();
        var root = new GameObject("Marker");
        var body = new GameObject("Body");
        body.Transform.SetParent(root.Transform, worldPositionStays: false);
        var receiver = root.AddComponent<EventReceiver>();
        var player = root.AddComponent<LegacyAnimation>();
        foreach (var clip in AnimationClip.LoadAll(File.ReadAllText(WalkerPath), "walker.json"))
            player.AddClip(clip);

        Assert.Equal(0.6f, player.GetClip("wave")!.Length);
        // Sampling poses the body without sending events, hence the journal that is still empty
        // two lines on.
        player.Sample("wave", 0.3f);
        Assert.Equal(15f, body.Transform.LocalRotationZ, 0.01f);
        Assert.Empty(receiver.Journal);

        Assert.True(player.Play("wave"));
        Assert.True(player.IsPlayingClip("wave"));
        // 40 frames are about 0.67 s, past the clip's 0.6 s, so the player has stopped by itself.
        test.RunFrames(40);
        Assert.False(player.IsPlaying);
        Assert.Equal(["WaveAt 1"], receiver.Journal);
        Assert.Equal(0f, body.Transform.LocalRotationZ, 0.01f);
        Assert.False(player.Play("missing"));
    }

    [Fact]
    public void AnyClipCanBeSampledAndALoopAtItsLengthShowsItsLastPose()
    {
        using var test = new TestHost();
        var root = new GameObject("Marker");
        var player = root.AddComponent<LegacyAnimation>();
        var slide = new AnimationClip("slide", 2f, loop: true, [new ClipTrack("", "localPosition.x", AnimationCurve.Linear(0f, 0f, 2f, 10f))]);

        player.SampleClip(slide, 2f);
        Assert.Equal(10f, root.Transform.LocalPosition.X, 0.01f);
        player.SampleClip(slide, 0.5f);
        Assert.Equal(2.5f, root.Transform.LocalPosition.X, 0.01f);
        // Time past the end is clamped even for a loop: wrapping 5 s into 2 s would give 1 s and x
        // = 5, not 10.
        player.SampleClip(slide, 5f);
        Assert.Equal(10f, root.Transform.LocalPosition.X, 0.01f);
        Assert.Null(player.GetClip("slide"));
    }

    /// <summary>
    /// Expected x is 10 * speed * (frames / 60) / length: 0.5 * 1 s of a 2 s clip gives 2.5. The
    /// second row reaches its end exactly, so it holds 10 and has stopped.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 30, 5f, true)]
    [InlineData(2f, 1f, 30, 10f, false)]
    [InlineData(0.5f, 2f, 60, 2.5f, true)]
    public void APlayersSpeedScalesHowFastItsClipsRun(float speed, float length, int frames, float x, bool playing)
    {
        using var test = new TestHost();
        var root = new GameObject("Marker");
        var player = root.AddComponent<LegacyAnimation>();
        player.AddClip(new AnimationClip("slide", length, loop: false, [new ClipTrack("", "localPosition.x", AnimationCurve.Linear(0f, 0f, length, 10f))]));
        player.Speed = speed;

        player.Play();
        test.RunFrames(frames);

        // The tolerance of 0.3 leaves room for one frame of movement, about 0.17 in the first row.
        Assert.Equal(x, root.Transform.LocalPosition.X, 0.3f);
        Assert.Equal(playing, player.IsPlaying);
    }
}
