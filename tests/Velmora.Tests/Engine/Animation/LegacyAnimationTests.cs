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
        player.Sample("wave", 0.3f);
        Assert.Equal(15f, body.Transform.LocalRotationZ, 0.01f);
        Assert.Empty(receiver.Journal);

        Assert.True(player.Play("wave"));
        Assert.True(player.IsPlayingClip("wave"));
        test.RunFrames(40);
        Assert.False(player.IsPlaying);
        Assert.Equal(["WaveAt 1"], receiver.Journal);
        Assert.Equal(0f, body.Transform.LocalRotationZ, 0.01f);
        Assert.False(player.Play("missing"));
    }
}
