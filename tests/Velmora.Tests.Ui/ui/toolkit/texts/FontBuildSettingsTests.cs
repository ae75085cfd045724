/*
 * Loads a font build settings document through the resource store of a test host and compares the
 * result with the JSON's values, and with the defaults for what the JSON omits. The content folder
 * is written before the host is created, since the host is given that folder as its content root.
 */
using Velmora.Engine.Resources;
using Velmora.Tests.Engine.Assets;
using Velmora.Tests.Harness;

namespace Velmora.Tests.UI.Toolkit.Texts;

public class FontBuildSettingsTests
{
    [Fact]
    public void ADocumentFillsTheSettingsAndLeavesTheRestAtTheirDefaults()
    {
        using var content = new ContentFolder().Write("Configs/FontBuildSettings.json", """
            {
              "MinimumFontSize": 30,
              "Fonts": [
                { "LocaleName": "ja", "Font": "fonts/NotoSansJP.ttf", "OverrideSymbolSettings": [ { "DecimalID": 12354, "Width": 40.5 } ] },
                { "LocaleName": "en" }
              ]
            }
            """);
        using var log = new LogCapture();
        using var test = new TestHost(contentRoot: content.Root);

        var settings = ResourceStore.Of(test.World).Load<FontBuildSettings>("Configs/FontBuildSettings")!;

        Assert.Empty(log.Errors);
        // Only the 30 comes from the document; the other three values are defaults.
        Assert.Equal((30, 2048, 2048, false), (settings.MinimumFontSize, settings.MaximumAtlasWidth, settings.MaximumAtlasHeight, settings.EnableAutomaticSettingsFix));
        Assert.Equal(["ja", "en"], settings.Fonts.Select(f => f.LocaleName));
        var japanese = settings.Fonts[0];
        // The document gives this font no sizes, so everything after the path is a default.
        Assert.Equal(("fonts/NotoSansJP.ttf", 36, 5, 4, 1024, 1024, 56f), (japanese.Font, japanese.FontSize, japanese.Padding, japanese.PackingMode, japanese.AtlasWidth, japanese.AtlasHeight, japanese.LineHeight));
        var symbol = Assert.Single(japanese.OverrideSymbolSettings);
        Assert.Equal((12354, 40.5f, 0f), (symbol.DecimalID, symbol.Width, symbol.Height));
        // An omitted list loads as empty, not null.
        Assert.Empty(settings.Fonts[1].OverrideSymbolSettings);
    }
}
