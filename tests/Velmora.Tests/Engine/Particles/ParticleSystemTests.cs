/*
 * Runs particle systems frame by frame in a TestHost and checks both halves of their work: the
 * simulation, read from Particles, and the drawing, read from the draw list. The System helper
 * gives nearly every test the same base of 60 births a second and a life of one second. As a host
 * frame lasts a sixtieth of a second, that means one birth a frame and death after about 60
 * frames. Live particles and their draw commands both run from oldest to newest, and many checks
 * rely on that order.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Drawing;
using Velmora.Engine.Meshes;
using Velmora.Engine.Particles;
using Velmora.Engine.Sprites;
using Velmora.Engine.UI;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Engine.Particles;

public sealed class ParticleSystemTests
{
    private static readonly Color Green = new(40, 200, 60);

    /// <summary>A system at (100, 50) that emits 60 particles a second, each living a second.</summary>
    private static ParticleSystem System(Action<ParticleSystem>? setup = null)
    {
        var holder = new GameObject("Sparks");
        holder.Transform.Position = new Vector3(100, 50, 0);
        var system = holder.AddComponent<ParticleSystem>();
        system.EmissionRate = 60f;
        system.StartLifetime = 1f;
        // The setup runs last, so a test can override the rate and lifetime set above.
        setup?.Invoke(system);
        return system;
    }

    /// <summary>A right triangle over (0, 0), (10, 0) and (0, 10), standing 3 in front.</summary>
    private static Mesh Triangle() => new() { Vertices = [new(0, 0, 3), new(10, 0, 3), new(0, 10, 3)], Triangles = [0, 1, 2] };

    /// <summary>
    /// Each row pairs a shape's setup with a test for birth positions, which are relative to the
    /// system's object: without a shape they are zero although the object stands at (100, 50). The
    /// ring reaches inwards by its thickness, from 5 to 5 * (1 - 0.2) = 4. Sprite births sit on
    /// pixel centres, so column 0 of the 4 wide picture lies at 0.5 - 2 = -1.5, or at -3 with a
    /// scale of 2. A mesh or sprite shape with nothing assigned falls back to the origin.
    /// </summary>
    public static TheoryData<string, Action<ParticleSystemShape>, Func<Vector2, bool>> Shapes => new()
    {
        { "switched off", s => s.Radius = 50f, p => p == Vector2.Zero },
        { "point", s => { s.Enabled = true; s.ShapeType = ParticleSystemShapeType.Point; }, p => p == Vector2.Zero },
        { "circle", s => { s.Enabled = true; s.Radius = 5f; }, p => p.Length() <= 5f + 1e-4f },
        { "ring", s => { s.Enabled = true; s.Radius = 5f; s.RadiusThickness = 0.2f; }, p => p.Length() is >= 4f - 1e-4f and <= 5f + 1e-4f },
        { "mesh", s => { s.Enabled = true; s.ShapeType = ParticleSystemShapeType.Mesh; s.Mesh = Triangle(); }, p => p.X >= 0 && p.Y >= 0 && p.X + p.Y <= 10f + 1e-4f },
        {
            "mesh of corners only", s => { s.Enabled = true; s.ShapeType = ParticleSystemShapeType.Mesh; s.Mesh = new Mesh { Vertices = [new(4, 4, 0), new(-4, 2, 0)] }; },
            p => p == new Vector2(4, 4) || p == new Vector2(-4, 2)
        },
        { "mesh unset", s => { s.Enabled = true; s.ShapeType = ParticleSystemShapeType.Mesh; }, p => p == Vector2.Zero },
        { "sprite", s => HalfLit(s, Vector2.One), p => p.X is -1.5f or -0.5f && p.Y is 0.5f or -0.5f },
        { "sprite stretched", s => HalfLit(s, new Vector2(2, 3)), p => p.X is -3f or -1f && p.Y is 1.5f or -1.5f },
        { "sprite unset", s => { s.Enabled = true; s.ShapeType = ParticleSystemShapeType.Sprite; }, p => p == Vector2.Zero },
    };

    /// <summary>A sprite of a 4 x 2 picture, a world unit a pixel, pivot at its centre, whose left half alone is opaque.</summary>
    private static void HalfLit(ParticleSystemShape shape, Vector2 scale)
    {
        var picture = new GeneratedTexture(4, 2);
        for (int y = 0; y < 2; y++)
        {
            picture.SetPixel(0, y, Color.White);
            picture.SetPixel(1, y, Color.White);
            // A faint pixel must not count as lit: its centre at x = 0.5 would fail the check on
            // birth positions.
            picture.SetPixel(2, y, Color.White.WithAlpha(0.4f));
        }
        shape.Enabled = true;
        shape.ShapeType = ParticleSystemShapeType.Sprite;
        shape.Scale = scale;
        // At one pixel per unit the picture spans 4 by 2 units, which keeps the expected positions
        // readable.
        shape.Sprite = new Sprite("half", picture.Texture, 4, 2, pixelsPerUnit: 1f);
        shape.Texture = picture;
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void ParticlesAreBornInsideTheirShape(string shape, Action<ParticleSystemShape> setup, Func<Vector2, bool> inside)
    {
        using var test = new TestHost();
        var system = System(s => setup(s.Shape));

        // One frame ahead of the loop, so that there is a particle to read on its first pass.
        test.RunFrames(1);
        var born = new List<Vector2>();
        for (int frame = 0; frame < 30; frame++)
        {
            // The last particle is the newest, and with one birth a frame each pass sees a new
            // one.
            born.Add(system.Particles[^1].Position);
            test.RunFrame();
        }

        Assert.All(born, p => Assert.True(inside(p), $"{shape}: {p}"));
        // Positions that all fell on one point could still lie inside the shape, so the area
        // shapes must also show more than 20 different ones among 30.
        if (shape is "circle" or "ring" or "mesh")
            Assert.True(born.Distinct().Count() > 20, $"{shape}: births spread over the shape");
        // Two lit columns by two rows make four birth points, and each must turn up.
        if (shape == "sprite")
            Assert.Equal(4, born.Distinct().Count());
    }

    [Fact]
    public void ParticlesMoveOutwardsAtTheStartSpeedAndFallWithGravity()
    {
        using var test = new TestHost();
        var system = System(s =>
        {
            s.Shape.Enabled = true;
            s.Shape.Radius = 1f;
            s.StartSpeed = 60f;
            // The test follows particle 0 for 62 frames. With the usual one-second life it would
            // die on the way and index 0 would pass to another particle.
            s.StartLifetime = 10f;
        });
        test.RunFrames(2);
        var first = system.Particles[0];
        test.RunFrames(30);
        var later = system.Particles[0];

        Assert.Equal(60f, first.Velocity.Length(), 3);
        // 30 frames are half a second, so a speed of 60 covers 30 units.
        Assert.Equal(30f, Vector2.Distance(first.Position, later.Position), 1);
        // Velocity and position point the same way from the centre, which is what outwards means
        // for a circle.
        Assert.True(Vector2.Dot(Vector2.Normalize(first.Velocity), Vector2.Normalize(first.Position)) > 0.999f);

        system.Gravity = new Vector2(0, -120f);
        var before = system.Particles[0].Velocity;
        test.RunFrames(30);
        // Gravity of -120 over half a second takes 60 off the vertical velocity, and it acts on
        // particles that are already alive.
        Assert.Equal(before.Y - 60f, system.Particles[0].Velocity.Y, 1);
    }

    [Fact]
    public void ParticlesKeepTheStartColourTheyWereBornWith()
    {
        using var test = new TestHost();
        var system = System(s => s.StartColor = Green);
        test.RunFrames(10);
        // After 20 frames in all nobody has died yet, so the particles counted here are still the
        // first ones in the list below.
        int greens = system.ParticleCount;

        system.StartColor = Color.White;
        test.RunFrames(10);

        var colours = system.Particles.ToArray().Select(p => p.Color).ToList();
        Assert.Equal(Enumerable.Repeat(Green, greens), colours.Take(greens));
        Assert.All(colours.Skip(greens), c => Assert.Equal(Color.White, c));
        // Without this the check on the white ones could pass on an empty list.
        Assert.True(colours.Count > greens);
    }

    /// <summary>
    /// With a texture each particle is drawn as a sprite, without one as a plain circle.
    /// </summary>
    [Theory]
    [InlineData("art/vfx/sparkle.png", DrawKind.Sprite)]
    [InlineData(null, DrawKind.Circle)]
    public void TheRendererDrawsEachLiveParticleInItsColourFadingWithAge(string? texture, DrawKind kind)
    {
        using var test = new TestHost();
        var system = System(s => s.StartColor = Green);
        var renderer = system.GameObject.AddComponent<ParticleSystemRenderer>();
        renderer.Texture = texture;
        test.RunFrames(30);

        var drawn = test.DrawList.Commands.Where(c => c.Kind == kind).ToList();

        Assert.Equal(system.ParticleCount, drawn.Count);
        // Alpha is left out because it fades with age; the next lines check it.
        Assert.All(drawn, c => Assert.Equal((Green.R, Green.G, Green.B, texture), (c.Tint.R, c.Tint.G, c.Tint.B, c.Texture)));
        var alphas = drawn.Select(c => (int)c.Tint.A).ToList();
        // The oldest come first and have faded the most, so alpha rises along the list.
        Assert.Equal(alphas.Order(), alphas);
        // Equal alphas would count as sorted too, so the ends have to differ.
        Assert.True(alphas[0] < alphas[^1]);
    }

    /// <summary>The world's next roll after a second of a circle's births, against a world without the system.</summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void ASystemWithItsOwnRandomStreamLeavesTheWorldsRollsAsTheyWere(bool ownRandom, bool rollsAlike)
    {
        // Both runs start from the same seed and differ only in the system, so any difference in
        // the next roll comes from numbers its births took out of the world's stream. Each run has
        // a host of its own, disposed on return.
        float NextRollAfterASecond(bool withSystem)
        {
            using var test = new TestHost(seed: 7);
            if (withSystem)
                System(s =>
                {
                    s.OwnRandom = ownRandom;
                    s.Shape.Enabled = true;
                    s.Shape.Radius = 5f;
                });
            test.RunFrames(60);
            return GameRandom.Value;
        }

        Assert.Equal(rollsAlike, NextRollAfterASecond(withSystem: true) == NextRollAfterASecond(withSystem: false));
    }

    /// <summary>
    /// Green particles through white to a clear blue over their life: halfway a particle is green on the way to blue
    /// and half faded, and a change of the colours recolours the particles already alive.
    /// </summary>
    [Fact]
    public void TheColoursOverTheirLifeTintEachParticleByItsAgeAndTheirAlphaIsItsFade()
    {
        using var test = new TestHost();
        var system = System(s => s.StartColor = Green);
        // The colours over life multiply the start colour. At half age they stand at (127.5,
        // 127.5, 255, 127.5), which turns the green (40, 200, 60) into (20, 100, 60) at half
        // alpha.
        system.ColorOverLifetime = [Color.White, new Color(0, 0, 255, 0)];
        system.GameObject.AddComponent<ParticleSystemRenderer>();
        test.RunFrames(50);

        var drawn = test.DrawList.Commands.Where(c => c.Kind == DrawKind.Circle).Select(c => c.Tint).ToList();
        // Ages and tints are matched by index, which works because the particles are drawn in list
        // order.
        var ages = system.Particles.ToArray().Select(p => p.NormalizedAge).ToList();
        Assert.Equal(ages.Count, drawn.Count);
        for (int i = 0; i < drawn.Count; i++)
        {
            float left = 1f - ages[i];
            // Red, green and alpha shrink with the life that is left. Blue is 255 at both ends of
            // the colours, so it keeps its start value.
            var expected = (Green.R * left, Green.G * left, Green.B, 255f * left);
            Assert.True(Near(drawn[i], expected), $"age {ages[i]:0.00}: {drawn[i]} where {expected} was due");
        }

        // With no colours set, the living particles go back to their start colour on the next
        // frame.
        system.ColorOverLifetime = [];
        test.RunFrame();
        Assert.All(test.DrawList.Commands.Where(c => c.Kind == DrawKind.Circle), c => Assert.Equal((Green.R, Green.G, Green.B), (c.Tint.R, c.Tint.G, c.Tint.B)));
    }

    /// <summary>
    /// A difference of 2 a channel leaves room for rounding to whole bytes.
    /// </summary>
    private static bool Near(Color colour, (float R, float G, float B, float A) expected) =>
        Math.Abs(colour.R - expected.R) <= 2 && Math.Abs(colour.G - expected.G) <= 2 && Math.Abs(colour.B - expected.B) <= 2 && Math.Abs(colour.A - expected.A) <= 2;

    /// <summary>
    /// Inside a canvas the particles are drawn in the canvas's order, between the element before them and the one
    /// after, where their object stands on the screen, under the alpha of the groups above them.
    /// </summary>
    [Fact]
    public void ParticlesInACanvasAreDrawnInItsOrderWhereTheirObjectStandsUnderItsGroupsAlpha()
    {
        using var test = new TestHost();
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        canvas.FitToScreen();
        var back = Element("Back", canvas.Transform, new Vector2(300, 200));
        back.AddComponent<RawImage>().Color = Green;
        // The group stands between Back and Front among the canvas's children, and that order is
        // what the draw indices are checked against.
        var group = Element("Group", canvas.Transform, new Vector2(300, 200));
        group.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var holder = Element("Glints", group.Transform, new Vector2(40, 20));
        var system = holder.AddComponent<ParticleSystem>();
        system.EmissionRate = 60f;
        system.Shape.Enabled = true;
        system.Shape.Radius = 10f;
        holder.AddComponent<CanvasParticles>().Texture = "art/vfx/sparkle.png";
        Element("Front", canvas.Transform, new Vector2(300, 200)).AddComponent<RawImage>().Color = Color.Black;
        test.RunFrames(30);

        var commands = test.DrawList.Commands.ToList();
        int backAt = commands.FindIndex(c => c.Kind == DrawKind.Rectangle && c.Tint == Green);
        int frontAt = commands.FindIndex(c => c.Kind == DrawKind.Rectangle && c.Tint == Color.Black);
        // Each command keeps its index in the full list, since the filter would otherwise lose its
        // place between the two rectangles.
        var sparkles = commands.Select((c, i) => (c, i)).Where(x => x.c.Texture == "art/vfx/sparkle.png").ToList();
        Assert.Equal(system.ParticleCount, sparkles.Count);
        // Both ends are shut out, so no glint may come before the back image or after the front
        // one.
        Assert.All(sparkles, x => Assert.InRange(x.i, backAt + 1, frontAt - 1));
        // Draw space runs down from the top, the screen up from the bottom.
        var centre = new Vector2(holder.Transform.Position.X, test.World.ScreenHeight - holder.Transform.Position.Y);
        // Births lie within 10 of the object, and the limit of 12 allows 2 more.
        Assert.All(sparkles, x => Assert.True(Vector2.Distance(x.c.Position, centre) <= 12f, $"a glint at {x.c.Position}, its object at {centre}"));
        // The newest particle has hardly faded, so its alpha is nearly the group's alone: 255 *
        // 0.5 = 127.5, or about 125 after one frame of its life.
        var youngest = sparkles[^1].c.Tint;
        Assert.InRange(youngest.A, 120, 128);
    }

    private static GameObject Element(string name, Transform parent, Vector2 at)
    {
        var element = new GameObject(name);
        var rect = element.AddComponent<RectTransform>();
        // Parenting comes before position and size, so both are given under the final parent. The
        // glints' (40, 20) is therefore relative to their group, not to the canvas.
        element.Transform.SetParent(parent, worldPositionStays: false);
        rect.AnchoredPosition = at;
        rect.SizeDelta = new Vector2(60, 60);
        return element;
    }

    [Fact]
    public void NothingIsDrawnOnceTheParticlesHaveDied()
    {
        using var test = new TestHost();
        var system = System();
        system.GameObject.AddComponent<ParticleSystemRenderer>();
        test.RunFrames(10);
        system.Stop();
        // One frame more than the 60 a particle lives, so that even one born just before the stop
        // is gone.
        test.RunFrames(61);

        Assert.False(system.IsPlaying);
        Assert.DoesNotContain(test.DrawList.Commands, c => c.Kind == DrawKind.Circle);
    }

    [Fact]
    public void SteadyFramesOfAnEmittingDrawnSystemAllocateNothing()
    {
        using var test = new TestHost();
        var system = System(s =>
        {
            s.Shape.Enabled = true;
            s.Shape.ShapeType = ParticleSystemShapeType.Mesh;
            s.Shape.Mesh = Triangle();
            s.StartSpeed = 20f;
        });
        system.GameObject.AddComponent<ParticleSystemRenderer>().Texture = "art/vfx/sparkle.png";
        // Two seconds are twice a particle's life, so births and deaths balance and the number
        // alive no longer grows when the measuring starts.
        test.RunFrames(120);

        Assert.Equal(0, FrameAllocations.Measure(test));
    }
}
