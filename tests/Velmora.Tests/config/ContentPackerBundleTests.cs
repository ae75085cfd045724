/*
 * Reads back the bundle and XML found beside the test assembly and compares them with the required
 * records, the classes in the bundle's index and a fresh pack of the sources. LoadBuiltInBundle
 * hands each test a newly loaded store, from which records are fetched by string id, numeric id or
 * position. The packer's types come in through the extern alias packer, which keeps them apart
 * from equally named types elsewhere. The build must have put the content folder in place before
 * these tests run.
 */
extern alias packer;

using System.Xml;
using game;
using packer::Velmora.ContentPacker;
using ConfigStore = Corvane.Config.Configs;

namespace Velmora.Tests.Config;

/// <summary>The bundle and XML that the build packed from content/config, read back through the game's own store.</summary>
public class ContentPackerBundleTests
{
    private static readonly string PackedFolder = Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>
    /// Only the string ids travel as theory data, so the test looks the full requirement up again.
    /// Single there also fails if an id is listed twice.
    /// </summary>
    public static TheoryData<string> RequiredIds => new(GameRules.Default.RequiredRecords.Select(r => r.StrId));

    [Theory]
    [MemberData(nameof(RequiredIds))]
    public void EveryRequiredRecordIsFoundByStringIdAndByNumericId(string strid)
    {
        var required = GameRules.Default.RequiredRecords.Single(r => r.StrId == strid);
        var store = LoadBuiltInBundle();

        var byStrId = store.Get<ConfBase>(strid);
        Assert.IsAssignableFrom(required.Class, byStrId);
        Assert.Equal(strid, byStrId.strid);
        Assert.Equal(ConfigStore.ID(strid), byStrId.id);
        // Both lookups must give the same instance, not two decoded copies of one record.
        Assert.Same(byStrId, store.Get<ConfBase>(ConfigStore.ID(strid)));
        Assert.Equal(byStrId.id, store.ValidID(strid));
    }

    public static TheoryData<string, EnumService> ServiceRecords => new()
    {
        { "@services/coppa", EnumService.coppa },
        { "@services/gdpr", EnumService.gdpr },
        { "@services/ccpa", EnumService.ccpa },
        { "@services/idfa", EnumService.idfa },
        { "@services/geo_ip", EnumService.geo_ip },
    };

    [Theory]
    [MemberData(nameof(ServiceRecords))]
    public void EachConsentAndDeviceServiceFindsItsRecordAndPaysNoFirstLoginReward(string strid, EnumService service)
    {
        var record = LoadBuiltInBundle().Get<ConfService>(strid);

        Assert.Equal(service, record.service);
        Assert.Empty(record.first_login_rewards);
    }

    [Fact]
    public void TheGeoIpRecordFallsBackToACountryCodeOfItsOwn()
    {
        var geo = LoadBuiltInBundle().Get<ConfServiceGeo>("@services/geo_ip");

        // Lower case as the service stores codes; "ru" is what the service takes when there is no record at all.
        Assert.Matches("^[a-z]{2}$", geo.fallback_country);
        Assert.NotEqual("ru", geo.fallback_country);
        Assert.Equal("", geo.fallback_region);
    }

    [Fact]
    public void EveryRecordOfTheBundleDecodesAsTheClassItsIndexNames()
    {
        var store = LoadBuiltInBundle();
        // Requiring more records than the rules name also keeps the loop below from passing on an
        // empty bundle.
        Assert.True(store.Count > GameRules.Default.RequiredRecords.Count);
        for (int i = 0; i < store.Count; i++)
        {
            var record = Assert.IsAssignableFrom<ConfBase>(store.At(i));
            // The exact type is compared, so a record decoded as a base or derived class of the
            // indexed one fails.
            Assert.Equal(store[i].class_type, record.GetType());
            Assert.Equal(store[i].id, record.id);
        }
    }

    /// <summary>
    /// Packs the sources again into a temporary folder and compares byte for byte. This holds only
    /// while packing is deterministic and the built files are current: a source edited without a
    /// rebuild fails here.
    /// </summary>
    [Fact]
    public void TheBuiltFilesAreWhatTheSourcesPackTo()
    {
        using var output = new Foundation.Support.TempFolder();
        var sources = Path.Combine(ContentPackerFixture.RepositoryRoot, "content", "config");
        var diagnostics = ContentPack.Run(new PackRequest(ContentPackerFixture.RepositoryRoot, sources, output.Path, GameRules.Default));

        // Checked first, so a refused pack shows its errors and not a missing output file.
        Assert.Empty(diagnostics.Errors);
        foreach (var file in new[] { ContentPack.BundlePath, ContentPack.XmlPath })
            Assert.Equal(File.ReadAllBytes(Path.Combine(PackedFolder, file)), File.ReadAllBytes(Path.Combine(output.Path, file)));
    }

    [Fact]
    public void TheXmlConfigurationMirrorsTheMapWithChapterRelativeRewardLevels()
    {
        var store = LoadBuiltInBundle();
        var balance = store.Get<ConfBalanceData>("@general/configs");
        var location = store.Get<ConfLocationInfo>(store.Get<ConfRegionInfo>(balance.regions[0]).locations[0]);
        var document = new XmlDocument();
        document.Load(Path.Combine(PackedFolder, ContentPack.XmlPath));
        var root = document.DocumentElement!;

        // XPath positions count from 1, so location[1] corresponds to locations[0] of the record.
        var chapters = root.SelectNodes("progress/region/location[1]/chapters/chapter")!.Cast<XmlElement>().ToList();
        Assert.Equal(location.chapter_entries.Select(c => c.name), chapters.Select(c => c.GetAttribute("name")));
        // ends_at is inclusive, hence the + 1: a chapter from 10 to 14 has five levels.
        Assert.Equal(location.chapter_entries.Select(c => c.ends_at - c.starts_at + 1), chapters.Select(c => c.SelectNodes("levels/level")!.Count));
        var first = location.chapter_entries[0];
        var reward = (XmlElement)chapters[0].SelectSingleNode("rewards/reward")!;
        // The record counts levels from 0 over the location and the XML from 1 inside the chapter:
        // level 12 in a chapter starting at 10 becomes 12 + 1 - 10 = 3.
        Assert.Equal((first.rewards[0].level + 1 - first.starts_at).ToString(), reward.GetAttribute("level"));
        Assert.Equal(balance.locks.Select(l => l.name), root.SelectNodes("locks/lock")!.Cast<XmlElement>().Select(l => l.GetAttribute("name")));
        foreach (var section in new[] { "second_chance", "character_comments", "player_return" })
            Assert.NotNull(root.SelectSingleNode(section));
    }

    /// <summary>
    /// Builds a new store on each call, so tests share no decoded records. A failed load stops the
    /// test here and not at a later lookup.
    /// </summary>
    private static ConfigStore LoadBuiltInBundle()
    {
        var store = new ConfigStore(AutogenBundle.createById, AutogenBundle.id2type);
        Assert.True(store.Load(new MemoryStream(File.ReadAllBytes(Path.Combine(PackedFolder, ContentPack.BundlePath)))));
        return store;
    }
}
