/*
 * Checks how the remote A/B parameters are chosen between a cache file, a remote fetch and fixed
 * groups selected by a preference. A scenario prepares the cache and the remote's answers on the
 * rig, creates the config, which reads its source and cache at once, and then calls Request, which
 * fetches only if the config is not ready yet. Time moves only through RunSeconds, so the waiting
 * limits are tested without real delays. The group and the source are static members of
 * ConfigABTest, while status, readiness and string variants belong to the instance. A run ends in
 * Ready or TimeOut, and both count as ready for the game.
 */
using System.Xml.Linq;
using Velmora.Engine;
using Velmora.Engine.Preferences;
using Velmora.Telemetry;
using Velmora.Tests.Harness;
using Status = Velmora.Telemetry.ConfigABTest.StatusEnum;

namespace Velmora.Tests.RemoteAB;

/// <summary>The remote A/B parameters over the real desktop remote configuration and the "firebase" file of the data folder.</summary>
public sealed class ConfigABTestTests : IDisposable
{
    private const string Upgrades = "Configs/Upgrades";
    private const string VariantKey = "configs_upgrades_variant";
    private const string BankKey = "ab_test_bank";
    private const string LevelAssetKey = "level_upgrades_asset_variant";

    /// <summary>
    /// xUnit builds a new instance of the class for each test, so each gets its own rig and log.
    /// The log is created after the rig and disposed before it.
    /// </summary>
    private readonly RemoteABRig rig = new();
    private readonly LogCapture log = new();

    public void Dispose()
    {
        log.Dispose();
        rig.Dispose();
    }

    /// <summary>
    /// Builds the cache text by hand, so a test does not depend on the writer it checks. A null
    /// value gives an item without a value attribute, which differs from an empty one. Values are
    /// inserted unescaped, so pass only text that is valid inside an XML attribute.
    /// </summary>
    private static string Cache(params (string Id, string? Value)[] items) =>
        "<?xml version=\"1.0\" encoding=\"utf-8\"?>\n<ArrayOfDictionaryItem xmlns:xsi=\"http://www.w3.org/2001/XMLSchema-instance\" xmlns:xsd=\"http://www.w3.org/2001/XMLSchema\">"
        + string.Concat(items.Select(i => i.Value == null ? $"<DictionaryItem id=\"{i.Id}\" />" : $"<DictionaryItem id=\"{i.Id}\" value=\"{i.Value}\" />"))
        + "</ArrayOfDictionaryItem>";

    /// <summary>The cache file as the standard XML reader sees it, item by item.</summary>
    private (string? Id, string? Value)[] CachedItems() =>
        XDocument.Load(rig.CachePath).Root!.Elements("DictionaryItem").Select(e => ((string?)e.Attribute("id"), (string?)e.Attribute("value"))).ToArray();

    [Fact]
    public void AFirstStartFetchesOnRequestAppliesTheAnswerAndCachesEveryKeyInTheProvidersOrder()
    {
        // The value with an ampersand and angle brackets shows that the cache writer escapes what
        // it stores: the XML reader must return it unchanged.
        rig.RemoteAnswers(("test_group", "g2"), (VariantKey, "B"), (BankKey, "bank_b"), ("other_key", "x & <y>"));
        var config = rig.Create();
        int updates = 0;
        config.OnABTestUpdated += () => updates++;
        Assert.Equal(Status.WaitFirebaseReady, config.Status);

        config.Request();

        // No frames are run between Request and this check: an answer that is not held back is
        // applied and cached before Request returns.
        Assert.Equal((Status.Ready, true, 1, 1), (config.Status, config.IsReady, updates, rig.Remote.Fetches));
        Assert.Equal("g2", ConfigABTest.ABGroup);
        Assert.Equal("B", rig.Variation.GetVariationForAsset(Upgrades));
        // The variant is found by the asset's name, so the same file name under another folder
        // receives B too.
        Assert.Equal("B", rig.Variation.GetVariationForAsset("Other/Folder/Upgrades"));
        Assert.Equal("bank_b", config.GetStringVariant(BankKey));
        // A known key that was not answered gives null. So does other_key just below, although it
        // was answered and cached: not every cached key can be read as a string variant.
        Assert.Null(config.GetStringVariant(LevelAssetKey));
        Assert.Null(config.GetStringVariant("other_key"));
        Assert.Equal([("test_group", "g2"), (VariantKey, "B"), (BankKey, "bank_b"), ("other_key", "x & <y>")], CachedItems());
        var root = XDocument.Load(rig.CachePath).Root!;
        Assert.Equal("ArrayOfDictionaryItem", root.Name.LocalName);
        Assert.Equal(["http://www.w3.org/2001/XMLSchema-instance", "http://www.w3.org/2001/XMLSchema"], root.Attributes().Where(a => a.IsNamespaceDeclaration).Select(a => a.Value));
        // Each line is cut after its first closing bracket and space, so the whole message is
        // compared rather than a part of it.
        Assert.Contains("Apply A/B test variant B to config Configs/Upgrades", log.Lines.Select(l => l.TrimEnd()).Select(l => l[(l.IndexOf(") ", StringComparison.Ordinal) + 2)..]));
        Assert.Empty(log.Errors);
    }

    /// <summary>
    /// Only a cached group with a non-empty value makes a later start wait. A cache that was read
    /// but names no group is final, even when it is empty, and the remote is not asked.
    /// </summary>
    public static TheoryData<string, string, bool, int, string> CachedStarts => new()
    {
        // case, cache file text: ready at construction, fetches after the request, group
        { "a cached group waits and fetches", Cache(("test_group", "g1"), (VariantKey, "B")), false, 1, "g1" },
        { "cached parameters without a group are final", Cache((VariantKey, "B")), true, 0, "" },
        { "an empty cached group is no group", Cache(("test_group", ""), (VariantKey, "B")), true, 0, "" },
        { "a group key without a value is no group", Cache(("test_group", null), (VariantKey, "B")), true, 0, "" },
        { "an empty file stands for no parameters", "", true, 0, "" },
    };

    [Theory]
    [MemberData(nameof(CachedStarts))]
    public void ALaterStartWaitsAndFetchesOnlyWhenTheCacheNamesAGroup(string name, string cache, bool readyAtStart, int fetches, string group)
    {
        rig.WriteCache(cache);
        rig.RemoteAnswers(("test_group", "g1"), (VariantKey, "B"));

        var config = rig.Create();
        // Readiness and group are taken before Request, because the remote would answer g1 as
        // well; read here, g1 can only come from the cache.
        bool ready = config.IsReady;
        string startGroup = ConfigABTest.ABGroup;
        config.Request();

        // Comparing tuples inside Assert.True lets a failure show the name of the case.
        Assert.True((readyAtStart, group, fetches) == (ready, startGroup, rig.Remote.Fetches), name);
        Assert.True(config.IsReady, name);
        // The remote offers B in all cases, yet the empty file ends without a variation, since no
        // fetch took place.
        Assert.Equal(cache.Length > 0 ? "B" : null, rig.Variation.GetVariationForAsset(Upgrades));
        Assert.Empty(log.Errors);
    }

    /// <summary>
    /// The limit depends on whether cached parameters exist, and so do the message and its level: a
    /// warning when there is nothing to fall back on, plain information when the cache steps in.
    /// </summary>
    public static TheoryData<string, string?, double, string, LogLevel> Limits => new()
    {
        // case, cache: seconds waited, the line at the limit, its level
        { "a first start", null, ConfigABTest.SecondsLimitToFirstLoadParams, "status to this moment is [WaitFetching]. No cached data!", LogLevel.Warning },
        { "a start with a cached group", Cache(("test_group", "g1"), (VariantKey, "B")), ConfigABTest.SecondsLimitToLoadParams, "status to this moment is [WaitFetching]. Used cached data!", LogLevel.Info },
    };

    [Theory]
    [MemberData(nameof(Limits))]
    public void AFetchThatDoesNotAnswerIsGivenUpAtTheLimitAndTheStartGoesOnWithWhatItHad(string name, string? cache, double limit, string line, LogLevel level)
    {
        // Null means that no file exists, which is a first start; an empty file would count as a
        // cache without parameters.
        if (cache != null)
            rig.WriteCache(cache);
        // Keeps the answer back, so the status stays at WaitFetching until the limit ends the
        // wait.
        rig.Remote.Held = true;
        var config = rig.Create();
        config.Request();

        // Brackets the limit: at 0.1 seconds before it the config still waits, and at 0.1 seconds
        // after it the wait is over.
        rig.RunSeconds(limit - 0.1);
        Assert.False(config.IsReady, name);
        rig.RunSeconds(0.2);

        Assert.Equal(Status.TimeOut, config.Status);
        Assert.True(config.IsReady);
        Assert.Contains(log.Entries, e => e.Level == level && e.Line.Contains("ConfigABTest: parametres waiting timeout / " + line, StringComparison.Ordinal));
        Assert.Equal(cache != null ? "B" : null, rig.Variation.GetVariationForAsset(Upgrades));
        Assert.Equal(cache != null ? "g1" : "", ConfigABTest.ABGroup);
    }

    /// <summary>A player who started without a group stays without one: the next start neither waits nor fetches.</summary>
    [Fact]
    public void AFirstStartThatTimesOutCachesWhatTheProviderListsSoEveryLaterStartIsReadyWithoutAFetch()
    {
        rig.Remote.Held = true;
        rig.Create().Request();
        rig.RunSeconds(ConfigABTest.SecondsLimitToFirstLoadParams + 1);
        // The file exists but holds no items, because the provider had nothing to list at the
        // time-out. This is what makes the next start final.
        Assert.Empty(CachedItems());

        rig.Start();
        rig.RemoteAnswers(("test_group", "g2"));
        var config = rig.Create();
        bool readyAtStart = config.IsReady;
        config.Request();

        // The first start asked the remote once, so 0 here belongs to the new start alone: g2 is
        // on offer, but nobody asks for it.
        Assert.Equal((true, Status.Ready, 0, ""), (readyAtStart, config.Status, rig.Remote.Fetches, ConfigABTest.ABGroup));
        Assert.Empty(CachedItems());
    }

    [Fact]
    public void AnAnswerAfterTheTimeOutChangesNeitherTheCacheNorTheParametersOfThisRun()
    {
        rig.WriteCache(Cache(("test_group", "g1"), (VariantKey, "B"), (BankKey, "bank_a")));
        // Taken before the config exists, so a rewrite at construction, at the time-out or on the
        // late answer would show up as a difference.
        byte[] cached = File.ReadAllBytes(rig.CachePath);
        rig.Remote.Held = true;
        rig.RemoteAnswers(("test_group", "g2"), (VariantKey, "C"), (BankKey, "bank_c"));
        var config = rig.Create();
        int updates = 0;
        config.OnABTestUpdated += () => updates++;
        config.Request();
        rig.RunSeconds(ConfigABTest.SecondsLimitToLoadParams + 1);

        // Releases the held answer after the run has already settled on the cached values.
        rig.Remote.Answer();

        Assert.Equal(Status.TimeOut, config.Status);
        Assert.Equal(cached, File.ReadAllBytes(rig.CachePath));
        // Each late value differs from its cached one, so any that slipped through would be seen.
        // The zero also shows that neither the time-out nor the late answer raises the update
        // event.
        Assert.Equal(("B", "bank_a", "g1", 0), (rig.Variation.GetVariationForAsset(Upgrades), config.GetStringVariant(BankKey), ConfigABTest.ABGroup, updates));
    }

    public static TheoryData<string, string, string> Answers => new()
    {
        // case, variant answered: the variation after the answer
        { "an answered variant replaces the cached one", "C", "C" },
        { "an empty answer leaves the earlier variant", "", "B" },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void AnAnsweredVariantSelectsTheVariationOfTheUpgradesFile(string name, string answered, string variation)
    {
        rig.WriteCache(Cache(("test_group", "g1"), (VariantKey, "B")));
        rig.RemoteAnswers(("test_group", "g3"), (VariantKey, answered));

        var config = rig.Create();
        config.Request();

        Assert.True(variation == rig.Variation.GetVariationForAsset(Upgrades), name);
        Assert.Equal("g3", ConfigABTest.ABGroup);
        // The cache records what was answered, the empty variant included, and not the variation
        // in force. In the second case it holds an empty value while B stays selected for this
        // run.
        Assert.Equal([("test_group", "g3"), (VariantKey, answered)], CachedItems());
    }

    /// <summary>
    /// The first two cases fail as XML; the 60 characters of the second end inside the root
    /// element's name. The other three are well-formed and are refused for their content: a wrong
    /// root, an id given twice and an item without an id.
    /// </summary>
    public static TheoryData<string, string> Unreadable => new()
    {
        { "no XML", "not xml at all" },
        { "a document cut short", Cache(("test_group", "g1"))[..60] },
        { "another document", "<root><DictionaryItem id=\"test_group\" value=\"g1\" /></root>" },
        { "a repeated id", Cache(("test_group", "g1"), ("test_group", "g2")) },
        { "an item without an id", "<ArrayOfDictionaryItem><DictionaryItem value=\"g1\" /></ArrayOfDictionaryItem>" },
    };

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void AnUnreadableCacheIsLoggedAndLeftInPlaceAndTheStartIsReadyWithTheDefaultsAndNoFetch(string name, string text)
    {
        rig.WriteCache(text);
        rig.RemoteAnswers(("test_group", "g2"), (VariantKey, "B"), (BankKey, "bank_b"));

        // The cache is read during construction, so the config is ready before any request. Unlike
        // a missing file, an unreadable one does not lead to a fetch.
        var config = rig.Create();
        bool readyAtStart = config.IsReady;
        config.Request();

        Assert.True(readyAtStart, name);
        var error = Assert.Single(log.Errors);
        Assert.Contains("ConfigABTest: Error found upon loading remote configs cache XML file in " + rig.CachePath + "\nWill use default values instead.\n\nError: ", error);
        // The file keeps its text and no copy is set aside, so a failed read changes nothing on
        // disk.
        Assert.Equal(text, File.ReadAllText(rig.CachePath));
        Assert.Empty(rig.SetAsideCaches);
        Assert.Equal((Status.Ready, 0, ""), (config.Status, rig.Remote.Fetches, ConfigABTest.ABGroup));
        Assert.Equal((null, null), (rig.Variation.GetVariationForAsset(Upgrades), config.GetStringVariant(BankKey)));
    }

    [Fact]
    public void ACacheThatCannotBeWrittenIsLoggedAndTheAnswerStillHoldsForTheRun()
    {
        rig.RemoteAnswers(("test_group", "g2"), (VariantKey, "B"));
        var config = rig.Create();
        // The disk is full only during Request, which is when the cache gets written. The answer
        // is applied all the same, and no partial file remains.
        using (FullDisk.At(rig.CachePath))
            config.Request();

        Assert.Contains(log.Errors, e => e.Contains("[ConfigABTest] could not write " + rig.CachePath, StringComparison.Ordinal));
        Assert.False(File.Exists(rig.CachePath));
        Assert.Equal((Status.Ready, "B", "g2"), (config.Status, rig.Variation.GetVariationForAsset(Upgrades), ConfigABTest.ABGroup));
    }

    [Fact]
    public void ASecondRequestFetchesNothingMore()
    {
        // With the answer held, the second request arrives while the first fetch is still open,
        // and the third after it has finished; neither starts another.
        rig.Remote.Held = true;
        var config = rig.Create();
        config.Request();
        config.Request();
        rig.Remote.Answer();
        config.Request();

        Assert.Equal((1, Status.Ready), (rig.Remote.Fetches, config.Status));
    }

    /// <summary>
    /// Stored numbers are matched to the source enum. 9 matches no member and therefore acts like
    /// an absent preference, which means Firebase. The new-beginning group gives its own name as
    /// the value of the upgrades variation and of both string parameters, while the default group
    /// leaves them null.
    /// </summary>
    public static TheoryData<string, int?, ConfigABTest.ABParametresSourceEnum, bool, string, string?> Sources => new()
    {
        // case, stored preference: the source, ready at construction, the group, the upgrades variation and string parameters
        { "no preference: a device, the desktop too, asks the remote configuration", null, ConfigABTest.ABParametresSourceEnum.Firebase, false, "", null },
        { "Firebase", 1, ConfigABTest.ABParametresSourceEnum.Firebase, false, "", null },
        { "the default group", 2, ConfigABTest.ABParametresSourceEnum.GroupDefault, true, "default", null },
        { "the new-beginning group", 3, ConfigABTest.ABParametresSourceEnum.GroupNewBeginning, true, "new_beginning", "new_beginning" },
        { "a number that names no source counts as none stored", 9, ConfigABTest.ABParametresSourceEnum.Firebase, false, "", null },
    };

    [Theory]
    [MemberData(nameof(Sources))]
    public void TheParametresSourceComesFromThePreferenceAndTheFixedGroupsReadAndFetchNothing(
        string name, int? stored, ConfigABTest.ABParametresSourceEnum source, bool ready, string group, string? variation)
    {
        // A cache with a group of its own is present in all cases, so a fixed group that read the
        // file would show "cached" or B.
        rig.WriteCache(Cache(("test_group", "cached"), (VariantKey, "B")));
        if (stored is { } value)
            PlayerPrefs.SetInt(ConfigABTest.ParametresSourcePreference, value);

        var config = rig.Create();

        Assert.True(source == ConfigABTest.ABParametresSource, name);
        Assert.Equal(ready, config.IsReady);
        // For the sources that still wait, only the source and the readiness are compared; the
        // checks below concern the fixed groups.
        if (!ready)
            return;
        config.Request();
        Assert.Equal((group, variation, variation, variation), (ConfigABTest.ABGroup, rig.Variation.GetVariationForAsset(Upgrades), config.GetStringVariant(BankKey), config.GetStringVariant(LevelAssetKey)));
        Assert.Equal(0, rig.Remote.Fetches);
    }

    [Fact]
    public void WithoutASourceTheAnswerAppliesToNothingAndIsNotCached()
    {
        // With the source None the request still ends in Ready, so the game is not held up, but
        // the answer reaches neither the group nor the variation nor the cache.
        PlayerPrefs.SetInt(ConfigABTest.ParametresSourcePreference, (int)ConfigABTest.ABParametresSourceEnum.None);
        rig.RemoteAnswers(("test_group", "g2"), (VariantKey, "B"));
        var config = rig.Create();

        config.Request();

        Assert.Equal((Status.Ready, "", null), (config.Status, ConfigABTest.ABGroup, rig.Variation.GetVariationForAsset(Upgrades)));
        Assert.False(File.Exists(rig.CachePath));
    }

    [Fact]
    public void ChangingTheSourceSavesThePreferenceAtOnceAndTheSameSourceWritesNothing()
    {
        string preferences = Path.Combine(Application.PersistentDataPath, PreferenceStore.FileName);
        // Firebase is already the source when nothing is stored, so this assignment changes
        // nothing, and the missing file proves that it wrote nothing.
        ConfigABTest.ABParametresSource = ConfigABTest.ABParametresSourceEnum.Firebase;
        Assert.False(File.Exists(preferences));

        ConfigABTest.ABParametresSource = ConfigABTest.ABParametresSourceEnum.GroupNewBeginning;

        // The file is read straight after the assignment with no save call between them, so the
        // setter itself must write it. The source is stored as its number, 3 for the new-beginning
        // group.
        Assert.Contains("\"" + ConfigABTest.ParametresSourcePreference + "\": 3", File.ReadAllText(preferences));
        rig.Start();
        Assert.Equal(ConfigABTest.ABParametresSourceEnum.GroupNewBeginning, ConfigABTest.ABParametresSource);
    }

    [Fact]
    public void ARequestBeforeFirebaseIsReadyWaitsForItsStartAndThenFetches()
    {
        rig.Start(RemoteABRig.FirebaseStart.Later);
        rig.RemoteAnswers(("test_group", "g2"));
        var config = rig.Create();

        config.Request();
        Assert.Equal((Status.WaitFirebaseReady, 0), (config.Status, rig.Remote.Fetches));
        Assert.True(log.Has("Wait until backend is initialized before requesting A/B config"));
        // Running time lets Firebase finish its start. The one request made earlier then continues
        // by itself, without a second call.
        rig.RunSeconds(1);

        Assert.Equal((Status.Ready, 1, "g2"), (config.Status, rig.Remote.Fetches, ConfigABTest.ABGroup));
        Assert.True(log.Has("Request remote config for A/B test"));
    }

    [Fact]
    public void AFirebaseThatFailedToStartIsWaitedForUntilTheLimitAndACacheOfNoParametersIsWritten()
    {
        rig.Start(RemoteABRig.FirebaseStart.Failed);
        var config = rig.Create();
        config.Request();

        rig.RunSeconds(ConfigABTest.SecondsLimitToFirstLoadParams + 1);

        // The limit also runs while Firebase is awaited, so a failed start cannot block the game.
        // No fetch was made, yet a cache without items is written, which a later start treats as
        // final.
        Assert.Equal((Status.TimeOut, 0), (config.Status, rig.Remote.Fetches));
        Assert.Contains(log.Warnings, w => w.Contains("status to this moment is [WaitFirebaseReady]. No cached data!", StringComparison.Ordinal));
        Assert.Empty(CachedItems());
    }
}
