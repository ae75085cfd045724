/*
 * Checks how upgradeable looks turn a tier into something visible: toggled objects, placed copies,
 * skeleton skins, a moved anchor, and a pair of looks revealed one after the other. Tests that
 * depend on an owned tier write it with Records, as an upgrade id, the tier owned and the tier
 * already shown. A preview set with SetPreviewTier covers the owned tier until ClearPreviews.
 * Looks that place copies or set skins are configured on an inactive object and activated last, so
 * they are enabled with their fields already filled.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Skeletons;
using Velmora.Game;
using Velmora.Tests.Events;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Economy.Upgrades.Looks;

/// <summary>What each kind of upgradeable look shows for a tier, a preview and the tier owned.</summary>
[Collection(EventBusCollection.Name)]
public class UpgradeableLookTests : LookTest
{
    /// <summary>
    /// With three tier objects, tier 7 shows the last one, Tier2, yet listeners hear 7: the clamp
    /// applies to the display and not to the event. Tier -1 selects the separate Unavailable object
    /// instead of being clamped to Tier0.
    /// </summary>
    [Theory]
    [InlineData(7, "Tier2", 7)]
    [InlineData(1, "Tier1", 1)]
    [InlineData(0, "Tier0", 0)]
    [InlineData(-1, "Unavailable", -1)]
    public void ATierShowsOneObjectClampedToTheListAndTellsTheTierAsGiven(int tier, string shown, int told)
    {
        var look = TierObjects("reception", 3);
        var heard = new List<int>();
        look.OnTierChanged.AddListener(heard.Add);
        look.SetPreviewTier(tier);
        Assert.Equal(shown, Shown(look));
        Assert.Equal([told], heard);
    }

    /// <summary>
    /// Owned tier 2 and preview 0 differ, so the text shown after the disable and enable tells
    /// which of the two the look went back to.
    /// </summary>
    [Fact]
    public void APreviewOutlivesADisableAndEnableUntilClearedWhenTheOwnedTierReturns()
    {
        Records(("reception", 2, 2));
        var look = TierObjects("reception", 3);
        Assert.Equal("Tier2", Shown(look));
        look.SetPreviewTier(0);
        look.GameObject.SetActive(false);
        look.GameObject.SetActive(true);
        Assert.Equal("Tier0", Shown(look));
        look.ClearPreviews();
        Assert.Equal("Tier2", Shown(look));
    }

    [Fact]
    public void AnInactiveLookOnlyStoresTheTierAndShowsItWhenEnabled()
    {
        var look = TierObjects("reception", 3);
        look.GameObject.SetActive(false);
        look.SetPreviewTier(1);
        Assert.Equal(1, look.tier);
        look.GameObject.SetActive(true);
        Assert.Equal("Tier1", Shown(look));
    }

    [Fact]
    public void APlacedCopyFollowsTheTierAndAPreviewSeenBeforeComesBackWithoutANewCopyOrEvent()
    {
        Records(("deluxe_room", 0, 0));
        var root = new GameObject("Furniture");
        // Kept inactive until the id and the templates are set, because activation is what makes
        // the look place its first copy.
        root.SetActive(false);
        var templates = new GameObject("Templates");
        templates.Transform.SetParent(root.Transform);
        // The templates stay under an inactive parent, so the look has to show a copy and not the
        // template itself.
        templates.SetActive(false);
        var look = root.AddComponent<UpgradeableInstance>();
        look.upgradeId = "deluxe_room";
        look.tiers = [Child(templates, "Chair"), Child(templates, "Sofa")];
        root.SetActive(true);
        var first = look.Instance!;
        Assert.Equal("Chair", first.Name);
        var heard = new List<int>();
        look.OnTierChanged.AddListener(heard.Add);
        look.SetPreviewTier(1);
        var second = look.Instance!;
        Assert.Equal("Sofa", second.Name);
        look.SetPreviewTier(0);
        Assert.Same(first, look.Instance);
        Assert.True(first.ActiveSelf);
        Assert.False(second.ActiveSelf);
        // The listener was added after the Chair was placed, so it hears the new Sofa copy for
        // tier 1. Going back to tier 0 reactivates the existing Chair and raises no second event.
        Assert.Equal([1], heard);
        look.ClearPreviews();
        // The destruction of the dropped Sofa copy is checked after a frame has run; the Chair
        // must survive it, as it belongs to the owned tier.
        Test.RunFrame();
        Assert.True(second.IsDestroyed);
        Assert.Same(first, look.Instance);
    }

    [Fact]
    public void APlacedCopyIsPlacedAgainOnceItsRendererComesIntoViewAfterATierChange()
    {
        Records(("deluxe_room", 0, 0));
        new GameObject("Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>().OrthographicSize = 200;
        var root = new GameObject("Furniture");
        root.SetActive(false);
        var picture = root.AddComponent<Velmora.Engine.Sprites.SpriteRenderer>();
        picture.Sprite = "art/hotel/plant.png";
        var templates = Child(root, "Templates");
        templates.SetActive(false);
        var look = root.AddComponent<UpgradeableInstance>();
        look.upgradeId = "deluxe_room";
        look.tiers = [Child(templates, "Chair"), Child(templates, "Sofa")];
        // At x = 5000 the picture lies far outside the view of a camera at the origin with an
        // orthographic size of 200, so the later tier change happens out of sight.
        root.Transform.Position = new Vector3(5000, 0, 0);
        root.SetActive(true);
        Test.RunFrames(2);
        // The owned tier moves to 1 while the renderer is out of view. The Chair has to stay
        // through these frames, and the Sofa is due once the object is back at the origin.
        Records(("deluxe_room", 1, 1));
        Test.RunFrames(2);
        Assert.Equal("Chair", look.Instance!.Name);
        root.Transform.Position = Vector3.Zero;
        Test.RunFrames(2);
        Assert.Equal("Sofa", look.Instance!.Name);
    }

    /// <summary>
    /// An upgradedTo of -1 means that no event is expected. Here the event carries the clamped
    /// tier, so tier 9 with two skins tells 1, unlike the tier objects, which tell the tier as
    /// given.
    /// </summary>
    [Theory]
    [InlineData("", -1, "uniform_0", 0)]
    [InlineData("plain", -1, "plain", -1)]
    [InlineData("", 1, "uniform_1", 1)]
    [InlineData("", 9, "uniform_1", 1)]
    public void ASkinPerTierWithTheFirstTiersForANotOwnedUpgradeWithoutItsOwn(string unavailable, int tier, string skin, int upgradedTo)
    {
        var data = new SkeletonData("staff");
        foreach (var name in new[] { "plain", "uniform_0", "uniform_1" })
            data.AddSkin(new Skin(name));
        var body = new GameObject("Bellboy");
        body.SetActive(false);
        body.AddComponent<SkeletonAnimation>().SkeletonData = data;
        var look = body.AddComponent<UpgradeableSpineSkin>();
        look.tiers = ["uniform_0", "uniform_1"];
        look.unavailable = unavailable;
        var told = new List<int>();
        look.OnUpgraded.AddListener(told.Add);
        body.SetActive(true);
        // Drops whatever was told while the body was activated, so the list holds the preview's
        // event alone.
        told.Clear();
        look.SetPreviewTier(tier);
        Assert.Equal(skin, body.GetComponent<SkeletonAnimation>()!.Skeleton!.Skin!.Name);
        Assert.Equal(upgradedTo < 0 ? [] : [upgradedTo], told);
    }

    /// <summary>
    /// The spots lie at y = 10, 20 and 30 for tiers 0 to 2. Tiers 4 and -1 have none, and the
    /// anchor keeps its starting y of 0 instead of going to the nearest spot.
    /// </summary>
    [Theory]
    [InlineData(4, 0f)]
    [InlineData(-1, 0f)]
    [InlineData(2, 30f)]
    [InlineData(1, 20f)]
    public void AnAnchorMovesOnlyToATierThatHasASpot(int tier, float y)
    {
        var anchor = new GameObject("Hostess spot").Transform;
        var root = new GameObject("Desk");
        var look = root.AddComponent<UpgradeItemAnimPosition>();
        look.TargetAnim = anchor;
        look.TierPositions = new[] { 10f, 20f, 30f }.Select(at => new GameObject("Spot") { Transform = { Position = new Vector3(0, at, 0) } }.Transform).ToArray()!;
        look.SetPreviewTier(tier);
        Assert.Equal(y, anchor.Position.Y);
    }

    /// <summary>
    /// In the first row both upgrades have something new: lounge goes from -1 to 0 and lounge_decor
    /// from 0 to 1. The single baker must be the lounge's. In the second row the lounge was already
    /// seen at 0, so lounge_decor gets its turn.
    /// </summary>
    [Theory]
    [InlineData(-1, 1, 0)]
    [InlineData(1, 2, 1)]
    public void APairRevealsItsUnlockFirstAndTheUpgradeOnlyOnceTheUnlockWasSeen(int unlockShown, int upgradeTier, int upgradeShown)
    {
        Records(("lounge", 0, unlockShown < 0 ? -1 : 0), ("lounge_decor", upgradeTier, upgradeShown));
        var pair = Pair();
        Assert.True(pair.Upgrader.Prepare());
        var baked = Assert.Single(pair.Upgrader.Bakers);
        Assert.Equal(unlockShown < 0 ? "lounge" : "lounge_decor", baked.UpgradeKey);
    }

    /// <summary>
    /// The tier owned equals the tier shown for both upgrades, so Prepare finds no change and
    /// returns false.
    /// </summary>
    [Theory]
    [InlineData(-1, -1, 0, 0)]
    [InlineData(0, 0, 1, 1)]
    public void APairWithNothingNewPreparesNothing(int tier, int shown, int upgradeTier, int upgradeShown)
    {
        Records(("lounge", tier, shown), ("lounge_decor", upgradeTier, upgradeShown));
        Assert.False(Pair().Upgrader.Prepare());
    }

    private (MultiKeyUpgrader Upgrader, UpgradeableGameObject Sofa) Pair()
    {
        var lounge = Velmora.Engine.Resources.Resources.Instantiate("prefabs/hotel_0/looks/lounge")!;
        return (lounge.GetComponent<MultiKeyUpgrader>()!, lounge.Transform.Find("Sofa")!.GameObject.GetComponent<UpgradeableGameObject>()!);
    }
}
