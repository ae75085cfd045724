/*
 * Checks the reveal of an upgraded object: its size arithmetic, the cover laid over the old and
 * new look, and the animations that run the reveal to its end. A typical test builds a target,
 * takes an active baker from Baker(), calls PreBake to measure the looks and make the cover, and
 * then inspects the result or plays it. PreBake has to come before Play; the decorator takes both
 * the baker and the target and is started with its own Play alone. Playing tests advance frames
 * through RunUntil, whose limit turns a hung reveal into a failure.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Sprites;
using Velmora.Game;
using Velmora.Tests.Events;
using Velmora.Tests.Harness;
using EngineResources = Velmora.Engine.Resources.Resources;

namespace Velmora.Tests.Economy.Upgrades.Looks;

/// <summary>
/// The baker measures both looks of what it reveals and lays its cover over them; the content's fade and decorator
/// animations run a reveal to its end on real frames, swapping the look once.
/// </summary>
[Collection(EventBusCollection.Name)]
public class BakerTests : LookTest
{
    /// <summary>
    /// Each side is units times 100 plus 100 of padding, then divided by the downsampling scale.
    /// For 3 by 2 units that is 400 by 300, and downsample 1 halves it to 200 by 150. A width of
    /// 0.015 gives 101.5, which must come out as 102 and not be cut to 101.
    /// </summary>
    [Theory]
    [InlineData(3f, 2f, 1, 200, 150, 2f)]
    [InlineData(3f, 2f, 0, 400, 300, 1f)]
    [InlineData(0f, 0f, 1, 50, 50, 2f)]
    [InlineData(0.015f, 0f, 0, 102, 100, 1f)]
    public void TheBakedSizeIsAHundredPixelsAUnitWithFiftyEachSideShrunkByTheDownsampling(float width, float height, int downsample, int pixelsWide, int pixelsHigh, float scale)
    {
        Assert.Equal((pixelsWide, pixelsHigh), BakeSize.Of(new Vector2(width, height), downsample));
        Assert.Equal(scale, BakeSize.DownsampleScale(downsample));
    }

    [Theory]
    [InlineData(Layers.UI)]
    [InlineData(Layers.Tech)]
    [InlineData(Layers.IgnoreUpgradeBaker)]
    public void ARendererOnAnIgnoredLayerIsNeitherMeasuredNorMoved(int ignored)
    {
        var look = TierObjects("laundry", 2);
        var badge = Child(look.GameObject, "Badge");
        badge.Layer = ignored;
        // Placed far outside the 40-unit look, so measuring the badge by mistake would stretch the
        // bounds towards 900 instead of leaving them at -20 to 20.
        badge.Transform.Position = new Vector3(900, 900, 0);
        var baker = Baker();
        baker.PreBake(look.GameObject, "laundry", 0, 1);
        Assert.Equal(new Vector2(-20, -20), baker.TotalBounds.Min);
        Assert.Equal(new Vector2(20, 20), baker.TotalBounds.Max);
        Assert.Equal(ignored, badge.Layer);
        // The tiers have to be on layer 0 once PreBake returns, and the first tier and the badge
        // must still be what is shown, so baking leaves no visible trace on the target.
        Assert.All(look.tiers, tier => Assert.Equal(0, tier!.Layer));
        Assert.Equal("Tier0,Badge", Shown(look));
    }

    [Fact]
    public void TheCoverLiesOverBothLooksAndABakeAgainFreesThePreviousCover()
    {
        var look = TierObjects("laundry", 2);
        // Moving the second tier sideways and nearer makes the two looks differ, so the bounds
        // must join both: one spans -20 to 20 in x, the other 80 to 120.
        look.tiers[1]!.Transform.Position = new Vector3(100, 0, -3);
        var baker = Baker();
        baker.PreBake(look.GameObject, "laundry", 0, 1);
        var first = baker.SpriteTexture!;
        Assert.Equal(new Vector2(-20, -20), baker.TotalBounds.Min);
        Assert.Equal(new Vector2(120, 20), baker.TotalBounds.Max);
        // The joined box is 140 by 40 units: 14000 + 100 and 4000 + 100 pixels, halved by the
        // downsampling to 7050 by 2050.
        Assert.Equal((7050, 2050), baker.BakedSize);
        var display = baker.display!;
        // The cover is centred between -20 and 120 and sits 0.001 below the lowest z of the looks,
        // -3. Its scale of 2 makes up for the halved size.
        Assert.Equal(new Vector3(50, 0, -3.001f), display.Transform.Position);
        Assert.Equal(new Vector3(2, 2, 2), display.Transform.LocalScale);
        Assert.Equal(first.Texture, display.Sprite);
        // The real texture stays at 128 pixels wide or less although the baked size reads 7050, so
        // the two must not be taken for the same number.
        Assert.InRange(first.Width, 1, 128);
        Assert.Equal(0, first.GetPixel(0, 0).A);
        Assert.Equal(255, first.GetPixel(first.Width / 2, first.Height / 2).A);
        baker.PreBake(look.GameObject, "laundry", 0, 1);
        Assert.True(first.IsReleased);
        Assert.False(baker.SpriteTexture!.IsReleased);
        // A second bake has to release the first cover, or generated textures would pile up in the
        // world with each reveal.
        Assert.Equal(1, GeneratedTextures.Of(Test.World).Count);
    }

    [Fact]
    public void ATargetWithoutActiveRenderersIsAnEmptyBoxAtItsPlaceCoveredByThePaddingAlone()
    {
        var target = new GameObject("Empty") { Transform = { Position = new Vector3(7, 8, 0) } };
        var baker = Baker();
        // Without downsampling the zero-sized box leaves just the padding: 0 * 100 + 100 on both
        // sides.
        baker.downsample = 0;
        baker.PreBake(target, "laundry", 0, 1);
        Assert.Equal(new Vector2(7, 8), baker.TotalBounds.Center);
        Assert.Equal((100, 100), baker.BakedSize);
    }

    [Fact]
    public void TheFadeSwapsEachObjectOnceUnderTheCoverAndSwitchesTheBakerOff()
    {
        Records(("laundry", 2, 1));
        var look = TierObjects("laundry", 3);
        look.SetPreviewTier(1);
        var baker = Baker();
        var swaps = new List<int>();
        look.OnTierChanged.AddListener(swaps.Add);
        baker.PreBake(look.GameObject, "laundry", 1, 2);
        // Drops any tier changes raised while PreBake prepared the looks, so the list holds just
        // those that come after Play.
        swaps.Clear();
        baker.Play();
        float coverAtSwap = -1;
        // Overwritten at each tier change, so it keeps the cover's alpha at the last one. It must
        // be 1 there, otherwise the swap would be seen through the cover.
        look.OnTierChanged.AddListener(_ => coverAtSwap = baker.display!.Alpha);
        Test.RunUntil(() => baker.HasFinished, 5 * 60, "the fade's end");
        Assert.Equal([2, 2], swaps);
        Assert.Equal(1f, coverAtSwap);
        Assert.Equal("Tier2", Shown(look));
        Assert.False(look.previewTierOverride);
    }

    [Theory]
    [InlineData(true, true, true, "")]
    [InlineData(false, true, true, "Target baker doesn't set, operation cancelled!")]
    [InlineData(true, false, true, "Target object doesn't set, operation cancelled!")]
    [InlineData(true, true, false, "Upgradeable object doesn't found, operation cancelled!")]
    public void ADecoratorWithoutBakerTargetOrLookWarnsAndStaysIdle(bool withBaker, bool withTarget, bool withLook, string warning)
    {
        using var log = new LogCapture();
        var desk = EngineResources.Instantiate("prefabs/hotel_0/looks/reception")!;
        var decorator = desk.GetComponent<BakerBehaviourDecorator>()!;
        var target = withLook ? desk : new GameObject("Bare");
        decorator.Play(withBaker ? Baker() : null, withTarget ? target : null, "reception", 0, 1);
        // A refused Play leaves the decorator finished at once, while an accepted one leaves it
        // running; the empty warning marks the accepted case.
        Assert.Equal(warning.Length == 0, !decorator.HasFinished);
        if (warning.Length > 0)
            Assert.Contains(warning, log.Warnings);
    }

    [Fact]
    public void TheDecoratedDeskSquashesWaitsForTheBakerAndSettlesBackToIdle()
    {
        Records(("reception", 1, 0));
        var desk = EngineResources.Instantiate("prefabs/hotel_0/looks/reception")!;
        var look = desk.GetComponent<UpgradeableGameObject>()!;
        var decorator = desk.GetComponent<BakerBehaviourDecorator>()!;
        var baker = Baker();
        var states = new List<string>();
        decorator.Play(baker, desk, "reception", 0, 1);
        Assert.Equal("Tier0", Shown(look).Split(',')[0]);
        // The predicate runs as frames pass and adds a state just when its name differs from the
        // last one added. It records before it answers, so the closing IdleState gets into the
        // list too.
        Test.RunUntil(() =>
        {
            string name = decorator.CurrentState.GetType().Name;
            if (states.Count == 0 || states[^1] != name)
                states.Add(name);
            return decorator.HasFinished;
        }, 10 * 60, "the decorated reveal's end");
        Assert.Equal(["DecorationState", "BakerWorkState", "DecorationState", "IdleState"], states);
        Assert.True(baker.HasFinished);
        Assert.Equal("Tier1", Shown(look).Split(',')[0]);
        // The squash animates the desk's scale, so the end must restore exactly one or the desk
        // would stay deformed.
        Assert.Equal(Vector3.One, desk.Transform.LocalScale);
        Assert.False(decorator.Enabled);
    }

    /// <summary>
    /// The first graph has no parameters and loops in Idle. The second goes to Spin on "prepare"
    /// and has no way out, so its Waiting state is unreachable. Neither ever signals that the baker
    /// may start, and the decorator has to go on by its time limit.
    /// </summary>
    [Theory]
    [InlineData("""{ "name": "Stuck", "parameters": [], "layers": [ { "name": "Base", "defaultState": "Idle", "states": [ { "name": "Idle", "loop": true } ] } ] }""")]
    [InlineData("""{ "name": "Stuck", "parameters": [ { "name": "prepare", "type": "Bool" } ], "layers": [ { "name": "Base", "defaultState": "Idle", "states": [ { "name": "Idle", "loop": true, "transitions": [ { "to": "Spin", "conditions": [ { "parameter": "prepare", "mode": "If" } ] } ] }, { "name": "Spin", "loop": true }, { "name": "Waiting", "loop": true } ] } ] }""")]
    public void ADecoratorWhoseAnimationNeverWaitsForTheBakerStillRevealsAndEnds(string graph)
    {
        using var log = new LogCapture();
        Records(("reception", 1, 0));
        var desk = EngineResources.Instantiate("prefabs/hotel_0/looks/reception")!;
        desk.GetComponent<Velmora.Engine.Animation.Animator>()!.Controller = Velmora.Engine.Animation.AnimatorController.Load(graph, "stuck.json");
        var decorator = desk.GetComponent<BakerBehaviourDecorator>()!;
        var baker = Baker();
        decorator.Play(baker, desk, "reception", 0, 1);
        // Allows three times the decoration limit, at 60 frames a second, since more than one
        // phase may have to run into that limit.
        Test.RunUntil(() => decorator.HasFinished, (int)(BakerBehaviourDecorator.MaxDecorationSeconds * 3 * 60), "the stuck decoration's end");
        Assert.True(baker.HasFinished);
        Assert.Equal("Tier1", Shown(desk.GetComponent<UpgradeableGameObject>()!).Split(',')[0]);
        Assert.Contains(log.Warnings, line => line.Contains("[BakerBehaviourDecorator]", StringComparison.Ordinal));
    }

    [Fact]
    public void TheTuningToolCoversItsTargetEveryFrameWithoutMovingItsDisplay()
    {
        var look = TierObjects("laundry", 2);
        // The target is inactive, yet the size below is still that of a full 40-unit look: (4000 +
        // 100) / 2 = 2050.
        look.GameObject.SetActive(false);
        var tool = EngineResources.Instantiate("prefabs/upgrades/baker")!;
        var display = tool.GetComponentInChildren<SpriteRenderer>()!;
        var bakerTest = tool.AddComponent<UpgradeBakerTest>();
        bakerTest.display = display;
        bakerTest.bakeTarget = look.GameObject;
        tool.SetActive(true);
        Test.RunFrames(2);
        Assert.Equal((2050, 2050), bakerTest.BakedSize);
        Assert.Equal(Vector3.Zero, display.Transform.Position);
        Assert.Equal(bakerTest.SpriteTexture!.Texture, display.Sprite);
        // Two frames have been covered by now, and a single remaining texture shows that covers
        // are not left behind from frame to frame.
        Assert.Equal(1, GeneratedTextures.Of(Test.World).Count);
    }

    /// <summary>
    /// Activates the instance before handing over its component, so callers get a baker that is
    /// ready for PreBake and Play.
    /// </summary>
    private static UpgradeBaker Baker()
    {
        var baker = EngineResources.Instantiate("prefabs/upgrades/baker")!;
        baker.SetActive(true);
        return baker.GetComponent<UpgradeBaker>()!;
    }
}
