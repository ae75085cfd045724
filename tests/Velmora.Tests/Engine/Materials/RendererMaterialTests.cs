/*
 * Checks who owns a sprite renderer's material and property values. Several renderers can point at
 * one shared material; reading Material swaps that for a private copy on the one renderer, which
 * SharedMaterial then returns too. Property blocks travel by value in both directions, so a
 * caller's block and the renderer's values never alias.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Drawing;
using Velmora.Engine.Materials;
using Velmora.Engine.Sprites;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Engine.Materials;

/// <summary>Renderers share a material until one asks for its own copy, and keep property values of their own apart from it.</summary>
public class RendererMaterialTests
{
    [Fact]
    public void AskingForItsOwnMaterialCopiesTheSharedOneForThatRendererAlone()
    {
        using var host = new TestHost();
        var shared = new Material("night") { Color = Color.Black };
        var first = new GameObject("A").AddComponent<SpriteRenderer>();
        var second = new GameObject("B").AddComponent<SpriteRenderer>();
        first.SharedMaterial = shared;
        second.SharedMaterial = shared;

        // This read alone makes the copy, before anything is written. Later reads must return the
        // same instance, or values set on it would be lost.
        var own = first.Material;
        own.SetFloat("_ColorFactor", 1f);

        Assert.Same(own, first.Material);
        Assert.Same(own, first.SharedMaterial);
        Assert.Equal(("night", false), (own.Name, shared.HasProperty("_ColorFactor")));
        Assert.Same(shared, second.SharedMaterial);
        // Null does not leave the renderer bare: it falls back to the default sprite material of
        // its own world.
        first.SharedMaterial = null;
        Assert.Same(DefaultMaterials.Of(first.GameObject.World).Sprite, first.SharedMaterial);
    }

    [Fact]
    public void APropertyBlockIsCopiedInAndOutSoCallersChangeNothingBehindTheRenderersBack()
    {
        using var host = new TestHost();
        var renderer = new GameObject("A").AddComponent<SpriteRenderer>();
        var block = new MaterialPropertyBlock();
        renderer.GetPropertyBlock(block);
        Assert.True(block.IsEmpty);

        block.SetTexture("_SecondTex", "art/hotel/window_night.png");
        block.SetVector("_TexOffset", new Vector4(0, 0, 0, 0.5f));
        renderer.SetPropertyBlock(block);
        // Changing the block after handing it over must not reach the renderer; the read below
        // still expects 0.5 in the last component.
        block.SetVector("_TexOffset", Vector4.One);

        var read = new MaterialPropertyBlock();
        // Reading replaces the whole content of the block instead of merging into it, so this
        // value has to be gone afterwards.
        read.SetFloat("_Stale", 1f);
        renderer.GetPropertyBlock(read);
        Assert.Equal(("art/hotel/window_night.png", new Vector4(0, 0, 0, 0.5f), false),
            (read.GetTexture("_SecondTex"), read.GetVector("_TexOffset"), read.TryGetFloat("_Stale", out _)));
        renderer.SetPropertyBlock(null);
        renderer.GetPropertyBlock(read);
        Assert.True(read.IsEmpty);
    }
}
