/*
 * Checks the guest asset that brings a complete template of its own instead of dressing the
 * hotel's base. Each test builds an asset from a small JSON document, spawns it at a position and
 * reads the resulting object. A template without a Guest component is still placed, and a missing
 * one gives null and a logged error.
 */
using System.Numerics;
using Velmora.Game;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Levels.Guests;

public sealed class CustomGuestAssetTests : LevelTest
{
    private const string PorterJson = """
        { "objects": [ { "name": "Porter", "components": [ { "type": "Guest" }, { "type": "PersonWalker" } ] } ] }
        """;

    private const string LampJson = """
        { "objects": [ { "name": "Lamp", "components": [] } ] }
        """;

    [Fact]
    public void ACustomGuestIsItsOwnTemplateAtThePlaceNamedAfterTheAssetWithItsAnimationsAndIsNotDrawnFurther()
    {
        var asset = new CustomGuestAsset
        {
            Name = "porter",
            guestTemplate = Document("porter", PorterJson),
            guestAnimationSpecifier = "porter_{0}",
            guestAnimationSpecifierFallback = "guest_{0}",
        };

        // The template's object is called "Porter", so the lower-case name expected below can only
        // come from the asset.
        var spawned = asset.SpawnGuest(new Vector3(3, 4, 0), isometric: false)!;

        Assert.Same(asset, asset.Determine(isometric: true));
        var guest = spawned.GetComponent<Guest>()!;
        Assert.Equal(("porter", new Vector3(3, 4, 0)), (spawned.Name, spawned.Transform.Position));
        Assert.Equal(("porter_{0}", "guest_{0}"), (guest.AnimationSpecifier, guest.AnimationSpecifierFallback));
        // A "Visual" child would mean that the guest had been dressed like an ordinary GuestAsset.
        Assert.Null(spawned.Transform.Find("Visual"));
    }

    [Fact]
    public void ATemplateThatIsNoGuestIsStillPlacedAndNamedAndAMissingOneMakesNothing()
    {
        var lamp = new CustomGuestAsset { Name = "lamp", guestTemplate = Document("lamp", LampJson) };
        var empty = new CustomGuestAsset { Name = "nobody" };
        using var log = new LogCapture();

        // The lamp has no components at all, so spawning must skip the animation specifiers and
        // still set name and position.
        var placed = lamp.SpawnGuest(new Vector3(1, 2, 0), isometric: true)!;
        var none = empty.SpawnGuest(default, isometric: true);

        Assert.Equal(("lamp", new Vector3(1, 2, 0)), (placed.Name, placed.Transform.Position));
        Assert.Null(none);
        Assert.Single(log.Errors, line => line == "[CustomGuestAsset] nobody has no guest template");
    }
}
