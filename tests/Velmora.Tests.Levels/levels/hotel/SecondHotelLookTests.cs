using Velmora.Engine;
using Velmora.Engine.Drawing;
using Velmora.Engine.Sprites;
using Velmora.Engine.UI;
using Velmora.Game;
using Velmora.State;
using Velmora.Tests.Content.Documents;
using Velmora.Tests.Events;
using Velmora.Tests.Levels.Flow;
using Velmora.UI;
using Velmora.Utils;

namespace Velmora.Tests.Levels.Hotel;

/// <summary>
/// The second hotel is a place of its own: its street front on the menu, its upgrade shop's pictures, its lobby, rooms
/// and stations in a level, by day and by night, and every picture its scene holds for later (a mess, an upgrade's
/// look) are none of the first hotel's own pictures, which are read from the first hotel's documents.
/// </summary>
[Collection(EventBusCollection.Name)]
public sealed class SecondHotelLookTests() : FlowStage(level: LevelIndex + 1)
{
    private const string FirstHotelArt = "art/hotel/";

    /// <summary>
    /// What every hotel shows alike, so that a player who learnt it once reads it anywhere: the room's mess mark, its
    /// highlight and the markers while a room is chosen, and the lobby's ambient life and street dressing.
    /// </summary>
    private static readonly string[] SharedAlike =
    [
        FirstHotelArt + "cleaning_spot.png",
        FirstHotelArt + "suite_highlight.png",
        FirstHotelArt + "selector_green.png",
        FirstHotelArt + "selector_red.png",
        FirstHotelArt + "ambient/",
        FirstHotelArt + "passers/",
    ];

    [Fact]
    public void TheSecondHotelDrawsNoneOfTheFirstHotelsOwnPictures()
    {
        Assert.Equal("hotel_1", GameController.Instance!.LocationScene!.Name);
        var own = FirstHotelsOwnPictures(Test.World.ContentRoot);
        Assert.Contains(FirstHotelArt + "wall.png", own);
        Assert.Contains(FirstHotelArt + "zoom/facade.png", own);

        AssertNoneOwn(own, HeldPictures(GameController.Instance.LocationScene), "holds");

        var drawn = new HashSet<string>(StringComparer.Ordinal);
        Test.RunUntil(() => WindowManager.Instance.CurrentWindow == null, 20 * Second, "the menu");
        Test.RunFrame();
        Collect(drawn);
        Assert.Contains(Test.Find<SpriteRenderer>("ZoomDressing/Facade").Sprite!, drawn);
        LookThroughTheUpgradeShop(drawn);

        PlayFromTheMenu();
        Test.RunUntil(() => LevelController.Instance is { IsPlaying: true } && WindowManager.Instance.CurrentWindow == null, 20 * Second, "the level in play");
        Test.RunFrame();
        Collect(drawn);
        Assert.Contains(Test.Find<SpriteRenderer>("Backdrop/Wall").Sprite!, drawn);
        var clock = ObjectivesController.Instance!.TimeObjective!;
        clock.AddTime(clock.Time - clock.MaxTime * DayNightCycler.NightEnd);
        Test.RunFrame();
        Collect(drawn);

        AssertNoneOwn(own, drawn, "draws");
    }

    /// <summary>Each of the journal's rows tapped: every picture of its preview is drawn.</summary>
    private void LookThroughTheUpgradeShop(HashSet<string> drawn) =>
        UpgradeJournalTour.TapEveryRow(this, row =>
        {
            Collect(drawn);
            var pictures = UpgradeJournalTour.PreviewPictures(row);
            Assert.NotEmpty(pictures);
            Assert.All(pictures, picture => Assert.Contains(picture, drawn));
        });

    private static void AssertNoneOwn(HashSet<string> own, IEnumerable<string> pictures, string what)
    {
        var found = pictures.Where(own.Contains).Order(StringComparer.Ordinal).ToArray();
        Assert.True(found.Length == 0, $"The second hotel {what} the first hotel's own pictures: {string.Join(", ", found)}");
    }

    /// <summary>The pictures the first hotel's scene, its own prefabs and its upgrade shop's previews name, but for those every hotel shares.</summary>
    private static HashSet<string> FirstHotelsOwnPictures(string contentRoot)
    {
        var documents = Directory.EnumerateFiles(Path.Combine(contentRoot, "prefabs", "hotel_0"), "*.json", SearchOption.AllDirectories)
            .Concat(Directory.EnumerateFiles(Path.Combine(contentRoot, "hotels", "upgrades", "hotel_0", "previews"), "*.json"))
            .Append(Path.Combine(contentRoot, "prefabs", "hotel_0_level.json"))
            .Append(Path.Combine(contentRoot, "scenes", "hotel_0.json"));
        return documents
            .SelectMany(document => PictureReferences.In(File.ReadAllText(document)))
            .Where(picture => picture.StartsWith(FirstHotelArt, StringComparison.Ordinal))
            .Where(picture => !SharedAlike.Any(shared => picture.StartsWith(shared, StringComparison.Ordinal)))
            .ToHashSet(StringComparer.Ordinal);
    }

    /// <summary>Every picture the loaded scene's sprites hold, shown or hidden, and the night pictures it swaps in.</summary>
    private static HashSet<string> HeldPictures(Scene scene)
    {
        var held = scene.RootObjects
            .SelectMany(root => root.GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
            .Select(renderer => renderer.Sprite)
            .OfType<string>()
            .ToHashSet(StringComparer.Ordinal);
        foreach (var cycler in scene.RootObjects.SelectMany(root => root.GetComponentsInChildren<DayNightCycler>(includeInactive: true)))
            held.UnionWith((cycler.spriteSwaps ?? []).SelectMany(swap => new[] { swap.Key, swap.Value }));
        return held;
    }

    /// <summary>The textures of the frame's sprites, and the second textures they are shaded with.</summary>
    private void Collect(HashSet<string> drawn)
    {
        foreach (var command in Test.DrawList.Commands)
        {
            if (command.Texture is { } texture)
                drawn.Add(texture);
            if (Test.DrawList.ShadingOf(command) is { Kind: ShadingKind.SecondTexture, SecondTexture: { } second })
                drawn.Add(second);
        }
    }
}
