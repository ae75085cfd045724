using System.Numerics;
using Orvex.Desktop.Sdk;
using Velmora.Engine;
using Velmora.Engine.Drawing;
using Velmora.Game;
using Velmora.Tests.App.Startup;
using Velmora.Tests.Events;
using Velmora.Tests.Harness;
using Velmora.UI.Stage;

namespace Velmora.Tests.Levels.NewPlayer;

/// <summary>
/// The first level on screens of other sizes and shapes than the 1280×720 it was laid out for, and on a screen that
/// changes while it plays, as a window does when the player resizes it: what the player needs is drawn on the screen
/// at the first tutorial step, and the new player, who only taps what it sees whole, wins the level and goes on past
/// the win window.
/// </summary>
[Collection(EventBusCollection.Name)]
public sealed class ScreenSizeTests
{
    private const int Second = 60;
    private const int NoLevelLost = -1;

    /// <summary>The level's HUD corners and the tutorial's ring, by the pictures they are drawn with.</summary>
    private static readonly string[] Needed = ["art/hud/pause_button.png", "art/hud/hand_slot.png", "art/hud/trash_button.png", "art/hud/tutor_ring.png"];

    public static TheoryData<string, int, int, int, int> Screens => new()
    {
        // case, screen at the start, screen it changes to at the first tutorial step
        { "a small laptop's window, made 4:3", 864, 486, 800, 600 },
        { "the layout's own size, made very wide", 1280, 720, 1600, 500 },
        { "a full HD screen, made small", 1920, 1080, 640, 360 },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void TheFirstLevelIsWonWithWhatThePlayerNeedsOnScreen(string name, int width, int height, int changedWidth, int changedHeight)
    {
        using var stage = new StartUpStage(new StandInSdkOptions { Gdpr = StandInGdpr.Accepted });
        var test = stage.Test;
        test.World.SetScreenSize(width, height);
        var player = new NewPlayer(test, NoLevelLost);
        stage.Boot();
        test.RunUntilStarted(() => LevelController.Instance is { IsPlaying: true }, 30 * Second, "the first level");
        // The player looks on from the level's start, as it checks the hotel when a level begins.
        player.PlayUntil(() => TutorScreen.IsShownStatic, maxLooks: 30);
        // The guest appears with the step: the frame after shows where it is drawn.
        test.RunFrame();
        AssertNeededOnScreen(test, $"{name}, at {width}x{height}");

        test.World.SetScreenSize(changedWidth, changedHeight);
        test.RunFrame();
        AssertNeededOnScreen(test, $"{name}, changed to {changedWidth}x{changedHeight}");

        player.PlayUntil(() => player.Journal.Any(line => line.StartsWith("tap Continue (WinWindow)", StringComparison.Ordinal)), maxLooks: 600);
        Assert.Equal(1, player.Wins);
    }

    private static void AssertNeededOnScreen(TestHost test, string screen)
    {
        var whole = DrawRect.FromCorners(Vector2.Zero, new Vector2(test.World.ScreenWidth, test.World.ScreenHeight));
        foreach (string picture in Needed)
        {
            var drawn = DrawnPictures.OfTexture(test.DrawList, picture);
            Assert.True(DrawnPictures.Holds(whole, drawn), $"{screen}: {picture} is drawn at {drawn}, not whole on the screen");
        }
        foreach (var station in EngineObject.FindObjectsOfType<Interactable>().Where(s => s.IsActiveAndEnabled))
        {
            // A station still to come with a later level has no picture yet.
            var drawn = DrawnPictures.Of(station.GameObject);
            if (drawn.IsNone)
                continue;
            Assert.True(DrawnPictures.Holds(whole, drawn), $"{screen}: the station {station.GameObject.Name} is drawn at {drawn}, not whole on the screen");
        }
    }
}
