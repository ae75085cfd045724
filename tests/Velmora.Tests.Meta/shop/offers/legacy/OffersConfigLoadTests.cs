/*
 * Writes settings and offer files into a temporary content folder, starts a test host on it and
 * checks which file OffersConfig.Load reads and what it does when that file is broken or missing.
 * Each test writes its offer files first and then calls Load, which adds the settings, starts the
 * host and, if asked, binds variation B. The FileName inside the JSON tells the copies apart, and
 * the captured log shows whether an error was reported.
 */
using Velmora.Configs;
using Velmora.Engine.Injection;
using Velmora.Tests.Foundation.Support;
using Velmora.Tests.Harness;
using Velmora.Telemetry;
using Velmora.Utils;

namespace Velmora.Tests.Offers;

/// <summary>The older offers model's configuration, found through the spreadsheet settings and the player's A/B variation.</summary>
public sealed class OffersConfigLoadTests : IDisposable
{
    private const string SettingsPath = "Configs/GoogleSheetConfigsSettings";
    private const string OffersPath = "Configs/DataSets/Offers";
    private const string Variation = "B";

    private readonly TempFolder content = new();
    private readonly LogCapture log = new();
    /// <summary>
    /// Null until Load has run, so a test that never starts a host can still be disposed.
    /// </summary>
    private TestHost? test;

    public void Dispose()
    {
        test?.Dispose();
        log.Dispose();
        // The folder goes last, after the host that has it as its content root.
        content.Dispose();
    }

    /// <summary>
    /// With two dollar signs single braces are plain JSON and double ones insert the value. The
    /// sticker list names Sale alone, so the test can see the others being filled in.
    /// </summary>
    private static string Offers(string fileName) => $$"""
        {
          "FileName": "{{fileName}}",
          "OffersConfigs": [
            { "id": "starter", "price": 4.99, "Tier": 2, "SetTierUpTo": 3, "stickers": { "Sale": true } }
          ]
        }
        """;

    /// <summary>
    /// Takes a resource path without its extension, as the settings hold it, and creates the
    /// folders on the way.
    /// </summary>
    private void Write(string path, string text)
    {
        var file = content.File(path + ".json");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
    }

    private OffersConfig Load(bool variationBound)
    {
        Write(SettingsPath, $$"""{ "OfferSettings": { "SpreadsheetInfo": [{ "ResourcesPath": "{{OffersPath}}" }] } }""");
        test = new TestHost(contentRoot: content.Path);
        // OffersConfig.Load is static and takes no world, so this host's world is made current
        // before the call.
        test.World.MakeCurrent();
        if (variationBound)
        {
            var variation = new ResourceVariation();
            variation.SetVariationForAsset(OffersPath, Variation);
            ProjectContext.Of(test.World).Container.Bind<IResourceVariation>().FromInstance(variation);
        }
        return OffersConfig.Load();
    }

    /// <summary>
    /// In the first row the variant file exists but no variation is bound, so it must be ignored.
    /// The variant's path is the base path with ".B" added.
    /// </summary>
    public static TheoryData<string, bool, bool, string> Found => new()
    {
        // case, variation bound, the variant copy written: the file the config came from
        { "no variation", false, true, "base" },
        { "a variation with its own copy", true, true, "variant" },
        { "a variation without a copy", true, false, "base" },
    };

    [Theory]
    [MemberData(nameof(Found))]
    public void TheConfigIsTheVariationsCopyWhenThereIsOneElseTheBaseAssetWithEveryStickerFlagged(string name, bool variationBound, bool variantWritten, string from)
    {
        Write(OffersPath, Offers("base"));
        if (variantWritten)
            Write(OffersPath + "." + Variation, Offers("variant"));

        var config = Load(variationBound);

        Assert.True(from == config.FileName, name);
        var offer = Assert.Single(config.OffersConfigs);
        Assert.Equal(("starter", 4.99f, 2, 3), (offer.id, offer.price, offer.Tier, offer.SetTierUpTo));
        // Each sticker of the enum must have a key, although the JSON gives one; those it leaves
        // out are present as false.
        Assert.Equal(Enum.GetValues<OfferSticker>(), offer.stickers.Keys.Order());
        Assert.Equal([OfferSticker.Sale], offer.stickers.Where(s => s.Value).Select(s => s.Key));
        Assert.Empty(log.Errors);
    }

    /// <summary>
    /// A null text means that no offers file is written at all.
    /// </summary>
    public static TheoryData<string, string?> Broken => new()
    {
        { "a file that is no JSON", "{ \"FileName\": " },
        { "no file", null },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void AnUnreadableOrMissingConfigIsLoggedWithItsPathAndAnEmptyOneServes(string name, string? text)
    {
        if (text != null)
            Write(OffersPath, text);

        // A variation is bound but has no copy, so the base path is the one tried and the one
        // named in the log.
        var config = Load(variationBound: true);

        Assert.True(log.Has($"OffersConfig doesn't found at path: '{OffersPath}'!"), name);
        Assert.Empty(config.OffersConfigs);
        Assert.Equal(string.Empty, config.FileName);
    }

    [Fact]
    public void WithoutSpreadsheetSettingsTheDefaultPathIsRead() =>
        Assert.Equal(OffersConfig.DefaultResourcesPath, OffersConfig.ResourcesPath(new RemoteConfigsSettings()));
}
