/*
 * Follows a data set from its remote path, or its default one, through the JSON provider to the
 * ApplicationConfig holder that parses it. Tests write JSON assets into temporary content, put a
 * path into the remote values if needed, and then read the holder or call the provider directly. A
 * holder keeps its parsed data set until an A/B update makes it load again; a remote fetch merely
 * flags that something new is available. Failed loads are logged, not thrown, so several tests
 * count the captured errors.
 */
using Velmora.Configs;
using Velmora.Engine.Resources;
using Velmora.Events;
using Velmora.Telemetry;
using Velmora.Tests.Events;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Config;

/// <summary>Finding a data set's JSON through the remote configuration, and the holder that parses it.</summary>
[Collection(EventBusCollection.Name)]
public sealed class ConfigJsonProviderTests : IDisposable
{
    /// <summary>
    /// Must equal the key under which the provider asks for the upgrades path; otherwise the values
    /// set below would go unread and the default would be loaded.
    /// </summary>
    private const string UpgradesKey = "upgrades_config_path";
    private const string DefaultPath = "Configs/DataSets/Upgrades";

    /// <summary>
    /// Offers no variant for any key, and lets a test raise the update event by hand through
    /// Update.
    /// </summary>
    private sealed class ABTest : IConfigABTest
    {
        public event Action? OnABTestUpdated;

        public bool IsReady => true;

        public void Request()
        {
        }

        public string? GetStringVariant(string key) => null;

        public void Update() => OnABTestUpdated?.Invoke();
    }

    private readonly DataSetContent content = new();
    private readonly LogCapture log = new();
    private readonly RemoteValues remote = new();

    public void Dispose()
    {
        log.Dispose();
        content.Dispose();
    }

    private void Write(string path, string json) => content.Write(path, json);

    /// <summary>
    /// With two dollar signs only doubled braces interpolate, so the single ones stay JSON.
    /// City("plain") yields one city with the id "plain" and no upgrades, which lets a test tell
    /// which file was read.
    /// </summary>
    private static string City(string id) => $$"""{ "CitiesList": [{ "CityId": "{{id}}", "UpgradesList": [] }] }""";

    private ConfigJsonProvider Provider() => new ConfigJsonProviderCreator(remote, new ResourceVariation()).Create();

    [Fact]
    public void WithoutARemoteValueTheDefaultPathIsRead()
    {
        Write(DefaultPath, City("plain"));
        var holder = new ApplicationConfig<UpgradesDataSet>(Provider(), abTest: null);
        Assert.True(holder.DataSet!.CitiesDictionary.ContainsKey("plain"));
        Assert.Equal((DefaultPath, true), (holder.ConfigPath, holder.IsDefaultConfig));
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void ARemotePathIsReadWhenItNamesAnAsset()
    {
        Write(DefaultPath, City("plain"));
        Write("Configs/DataSets/UpgradesB", City("variant"));
        remote.Values[UpgradesKey] = "Configs/DataSets/UpgradesB";
        var holder = new ApplicationConfig<UpgradesDataSet>(Provider(), abTest: null);
        Assert.True(holder.DataSet!.CitiesDictionary.ContainsKey("variant"));
        Assert.False(holder.IsDefaultConfig);
    }

    /// <summary>
    /// The returned JSON and the reported path deliberately disagree here: the text comes from the
    /// default asset, while path still names the missing remote one. A caller cannot use path to
    /// learn which asset was read.
    /// </summary>
    [Fact]
    public void ARemotePathWithoutAnAssetFallsBackToTheDefaultAndKeepsTheRemotePath()
    {
        Write(DefaultPath, City("plain"));
        remote.Values[UpgradesKey] = "Configs/DataSets/Missing";
        var json = Provider().LoadConfigJson(typeof(UpgradesDataSet), out var path);
        Assert.Contains("plain", json);
        Assert.Equal("Configs/DataSets/Missing", path);
        Assert.Equal(2, log.Errors.Count());
        Assert.Contains(log.Errors, e => e.Contains("Crashlytics.LogException: ConfigJsonProvider: cant find config variant with path [Configs/DataSets/Missing]", StringComparison.Ordinal));
    }

    /// <summary>
    /// With neither a remote value nor a default asset the result is null. The exact count matters,
    /// since another try at the same path would add to the errors.
    /// </summary>
    [Fact]
    public void AMissingDefaultIsLoggedOnceWithoutASecondAttempt()
    {
        var json = Provider().LoadConfigJson(typeof(UpgradesDataSet), out _);
        Assert.Null(json);
        Assert.Equal(2, log.Errors.Count());
        Assert.Contains(log.Errors, e => e.Contains("Can't load default config json at path " + DefaultPath, StringComparison.Ordinal));
    }

    [Fact]
    public void ATypeWithoutSettingsIsLoggedAndReadsNothing()
    {
        Assert.Null(Provider().LoadConfigJson(typeof(string), out _));
        Assert.Contains("Default configs for data of type String doesn't set!", log.Errors.Single());
    }

    [Fact]
    public void TextThatDoesNotParseKeepsThePreviousDataSetUntilTheNextABUpdate()
    {
        Write(DefaultPath, City("first"));
        var ab = new ABTest();
        var holder = new ApplicationConfig<UpgradesDataSet>(Provider(), ab);
        var first = holder.DataSet;

        // Rewriting the asset is not enough: loaded resources are kept, so UnloadAll has to come
        // before the update or the holder would see the old text again.
        Write(DefaultPath, "{ broken");
        content.Test.World.MakeCurrent();
        Resources.UnloadAll();
        ab.Update();
        Assert.Same(first, holder.DataSet);
        Assert.Contains(log.Errors, e => e.Contains("Can't parse config from Json for type UpgradesDataSet", StringComparison.Ordinal));

        Write(DefaultPath, City("second"));
        Resources.UnloadAll();
        // The reload is set off through the event bus this time rather than by the A/B object, so
        // both triggers are covered. The earlier parse failure must not stop the holder from
        // accepting good text now.
        EventManager.Fire(new ABTestNewBeginningChange());
        Assert.True(holder.DataSet!.CitiesDictionary.ContainsKey("second"));
    }

    /// <summary>
    /// No asset is written for the "Other" path. A reload would fall back to the default and parse
    /// a new object, so getting the same instance back shows that the fetch alone loads nothing.
    /// </summary>
    [Fact]
    public void ASuccessfulFetchOnlyMarksANewConfig()
    {
        Write(DefaultPath, City("first"));
        var holder = new ApplicationConfig<UpgradesDataSet>(Provider(), abTest: null);
        var first = holder.DataSet;
        remote.Values[UpgradesKey] = "Configs/DataSets/Other";
        remote.FetchConfig();
        Assert.Same(first, holder.DataSet);
        Assert.True(holder.NewConfigAvailable);
    }

    /// <summary>
    /// The asset must be deleted before the creator runs. Provider is passed as a method, so the
    /// creation happens inside the assertion; unlike a missing data set, missing settings throw,
    /// and the message names the path.
    /// </summary>
    [Fact]
    public void WithoutTheSettingsAssetNoProviderIsMade()
    {
        File.Delete(content.File(RemoteConfigsSettings.DefaultResourcesAssetPath + ".json"));
        var thrown = Assert.Throws<InvalidOperationException>(Provider);
        Assert.Contains(RemoteConfigsSettings.DefaultResourcesAssetPath, thrown.Message);
    }
}
