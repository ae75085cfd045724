/*
 * Drives one stage from the map into level 2 and checks the hotel's dressing at each step. On the
 * map the camera's bounds are changed and the facade and wall picture are read after a second of
 * frames. In the level the clock is then moved on to night, and the wall, the window's material
 * and the draw list are read one frame later. The steps build on each other, so their order
 * matters.
 */
using System.Numerics;
using Velmora.Engine.Drawing;
using Velmora.Engine.Materials;
using Velmora.Engine.Sprites;
using Velmora.Game;
using Velmora.Game.BoundedCam;
using Velmora.State;
using Velmora.Tests.Events;
using Velmora.UI;

namespace Velmora.Tests.Levels.Hotel0;

/// <summary>
/// The first hotel's dressing on its own content: on the map its street front gives way to the lobby as the camera
/// closes in; in a level the front stays away and the lobby turns to night on the level's clock.
/// </summary>
[Collection(EventBusCollection.Name)]
public sealed class HotelZoomAndNightTests
{
    private const int Second = HotelStage.Second;
    private static readonly Color Night = new(0x8C, 0x96, 0xD2);

    /// <summary>
    /// The width follows from the camera's aspect, so the box has the screen's shape: at aspect 2,
    /// a half height of 250 gives (500, 250, 0).
    /// </summary>
    private static void ZoomTo(BoundedCamera camera, float halfHeight) =>
        camera.SetBounds(new CameraBox(Vector3.Zero, new Vector3(halfHeight * camera.Camera.Aspect, halfHeight, 0f)));

    [Fact]
    public void TheFrontFadesAsTheMapZoomsInAndInALevelStaysAwayWhileTheLobbyTurnsToNight()
    {
        using var stage = new HotelStage(2);
        var test = stage.Test;
        test.RunUntil(() => WindowManager.Instance.CurrentWindow == null && BoundedCamera.Instance != null, 20 * Second, "the map");
        var camera = BoundedCamera.Instance!;
        var facade = test.Find<SpriteRenderer>("ZoomDressing/Facade");
        var picture = test.Find<SpriteRenderer>("ZoomDressing/WallPicture");
        test.RunFrames(Second);
        Assert.True(facade.Enabled);
        Assert.Equal(1f, facade.Alpha);
        Assert.False(picture.Enabled);

        ZoomTo(camera, 250f);
        test.RunFrames(Second);
        Assert.False(facade.Enabled);
        Assert.Equal(0f, facade.Alpha);
        Assert.Equal(1f, picture.Alpha);
        Assert.True(picture.Enabled);

        // Zooming out again shows that the fade reverses, and leaves the facade fully shown, so
        // that its absence after Begin is the level's doing.
        ZoomTo(camera, 400f);
        test.RunFrames(Second);
        Assert.Equal(1f, facade.Alpha);

        stage.Begin();
        test.RunFrames(Second);
        Assert.False(facade.Enabled);
        var wall = test.Find<SpriteRenderer>("Backdrop/Wall");
        var window = test.Find<SpriteRenderer>("Backdrop/WindowLeft");
        var cycler = DayNightCycler.Instance!;
        Assert.Equal(0f, cycler.dayNight);
        Assert.Equal(Color.White, wall.Color);

        var clock = ObjectivesController.Instance!.TimeObjective!;
        // The argument is the gap between the clock's reading and NightEnd's share of MaxTime, so
        // one call reaches full night without playing up to it.
        clock.AddTime(clock.Time - clock.MaxTime * DayNightCycler.NightEnd);
        test.RunFrame();
        Assert.Equal(1f, cycler.dayNight);
        Assert.Equal(Night, wall.Color);
        Assert.Equal("SpriteSwapper", window.SharedMaterial.Name);
        var block = new MaterialPropertyBlock();
        window.GetPropertyBlock(block);
        Assert.Equal("art/hotel/zoom/window_night.png", block.GetTexture(SpriteSwapperBlock.SecondTexProperty));
        Assert.Equal(1f, block.GetVector(SpriteSwapperBlock.TexOffsetProperty).W);
        // The renderer's state alone would not prove what is drawn: the command keeps the day
        // texture, and the night picture comes in as its shading's second texture.
        Assert.Contains(test.DrawList.Commands, c => c.Texture == "art/hotel/window.png"
            && test.DrawList.ShadingOf(c) is { Kind: ShadingKind.SecondTexture, SecondTexture: "art/hotel/zoom/window_night.png" });
        Assert.False(facade.Enabled);
    }
}
