/*
 * Checks how a warp bends a label's characters along a curve and when it does that work again. One
 * stage per test holds the label; Warp adds the component, sets it up and runs a frame, so the
 * result can be read from the stage. Shape is judged by comparing the quads from before and after,
 * timing by IsBent, which takes glyph entries among the stage's draws as the sign of a bent text.
 */
using System.Numerics;
using Velmora.Engine.Animation;
using Velmora.Engine.Drawing;
using Velmora.UI;

namespace Velmora.Tests.UI.Toolkit.Texts;

/// <summary>A label bent along a curve by its warp.</summary>
public sealed class WarpTextTests : IDisposable
{
    private readonly TextStage stage = new("bend along the curve");

    public void Dispose() => stage.Dispose();

    /// <summary>
    /// A null curve leaves the component with the curve it came with, while the scale is written in
    /// both cases.
    /// </summary>
    private WarpText Warp(AnimationCurve? curve = null, float curveScale = 1f)
    {
        var warp = stage.Label.GameObject.AddComponent<WarpText>();
        if (curve != null)
            warp.VertexCurve = curve;
        warp.CurveScale = curveScale;
        stage.Stage.Test.RunFrame();
        return warp;
    }

    private bool IsBent() => stage.Drawn(DrawKind.Glyph).Count > 0;

    [Fact]
    public void CharactersFollowTheSlopeAndRiseToTheCurveTimesTenTheScale()
    {
        var geometry = stage.Label.Geometry;
        var bounds = geometry.Bounds;
        // The flat quads have to be read before the warp is added, because they are the baseline
        // for the rise.
        var flat = stage.Quads();
        Warp(AnimationCurve.Linear(0, 0, 1, 1), curveScale: 0.5f);

        // The curve climbs by 1 over the full width, and 1 times ten times the scale of 0.5 is 5,
        // hence a slope of 5 over the width.
        float expectedTurn = MathF.Atan2(5f, bounds.Width);
        var bent = stage.Quads();
        for (int i = 0; i < bent.Count; i++)
        {
            var bottom = bent[i][3] - bent[i][0];
            Assert.Equal(expectedTurn, MathF.Atan2(bottom.Y, bottom.X), 3);
            Assert.All(bent[i], v => Assert.Equal(0f, v.Z));
            // The character's middle as a fraction of the width: one halfway along has 0.5 and
            // should rise by about 2.5.
            float x0 = ((flat[i][0].X + flat[i][2].X) / 2 - bounds.X) / bounds.Width;
            float rise = Centre(bent[i]).Y - Centre(flat[i]).Y;
            Assert.Equal(x0 * 5f, rise, 0.5f);
        }
        Assert.True(IsBent());
    }

    private static Vector3 Centre(Vector3[] quad) => (quad[0] + quad[1] + quad[2] + quad[3]) / 4f;

    [Fact]
    public void AnUnchangingTextIsBentOnceAndThenOnlyWatched()
    {
        var warp = Warp();
        Assert.True(IsBent());

        // Rebuilding the mesh drops the bend, and with curve and scale unchanged nothing brings it
        // back.
        stage.Label.ForceMeshUpdate();
        stage.Stage.Test.RunFrames(10);
        Assert.False(IsBent());

        // A new curve alone does not trigger a bend; the change of scale below does.
        warp.VertexCurve = new AnimationCurve(new(0f, 0f), new(0.25f, 2f), new(0.5f, 1f), new(1f, 0f));
        stage.Stage.Test.RunFrames(10);
        Assert.False(IsBent());

        warp.CurveScale = 2f;
        stage.Stage.Test.RunFrame();
        Assert.True(IsBent());

        stage.Stage.Test.RunFrames(3);
        stage.Label.Value = "another text";
        stage.Stage.Test.RunFrame();
        Assert.True(IsBent());
        // The space yields no glyph, so the words run together.
        Assert.Equal("anothertext", string.Concat(stage.Drawn(DrawKind.Glyph).Select(g => (char)g.Codepoint)));
    }

    [Fact]
    public void ForceBendsAgainWithoutAChange()
    {
        var warp = Warp();
        warp.Force = true;
        stage.Label.ForceMeshUpdate();
        stage.Stage.Test.RunFrames(3);
        Assert.True(IsBent());
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("zero size")]
    public void AWarpOverATextWithoutWidthLeavesItAsItIs(string value)
    {
        stage.Label.Value = value;
        if (value == "zero size")
            stage.Label.FontSize = 0f;
        var warp = Warp();
        // Force makes the warp work without a change, so a width of zero would show up as a NaN or
        // infinite position.
        warp.Force = true;
        stage.Stage.Test.RunFrames(5);

        Assert.All(stage.DrawList.Vertices, v => Assert.True(float.IsFinite(v.Position.X) && float.IsFinite(v.Position.Y)));
        Assert.All(stage.Quads().SelectMany(q => q), v => Assert.True(float.IsFinite(v.X) && float.IsFinite(v.Y)));
    }
}
