using Velmora.Engine;
using Velmora.Engine.Drawing;
using Velmora.Engine.UI;
using Velmora.Game;
using Velmora.Game.BoundedCam;
using Velmora.Tests.Events;
using Velmora.Tests.Harness;
using Velmora.Tests.Shared;
using static Velmora.Tests.Levels.Hotel0.HotelMoments;

namespace Velmora.Tests.Levels.Hotel0;

/// <summary>
/// What a player of the first level taps takes the tap where it is drawn: a click on the middle of a thing's picture,
/// made through the input as a mouse makes it, reaches the station that thing stands for; and the hotel is drawn as it
/// stands: what stands in front is drawn in front, a tidied room tidy. Pictures are found from what draws them, never
/// from the hit areas under test.
/// </summary>
[Collection(EventBusCollection.Name)]
public sealed class TapTargetTests
{
    private const string StandardRoom = "Level/Suites/StandardSuite";
    private const string DeluxeRoom = "Level/Suites/DeluxeSuite";

    /// <summary>Half the height of the lobby the first view shows, in the hotel's units.</summary>
    private const float FirstViewHalfHeight = 365f;

    /// <summary>Each thing by its name, met in play: the moment set up, then where it is drawn and the station its tap must reach.</summary>
    private static readonly Dictionary<string, Func<HotelStage, Met>> Meetings = new()
    {
        { "a guest in the check-in line", stage => OrderOf(SecondInCheckInLine(stage), Body) },
        { "the order bubble of a guest in the check-in line", stage => OrderOf(SecondInCheckInLine(stage), Bubble) },
        { "the guest asking for linen", stage => OrderOf(LinenWanted(stage), Body) },
        { "the order bubble of the guest asking for linen", stage => OrderOf(LinenWanted(stage), Bubble) },
        { "the room of the guest asking for linen", stage => OrderOf(LinenWanted(stage), guest => DrawnPictures.Of(guest.suite!.GameObject)) },
        { "the untidy standard room", stage => Tidying(Untidy(stage, StandardRoom)) },
        { "the untidy deluxe room", stage => Tidying(Untidy(stage, DeluxeRoom)) },
        { "the check-in desk", stage => Station(stage, ScriptedPlayer.CheckInDesk, ScriptedPlayer.CheckInDesk) },
        { "the check-out desk", stage => Station(stage, ScriptedPlayer.CheckOutDesk, ScriptedPlayer.CheckOutDesk) },
        { "the linen shelf", stage => Station(stage, ScriptedPlayer.Shelf, ScriptedPlayer.Shelf) },
        { "the plants by the entrance", stage => Station(stage, "Backdrop/PlantEntrance", "Level/Stations/Plants") },
    };

    /// <summary>Every thing at the level's first view, and with the view zoomed in off the lobby's middle.</summary>
    public static TheoryData<string, bool> Targets
    {
        get
        {
            var rows = new TheoryData<string, bool>();
            foreach (var target in Meetings.Keys)
            {
                rows.Add(target, false);
                rows.Add(target, true);
            }
            return rows;
        }
    }

    [Theory]
    [MemberData(nameof(Targets))]
    public void AClickOnTheMiddleOfAThingsPictureReachesTheStationItStandsFor(string target, bool zoomedIn)
    {
        using var stage = new HotelStage(0);
        stage.Begin();
        if (zoomedIn)
            ZoomIn(stage.Test);
        var met = Meetings[target](stage);
        Assert.Equal(zoomedIn, Camera.Main!.OrthographicSize < FirstViewHalfHeight * 0.8f);
        TaskQueue.ClearAll();
        stage.Test.RunFrame();
        Assert.False(met.Taker.isQueued);

        var picture = met.Picture();
        Assert.False(picture.IsNone, $"{target} is not drawn");
        stage.Test.ClickAt(DrawnPictures.ScreenPointOf(picture, stage.Test.World.ScreenHeight));

        Assert.True(met.Taker.isQueued, $"a click on {target} at {picture.Centre} did not reach {met.Taker.Name}");
    }

    [Fact]
    public void TheBellboyFetchingLinenIsDrawnInFrontOfTheShelfAndTheCounterHeStandsBefore()
    {
        using var stage = new HotelStage(0);
        stage.Begin();
        var bellboy = Servant.FindServant(Servant.Role.Bellboy)!;
        var spot = stage.Test.Find<Interactable>(ScriptedPlayer.Shelf).Target;
        stage.Test.Click(ScriptedPlayer.Shelf);
        stage.Test.RunUntil(() => Apart(bellboy.Transform, spot) < 1f, 20 * HotelStage.Second, "the bellboy at the shelf");
        stage.Test.RunFrame();

        var commands = stage.Test.DrawList.Commands;
        int firstOfBellboy = IndexOf(commands, c => c.Texture?.StartsWith("art/characters/bellboy/", StringComparison.Ordinal) == true, last: false);
        Assert.True(firstOfBellboy >= 0, "the bellboy is not drawn");
        Assert.True(firstOfBellboy > IndexOf(commands, c => c.Texture == "art/hotel/linen_shelf.png", last: true), "the shelf is drawn over the bellboy");
        Assert.True(firstOfBellboy > IndexOf(commands, c => c.Texture == "art/hotel/counter.png", last: true), "the counter is drawn over the bellboy");
    }

    /// <summary>
    /// Guests are drawn over the staff; a bellboy handing linen to a guest in its room, tidying a room a guest then
    /// takes, or waiting there afterwards must not stand where the guest stands, or only his cap shows.
    /// </summary>
    [Fact]
    public void TheBellboyServingARoomStandsBesideItsGuestAndIsNotHiddenBehindIt()
    {
        using var stage = new HotelStage(0);
        stage.Begin();
        var bellboy = Servant.FindServant(Servant.Role.Bellboy)!;
        var hidden = new List<string>();
        var lastPlace = bellboy.Transform.Position;
        for (int look = 0; look < 4 * stage.Info.TimeLimit && stage.Ends.Count == 0; look++)
        {
            if (look % 4 == 0 && stage.Player.NextTap() is { } path)
                stage.Test.Click(path);
            stage.Test.RunFrames(HotelStage.Second / 4);
            bool standing = bellboy.Transform.Position == lastPlace;
            lastPlace = bellboy.Transform.Position;
            var drawn = DrawnPictures.Of(bellboy.GameObject);
            foreach (var guest in EngineObject.FindObjectsOfType<Guest>().Where(static guest => guest.suite != null))
            {
                var covered = drawn.Intersect(DrawnPictures.Of(guest.GameObject));
                if (standing && !covered.IsNone && covered.Width * covered.Height > 0.25f * drawn.Width * drawn.Height)
                    hidden.Add($"{look / 4f:0.00} s: at {bellboy.Transform.Position} behind {guest.GameObject.Name} at {guest.Transform.Position}");
            }
        }

        Assert.Single(stage.Ends);
        Assert.Empty(hidden);
    }

    [Fact]
    public void ATidiedRoomIsDrawnTidyAndAnUntidyOneUntidyAgain()
    {
        using var stage = new HotelStage(0);
        stage.Begin();
        const string mess = "art/hotel/suite_deluxe_dirty.png";
        var suite = Untidy(stage, DeluxeRoom);
        stage.Test.RunFrame();
        Assert.False(DrawnPictures.OfTexture(stage.Test.DrawList, mess).IsNone, "the untidy room is drawn tidy");

        suite.Clean();
        stage.Test.RunFrames(2);
        Assert.True(DrawnPictures.OfTexture(stage.Test.DrawList, mess).IsNone, "the tidied room is still drawn untidy");

        Untidy(stage, DeluxeRoom);
        stage.Test.RunFrame();
        Assert.False(DrawnPictures.OfTexture(stage.Test.DrawList, mess).IsNone, "the room made untidy again is drawn tidy");
    }

    /// <summary>The view narrowed to three quarters of its height and moved right of and below the lobby's middle.</summary>
    private static void ZoomIn(TestHost test)
    {
        var bounded = BoundedCamera.Instance!;
        float halfHeight = bounded.Camera.OrthographicSize * 0.75f;
        bounded.SetBounds(new CameraBox(new System.Numerics.Vector3(90, -30, 0), new System.Numerics.Vector3(halfHeight * bounded.Camera.Aspect, halfHeight, 0)));
        test.RunFrames(HotelStage.Second);
        Assert.Equal(halfHeight, bounded.Camera.OrthographicSize, 1f);
    }

    private sealed record Met(Func<DrawRect> Picture, Interactable Taker);

    /// <summary>A thing of the guest's: a tap on it is for the station serving the guest's order.</summary>
    private static Met OrderOf(Guest guest, Func<Guest, DrawRect> picture) => new(() => picture(guest), guest.order!.Interactable!);

    private static DrawRect Body(Guest guest) => DrawnPictures.Of(guest.GameObject);

    private static DrawRect Bubble(Guest guest) => DrawnPictures.OfElement(BubbleOf(guest).GetComponent<RectTransform>()!);

    private static Met Tidying(Suite suite) => new(() => DrawnPictures.Of(suite.GameObject), suite.cleanStation!);

    private static Met Station(HotelStage stage, string picture, string station) =>
        new(() => DrawnPictures.Of(stage.Test.Find(picture)), stage.Test.Find<Interactable>(station));

    private static float Apart(Transform a, Transform b) =>
        System.Numerics.Vector2.Distance(new(a.Position.X, a.Position.Y), new(b.Position.X, b.Position.Y));

    private static int IndexOf(IReadOnlyList<DrawCommand> commands, Func<DrawCommand, bool> which, bool last)
    {
        var found = Enumerable.Range(0, commands.Count).Where(i => which(commands[i])).DefaultIfEmpty(-1);
        return last ? found.Last() : found.First();
    }
}
