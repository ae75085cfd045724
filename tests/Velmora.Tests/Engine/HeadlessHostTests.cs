/*
 * Runs a fixture scene with twenty randomly drifting circles twice with one seed and once with
 * another, and compares the draw commands left after the last frame. Equal lists need both the
 * frame time and the random numbers to repeat, since each position adds up both.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Drawing;
using Velmora.Tests.Fixtures;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Engine;

public class HeadlessHostTests : FixtureSceneTest
{
    private sealed class Wanderer : Renderer
    {
        protected override void Update() =>
            Transform.LocalPosition += new Vector3(GameRandom.Range(-5f, 5f), GameRandom.Range(-5f, 5f), 0) * Time.DeltaTime * 60f;

        protected override void Draw(DrawList drawList) =>
            drawList.Circle(new Vector2(Transform.Position.X, Transform.Position.Y), 4, Tint);
    }

    private static List<DrawCommand> Run(int seed, int frames)
    {
        using var test = new TestHost(seed);
        FixtureScene.Load(test.World);
        for (int i = 0; i < 20; i++)
            new GameObject($"Wanderer{i}").AddComponent<Wanderer>();
        test.RunFrames(frames);
        Assert.Equal(frames, Time.FrameCount);
        // The clock moves 1/60 second per frame however long the frame really took: 300 frames
        // read as 5 seconds.
        Assert.Equal(frames / 60.0, Time.RealtimeSinceStartup, 9);
        // Copied out before the host is disposed on return.
        return test.DrawList.Commands.ToList();
    }

    [Fact]
    public void TheVirtualClockAndSeededRandomRepeatRunsExactly()
    {
        var first = Run(seed: 7, frames: 300);
        var again = Run(seed: 7, frames: 300);
        var otherSeed = Run(seed: 8, frames: 300);
        Assert.Equal(first, again);
        Assert.NotEqual(first, otherSeed);
    }
}
