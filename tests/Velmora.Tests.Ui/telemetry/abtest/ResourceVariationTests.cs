/*
 * Runs ResourceVariation against real files in a temporary content folder. The table test writes a
 * set of files, chooses a variation, resolves the asset, and uses the loaded text and the log to
 * tell which path was tried and which was used. The last test needs no files and covers how
 * variations are stored and looked up.
 */
using Velmora.Configs;
using Velmora.Engine;
using Velmora.Telemetry;
using Velmora.Tests.Foundation.Support;
using Velmora.Tests.Harness;

namespace Velmora.Tests.RemoteAB;

/// <summary>Loads through the resource variation: the variant file of the chosen variation first, else the asset itself.</summary>
public sealed class ResourceVariationTests : IDisposable
{
    private readonly TempFolder content = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so the log is already captured when the
    /// world is made.
    /// </summary>
    private readonly LogCapture log = new();
    private readonly IResourceVariation variation = new ResourceVariation();

    public ResourceVariationTests() => _ = new World(new WorldOptions { ContentRoot = content.Path, PersistentDataPath = content.Path });

    public void Dispose()
    {
        log.Dispose();
        content.Dispose();
    }

    /// <summary>Each file holds its own path, so what was loaded tells where it came from.</summary>
    private void Write(string path)
    {
        // The extension is added after the variation, so Configs/Upgrades.B is stored as
        // Configs/Upgrades.B.xml.
        string file = content.File(path + ".xml");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, path);
    }

    /// <summary>
    /// The variant path is folder, slash, file name, dot, variation: Configs/Upgrades with B gives
    /// Configs/Upgrades.B. Without a folder the part before the slash is empty, which gives
    /// /Upgrades.B, and that is not found although Upgrades.B exists. A null in the last column
    /// means that no variant is tried.
    /// </summary>
    public static TheoryData<string, string, string?, string[], string?, string?> Resolves => new()
    {
        // case, asset, variation, files: the file loaded, the variant path tried
        { "a variant that exists", "Configs/Upgrades", "B", ["Configs/Upgrades", "Configs/Upgrades.B"], "Configs/Upgrades.B", "Configs/Upgrades.B" },
        { "a missing variant falls back", "Configs/Upgrades", "B", ["Configs/Upgrades"], "Configs/Upgrades", "Configs/Upgrades.B" },
        { "folders inside folders", "Configs/DataSets/Upgrades", "B", ["Configs/DataSets/Upgrades", "Configs/DataSets/Upgrades.B"], "Configs/DataSets/Upgrades.B", "Configs/DataSets/Upgrades.B" },
        { "no variation", "Configs/Upgrades", null, ["Configs/Upgrades", "Configs/Upgrades.B"], "Configs/Upgrades", null },
        { "an empty variation is none", "Configs/Upgrades", "", ["Configs/Upgrades", "Configs/Upgrades.B"], "Configs/Upgrades", null },
        { "a path without a folder has no variant, even beside a file of the name", "Upgrades", "B", ["Upgrades", "Upgrades.B"], "Upgrades", "/Upgrades.B" },
        { "neither exists", "Configs/Upgrades", "B", [], null, "Configs/Upgrades.B" },
    };

    [Theory]
    [MemberData(nameof(Resolves))]
    public void AVariationLoadsItsVariantFileWhenThereIsOneElseTheAssetItself(string name, string asset, string? chosen, string[] files, string? loaded, string? tried)
    {
        foreach (string file in files)
            Write(file);
        variation.SetVariationForAsset(asset, chosen);

        var text = variation.ResolveAsset(asset);

        // A missing asset resolves to null, which matches the null in the row where neither file
        // exists.
        Assert.True(loaded == text?.Text, name);
        // True also when nothing was loaded: with B chosen and no files, the variant was tried and
        // the fallback is logged before the asset itself fails too.
        bool fellBack = tried != null && loaded != tried;
        // The two blanks after "variation" belong to the expected text; the fallback line has one.
        Assert.Equal(tried != null, log.Has($"Trying to load resource \"{tried}\" (\"{asset}\" variation  \"{chosen}\")"));
        Assert.Equal(fellBack, log.Has($"Resource \"{tried}\" (\"{asset}\" variation \"{chosen}\") isn't found. Fallback."));
        // A missing variant, and even a missing asset, must not be logged as an error.
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void AVariationBelongsToTheFileNameWhateverTheFolderAndALaterOneReplacesIt()
    {
        variation.SetVariationForAsset("Configs/Upgrades", "B");
        // Other/Upgrades shares the entry because only the file name counts, while Configs/Confs
        // has another name and gets null.
        Assert.Equal(("B", "B", null), (variation.GetVariationForAsset("Configs/Upgrades"), variation.GetVariationForAsset("Other/Upgrades"), variation.GetVariationForAsset("Configs/Confs")));

        // Set without a folder, yet it replaces the B that was set through Configs/Upgrades.
        variation.SetVariationForAsset("Upgrades", "C");
        Assert.Equal("C", variation.GetVariationForAsset("Configs/Upgrades"));

        // Null removes the choice, again for the file name in whatever folder.
        variation.SetVariationForAsset("Configs/Upgrades", null);
        Assert.Null(variation.GetVariationForAsset("Upgrades"));
    }
}
