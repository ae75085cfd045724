/*
 * Checks LocalRemoteConfigProvider, which answers from a JSON file once FetchConfig has run, and
 * ConfigOverrideDecorator, which lays values set in code over such a provider. Local creates the
 * provider on a file in the test's temporary folder, and a test has to call FetchConfig before the
 * file's values can be read. Completion is observed through OnRequestCompleted, whose argument
 * tells whether the fetch succeeded.
 */
using Velmora.Configs;
using Velmora.Tests.Foundation.Support;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Config;

/// <summary>The desktop's local remote configuration and the override layer in front of it.</summary>
public sealed class RemoteConfigTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    private LocalRemoteConfigProvider Local(string? json)
    {
        string file = folder.File(LocalRemoteConfigProvider.FileName);
        // With null no file is written, yet the provider still gets the path, which is how the
        // missing file is tested.
        if (json != null)
            File.WriteAllText(file, json);
        return new LocalRemoteConfigProvider(file);
    }

    [Fact]
    public void BeforeAFetchEveryValueIsTheDefault()
    {
        var provider = Local("""{ "lives": 3 }""");
        Assert.Equal(7, provider.GetInt("lives", 7));
        Assert.False(provider.HasKey("lives"));
        // Null keys mean that nothing has been fetched; after a fetch without a file the list is
        // empty instead.
        Assert.Null(provider.GetKeys());
        Assert.Empty(provider.GetDictionary());
    }

    [Fact]
    public void WithoutALocalFileAFetchSucceedsAndAnswersDefaults()
    {
        var provider = Local(json: null);
        var completed = new List<bool>();
        provider.OnRequestCompleted += completed.Add;
        provider.FetchConfig();
        Assert.Equal([true], completed);
        Assert.Equal("x", provider.GetString("path", "x"));
        Assert.Empty(provider.GetKeys()!);
    }

    [Fact]
    public void TheLocalFileAnswersEveryReading()
    {
        var provider = Local("""{ "flag": true, "count": 12, "big": 5000000000, "ratio": 0.25, "path": "Configs/B", "text_count": "4" }""");
        provider.FetchConfig();
        Assert.True(provider.GetBool("flag", false));
        Assert.Equal(12, provider.GetInt("count", 0));
        // 5000000000 lies beyond the int range, which ends at 2147483647, so it can only be read
        // whole as a long.
        Assert.Equal(5000000000L, provider.GetLong("big", 0));
        Assert.Equal(0.25f, provider.GetFloat("ratio", 0));
        Assert.Equal("Configs/B", provider.GetString("path", ""));
        // The file holds the text "4", which still reads as a number, while the number 12 comes
        // out of the dictionary as text.
        Assert.Equal(4, provider.GetInt("text_count", 0));
        Assert.Equal("12", provider.GetDictionary()["count"]);
    }

    [Fact]
    public void AValueOfTheWrongKindIsLoggedAndGivesTheDefault()
    {
        using var log = new LogCapture();
        var provider = Local("""{ "count": "many" }""");
        provider.FetchConfig();
        Assert.Equal(3, provider.GetInt("count", 3));
        Assert.Single(log.Errors);
    }

    [Fact]
    public void ABrokenLocalFileIsLoggedAndCompletesAsFailed()
    {
        using var log = new LogCapture();
        var provider = Local("{ not json");
        var completed = new List<bool>();
        provider.OnRequestCompleted += completed.Add;
        provider.FetchConfig();
        // A failed fetch still raises the event, once and with false, so a listener waiting for
        // completion is not left hanging.
        Assert.Equal([false], completed);
        Assert.Equal(9, provider.GetInt("any", 9));
        Assert.Contains(LocalRemoteConfigProvider.FileName, log.Errors.Single());
    }

    [Fact]
    public void AnOverrideCountsOnlyInOverrideModeAndOnlyAsItsOwnType()
    {
        var origin = Local("""{ "count": 12 }""");
        origin.FetchConfig();
        var decorator = new ConfigOverrideDecorator(origin);
        decorator.SetFakeValue("count", 5);
        decorator.SetFakeValue("extra", "on");

        // The override is already set, but until the mode changes the origin's 12 is given.
        Assert.Equal(12, decorator.GetInt("count", 0));
        decorator.Mode = ConfigOverrideDecorator.OverrideMode.OverrideValues;
        Assert.Equal(5, decorator.GetInt("count", 0));
        // The override was set as an int, so GetInt alone gives 5; the long and string readings
        // pass through to the origin's 12.
        Assert.Equal(12, decorator.GetLong("count", 0));
        Assert.Equal("12", decorator.GetString("count", ""));
        // HasKey ignores a key that exists only as an override, while the dictionary includes it
        // and keeps the override's own type, the int 5.
        Assert.False(decorator.HasKey("extra"));
        Assert.Equal("on", decorator.GetDictionary()["extra"]);
        Assert.Equal(5, decorator.GetDictionary()["count"]);
    }

    [Fact]
    public void ModeChangesAndOverridesTellTheListenersAsIfFetched()
    {
        var decorator = new ConfigOverrideDecorator(Local(json: null));
        var events = new List<string>();
        decorator.OnBeforeFetch += () => events.Add("before");
        decorator.OnRequestCompleted += ok => events.Add("completed " + ok);

        // Setting this mode on a new decorator raises nothing, so the two pairs of events below
        // come from SetFakeValue and FetchConfig, one pair each.
        decorator.Mode = ConfigOverrideDecorator.OverrideMode.OriginValuesOnly;
        Assert.Empty(events);
        decorator.SetFakeValue("k", true);
        decorator.FetchConfig();
        Assert.Equal(["before", "completed True", "before", "completed True"], events);
    }
}
