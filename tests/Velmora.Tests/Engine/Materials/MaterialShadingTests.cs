/*
 * Follows shading from its sources to the draw list. The first tests read materials from asset
 * documents, the table test calls MaterialShading.Resolve directly with a material and a property
 * block, and the last three draw sprites and skeletons and look at the frame's commands. A command
 * carries only an index, which DrawList.ShadingOf turns into the full shading, with 0 meaning
 * plain. Frames are run explicitly, so a changed block is seen only after the next RunFrame.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Drawing;
using Velmora.Engine.Materials;
using Velmora.Engine.Skeletons;
using Velmora.Engine.Sprites;
using Velmora.Tests.Engine.Assets;
using Velmora.Tests.Engine.Skeletons;
using Velmora.Tests.Harness;
using Velmora.Tests.Shared;

namespace Velmora.Tests.Engine.Materials;

/// <summary>What a renderer's material and property block make of the shading its draws carry.</summary>
public class MaterialShadingTests
{
    private const string Night = "art/hotel/window_night.png";

    [Fact]
    public void ADocumentGivesTheShaderAndPropertiesOfEveryKindAndLeavesOutAnEntryThatDoesNotFit()
    {
        using var test = new TestHost();
        using var log = new LogCapture();
        // The color's last two hex digits are alpha, so 80 gives 128. "_Broken" holds a text where
        // a number belongs, and must be logged and left out without spoiling the entries around
        // it.
        var json = """
            { "objects": [ { "name": "Window", "components": [ { "type": "SpriteRenderer", "fields": {
              "Sprite": "art/hotel/window.png",
              "SharedMaterial": { "Name": "Frost", "Shader": "Velmora/Tint", "Color": "#FF000080",
                "Colors": { "_Tint": "#8CC8FF" }, "Floats": { "_ColorFactor": 0.25, "_Broken": "high" },
                "Vectors": { "_TexOffset": [0.5, 0, 0, 1] }, "Textures": { "_SecondTex": "art/hotel/window_night.png" } } } } ] } ] }
            """;
        var material = AssetDocument.Parse("window", json)!.Instantiate()!.GetComponent<SpriteRenderer>()!.SharedMaterial;

        Assert.Equal(("Frost", Shaders.Tint, new Color(255, 0, 0, 128)), (material.Name, material.Shader, material.Color));
        Assert.Equal((new Color(0x8C, 0xC8, 0xFF), 0.25f), (material.GetColor("_Tint"), material.GetFloat("_ColorFactor")));
        Assert.Equal((new Vector4(0.5f, 0, 0, 1), Night), (material.GetVector("_TexOffset"), material.GetTexture("_SecondTex")));
        Assert.False(material.HasProperty("_Broken"));
        Assert.Contains(log.Errors, e => e.Contains("_Broken"));
        // Copying a material takes its shader along.
        Assert.Equal(Shaders.Tint, new Material(material).Shader);
    }

    [Fact]
    public void RenderersNamingAMaterialDocumentShareOneMaterialAndAMissingOneIsReported()
    {
        // The document has no "Name", so the material is expected to be named after its file,
        // Frost.
        using var content = new ContentFolder().Write("materials/Frost.json", """{ "Shader": "Velmora/Tint", "Floats": { "_ColorFactor": 0.5 } }""");
        using var log = new LogCapture();
        using var test = new TestHost(contentRoot: content.Root);
        var json = """
            { "objects": [
              { "name": "A", "components": [ { "type": "SpriteRenderer", "fields": { "SharedMaterial": { "asset": "materials/Frost" } } } ] },
              { "name": "B", "components": [ { "type": "SpriteRenderer", "fields": { "SharedMaterial": { "asset": "materials/Frost" } } } ] },
              { "name": "C", "components": [ { "type": "SpriteRenderer", "fields": { "SharedMaterial": { "asset": "materials/Gone" } } } ] } ] }
            """;
        var scene = test.World.Scenes.ActiveScene;
        AssetLoader.Of(test.World).LoadInto(AssetDocument.Parse("frost", json)!, scene);

        var (a, b, c) = (test.Find<SpriteRenderer>("A"), test.Find<SpriteRenderer>("B"), test.Find<SpriteRenderer>("C"));
        // Same instance, not just equal values: a change made through one renderer's shared
        // material is seen by the other.
        Assert.Same(a.SharedMaterial, b.SharedMaterial);
        Assert.Equal(("Frost", Shaders.Tint, 0.5f), (a.SharedMaterial.Name, a.SharedMaterial.Shader, a.SharedMaterial.GetFloat("_ColorFactor")));
        // A missing document leaves the renderer with the world's default sprite material rather
        // than none.
        Assert.Same(DefaultMaterials.Of(test.World).Sprite, c.SharedMaterial);
        Assert.Contains(log.Errors, e => e.Contains("no Material at 'materials/Gone'", StringComparison.Ordinal));
    }

    /// <summary>
    /// Each row gives the shader, what the block sets and the expected result. With "factor" the
    /// material's blue tint stays while the block's 0.9 replaces 0.2. With "texture" the block's
    /// null wins over the material's texture, so a value set to null differs from one not set.
    /// Under the plain or an unknown shader the properties have no effect.
    /// </summary>
    public static TheoryData<string, string, DrawShading> Resolutions => new()
    {
        // The block's values win, each on its own; what neither has falls back to the look of no shading.
        { Shaders.Tint, "", DrawShading.Plain with { Kind = ShadingKind.Tint, Tint = new Color(0, 0, 255), ColorFactor = 0.2f } },
        { Shaders.Tint, "tint", DrawShading.Plain with { Kind = ShadingKind.Tint, Tint = new Color(255, 0, 0), ColorFactor = 0.2f } },
        { Shaders.Tint, "factor", DrawShading.Plain with { Kind = ShadingKind.Tint, Tint = new Color(0, 0, 255), ColorFactor = 0.9f } },
        { Shaders.Tint, "none", DrawShading.Plain with { Kind = ShadingKind.Tint } },
        { Shaders.SecondTexture, "", DrawShading.Plain with { Kind = ShadingKind.SecondTexture, SecondTexture = Night, TextureOffset = new Vector4(0, 0, 0, 0.3f) } },
        { Shaders.SecondTexture, "offset", DrawShading.Plain with { Kind = ShadingKind.SecondTexture, SecondTexture = Night, TextureOffset = new Vector4(0.1f, 0, 0, 1) } },
        { Shaders.SecondTexture, "texture", DrawShading.Plain with { Kind = ShadingKind.SecondTexture, SecondTexture = null, TextureOffset = new Vector4(0, 0, 0, 0.3f) } },
        { Shaders.SecondTexture, "none", DrawShading.Plain with { Kind = ShadingKind.SecondTexture } },
        { Shaders.Plain, "tint", DrawShading.Plain },
        { "Somebody/Unknown", "", DrawShading.Plain },
    };

    /// <param name="blockHas">What the block sets over the material ("none": a material without properties, no block).</param>
    [Theory]
    [MemberData(nameof(Resolutions))]
    public void TheBlockOverridesTheMaterialValueByValue(string shader, string blockHas, DrawShading expected)
    {
        var material = new Material { Shader = shader };
        MaterialPropertyBlock? block = null;
        // For an empty string the block exists but holds nothing, so the material's values must
        // come through. Only "none" passes a null block and a bare material.
        if (blockHas != "none")
        {
            material.SetColor("_Tint", new Color(0, 0, 255));
            material.SetFloat("_ColorFactor", 0.2f);
            material.SetTexture("_SecondTex", Night);
            material.SetVector("_TexOffset", new Vector4(0, 0, 0, 0.3f));
            block = new MaterialPropertyBlock();
            if (blockHas == "tint")
                block.SetColor("_Tint", new Color(255, 0, 0));
            if (blockHas == "factor")
                block.SetFloat("_ColorFactor", 0.9f);
            if (blockHas == "offset")
                block.SetVector("_TexOffset", new Vector4(0.1f, 0, 0, 1));
            if (blockHas == "texture")
                block.SetTexture("_SecondTex", null);
        }
        Assert.Equal(expected, MaterialShading.Resolve(material, block));
    }

    [Fact]
    public void ASpriteDrawsWithItsShadingOfThatFrameAndTheNextRendererDrawsPlain()
    {
        using var test = new TestHost();
        var night = new Material("night") { Shader = Shaders.SecondTexture };
        night.SetTexture("_SecondTex", Night);
        // Sorting orders 0 and 1 put the shaded sprite first, which the indexes into Commands
        // below rely on.
        var shaded = Sprite("Shaded", 0, night);
        Sprite("Plain", 1, null);

        var block = new MaterialPropertyBlock();
        block.SetVector("_TexOffset", new Vector4(0, 0, 0, 0.25f));
        shaded.SetPropertyBlock(block);
        test.RunFrame();
        var (first, second) = (test.DrawList.Commands[0], test.DrawList.Commands[1]);
        Assert.Equal((ShadingKind.SecondTexture, Night, 0.25f), (test.DrawList.ShadingOf(first).Kind, test.DrawList.ShadingOf(first).SecondTexture, test.DrawList.ShadingOf(first).TextureOffset.W));
        // The plain sprite follows a shaded one, so this also shows that shading doesn't carry
        // over to the next command.
        Assert.Equal((0, DrawShading.Plain), (second.Shading, test.DrawList.ShadingOf(second)));

        block.SetVector("_TexOffset", new Vector4(0, 0, 0, 1f));
        // The changed block is handed over again before the frame that should show it.
        shaded.SetPropertyBlock(block);
        test.RunFrame();
        Assert.Equal(1f, test.DrawList.ShadingOf(test.DrawList.Commands[0]).TextureOffset.W);
        // Shadings are collected anew for each frame: the 0.25 entry is gone, and the plain sprite
        // takes up no entry.
        Assert.Single(test.DrawList.Shadings);
    }

    [Fact]
    public void ASkeletonShadesEverySlotWithItsOverrideMaterialAndItsBlock()
    {
        using var test = new TestHost();
        var skeleton = new GameObject("Guest").AddComponent<SkeletonAnimation>();
        skeleton.SkeletonData = TestSkeletons.Character();
        test.RunFrame();
        // The skeleton draws plain first, so the shading found later can only come from the
        // override and the block.
        Assert.All(test.DrawList.Commands, c => Assert.Equal(0, c.Shading));

        var frost = new Material("frost") { Shader = Shaders.Tint };
        frost.SetColor("_Tint", new Color(140, 200, 255));
        frost.SetFloat("_ColorFactor", 0.3f);
        // The override is looked up by the material it replaces, so the key must be the skeleton's
        // own shared material.
        skeleton.CustomMaterialOverride[skeleton.SharedMaterial] = frost;
        var block = new MaterialPropertyBlock();
        // The block also wins over an override material: 0.6 replaces 0.3, while the tint, which
        // the block doesn't set, still comes from frost.
        block.SetFloat("_ColorFactor", 0.6f);
        skeleton.SetPropertyBlock(block);
        test.RunFrame();

        // Needed because the check over all commands would pass on an empty list.
        Assert.NotEmpty(test.DrawList.Commands);
        Assert.All(test.DrawList.Commands, c => Assert.Equal(
            DrawShading.Plain with { Kind = ShadingKind.Tint, Tint = new Color(140, 200, 255), ColorFactor = 0.6f },
            test.DrawList.ShadingOf(c)));
    }

    [Fact]
    public void ASteadyFrameOfShadedSpritesAndSkeletonsAllocatesNothing()
    {
        using var test = new TestHost();
        var frost = new Material("frost") { Shader = Shaders.Tint };
        var night = new Material("night") { Shader = Shaders.SecondTexture };
        var block = new MaterialPropertyBlock();
        block.SetColor("_Tint", Color.White);
        // Two materials alternate across three sorting orders, so neighbouring draws keep changing
        // their shading. All sprites are given the same block.
        for (int i = 0; i < 300; i++)
            Sprite("Sprite" + i, i % 3, i % 2 == 0 ? frost : night).SetPropertyBlock(block);
        for (int i = 0; i < 20; i++)
        {
            var skeleton = new GameObject("Guest" + i).AddComponent<SkeletonAnimation>();
            skeleton.SkeletonData = TestSkeletons.Character();
            skeleton.CustomMaterialOverride[skeleton.SharedMaterial] = frost;
        }
        Assert.Equal(0, FrameAllocations.Measure(test));
        // 300 sprites and 20 skeletons must each have added at least one shading, which shows that
        // the measured frame really did the shaded work.
        Assert.True(test.DrawList.Shadings.Count >= 320);
    }

    /// <summary>
    /// Callers open a TestHost first. A null material leaves the sprite to draw plain.
    /// </summary>
    private static SpriteRenderer Sprite(string name, int order, Material? material)
    {
        var sprite = new GameObject(name).AddComponent<SpriteRenderer>();
        sprite.Sprite = "art/hotel/window.png";
        sprite.SortingOrder = order;
        sprite.SharedMaterial = material;
        return sprite;
    }
}
