using Orvex.Desktop.Sdk;
using Velmora.Engine;
using Velmora.Engine.Localization;
using Velmora.Game;
using Velmora.Tests.App.Startup;
using Velmora.Tests.Events;
using Velmora.Tests.Harness;
using Velmora.UI.Stage;

namespace Velmora.Tests.Levels.NewPlayer;

/// <summary>
/// The first level's guided stay as a new player meets it: when the bellboy asks for a room, both rooms are in sight,
/// his portrait and speech bubble whole on the screen beside them, on the layout's own screen and on a smaller one.
/// </summary>
[Collection(EventBusCollection.Name)]
public sealed class TutorialSpeakerLayoutTests
{
    private const int Second = 60;
    private const string Ring = "art/hud/tutor_ring.png";
    private const string RoomLine = "Tutorials/FirstGuest/Room";

    public static TheoryData<int, int> Screens => new() { { 1280, 720 }, { 960, 540 } };

    [Theory]
    [MemberData(nameof(Screens))]
    public void WhenAskedToPickARoomThePlayerSeesBothRoomsBesideTheSpeaker(int width, int height)
    {
        using var stage = new StartUpStage(new StandInSdkOptions { Gdpr = StandInGdpr.Accepted });
        var test = stage.Test;
        test.World.SetScreenSize(width, height);
        stage.Boot();
        // The greeting and the desk's step each go on with a tap on its ring where it is drawn.
        WaitForTheLine(test, "Tutorials/FirstGuest/Welcome");
        test.ClickAt(DrawnPictures.ScreenPointOf(DrawnPictures.OfTexture(test.DrawList, Ring), height));
        WaitForTheLine(test, "Tutorials/FirstGuest/Reception");
        test.ClickAt(DrawnPictures.ScreenPointOf(DrawnPictures.OfTexture(test.DrawList, Ring), height));
        WaitForTheLine(test, RoomLine);
        test.RunFrame();

        // The bellboy asks it, in his own portrait, and his line sits on the speech bubble.
        var drawn = new DrawnLayout(test.World);
        var speaker = drawn.Sprite("art/coins/bellboy.png");
        var line = drawn.Text(LocalizationManager.GetTranslation(RoomLine)!);
        var bubble = drawn.Sprites("art/ui/window_panel.png").Single(panel => DrawnPictures.Holds(panel, line));
        var screen = drawn.Screen;
        foreach (var part in new[] { speaker, bubble })
        {
            Assert.True(DrawnPictures.Holds(screen, part), $"the speaker's panel at {part} leaves the {width}x{height} screen");
            foreach (var room in EngineObject.FindObjectsOfType<Suite>())
            {
                var roomDrawn = DrawnPictures.Of(room.GameObject);
                Assert.False(DrawnLayout.Overlap(part, roomDrawn), $"the speaker's panel at {part} covers {room.GameObject.Name} at {roomDrawn}");
            }
        }
    }

    /// <summary>Runs until the speaker says the line, fitted beside its hole and shown, as a player reads it.</summary>
    private static void WaitForTheLine(TestHost test, string term) =>
        test.RunUntilStarted(() => TutorScreen.Instance is { IsShown: true, talker: { IsCanvasGroupVisible: true } talker }
            && talker.speech?.GetComponent<Localize>()?.Term == term, 30 * Second, "the line " + term);
}
