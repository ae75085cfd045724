using Velmora.Engine;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Engine;

/// <summary>The named layers: one number per name, names case-sensitive and an unknown one logged, a mask of the named ones.</summary>
public class LayerNameTests
{
    [Theory]
    [InlineData("UI", 5)]
    [InlineData("tech", 11)]
    [InlineData("IgnoreUpgradeBaker", 12)]
    [InlineData("ui_render", 13)]
    [InlineData("upgrade_bake", 14)]
    [InlineData("Default", 0)]
    [InlineData("Tech", -1)]
    [InlineData("", -1)]
    public void ANameGivesItsNumberAndTheNumberItsName(string name, int layer)
    {
        using var log = new LogCapture();
        Assert.Equal(layer, Layers.NameToLayer(name));
        if (layer >= 0)
            Assert.Equal(name, Layers.LayerToName(layer));
        Assert.Equal(layer < 0 ? [$"[Layers] No layer is named '{name}'"] : Array.Empty<string>(), log.Errors);
    }

    [Fact]
    public void AMaskHasTheBitsOfTheNamedLayersAndNothingForUnknownNames() =>
        Assert.Equal((1 << 5) | (1 << 11), Layers.GetMask("UI", "tech", "nowhere"));
}
