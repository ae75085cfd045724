/*
 * Checks UpgradeBaker, the size arithmetic of BakeSize, the decorator and the tuning tool by
 * running them on small scenes and reading back pixels, bounds and log lines. A typical test
 * builds a look with TierObjects, whose 40 by 40 pictures keep the expected numbers easy to work
 * out, takes a baker from Baker, calls PreBake and reads the result through PixelAt. A test that
 * plays a reveal writes the upgrade records first, because the look settles on the owned tier at
 * the end, and then steps frames until HasFinished. SeenAt renders the scene itself and so sees
 * the display lying over the objects.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Drawing;
using Velmora.Engine.Particles;
using Velmora.Engine.Sprites;
using Velmora.Engine.UI;
using Velmora.Game;
using Velmora.Tests.Events;
using Velmora.Tests.Harness;
using EngineResources = Velmora.Engine.Resources.Resources;

namespace Velmora.Tests.Economy.Upgrades.Looks;

/// <summary>
/// The baker measures both looks of what it reveals, pictures the new look green and the old look red over it,
/// blurs the picture and lays it over the objects; the content's fade and decorator animations run a reveal to its
/// end on real frames, swapping the look once.
/// </summary>
[Collection(EventBusCollection.Name)]
public class BakerTests : LookTest
{
    /// <summary>
    /// In a baked picture red is the old look and green the new one. The fade test tints the
    /// objects themselves the other way round.
    /// </summary>
    private static readonly Color Red = new(255, 0, 0);
    private static readonly Color Green = new(0, 255, 0);

    /// <summary>
    /// A world unit is one pixel before downsampling: 300 by 200 is padded to 400 by 300, and one
    /// halving gives 200 by 150 at scale 2. A width of 1.5 makes 101.5, which has to become 102
    /// whole pixels. Half the view is (200 + 100) / 2 = 150 whatever the downsampling.
    /// </summary>
    [Theory]
    [InlineData(300f, 200f, 1, 200, 150, 2f, 150f)]
    [InlineData(300f, 200f, 0, 400, 300, 1f, 150f)]
    [InlineData(0f, 0f, 1, 50, 50, 2f, 50f)]
    [InlineData(1.5f, 0f, 0, 102, 100, 1f, 50f)]
    public void TheBakedSizeIsAHundredPixelsAUnitWithFiftyEachSideShrunkByTheDownsampling(float width, float height, int downsample, int pixelsWide, int pixelsHigh, float scale, float halfView)
    {
        Assert.Equal((pixelsWide, pixelsHigh), BakeSize.Of(new Vector2(width, height), downsample));
        Assert.Equal(scale, BakeSize.DownsampleScale(downsample));
        Assert.Equal(halfView, BakeSize.OrthographicSize(height));
    }

    [Theory]
    [InlineData(Layers.UI)]
    [InlineData(Layers.Tech)]
    [InlineData(Layers.IgnoreUpgradeBaker)]
    public void ARendererOnAnIgnoredLayerIsNeitherMeasuredNorBaked(int ignored)
    {
        var look = TierObjects("laundry", 2);
        var badge = Child(look.GameObject, "Badge");
        badge.Layer = ignored;
        // The badge reaches from x 10 to 50. Measuring it would move the right edge from 20 to 50,
        // and baking it would colour the point at x 40 read below.
        badge.Transform.Position = new Vector3(30, 0, 0);
        var baker = Baker(downsample: 0);
        baker.PreBake(look.GameObject, "laundry", 0, 1);
        Assert.Equal(new Vector2(-20, -20), baker.TotalBounds.Min);
        Assert.Equal(new Vector2(20, 20), baker.TotalBounds.Max);
        Assert.Equal(Red, PixelAt(baker, new Vector2(0, 0)));
        Assert.Equal(Color.Clear, PixelAt(baker, new Vector2(40, 0)));
        // The bake has to leave the objects as it found them, layers and active children alike.
        // The badge stays shown because it is a child of the look but not one of its tiers.
        Assert.Equal(ignored, badge.Layer);
        Assert.All(look.tiers, tier => Assert.Equal(0, tier!.Layer));
        Assert.Equal("Tier0,Badge", Shown(look));
    }

    [Fact]
    public void TheOldLookIsRedOverTheGreenNewLookBlurredAtTheEdges()
    {
        var look = TierObjects("laundry", 2);
        // The old tier covers x -20 to 20 and the new one 10 to 50, so each has a strip of its own
        // and they overlap from 10 to 20. The union of 70 by 40 is padded to 170 by 140.
        look.tiers[1]!.Transform.Position = new Vector3(30, 0, 0);
        var baker = Baker(downsample: 0);
        baker.PreBake(look.GameObject, "laundry", 0, 1);

        Assert.Equal((170, 140), baker.BakedSize);
        Assert.Equal(Red, PixelAt(baker, new Vector2(-10, 0)));
        // x 15 lies in the overlap, so red here proves the drawing order.
        Assert.Equal(Red, PixelAt(baker, new Vector2(15, 0)));
        Assert.Equal(Green, PixelAt(baker, new Vector2(40, 0)));
        Assert.Equal(Color.Clear, PixelAt(baker, new Vector2(15, 40)));
        // The box is centred on x 15, so x -20.5 falls in column floor(85 - 35.5) = 49, the first
        // outside the old look. The blur may lower only the alpha there; the colour has to stay
        // pure red.
        var edge = PixelAt(baker, new Vector2(-20.5f, 0));
        Assert.Equal(Red, edge with { A = 255 });
        Assert.InRange(edge.A, 1, 254);
        // Column 50, just inside the edge, also loses alpha but keeps more than column 49. Column
        // 46, read next, is beyond the reach of the small kernel run once.
        Assert.InRange(PixelAt(baker, new Vector2(-19.5f, 0)).A, edge.A + 1, 254);
        Assert.Equal(Color.Clear, PixelAt(baker, new Vector2(-23.5f, 0)));
        Assert.Equal("Tier0", Shown(look));
    }

    [Fact]
    public void ThePictureLiesOverBothLooksAndABakeAgainFreesThePreviousPicture()
    {
        var look = TierObjects("laundry", 2);
        // The new tier covers x 80 to 120, which makes the box 140 by 40 with its centre at x 50.
        // Padded to 240 by 140 and halved once by the content's setting, the picture is 120 by 70.
        look.tiers[1]!.Transform.Position = new Vector3(100, 0, -3);
        var baker = Baker();
        var sparkles = baker.GetComponentInChildren<ParticleSystem>(includeInactive: true)!;
        baker.PreBake(look.GameObject, "laundry", 0, 1);
        var first = baker.SpriteTexture!;
        var firstSprite = baker.Sprite!;
        Assert.Equal(new Vector2(-20, -20), baker.TotalBounds.Min);
        Assert.Equal(new Vector2(120, 20), baker.TotalBounds.Max);
        Assert.Equal((120, 70), baker.BakedSize);
        Assert.Equal((120, 70), (first.Width, first.Height));
        Assert.Equal(new Vector2(0.5f, 0.5f), firstSprite.Pivot);
        var display = baker.display!;
        // The display lies 0.001 in front of the nearer look at z -3, and the sparkles another
        // 0.001 in front of the display. Scale 2 undoes the halving, so 120 by 70 pixels cover 240
        // by 140 units.
        Assert.Equal(new Vector3(50, 0, -3.001f), display.Transform.Position);
        Assert.Equal(new Vector3(2, 2, 2), display.Transform.LocalScale);
        Assert.Equal(new Vector2(120, 70), display.Size);
        Assert.Equal(first.Texture, display.Sprite);
        Assert.Equal(new Vector3(50, 0, -3.002f), sparkles.Transform.Position);
        Assert.Equal((ParticleSystemShapeType.Sprite, new Vector2(2, 2)), (sparkles.Shape.ShapeType, sparkles.Shape.Scale));
        Assert.Same(firstSprite, sparkles.Shape.Sprite);

        // A second PreBake on the same baker has to release the first picture and hand the new
        // sprite to the sparkles, which would otherwise keep a sprite of released pixels. The
        // count of one shows that nothing piles up.
        baker.PreBake(look.GameObject, "laundry", 0, 1);
        Assert.True(first.IsReleased);
        Assert.False(baker.SpriteTexture!.IsReleased);
        Assert.NotSame(firstSprite, baker.Sprite);
        Assert.Same(baker.Sprite, sparkles.Shape.Sprite);
        Assert.Equal(1, GeneratedTextures.Of(Test.World).Count);
    }

    /// <summary>
    /// With nothing to measure the box has no size, yet it must sit at the target and not at the
    /// world's origin. The padding alone gives 0 + 50 + 50 = 100 pixels each way.
    /// </summary>
    [Fact]
    public void ATargetWithoutActiveRenderersIsAnEmptyBoxAtItsPlaceCoveredByThePaddingAlone()
    {
        var target = new GameObject("Empty") { Transform = { Position = new Vector3(7, 8, 0) } };
        var baker = Baker(downsample: 0);
        baker.PreBake(target, "laundry", 0, 1);
        Assert.Equal(new Vector2(7, 8), baker.TotalBounds.Center);
        Assert.Equal((100, 100), baker.BakedSize);
        Assert.Equal(Color.Clear, PixelAt(baker, new Vector2(7, 8)));
    }

    [Fact]
    public void ABakerWithoutItsCameraSaysSoAndLaysAClearPictureOverTheLooks()
    {
        using var log = new LogCapture();
        var look = TierObjects("laundry", 2);
        // A component added to an empty object lacks the camera that the content's baker brings.
        // PreBake reports that once and carries on: the size is still 40 + 100 = 140 and the look
        // returns to its old tier.
        var baker = new GameObject("Bare baker").AddComponent<UpgradeBaker>();
        baker.downsample = 0;
        baker.PreBake(look.GameObject, "laundry", 0, 1);
        Assert.Equal(["[UpgradeBaker] Bare baker has no camera to bake with; its picture stays clear"], log.Errors);
        Assert.Equal((140, 140), baker.BakedSize);
        Assert.Equal(Color.Clear, PixelAt(baker, Vector2.Zero));
        Assert.Equal("Tier0", Shown(look));
    }

    [Fact]
    public void TheFadeCoversTheOldLookInCreamSwapsEachObjectOnceUnderItAndUncoversTheNewLook()
    {
        Records(("laundry", 2, 1));
        var look = TierObjects("laundry", 3);
        // Each tier has its own tint, so the colour seen at the origin tells which one is visible.
        look.tiers[1]!.GetComponent<SpriteRenderer>()!.Tint = Green;
        look.tiers[2]!.GetComponent<SpriteRenderer>()!.Tint = Red;
        look.SetPreviewTier(1);
        var baker = Baker();
        // Sparkles fly over the cloud round the swap, where they would hide what is looked at.
        baker.GetComponentInChildren<ParticleSystemRenderer>()!.Enabled = false;
        var swaps = new List<int>();
        look.OnTierChanged.AddListener(swaps.Add);
        baker.PreBake(look.GameObject, "laundry", 1, 2);
        // PreBake switches tiers to measure them, which raises OnTierChanged too. Clearing the
        // list leaves only the changes made by the fade.
        swaps.Clear();
        var seenBefore = SeenAt(Vector2.Zero);
        baker.Play();
        var seenAtSwap = Color.Clear;
        // The scene is rendered inside the event, at the moment of the change. The event comes
        // twice, so the colour kept is that of the second; cream means the picture still hides the
        // objects then.
        look.OnTierChanged.AddListener(_ => seenAtSwap = SeenAt(Vector2.Zero));
        Test.RunUntil(() => baker.HasFinished, 5 * 60, "the fade's end");
        Assert.Equal([2, 2], swaps);
        Assert.Equal((Green, new Color(255, 248, 236), Red), (seenBefore, seenAtSwap, SeenAt(Vector2.Zero)));
        Assert.Equal("Tier2", Shown(look));
        Assert.False(look.previewTierOverride);
    }

    /// <summary>
    /// The decorator comes from the desk in each row; only the arguments of Play differ. An empty
    /// warning marks the row where it must be busy after Play. Whole log lines are compared, so the
    /// odd wording of the messages is part of the check.
    /// </summary>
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
        // Only the first shown name is compared, as the desk may have other active children after
        // its tier.
        Assert.Equal("Tier0", Shown(look).Split(',')[0]);
        Test.RunUntil(() =>
        {
            // A state is noted only when it differs from the last one, which turns frames into an
            // order of states. It is noted before HasFinished is returned, so the closing
            // IdleState is caught too.
            string name = decorator.CurrentState.GetType().Name;
            if (states.Count == 0 || states[^1] != name)
                states.Add(name);
            return decorator.HasFinished;
        }, 10 * 60, "the decorated reveal's end");
        Assert.Equal(["DecorationState", "BakerWorkState", "DecorationState", "IdleState"], states);
        Assert.True(baker.HasFinished);
        Assert.Equal("Tier1", Shown(look).Split(',')[0]);
        Assert.Equal(Vector3.One, desk.Transform.LocalScale);
        Assert.False(decorator.Enabled);
    }

    /// <summary>
    /// Neither graph ever gets to a waiting state. The first has no prepare parameter and only
    /// idles; the second goes to Spin on prepare and loops there, with no transition to Waiting.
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
        // Three times the limit, at 60 frames a second, leaves room for the decoration before the
        // baker's work, that work and the decoration after it.
        Test.RunUntil(() => decorator.HasFinished, (int)(BakerBehaviourDecorator.MaxDecorationSeconds * 3 * 60), "the stuck decoration's end");
        Assert.True(baker.HasFinished);
        Assert.Equal("Tier1", Shown(desk.GetComponent<UpgradeableGameObject>()!).Split(',')[0]);
        Assert.Contains(log.Warnings, line => line.Contains("[BakerBehaviourDecorator]", StringComparison.Ordinal));
    }

    [Fact]
    public void TheTuningToolPicturesItsTargetGreenAndUnblurredEveryFrameWithoutMovingItsDisplay()
    {
        var look = TierObjects("laundry", 2);
        var tool = EngineResources.Instantiate("prefabs/upgrades/baker")!;
        var display = tool.GetComponentInChildren<SpriteRenderer>()!;
        var bakerTest = tool.AddComponent<UpgradeBakerTest>();
        bakerTest.display = display;
        bakerTest.bakeTarget = look.GameObject;
        bakerTest.green = tool.GetComponent<UpgradeBaker>()!.green;
        tool.SetActive(true);
        Test.RunFrames(2);
        var picture = bakerTest.SpriteTexture!;
        Assert.Equal((70, 70), bakerTest.BakedSize);
        // An UpgradeBaker would have put the display at z -0.001 here, so exact zero shows that
        // the tool left it alone.
        Assert.Equal(Vector3.Zero, display.Transform.Position);
        Assert.Equal(picture.Texture, display.Sprite);
        Assert.Equal(Green, picture.GetPixel(35, 35));
        Assert.Equal(Color.Clear, picture.GetPixel(10, 35));
        // A pixel is 2 units wide, so the object takes the 20 columns from 25 to 44. Full green in
        // column 25 beside a clear column 24 means that no blur has run.
        Assert.Equal(Green, picture.GetPixel(25, 35));
        Assert.Equal(Color.Clear, picture.GetPixel(24, 35));
        Assert.Equal("Tier0", Shown(look));
        Assert.Equal(1, GeneratedTextures.Of(Test.World).Count);
    }

    /// <summary>A pooled baker from the content, switched on as a pool hands it out; the picture's pixels a world unit each unless told.</summary>
    private static UpgradeBaker Baker(int? downsample = null)
    {
        var baker = EngineResources.Instantiate("prefabs/upgrades/baker")!;
        baker.SetActive(true);
        var component = baker.GetComponent<UpgradeBaker>()!;
        if (downsample is { } halvings)
        {
            // The small kernel run once keeps the blur within a few pixels of an edge, so tests
            // can read solid colour close to it.
            component.downsample = halvings;
            component.kernelSize = UpgradeBaker.BlurKernelSize.Small;
            component.iterations = 1;
        }
        return component;
    }

    /// <summary>What a camera over everything in the scene sees at the world point.</summary>
    private static Color SeenAt(Vector2 world)
    {
        var eye = new GameObject("Eye").AddComponent<Camera>();
        // Switched off, the camera draws only when Render is called. A half height of 1 on a 2 by
        // 2 target makes each pixel one unit wide.
        eye.Enabled = false;
        eye.OrthographicSize = 1f;
        eye.Transform.Position = new Vector3(world, 0);
        var target = new RenderTexture(2, 2);
        eye.TargetTexture = target;
        eye.Render();
        var picture = new GeneratedTexture(2, 2);
        // ReadPixels copies from the active target, so it is set before the read and cleared
        // before the texture is released.
        RenderTexture.Active = target;
        picture.ReadPixels(new DrawRect(0, 0, 2, 2), 0, 0);
        RenderTexture.Active = null;
        var seen = picture.GetPixel(1, 1);
        picture.Release();
        target.Release();
        EngineObject.Destroy(eye.GameObject);
        return seen;
    }

    /// <summary>The baked pixel under a world point, as the display shows it over the box.</summary>
    private static Color PixelAt(UpgradeBaker baker, Vector2 world)
    {
        var picture = baker.SpriteTexture!;
        float worldPerPixel = BakeSize.DownsampleScale(baker.downsample) / BakeSize.PixelsPerWorldUnit;
        // World y grows upwards and picture rows downwards, hence the minus below. With one
        // halving, a point 9 units right of the centre is 4.5 pixels off, which is column 64 in a
        // picture 120 wide. The point has to lie within the padded box.
        var offset = (world - baker.TotalBounds.Center) / worldPerPixel;
        int x = (int)MathF.Floor(picture.Width / 2f + offset.X);
        int y = (int)MathF.Floor(picture.Height / 2f - offset.Y);
        return picture.GetPixel(x, y);
    }
}
