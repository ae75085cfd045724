/*
 * Checks that a material built from another one copies its name, colour and named float, colour
 * and vector values, and that later writes to the copy leave the source as it was. It also pins
 * what a fresh material answers for a property nobody has set.
 */
using System.Numerics;
using Velmora.Engine.Drawing;
using Velmora.Engine.Materials;

namespace Velmora.Tests.Engine.Materials;

public class MaterialTests
{
    [Fact]
    public void ACopyStartsAsTheSourceAndThenGoesItsOwnWay()
    {
        var source = new Material("glow") { Color = new Color(10, 20, 30, 40) };
        source.SetFloat("_FillPhase", 0.5f);
        source.SetColor("_OutlineColor", Color.Black);
        source.SetVector("_Offset", new Vector4(1, 2, 3, 4));

        var copy = new Material(source);
        Assert.Equal(("glow", new Color(10, 20, 30, 40)), (copy.Name, copy.Color));
        Assert.Equal((0.5f, Color.Black, new Vector4(1, 2, 3, 4)), (copy.GetFloat("_FillPhase"), copy.GetColor("_OutlineColor"), copy.GetVector("_Offset")));

        // One value is overwritten and one is new, so a property table shared by both materials
        // would show up in the source either way.
        copy.Color = Color.White;
        copy.SetFloat("_FillPhase", 1f);
        copy.SetColor("_Tint", Color.White);
        Assert.Equal((new Color(10, 20, 30, 40), 0.5f, false), (source.Color, source.GetFloat("_FillPhase"), source.HasProperty("_Tint")));
    }

    [Fact]
    public void PropertiesNeverSetReadAsNothingAndAnyKindCountsAsAProperty()
    {
        var material = new Material();
        Assert.Equal((string.Empty, Color.White), (material.Name, material.Color));
        Assert.Equal((0f, Color.Clear, Vector4.Zero), (material.GetFloat("_a"), material.GetColor("_a"), material.GetVector("_a")));
        Assert.False(material.HasProperty("_a"));
        material.SetVector("_a", Vector4.One);
        Assert.True(material.HasProperty("_a"));
        // Property names are told apart by case, so setting "_a" does not make "_A" exist.
        Assert.False(material.HasProperty("_A"));
    }
}
