using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Drawing;
using Velmora.Game;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Engine;

public class HeadlessHostTests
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
        GameEntry.Boot(test.World);
        for (int i = 0; i < 20; i++)
            new GameObject($"Wanderer{i}").AddComponent<Wanderer>();
        test.RunFrames(frames);
        Assert.Equal(frames, Time.FrameCount);
        Assert.Equal(frames / 60.0, Time.RealtimeSinceStartup, 9);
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

    [Fact]
    public void ThePlaceholderWindowSlidesUpIntoPlace()
    {
        using var test = new TestHost();
        GameEntry.Boot(test.World);
        var window = test.Find<Velmora.Engine.UI.RectTransform>("UICanvas/DemoWindow");
        float start = window.AnchoredPosition.Y;
        test.RunFrames(30);
        float rising = window.AnchoredPosition.Y;
        test.RunFrames(60);
        Assert.True(start < rising && rising < -20f, $"{start} then {rising}");
        Assert.Equal(-20f, window.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void ThePlaceholderSceneMovesAndDrawsInSortingOrder()
    {
        using var test = new TestHost();
        GameEntry.Boot(test.World);
        test.RunFrame();
        var guest = test.Find("Lobby/Guest1").Transform;
        var before = guest.Position;
        test.RunFrames(30);
        Assert.NotEqual(before, guest.Position);

        var commands = test.DrawList.Commands;
        Assert.Contains(commands, c => c.Kind == DrawKind.Text && c.Text == "Velmora");
        Assert.Contains(commands, c => c.Kind == DrawKind.Rectangle);
        Assert.Equal(5, commands.Count(c => c.Kind == DrawKind.Circle));
        Assert.Equal(commands.OrderBy(c => c.Layer).ThenBy(c => c.SortingOrder).ThenBy(c => c.Sequence), commands);
        Assert.Contains(commands, c => c.Layer == 1 && c.Text == "Front desk"); // the window draws over the lobby
    }
}
