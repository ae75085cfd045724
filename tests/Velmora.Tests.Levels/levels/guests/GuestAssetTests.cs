/*
 * Checks how a GuestAsset turns the hotel's guest base and its own visual into a named, dressed
 * guest. Dressed makes an asset whose visual document points at one of two skeletons, which
 * SkeletonContent writes to a temporary folder before the tests run. The tests then set skins,
 * luggage or speed on the asset, call SpawnGuest and read the guest's components and its
 * skeleton's skin. Skins are dealt in rounds by each asset, while the number in a guest's name
 * runs on across assets.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Skeletons;
using Velmora.Game;

namespace Velmora.Tests.Levels.Guests;

/// <summary>
/// The fixture is created before the test class, so its folder already holds the skeletons when the
/// base constructor receives the path.
/// </summary>
public sealed class GuestAssetTests(GuestAssetTests.SkeletonContent content) : LevelTest(content.Root), IClassFixture<GuestAssetTests.SkeletonContent>
{
    /// <summary>
    /// The skins differ only in fill and share the slot and attachment name "body", so a test can
    /// tell by the attachment which skin is worn.
    /// </summary>
    private const string SkeletonJson = """
        { "name": "visitor", "slots": [ { "name": "body", "attachment": "body" } ],
          "skins": [
            { "name": "default", "attachments": { "body": { "body": { "fill": "#808080", "width": 4, "height": 8 } } } },
            { "name": "red", "attachments": { "body": { "body": { "fill": "#FF0000", "width": 4, "height": 8 } } } },
            { "name": "blue", "attachments": { "body": { "body": { "fill": "#0000FF", "width": 4, "height": 8 } } } },
            { "name": "green", "attachments": { "body": { "body": { "fill": "#00FF00", "width": 4, "height": 8 } } } } ] }
        """;

    private const string PlainSkeletonJson = """
        { "name": "plain", "slots": [ { "name": "body", "attachment": "body" } ],
          "skins": [ { "name": "default", "attachments": { "body": { "body": { "fill": "#808080", "width": 4, "height": 8 } } } } ] }
        """;

    [Fact]
    public void ASpawnedGuestIsTheHotelsBaseDressedInTheAssetsVisualAndNumberedAcrossAssets()
    {
        var visitor = Dressed("visitor", "skeletons/plain");
        visitor.walkingSpeed = 1.5f;
        visitor.luggage = "suitcase";
        visitor.guestAnimationSpecifier = "guest_{0}";
        var porter = Dressed("porter", "skeletons/plain");

        var first = visitor.SpawnGuest(new Vector3(3, 4, 0), isometric: true)!;
        var second = porter.SpawnGuest(default, isometric: true)!;

        // The number is read from the first guest instead of being assumed, as only the step
        // matters: after visitor_7 must come porter_8.
        int number = int.Parse(first.Name["visitor_".Length..]);
        Assert.Equal($"porter_{number + 1}", second.Name);
        var guest = first.GetComponent<Guest>()!;
        Assert.Equal(new Vector3(3, 4, 0), first.Transform.Position);
        Assert.Equal(1.5f, first.GetComponent<BaseWalker>()!.speed);
        Assert.Equal("suitcase", guest.luggage.key);
        Assert.Equal("guest_{0}", guest.AnimationSpecifier);
        Assert.Equal("Visual", first.Transform.GetChild(0).GameObject.Name);
        // The offset comes from the visual's BubblePinOffset field, [1, 2], so it shows that the
        // visual's settings reach the guest.
        Assert.Equal(new Vector3(1, 2, 0), guest.bubblePin!.LocalPosition);
        Assert.Equal("itemSlot", guest.itemSlot!.GameObject.Name);
    }

    [Fact]
    public void GuestsOfOneVisualWearEveryListedSkinOnceBeforeAnyRepeatsAndTakeTheSkinsLuggage()
    {
        var visitor = Dressed("visitor", "skeletons/visitor");
        // The skeleton has no skin called "missing", so it must be left out of the deal. That
        // leaves rounds of two, and four guests make exactly two rounds.
        visitor._skins = ["red", "blue", "missing"];
        visitor.luggage = "bag";
        visitor.skinLuggage["blue"] = "umbrella";

        var worn = Enumerable.Range(0, 4).Select(_ => visitor.SpawnGuest(default, isometric: true)!).ToArray();

        var skins = worn.Select(guest => guest.GetComponentInChildren<SkeletonAnimation>()!.Skeleton!.Skin!.Name).ToArray();
        // The order within a round is random, so each pair is sorted before it is compared.
        Assert.Equal(["blue", "red"], skins[..2].Order());
        Assert.Equal(["blue", "red"], skins[2..].Order());
        // Only blue has an entry in skinLuggage; a guest in red falls back to the asset's own
        // "bag".
        Assert.All(worn, guest => Assert.Equal(
            guest.GetComponentInChildren<SkeletonAnimation>()!.Skeleton!.Skin!.Name == "blue" ? "umbrella" : "bag",
            guest.GetComponent<Guest>()!.luggage.key));
    }

    [Fact]
    public void NoSkinIsWornByTwoGuestsInARow()
    {
        for (int seed = 1; seed <= 100; seed++)
        {
            GameRandom.InitState(seed);
            var visitor = Dressed("visitor", "skeletons/visitor");
            visitor._skins = ["red", "blue", "green"];

            // Nine guests in three skins make three rounds. The risky neighbours are guests 3 and
            // 4 and guests 6 and 7, where a new round could open with the skin that closed the
            // last.
            var skins = Enumerable.Range(0, 9).Select(_ => visitor.SpawnGuest(default, isometric: true)!.GetComponentInChildren<SkeletonAnimation>()!.Skeleton!.Skin!.Name).ToList();

            Assert.True(skins.Zip(skins.Skip(1)).All(pair => pair.First != pair.Second), $"seed {seed} dressed {string.Join(", ", skins)}");
        }
    }

    [Fact]
    public void AVisualWithOnlyItsDefaultSkinIsNotReskinned()
    {
        var visitor = Dressed("visitor", "skeletons/plain");
        visitor._skins = ["default"];
        visitor.luggage = "bag";

        var guest = visitor.SpawnGuest(default, isometric: true)!;

        // The skin stays null, not "default", because nothing was set on the skeleton; the luggage
        // is still handed out.
        Assert.Null(guest.GetComponentInChildren<SkeletonAnimation>()!.Skeleton!.Skin);
        Assert.Equal("bag", guest.GetComponent<Guest>()!.luggage.key);
    }

    [Fact]
    public void AGuestWithASkinCombinerStartsWithItsHairSkinsFromTheAssetsLists()
    {
        // Replace matches the exact text of the Guest entry in GuestBaseJson. If that text
        // changes, nothing is inserted and the combiner below is null.
        Hotel.guestBase = Document("combined-guest-base", GuestBaseJson.Replace("""{ "type": "Guest" },""", """{ "type": "Guest" }, { "type": "ComplexSkinCombiner" },""", StringComparison.Ordinal));
        var visitor = Dressed("visitor", "skeletons/visitor");
        visitor._skinsHairDefault = ["red"];
        visitor._skinsHairProces = ["blue"];

        var guest = visitor.SpawnGuest(default, isometric: true)!;

        var combiner = guest.GetComponent<ComplexSkinCombiner>()!;
        var skeleton = guest.GetComponentInChildren<SkeletonAnimation>()!.Skeleton!;
        Assert.Equal(ComplexSkinCombiner.StateEnum.Start, combiner.GetState(ComplexSkinCombiner.SkinTypeEnum.Hair));
        // The attachment is compared and not the skin's name, since a combined skin need not be
        // the "red" skin itself. Slot 0 is "body", the skeleton's one slot.
        Assert.Same(skeleton.Data.FindSkin("red")!.GetAttachment(0, "body"), skeleton.Skin!.GetAttachment(0, "body"));
    }

    [Fact]
    public void WithoutAGuestBaseNothingIsSpawned()
    {
        Hotel.guestBase = null;
        Assert.Null(Dressed("visitor", "skeletons/plain").SpawnGuest(default, isometric: true));
    }

    private static GuestAsset Dressed(string name, string skeleton)
    {
        var asset = Guests(name);
        // With two dollar signs only {{skeleton}} is filled in, and the single braces stay JSON.
        // The names BubblePin and itemSlot matter, as the spawned guest is expected to expose
        // both.
        asset.guestVisual = Document(name + "-visual", $$"""
            { "objects": [ { "name": "Visual",
              "components": [ { "type": "BubblePinOffset", "fields": { "bubblePinOffset": [1, 2] } } ],
              "children": [
                { "name": "BubblePin" },
                { "name": "Body", "components": [ { "type": "SkeletonAnimation", "fields": { "SkeletonData": { "asset": "{{skeleton}}" } } },
                                                  { "type": "Animator" } ],
                  "children": [ { "name": "itemFollower", "children": [ { "name": "itemSlot" } ] } ] } ] } ] }
            """);
        return asset;
    }

    /// <summary>A content folder of the two skeletons, made once for the class and removed after it.</summary>
    public sealed class SkeletonContent : IDisposable
    {
        public SkeletonContent()
        {
            Directory.CreateDirectory(Path.Combine(Root, "skeletons"));
            File.WriteAllText(Path.Combine(Root, "skeletons", "visitor.json"), SkeletonJson);
            File.WriteAllText(Path.Combine(Root, "skeletons", "plain.json"), PlainSkeletonJson);
        }

        /// <summary>
        /// The initializer runs before the constructor body, which needs the path, and the Guid
        /// keeps test runs at the same time out of each other's folder.
        /// </summary>
        public string Root { get; } = Path.Combine(Path.GetTempPath(), "velmora-guest-assets-" + Guid.NewGuid().ToString("N"));

        public void Dispose() => Directory.Delete(Root, recursive: true);
    }
}
