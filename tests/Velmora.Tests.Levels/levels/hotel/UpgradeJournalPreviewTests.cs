using Velmora.Engine;
using Velmora.Engine.Pictures;
using Velmora.Engine.Sprites;
using Velmora.Game;
using Velmora.Tests.Events;
using Velmora.Tests.Foundation;
using Velmora.Tests.Harness;
using Velmora.Tests.Levels.Flow;
using Velmora.UI;

namespace Velmora.Tests.Levels.Hotel;

/// <summary>
/// Each hotel's journal draws every upgrade's picture in the width to height of the picture's own file, and an upgrade
/// that puts a thing of its own in the lobby pictures that very thing: a picture its look in the hotel's scene shows.
/// </summary>
[Collection(EventBusCollection.Name)]
public sealed class UpgradeJournalPreviewTests
{
    private const float ProportionsTolerance = 0.02f;

    /// <summary>The draw layer of a canvas on the screen, over the world's.</summary>
    private const int ScreenCanvasLayer = 1;

    /// <summary>
    /// The upgrades whose look is the whole thing standing in the lobby, the lounge's decor pictured by what its first
    /// tier lays out. The deluxe room's look is only its furniture, so its picture is the room instead; the uniform and
    /// the soap have no look there.
    /// </summary>
    private static readonly string[] PicturedByTheirLook = ["reception", "standard_room", "laundry", "luggage_cart", "lounge", "lounge_decor"];

    public sealed record Hotel(string Scene, int Level);

    public static TheoryData<Case<Hotel>> Hotels => Case.Table<Hotel>(new()
    {
        ["Seaside Lodge"] = new("hotel_0", FlowStage.LevelIndex),
        ["Lakeview Inn"] = new("hotel_1", FlowStage.LevelIndex + 1),
    });

    [Theory]
    [MemberData(nameof(Hotels))]
    public void TheJournalDrawsEachPictureInItsOwnProportionsAndALobbyThingAsItsLookShowsIt(Case<Hotel> hotel)
    {
        using var menu = new HotelMenu(hotel.Data.Level);
        var scene = GameController.Instance!.LocationScene!;
        Assert.Equal(hotel.Data.Scene, scene.Name);

        var pictured = new List<string>();
        UpgradeJournalTour.TapEveryRow(menu, row =>
        {
            var pictures = UpgradeJournalTour.PreviewPictures(row);
            Assert.NotEmpty(pictures);
            Assert.All(pictures, picture => AssertDrawnInItsProportionsOnTheScreen(menu.Test, picture));
            string upgrade = row.item!.Name;
            if (!PicturedByTheirLook.Contains(upgrade))
                return;
            var look = LookPictures(scene, upgrade);
            Assert.All(pictures, picture => Assert.True(look.Contains(picture), $"{upgrade} pictures {picture}, its look shows {string.Join(", ", look)}"));
            pictured.Add(upgrade);
        });
        Assert.Equal(PicturedByTheirLook.Order(StringComparer.Ordinal), pictured.Order(StringComparer.Ordinal));
    }

    /// <summary>
    /// The picture is drawn on the screen's canvases in the frame, and every such drawing keeps the width to height of
    /// the picture's own file; the lobby behind, whose stations are drawn in boxes of their own, is not asked.
    /// </summary>
    private static void AssertDrawnInItsProportionsOnTheScreen(TestHost test, string picture)
    {
        Assert.True(PictureHeader.TryReadSize(File.ReadAllBytes(Path.Combine(test.World.ContentRoot, picture)), out int width, out int height), picture);
        float proportions = (float)width / height;
        var drawings = test.DrawList.Commands.Where(command => command.Texture == picture && command.Layer == ScreenCanvasLayer).ToArray();
        Assert.NotEmpty(drawings);
        foreach (var command in drawings)
            Assert.True(MathF.Abs(command.Size.X / command.Size.Y / proportions - 1f) < ProportionsTolerance,
                $"{picture} is drawn {command.Size.X:0}×{command.Size.Y:0}, its file is {width}×{height}");
    }

    /// <summary>Every picture the upgrade's looks in the scene hold for any tier, shown or hidden, and for while it is not owned.</summary>
    private static HashSet<string> LookPictures(Scene scene, string upgrade) =>
        scene.RootObjects
            .SelectMany(root => root.GetComponentsInChildren<UpgradeableGameObject>(includeInactive: true))
            .Where(look => look.upgradeId == upgrade)
            .SelectMany(look => look.tiers.Append(look.unavailable).OfType<GameObject>())
            .SelectMany(tier => tier.GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
            .Select(renderer => renderer.Sprite)
            .OfType<string>()
            .ToHashSet(StringComparer.Ordinal);

    /// <summary>The game waiting in the menu of the hotel the save's level belongs to.</summary>
    private sealed class HotelMenu(int level) : FlowStage(level: level);
}
