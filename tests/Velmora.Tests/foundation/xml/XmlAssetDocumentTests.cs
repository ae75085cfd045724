/*
 * Checks how XmlUtils and the static configuration model load XML assets, with and without a
 * resource variation. Each test writes real files into a temporary content folder that a new World
 * uses as its content root, and may bind a variation in the project container before it loads. The
 * captured log shows whether a load passed quietly or left its error line.
 */
using Velmora.Configs;
using Velmora.Engine;
using Velmora.Engine.Injection;
using Velmora.Telemetry;
using Velmora.Tests.Config;
using Velmora.Tests.Foundation.Support;
using Velmora.Utils;

namespace Velmora.Tests.Foundation.Xml;

/// <summary>XML documents of text assets, read through the project's resource variation when one is bound.</summary>
public sealed class XmlAssetDocumentTests : IDisposable
{
    private readonly TempFolder content = new();
    private readonly LogCapture log = new();
    private readonly World world;

    /// <summary>
    /// The field initialisers run before this body, so the folder exists and the log is already
    /// captured when the world is built.
    /// </summary>
    public XmlAssetDocumentTests() => world = new World(new WorldOptions { ContentRoot = content.Path, PersistentDataPath = content.Path });

    public void Dispose()
    {
        log.Dispose();
        content.Dispose();
    }

    /// <summary>
    /// The path is the asset's name without its extension. Its subfolders are created first because
    /// WriteAllText does not create them.
    /// </summary>
    private void Write(string path, string text)
    {
        string file = content.File(path + ".xml");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
    }

    /// <summary>
    /// Must run before the load under test, which takes the variation from the project container.
    /// </summary>
    private void BindVariation(string asset, string variation)
    {
        var variations = new ResourceVariation();
        variations.SetVariationForAsset(asset, variation);
        ProjectContext.Of(world).Container.Bind<IResourceVariation>().FromInstance(variations);
    }

    /// <summary>
    /// Both files exist in both cases, so the root's name alone tells which one was read.
    /// </summary>
    public static TheoryData<string, bool, string?> Loads => new()
    {
        // case, a variation B bound: the document's root
        { "without the project's variation the asset itself", false, "plain" },
        { "through the project's variation its variant", true, "variant" },
    };

    [Theory]
    [MemberData(nameof(Loads))]
    public void TheAssetsDocumentIsReadThroughTheVariationWhenOneIsBound(string name, bool bound, string? root)
    {
        Write("Configs/Confs", "<plain />");
        Write("Configs/Confs.B", "<variant />");
        if (bound)
            BindVariation("Configs/Confs", "B");

        // Passing name as the message makes a failure say which case broke.
        Assert.True(root == XmlUtils.LoadXmlDocumentFromAssets("Configs/Confs")?.DocumentElement?.Name, name);
        Assert.Empty(log.Errors);
    }

    /// <summary>
    /// A null text means that no file is written, which differs from a file that is there but
    /// empty.
    /// </summary>
    public static TheoryData<string, string?, string> Failures => new()
    {
        // case, the asset's text: the error line
        { "no asset", null, "XmlUtils: try LoadXmlDocumentFromAssets from [Configs/Confs] but xml_asset is null" },
        { "an empty asset", "", "XmlUtils: try LoadXmlDocumentFromAssets from [Configs/Confs] but xml_asset is empty" },
        { "text that is no XML", "<root>", "Failed to load xml from text: " },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void AMissingEmptyOrBrokenAssetGivesNoDocumentAndOneErrorLine(string name, string? text, string error)
    {
        if (text != null)
            Write("Configs/Confs", text);

        Assert.Null(XmlUtils.LoadXmlDocumentFromAssets("Configs/Confs"));
        // Single also fails on a second error line. Contains is enough for the text because the
        // parser's message may follow the prefix.
        Assert.True(log.Errors.Single().Contains(error, StringComparison.Ordinal), name);
    }

    [Fact]
    public void TheStaticConfigurationModelLoadsTheVariantOfItsAsset()
    {
        // The two assets differ only in the region's name, so that name shows which one the holder
        // was built from.
        Write("Configs/Confs", ConfsXml.Root(ConfsXml.Region("plain", ConfsXml.Location("l", 1))));
        Write("Configs/Confs.B", ConfsXml.Root(ConfsXml.Region("variant", ConfsXml.Location("l", 1))));
        // The variation is named here by "Confs" alone, not by the full path as in the test above,
        // and the variant must still be found.
        BindVariation("Confs", "B");

        var holder = ConfsHolder.CreateFromXmlAssets("Configs/Confs", cachedGroup: null);

        Assert.Equal("variant", Assert.Single(holder.RegionsList).Name);
    }
}
