using Orvex.Desktop.Sdk;
using Velmora.Engine.Drawing;
using Velmora.Tests.App.Startup;
using Velmora.Tests.Events;
using Velmora.UI.Stage;

namespace Velmora.Tests.Guidance.Screens;

/// <summary>
/// The first step of a fresh start as the backend receives it: the screen dimmed over the whole hotel but for the
/// hole, under the hole's ring and the speaker; tapped in its ring, the greeting gives way to the check-in desk's step,
/// whose dim is cut at the desk instead.
/// </summary>
[Collection(EventBusCollection.Name)]
public sealed class TutorDimTests
{
    private const int Second = 60;
    private const int Faded = Second / 2;

    [Fact]
    public void TheStepDimsTheHotelButForItsHoleUnderTheRingAndSpeakerAndTheTapMovesTheDimOnWithTheSteps()
    {
        using var stage = new StartUpStage(new StandInSdkOptions { Gdpr = StandInGdpr.Accepted });
        var test = stage.Test;
        stage.Boot();
        test.RunUntilStarted(() => TutorScreen.IsShownStatic, 30 * Second, "the first tutor step");
        test.RunFrames(Faded);

        var commands = test.DrawList.Commands;
        int dim = IndexOfDim(commands, test.World.ScreenWidth, test.World.ScreenHeight);
        Assert.True(dim >= 0, "no dim over the screen");
        Assert.True(commands[dim].Tint is { A: > 64, R: < 64, G: < 64, B: < 64 }, $"the dim reads as dark: {commands[dim].Tint}");
        Assert.True(LastIndex(commands, c => c.Layer == 0) < dim, "the hotel is drawn over the dim");
        int ring = LastIndex(commands, c => c.Texture == "art/hud/tutor_ring.png");
        Assert.True(dim < ring, "the hole's ring is drawn under the dim");
        var shading = test.DrawList.ShadingOf(commands[dim]);
        Assert.Equal((ShadingKind.Holes, 1), (shading.Kind, shading.HoleCount));
        var hole = test.DrawList.Holes[shading.FirstHole];
        Assert.True(hole.EllipseContains(commands[ring].Position), "the dim is cut where the ring lies");
        Assert.False(hole.EllipseContains(new System.Numerics.Vector2(hole.XMax + 1, hole.Centre.Y)), "the dim is whole beside the ring");
        Assert.True(dim < LastIndex(commands, c => c.Kind == DrawKind.Text && c.Text == TutorScreen.Instance!.talker!.speech!.Value), "the line is drawn under the dim");

        string greeting = TutorScreen.Instance!.talker!.speech!.Value;
        var greetingHole = hole.Centre;
        test.ClickAt(Velmora.Tests.Harness.DrawnPictures.ScreenPointOf(Velmora.Tests.Harness.DrawnPictures.OfTexture(test.DrawList, "art/hud/tutor_ring.png"), test.World.ScreenHeight));
        test.RunFrames(Faded);

        // The greeting is shown once the guest stands at the desk, so the desk's step follows the tap at once.
        Assert.True(TutorScreen.IsShownStatic, "no step after the greeting");
        Assert.NotEqual(greeting, TutorScreen.Instance!.talker!.speech!.Value);
        var next = test.DrawList.Commands;
        int nextDim = IndexOfDim(next, test.World.ScreenWidth, test.World.ScreenHeight);
        Assert.True(nextDim >= 0, "no dim over the desk's step");
        var nextShading = test.DrawList.ShadingOf(next[nextDim]);
        Assert.Equal((ShadingKind.Holes, 1), (nextShading.Kind, nextShading.HoleCount));
        var nextHole = test.DrawList.Holes[nextShading.FirstHole];
        Assert.NotEqual(greetingHole, nextHole.Centre);
        Assert.True(nextHole.EllipseContains(test.DrawList.Commands[LastIndex(next, c => c.Texture == "art/hud/tutor_ring.png")].Position), "the dim is not cut at the desk step's ring");
    }

    /// <summary>The last rectangle that covers the screen and can be seen.</summary>
    private static int IndexOfDim(IReadOnlyList<DrawCommand> commands, int width, int height) =>
        LastIndex(commands, c => c.Kind == DrawKind.Rectangle && c.Tint.A > 0 && c.Size.X >= width && c.Size.Y >= height);

    private static int LastIndex(IReadOnlyList<DrawCommand> commands, Func<DrawCommand, bool> match)
    {
        for (int i = commands.Count - 1; i >= 0; i--)
            if (match(commands[i]))
                return i;
        return -1;
    }
}
