using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Drawing;
using Velmora.Engine.Platform;
using Velmora.Tests.Fixtures;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Engine;

/// <summary>
/// The headless host builds the draw list only for those that read it: a frame nobody draws from skips drawing,
/// and a list asked for, even late, is what a window would have been given.
/// </summary>
public class HeadlessDrawingTests : FixtureSceneTest
{
    private const int Frames = 120;

    private sealed class Wanderer : Renderer
    {
        public int Draws { get; private set; }

        protected override void Update() =>
            Transform.LocalPosition += new Vector3(GameRandom.Range(-5f, 5f), GameRandom.Range(-5f, 5f), 0) * Time.DeltaTime * 60f;

        protected override void Draw(DrawList drawList)
        {
            Draws++;
            drawList.Circle(new Vector2(Transform.Position.X, Transform.Position.Y), 4, Tint);
        }
    }

    private static Wanderer Populate(TestHost test)
    {
        FixtureScene.Load(test.World);
        for (int i = 1; i < 10; i++)
            new GameObject($"Wanderer{i}").AddComponent<Wanderer>();
        return new GameObject("Wanderer0").AddComponent<Wanderer>();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void FramesDrawOnlyWhenTheHostIsAskedForTheList(bool asked)
    {
        using var test = new TestHost(drawList: asked);
        var wanderer = Populate(test);
        // An open system dialog draws over the list at the frame's end; unasked, it must not pile up there.
        DialogService.Of(test.World).Show(new MessageDialog("Title", "Message", "OK"));
        test.RunFrames(Frames);
        int dialogCommands = test.DrawList.Commands.Count(c => c.Kind == DrawKind.Text && c.Text == "Title");

        Assert.Equal(asked, test.World.BuildsDrawList);
        Assert.Equal(asked ? Frames : 0, wanderer.Draws);
        Assert.Equal(asked ? 1 : 0, dialogCommands);
        Assert.Equal(asked, test.DrawList.Count > 0);
    }

    [Fact]
    public void AListAskedForAfterFramesWithoutDrawingHoldsWhatAListBuiltAllAlongHolds()
    {
        List<DrawCommand> Run(bool drawnAllAlong)
        {
            using var test = new TestHost(seed: 3, drawList: drawnAllAlong);
            Populate(test);
            test.RunFrames(Frames);
            test.World.BuildsDrawList = true;
            test.RunFrame();
            return test.DrawList.Commands.ToList();
        }

        var allAlong = Run(drawnAllAlong: true);
        var late = Run(drawnAllAlong: false);
        Assert.NotEmpty(allAlong);
        Assert.Equal(allAlong, late);
    }

    [Fact]
    public void TurningDrawingOffEmptiesTheListSoNoReaderSeesAStaleFrame()
    {
        using var test = new TestHost();
        Populate(test);
        test.RunFrames(2);
        Assert.True(test.DrawList.Count > 0);

        test.World.BuildsDrawList = false;
        test.RunFrames(2);
        Assert.Equal(0, test.DrawList.Count);
    }
}
