/*
 * Checks how a day/night cycler arrives at its blend value and how that value reaches sprites,
 * either as a tint or as a second texture blended in by a swapper material. The tinting tests
 * build renderers under a backdrop root, configure a cycler through Cycler, run frames and compare
 * the colours with Expected, where 0 is white and 1 is Dusk. DayNightCycler.prevDelta is static
 * and outlives the cycler that wrote it, so one cycler can hand its value to the next, and a test
 * must begin with it at -1.
 */
using game;
using System.Numerics;
using Velmora.Configs;
using Velmora.Engine;
using Velmora.Engine.Drawing;
using Velmora.Engine.Materials;
using Velmora.Engine.Sprites;
using Velmora.Game;
using Velmora.State;
using Velmora.Tests.App;

namespace Velmora.Tests.Characters.Scene.DayNight;

/// <summary>Cyclers on real frames; the shared value of the last cycler is cleared on both sides.</summary>
public sealed class DayNightCyclerTests : GameStateTest
{
    private const string Window = "art/hotel/window.png";
    private const string WindowNight = "art/hotel/zoom/window_night.png";
    private static readonly Color Dusk = new(60, 80, 160);

    /// <summary>
    /// xUnit builds a new instance for each test case, so this reset also runs before each row of a
    /// theory.
    /// </summary>
    public DayNightCyclerTests() => DayNightCycler.prevDelta = -1f;

    /// <summary>
    /// A group reaches renderers in two ways, by tag under the cycler's root and by direct listing
    /// in sprites, and a test may use both at once. White as the day colour means that a blend of 0
    /// leaves a sprite untinted.
    /// </summary>
    private static TintGroup Group(string tag = "", float randomOffsetRange = 0f, params SpriteRenderer[] sprites) => new()
    {
        tag = tag,
        day = Color.White,
        night = Dusk,
        sprites = sprites,
        randomOffsetRange = randomOffsetRange,
    };

    /// <summary>A cycler over a backdrop root; set it up in <paramref name="setUp"/>, before it starts.</summary>
    private static DayNightCycler Cycler(DayNightCycler.ControlMode mode, GameObject? root = null, Action<DayNightCycler>? setUp = null)
    {
        var gameObject = new GameObject("DayNight");
        var cycler = gameObject.AddComponent<DayNightCycler>();
        cycler.mode = mode;
        cycler.spriteSwapRoot = root?.Transform;
        // The callback runs before any frame does, so the first frame already sees the complete
        // configuration.
        setUp?.Invoke(cycler);
        return cycler;
    }

    private static SpriteRenderer Sprite(GameObject root, string name, string tag = "Untagged", string sprite = "art/hotel/wall.png")
    {
        var gameObject = new GameObject(name) { Tag = tag };
        gameObject.Transform.SetParent(root.Transform, false);
        var renderer = gameObject.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        return renderer;
    }

    /// <summary>
    /// Linear blend from white to Dusk. At k = 0.5 red is 255 - 97.5 = 157.5, and MathF.Round takes
    /// a half to the even neighbour, giving 158; green and blue become 168 and 208 in the same way.
    /// </summary>
    private static Color Expected(float k) => new(
        (byte)MathF.Round(255 + (Dusk.R - 255) * k), (byte)MathF.Round(255 + (Dusk.G - 255) * k), (byte)MathF.Round(255 + (Dusk.B - 255) * k));

    /// <summary>Channels within one step: the curve's float arithmetic may round a half the other way.</summary>
    private static void Near(Color expected, Color actual) =>
        Assert.True(Math.Abs(expected.R - actual.R) <= 1 && Math.Abs(expected.G - actual.G) <= 1 && Math.Abs(expected.B - actual.B) <= 1
            && expected.A == actual.A, $"expected {expected}, got {actual}");

    /// <summary>
    /// Puts the level clock at a fixed point: the limit is loaded, the clock started, the elapsed
    /// seconds fed in through TimeLeft, and the clock stopped again. The order matters, because the
    /// frame that follows should read exactly this time; one more 1/60 s would move the blend by
    /// about 0.001, beyond the 1e-4 tolerance.
    /// </summary>
    private void StartLevel(int timeLimit, float elapsed)
    {
        var time = ObjectivesController.Instance!.TimeObjective!;
        time.Reload(new LevelInfo(0).Load(new ConfLevelInfo { time_limit = timeLimit }));
        time.Start();
        time.TimeLeft(elapsed);
        time.Stop();
    }

    /// <summary>
    /// With a limit of 100 the turn runs from 63 to 80 seconds, so 71.5 is its midpoint: 8.5 / 17 =
    /// 0.5. Before and after that span the value stays at 0 and 1. A limit of 0 has to come out as
    /// day, although elapsed / limit would be 0 / 0.
    /// </summary>
    [Theory]
    [InlineData(100, 0f, 0f)]
    [InlineData(100, 63f, 0f)]
    [InlineData(100, 71.5f, 0.5f)]
    [InlineData(100, 80f, 1f)]
    [InlineData(100, 99f, 1f)]
    [InlineData(0, 0f, 0f)]
    public void OnTheLevelClockItIsDayUntilDuskThenTurnsToNight(int timeLimit, float elapsed, float expected)
    {
        Start();
        var root = new GameObject("Backdrop");
        var wall = Sprite(root, "Wall", tag: "backdrop");
        var cycler = Cycler(DayNightCycler.ControlMode.LevelTimer, root, c => c.tintGroups = [Group("backdrop")]);
        StartLevel(timeLimit, elapsed);
        Test.RunFrame();

        Assert.Equal(expected, cycler.dayNight, 1e-4f);
        Assert.Equal(expected, DayNightCycler.prevDelta, 1e-4f);
        Near(Expected(expected), wall.Color);
    }

    [Fact]
    public void AManualGlobalCyclerTakesOverTheLastValueOnceAndGetsMinusOneWhenNoneRan()
    {
        Start();
        var root = new GameObject("Backdrop");
        var wall = Sprite(root, "Wall", tag: "backdrop");
        var first = Cycler(DayNightCycler.ControlMode.ManualGlobal, root, c => c.tintGroups = [Group("backdrop")]);
        Test.RunFrame();
        // The -1 is taken over unchanged but not used as a blend factor, since the wall keeps its
        // white; Expected(-1) would put red at 450, outside a byte.
        Assert.Equal(-1f, first.dayNight);
        Assert.Equal(Color.White, wall.Color);
        EngineObject.Destroy(first.GameObject);

        // This cycler has no root and no groups, so it cannot tint the wall. It is there to leave
        // 0.7 behind in the shared value for the next global cycler.
        var local = Cycler(DayNightCycler.ControlMode.ManualLocal, setUp: c => c.dayNight = 0.7f);
        Test.RunFrame();
        EngineObject.Destroy(local.GameObject);
        Test.RunFrame();

        var next = Cycler(DayNightCycler.ControlMode.ManualGlobal, root, c => c.tintGroups = [Group("backdrop")]);
        Test.RunFrame();
        Assert.Equal(0.7f, next.dayNight);
        // At 0.7 red lands on 118.5, a half that float error can push to either side, which is why
        // Near allows one step.
        Near(Expected(0.7f), wall.Color);
    }

    [Fact]
    public void ARendererListedAndTaggedGetsTheSameColourAndMissingOnesAreSkipped()
    {
        Start();
        var root = new GameObject("Backdrop");
        var both = Sprite(root, "Window", tag: "backdrop");
        var gone = Sprite(root, "Gone");
        Cycler(DayNightCycler.ControlMode.ManualLocal, root, c =>
        {
            c.dayNight = 0.25f;
            c.tintGroups = [Group("backdrop", sprites: [both, gone])];
        });
        // The group's array still holds this renderer after its object is destroyed, so the cycler
        // meets a dead entry when it runs.
        EngineObject.Destroy(gone.GameObject);
        // A tint that compounded, per frame or because the window is both listed and tagged, would
        // end up darker than a single blend of 0.25.
        Test.RunFrames(2);

        Near(Expected(0.25f), both.Color);
    }

    [Theory]
    [InlineData(0.1f, true)]
    [InlineData(0f, false)]
    public void RandomOffsetsSpreadWhenTheRenderersOfAGroupChange(float range, bool spread)
    {
        Start();
        var root = new GameObject("Backdrop");
        var listed = Enumerable.Range(0, 8).Select(i => Sprite(root, "Listed" + i)).ToArray();
        var tagged = Enumerable.Range(0, 8).Select(i => Sprite(root, "Tagged" + i, tag: "backdrop")).ToArray();
        var cycler = Cycler(DayNightCycler.ControlMode.ManualLocal, root, c =>
        {
            // Starting from the middle keeps 0.5 plus or minus 0.1 within 0.4 to 0.6, so no offset
            // is cut off at either end of the blend.
            c.dayNight = 0.5f;
            c.tintGroups = [Group("backdrop", range, listed)];
        });
        Test.RunFrame();

        var group = cycler.tintGroups![0];
        Assert.Equal(spread, group.randomator != null);
        Assert.Equal(spread, listed.Select(r => r.Color).Distinct().Count() > 1);
        for (int i = 0; i < listed.Length; i++)
        {
            // Offsets go by position within a list, so listed[i] and tagged[i] share one and must
            // match exactly. With a range of 0 there is no randomator, and the offset counts as 0.
            float offset = group.randomator?[i] ?? 0f;
            Assert.InRange(offset, -range, range);
            Near(Expected(0.5f + offset), listed[i].Color);
            Assert.Equal(listed[i].Color, tagged[i].Color);
        }
    }

    [Fact]
    public void NightSpritesBlendInThroughTheSwapperMaterialAndLeaveWhenTheBlockIsOff()
    {
        Start();
        var root = new GameObject("Backdrop");
        var window = Sprite(root, "Window", sprite: Window);
        var wall = Sprite(root, "Wall");
        var hidden = Sprite(root, "Hidden", sprite: Window);
        // An inactive renderer still receives its block, but the block stays out of SwapperCount
        // until the object is activated.
        hidden.GameObject.SetActive(false);
        var swapper = new Material("SpriteSwapper");
        var cycler = Cycler(DayNightCycler.ControlMode.ManualLocal, root, c =>
        {
            c.dayNight = 0.4f;
            // The map is keyed by the day sprite, which is why the wall, whose sprite has no
            // entry, gets no block.
            c.spriteSwaps = new() { [Window] = WindowNight };
            c.spriteSwapperMaterial = swapper;
        });
        Test.RunFrames(2);

        var block = window.GetComponent<SpriteSwapperBlock>()!;
        Assert.True(block.IsApplied);
        Assert.Same(swapper, window.SharedMaterial);
        Assert.Null(wall.GetComponent<SpriteSwapperBlock>());
        Assert.NotNull(hidden.GetComponent<SpriteSwapperBlock>());
        Assert.Equal(1, cycler.SwapperCount);
        var properties = new MaterialPropertyBlock();
        window.GetPropertyBlock(properties);
        Assert.Equal(WindowNight, properties.GetTexture(SpriteSwapperBlock.SecondTexProperty));
        // The blend value travels to the shader in the fourth component of the offset vector; the
        // other three stay 0 here.
        Assert.Equal(new Vector4(0f, 0f, 0f, 0.4f), properties.GetVector(SpriteSwapperBlock.TexOffsetProperty));

        var before = window.SharedMaterial;
        // Disabling takes effect at once: the material and the count are checked without another
        // frame, and so is the activation of the hidden window below.
        block.Enabled = false;
        Assert.NotSame(swapper, window.SharedMaterial);
        Assert.Equal(0, cycler.SwapperCount);
        hidden.GameObject.SetActive(true);
        Assert.Equal(1, cycler.SwapperCount);
        Assert.Same(swapper, before);
    }

    [Fact]
    public void ASwapperBlockWithoutANightSpriteOrMaterialStaysInert()
    {
        Start();
        var gameObject = new GameObject("Window");
        var renderer = gameObject.AddComponent<SpriteRenderer>();
        renderer.Sprite = Window;
        var original = renderer.SharedMaterial;
        var block = gameObject.AddComponent<SpriteSwapperBlock>();
        // The block has a material but no night sprite, so it must not apply itself. Disabling it
        // later then has nothing to undo and must leave the original material in place.
        block.material = new Material("SpriteSwapper");
        Test.RunFrame();

        Assert.False(block.IsApplied);
        Assert.Same(original, renderer.SharedMaterial);
        block.Enabled = false;
        Assert.Same(original, renderer.SharedMaterial);
    }
}
