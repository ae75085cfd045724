/*
 * Plays each animation mode on a label and judges it by the label's vertices and by the commands
 * drawn. Play builds the stage and starts the effect, Run advances frames, and Rises measures
 * vertical movement against the layout. A label drawn from altered geometry shows up as Glyph
 * commands, and an untouched one as a single Text command, so the tests use the two kinds to tell
 * whether the effect has hold of the text.
 */
using System.Numerics;
using Velmora.Engine.Animation;
using Velmora.Engine.Drawing;
using Velmora.UI;
using Mode = Velmora.UI.VertexAttributeModifier.AnimationMode;

namespace Velmora.Tests.UI.Toolkit.Texts;

/// <summary>A label animated by the text vertex effect, frame by frame on the headless host.</summary>
public sealed class VertexAttributeModifierTests : IDisposable
{
    private TextStage stage = null!;
    private VertexAttributeModifier effect = null!;

    /// <summary>
    /// The effect is disabled while its mode and tuning are set, so that enabling it starts the
    /// animation with those values. Call it before anything that uses the stage.
    /// </summary>
    private void Play(string value, Mode mode, Action<VertexAttributeModifier>? setUp = null)
    {
        stage = new TextStage(value);
        effect = stage.Label.GameObject.AddComponent<VertexAttributeModifier>();
        effect.Enabled = false;
        effect.MeshAnimationMode = mode;
        setUp?.Invoke(effect);
        effect.Enabled = true;
    }

    public void Dispose() => stage?.Dispose();

    private void Run(int frames) => stage.Stage.Test.RunFrames(frames);

    /// <summary>How far each visible character's top-left vertex lies above where its layout put it.</summary>
    private float[] Rises()
    {
        // Quads skips invisible characters in the same order as this filter, so index i means the
        // same character in both. Vertex 1 is the top-left corner, and the layout's TopRight gives
        // the height of that same top edge.
        var geometry = stage.Label.Geometry;
        var visible = geometry.Characters.ToArray().Where(c => c.IsVisible).ToArray();
        return stage.Quads().Select((q, i) => q[1].Y - visible[i].TopRight.Y).ToArray();
    }

    [Fact]
    public void AWaveReachesEachOfThreeCharactersThreeStepsAfterTheOneBefore()
    {
        Play("abc", Mode.Wave);
        var firstRise = new int?[3];
        for (int step = 1; step <= 20; step++)
        {
            var rises = Rises();
            // Once set, a step is kept; until the character has risen the entry stays null. The
            // check comes before the frame, so step 1 is the state right after Play.
            for (int i = 0; i < 3; i++)
                firstRise[i] ??= rises[i] > 0f ? step : null;
            Run(1);
        }
        // The second character starts 3 steps after the first and the third 6 steps after it.
        Assert.Equal([3, 6], new[] { firstRise[1] - firstRise[0], firstRise[2] - firstRise[0] });

        // Long enough for the wave to end, after which the label is drawn as plain text again.
        Run(60);
        Assert.Empty(stage.Drawn(DrawKind.Glyph));
        Assert.Single(stage.Drawn(DrawKind.Text));
    }

    [Fact]
    public void AWaveOverATextLongerThanOneRideStillReachesItsLastCharacter()
    {
        string value = new string('x', 53);
        Play(value, Mode.Wave);
        // Index 52 is the last of the 53 characters. The limit of 53 × 53 + 60 = 2869 frames only
        // stops a wave that never gets there.
        stage.Stage.Test.RunUntil(() => Rises()[52] > 0f, maxFrames: 53 * 53 + 60, what: "the last character rose");
    }

    [Fact]
    public void WarpLeavesTheTextUntilTheScaleOrTheSecondKeyChangesAndThenBendsItInThePlane()
    {
        Play("a warped line of text", Mode.Warp);
        Run(10);
        Assert.Empty(stage.Drawn(DrawKind.Glyph));

        // This curve still leaves the text flat. The next one differs only in its second key,
        // raised from 2 to 8, and bends the text within one frame.
        effect.VertexCurve = new AnimationCurve(new(0f, 0f), new(0.25f, 2f), new(0.5f, 3f), new(1f, 0f));
        Run(10);
        Assert.Empty(stage.Drawn(DrawKind.Glyph));

        effect.VertexCurve = new AnimationCurve(new(0f, 0f), new(0.25f, 8f), new(0.5f, 3f), new(1f, 0f));
        Run(1);
        Assert.NotEmpty(stage.Drawn(DrawKind.Glyph));
        Assert.All(stage.Quads().SelectMany(q => q), v => Assert.Equal(0f, v.Z));
        Assert.True(Rises().Max() > 4f, "characters near the hump are raised");

        effect.Stop();
        // Set before the animation starts, 3 is the scale it starts from and bends nothing; the
        // later change to 1 does.
        effect.CurveScale = 3f;
        effect.PlayAnimation(Mode.Warp);
        Run(5);
        Assert.Empty(stage.Drawn(DrawKind.Glyph));
        effect.CurveScale = 1f;
        Run(1);
        Assert.NotEmpty(stage.Drawn(DrawKind.Glyph));
    }

    [Fact]
    public void ColourWaitsWhileNoCharacterIsVisibleAndThenColoursThemInTurn()
    {
        Play("   ", Mode.Color);
        // With only spaces there is nothing to colour, and the effect must keep waiting so that it
        // can pick up the text set below.
        Run(60);
        Assert.Empty(stage.Drawn(DrawKind.Glyph));

        stage.Label.Value = "ab";
        Run(30);
        var colours = stage.Drawn(DrawKind.Glyph).Select(g => g.Tint).ToList();
        Assert.Equal(2, colours.Count);
        Assert.All(colours, c => Assert.Equal(127, c.A));
    }

    [Fact]
    public void RevealLeavesCharactersEdgeOnAfterOddPassesAndRestoresThemAfterEvenOnes()
    {
        Play("ab", Mode.Reveal);
        // The layout positions are copied before any frame runs, as the reference for a restored
        // character.
        var flat = stage.Label.Geometry.Characters.ToArray();
        // Vertices 0 and 2 are opposite corners, so equal X values mean a quad turned edge-on,
        // with no width.
        bool EdgeOn() => stage.Quads().All(q => MathF.Abs(q[2].X - q[0].X) < 0.01f);
        bool Restored() => stage.Quads().Select((q, i) => (q, c: flat[i])).All(p => MathF.Abs(p.q[2].X - p.c.TopRight.X) < 0.01f && MathF.Abs(p.q[0].X - p.c.BottomLeft.X) < 0.01f);

        for (int pass = 1; pass <= 4; pass++)
        {
            // Odd passes end edge-on and even ones restored. Each end state must exclude the other
            // and still hold three frames later.
            stage.Stage.Test.RunUntil(pass % 2 == 1 ? EdgeOn : Restored, maxFrames: 30, what: $"pass {pass} ended");
            Assert.False(pass % 2 == 1 ? Restored() : EdgeOn());
            Run(3);
            Assert.True(pass % 2 == 1 ? EdgeOn() : Restored(), "the characters rest a tenth of a second between passes");
        }
    }

    [Fact]
    public void DanglingSwingsEveryCharacterOfALongText()
    {
        Play(new string('y', 1100), Mode.Dangling, e => e.DanglingRange = new Vector2(20f, 30f));
        Run(8);
        var quads = stage.Quads();
        Assert.Equal(1100, quads.Count);
        // Samples both ends of the text and the neighbours 1023 and 1024, so a swing that stops
        // partway through a long text is noticed.
        foreach (int i in new[] { 0, 1023, 1024, 1099 })
        {
            // The edge from top-left to top-right is level in a flat quad; a height difference
            // along it shows the swing.
            var top = quads[i][2] - quads[i][1];
            Assert.True(MathF.Abs(top.Y) > 0.1f, $"character {i} is swung");
        }
    }

    [Theory]
    [InlineData(Mode.ShakeA)]
    [InlineData(Mode.ShakeB)]
    public void AShakeOfAChangedTextShakesItsNewLettersWhereTheyStand(Mode mode)
    {
        Play("ab", mode);
        Run(10);
        stage.Label.Value = "a text that changed";
        Run(10);

        var glyphs = stage.Drawn(DrawKind.Glyph);
        // Spaces produce no glyphs, so the drawn letters join up without them.
        Assert.Equal("atextthatchanged", string.Concat(glyphs.Select(g => char.ConvertFromUtf32(g.Codepoint))));
        var vertices = stage.DrawList.Vertices;
        // Each letter shakes about its own centre, so the centres keep the order of the line.
        var centres = glyphs.Select(g => Enumerable.Range(g.FirstVertex, g.VertexCount).Average(i => vertices[i].Position.X)).ToArray();
        Assert.True(centres.Zip(centres.Skip(1)).All(pair => pair.Second > pair.First), "the letters stand left to right: " + string.Join(", ", centres));
    }

    public static TheoryData<Mode> Modes => new(Enum.GetValues<Mode>());

    [Theory]
    [MemberData(nameof(Modes))]
    public void StopGivesTheTextItsGeneratedGeometryBackAndItsOwnUpdates(Mode mode)
    {
        // Warp acts only after a change, so the scale goes from 2 to 3 below to get that mode
        // moving as well.
        Play("shake it\nall about", mode, e => e.CurveScale = 2f);
        Run(2);
        effect.CurveScale = 3f;
        Run(20);
        // The text is replaced during play, so Stop has to give back the geometry of the new text,
        // not that of the first.
        stage.Label.Value = "a new text while it plays";
        Run(20);

        effect.Stop();
        Run(1);

        Assert.Empty(stage.Drawn(DrawKind.Glyph));
        Assert.False(stage.Label.ManualUpload);
        // A later change must reach the screen by itself, which shows that the label does its own
        // uploads again.
        stage.Label.Value = "changed after";
        Run(1);
        Assert.Equal(["changed after"], stage.Drawn(DrawKind.Text).Select(c => c.Text));
        Assert.Empty(stage.Drawn(DrawKind.Glyph));
    }
}
