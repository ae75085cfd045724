/*
 * Checks which material a skeleton is drawn with and how many canvas renderers its UI version
 * holds. The world tests change the material between frames and read the tints that reach the draw
 * list. The canvas tests build a SkeletonGraphic from a row of textures, run a frame so that it
 * draws, and then count its renderers.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Drawing;
using Velmora.Engine.Materials;
using Velmora.Engine.Skeletons;
using Velmora.Engine.UI;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Engine.Skeletons;

public class SkeletonMaterialTests
{
    [Fact]
    public void ASkeletonDrawsWithTheReplacementOfItsSharedMaterial()
    {
        using var test = new TestHost();
        var skeleton = new GameObject("Guest").AddComponent<SkeletonAnimation>();
        skeleton.SkeletonData = TestSkeletons.Character();
        // With no shared material set, the skeleton falls back to the world's default one.
        Assert.Same(DefaultMaterials.Of(test.World).Skeleton, skeleton.MaterialForRendering);

        var shared = new Material("shared") { Color = new Color(255, 0, 0) };
        skeleton.SharedMaterial = shared;
        test.RunFrame();
        // Alpha is left out of the comparison, since slots can be partly transparent on their own.
        Assert.All(test.DrawList.Commands, c => Assert.Equal((255, 0, 0), (c.Tint.R, c.Tint.G, c.Tint.B)));

        // The override is looked up by the shared material at drawing time; SharedMaterial itself
        // stays as it was.
        skeleton.CustomMaterialOverride[shared] = new Material(shared) { Color = new Color(0, 0, 255) };
        test.RunFrame();
        Assert.All(test.DrawList.Commands, c => Assert.Equal((0, 0, 255), (c.Tint.R, c.Tint.G, c.Tint.B)));
        // This key is not the skeleton's material, so the entry must have no effect: black would
        // bring blue down to 0.
        skeleton.CustomMaterialOverride[new Material("unused")] = new Material("other") { Color = Color.Black };
        test.RunFrame();
        Assert.All(test.DrawList.Commands, c => Assert.Equal(255, c.Tint.B));
    }

    /// <summary>Slots showing textures in order; null is a plain box.</summary>
    private static SkeletonGraphic Drawn(params string?[] textures)
    {
        var data = new SkeletonData("props");
        for (int i = 0; i < textures.Length; i++)
        {
            var slot = data.AddSlot("slot" + i, "part" + i);
            // The slot index and picture name must match what AddSlot was given, or the slot would
            // find nothing to show.
            data.DefaultSkin.SetAttachment(slot.Index, "part" + i, new Attachment("part" + i, textures[i], new Vector2(4, 4), Vector2.Zero, Color.White));
        }
        var canvas = UIElements.CreateCanvas("UICanvas");
        var graphic = UIElements.Create("Props", canvas.Transform, Vector2.Zero, new Vector2(10, 10)).GameObject.AddComponent<SkeletonGraphic>();
        graphic.SkeletonData = data;
        return graphic;
    }

    /// <summary>
    /// Only neighbours with the same texture share a renderer, so a, b, a needs three although it
    /// has two textures. Boxes without a texture form a run too, and an empty skeleton still keeps
    /// one renderer.
    /// </summary>
    public static TheoryData<bool, string?[], int> Renderers => new()
    {
        // several renderers allowed, the slots' textures, renderers held after drawing
        { false, ["a", "b", "a"], 1 },
        { true, ["a", "b", "a"], 3 },
        { true, ["a", "a", null, null], 2 },
        { true, [], 1 },
    };

    [Theory]
    [MemberData(nameof(Renderers))]
    public void RunsOfOneTextureGetARendererEachWhenSeveralAreAllowed(bool allowed, string?[] textures, int held)
    {
        using var test = new TestHost();
        var graphic = Drawn(textures);
        graphic.AllowMultipleCanvasRenderers = allowed;
        test.RunFrame();
        Assert.Equal(held, graphic.CanvasRendererCount);
    }

    [Fact]
    public void RenderersAreKeptUntilTrimmed()
    {
        using var test = new TestHost();
        var graphic = Drawn("a", "b", "c");
        graphic.AllowMultipleCanvasRenderers = true;
        test.RunFrame();
        // Switching back needs one renderer, but the three already made are kept until
        // TrimRenderers is called.
        graphic.AllowMultipleCanvasRenderers = false;
        test.RunFrame();
        Assert.Equal(3, graphic.CanvasRendererCount);
        graphic.TrimRenderers();
        Assert.Equal(1, graphic.CanvasRendererCount);
    }
}
