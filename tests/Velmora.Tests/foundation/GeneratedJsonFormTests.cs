/*
 * Runs the same values and texts through source-generated JSON metadata and through a reflection
 * resolver with equal options, and requires equal results. AssertSameWrites compares written text
 * only; AssertSameForms also compares reads, turning each into a string with Outcome so that
 * objects without value equality and failures can both be compared. The preferences tests take
 * another path: they go through PreferenceStore and its file on disk, with StoredPreferences as
 * the reflection-side model.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using Corvane.ABTester;
using File = System.IO.File;
using Orvex.Desktop.Bank;
using Orvex.Desktop.Sdk;
using Velmora.Engine.Preferences;
using Velmora.Telemetry;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Foundation;

/// <summary>
/// The JSON forms generated at build against the reflection serializer they replace, with the same options: every
/// value writes the same text, and every text reads to the same value or fails alike.
/// </summary>
public class GeneratedJsonFormTests
{
    /// <summary>
    /// Covers empty input, a null root, roots of the wrong kind, cut-off objects and an unknown
    /// property. A text here need not fail: the tests only require both serializers to agree on it.
    /// </summary>
    private static readonly string[] Garbage = ["", "null", "[]", "{", "{\"a\":", "42", "\"text\"", "{\"unknown\": [1, {\"x\": null}]}"];

    /// <summary>The preferences file as the reflection serializer wrote it: the oracle of its form.</summary>
    private sealed record StoredPreferences(Dictionary<string, int>? Ints, Dictionary<string, float>? Floats, Dictionary<string, string>? Strings);

    /// <summary>
    /// The named literals are needed because System.Text.Json otherwise throws when it writes NaN
    /// or an infinity. Camel case maps Ints to "ints", and since matching stays case-sensitive, a
    /// file that says "Ints" leaves that property null.
    /// </summary>
    private static readonly JsonSerializerOptions PreferenceOptions = new()
    {
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        WriteIndented = true,
        TypeInfoResolver = new DefaultJsonTypeInfoResolver(),
    };

    [Fact]
    public void ThePreferencesFileIsWrittenAsBefore()
    {
        using var test = new TestHost();
        var store = PreferenceStore.Of(test.World);
        // The keys and strings mix quotes, angle brackets, an ampersand, a line break and
        // non-ASCII letters, so a difference in escaping shows up in the text comparison.
        var ints = new Dictionary<string, int> { ["a"] = 1, ["debug_tools"] = int.MinValue, ["é\"<>&"] = int.MaxValue };
        var floats = new Dictionary<string, float> { ["f"] = 1.5f, ["nan"] = float.NaN, ["inf"] = float.PositiveInfinity, ["-inf"] = float.NegativeInfinity, ["tiny"] = float.Epsilon };
        var strings = new Dictionary<string, string> { ["s"] = "line\nbreak \"quoted\" \u00e9 \u2603 </script>", ["empty"] = "" };
        foreach (var (key, value) in ints)
            store.SetInt(key, value);
        foreach (var (key, value) in floats)
            store.SetFloat(key, value);
        foreach (var (key, value) in strings)
            store.SetString(key, value);
        store.Save();

        // The text comparison depends on key order, and the file is expected in ordinal order. The
        // floats go in as f, nan, inf, -inf, tiny and must come out as -inf, f, inf, nan, tiny.
        var sorted = new StoredPreferences(Sorted(ints), Sorted(floats), Sorted(strings));
        Assert.Equal(JsonSerializer.Serialize(sorted, PreferenceOptions), File.ReadAllText(store.FilePath));
    }

    [Theory]
    [InlineData("""{ "ints": { "a": 1 }, "floats": { "x": "NaN", "y": "-Infinity", "z": 2 }, "strings": { "s": "t\u00e9" } }""")]
    [InlineData("""{ "Ints": { "a": 1 }, "unknown": [1, { "b": null }], "floats": null }""")]
    [InlineData("""{ }""")]
    public void APreferencesFileReadsAsBefore(string text)
    {
        using var test = new TestHost();
        // The text is on disk before the store is asked for, so that the store has a file to load.
        File.WriteAllText(Path.Combine(test.DataPath, PreferenceStore.FileName), text);
        var store = PreferenceStore.Of(test.World);

        var oracle = JsonSerializer.Deserialize<StoredPreferences>(text, PreferenceOptions)!;
        // The fallback differs from the expected number, 2 for a stored 1, so a key that was not
        // loaded shows as a mismatch instead of passing by its default.
        foreach (var (key, value) in oracle.Ints ?? [])
            Assert.Equal(value, store.GetInt(key, value + 1));
        foreach (var (key, value) in oracle.Floats ?? [])
            Assert.Equal(value, store.GetFloat(key, value + 1));
        foreach (var (key, value) in oracle.Strings ?? [])
            Assert.Equal(value, store.GetString(key, value + "?"));
        // This also covers the loops that run zero times: with "Ints" or an empty object the
        // oracle has no ints, and the store must then not know "a" either.
        Assert.Equal(oracle.Ints?.ContainsKey("a") ?? false, store.HasKey("a"));
    }

    /// <summary>
    /// Relies on a dictionary that is only added to being enumerated in insertion order, which is
    /// the order the serializer writes.
    /// </summary>
    private static Dictionary<string, T> Sorted<T>(Dictionary<string, T> values) =>
        values.OrderBy(p => p.Key, StringComparer.Ordinal).ToDictionary(p => p.Key, p => p.Value, StringComparer.Ordinal);

    /// <summary>Only written through their generated forms: read, an init property left out would lose its initial value.</summary>
    [Fact]
    public void TheStandInSdkFilesAreWrittenAsBefore()
    {
        var state = new StandInNotificationState
        {
            Permission = false,
            Pending = [new() { Id = 3, Title = "Lives", Body = null, FireTime = 1_700_000_000, RepeatSeconds = 60, Payload = "{\"a\":1}", Look = new() { ChannelId = "c", GroupId = 2 } }],
            Channels = [new("c", null, "Channel", "what \"it\" is", 4)],
        };
        // A default instance goes along with the filled one so that the text for unset properties
        // is compared too.
        AssertSameWrites(StandInSdkJson.Default.StandInNotificationState, [state, new()]);
        AssertSameWrites(StandInSdkJson.Default.StandInDecisions, [new() { GdprAccepted = true, CcpaPreference = 1 }, new()]);
    }

    [Fact]
    public void TheFunnelStepsReadAndWriteAsBefore()
    {
        var steps = new DoneSteps { steps = [new(1, 2), new(uint.MaxValue, 0)] };
        // The list itself is once null, and the extra texts add a null element, a negative step
        // and a property name in the wrong case.
        AssertSameForms(DoneSteps.Form, [steps, new(), new() { steps = null! }],
            [.. Garbage, """{ "steps": [ { "step": 1, "action": 2 }, null ] }""", """{ "steps": [ { "step": -1 } ] }""", """{ "Steps": [] }"""]);
    }

    [Fact]
    public void TheTesterRecordsReadAndWriteAsBefore()
    {
        // Copying the options keeps every other setting and swaps only the resolver, so a
        // difference can come only from the metadata.
        var reflection = new JsonSerializerOptions(Serializer.Options) { TypeInfoResolver = new DefaultJsonTypeInfoResolver() };
        var plan = new Plan { tests = [new() { id = "t", force_group = null, enabled = true, pattern = null, timespan = new() { from = 1, until = 2 } }] };
        var history = new History { tests = [new() { id = null, group = "b", status = ABTestResult.Status.force }] };
        AssertSameForms((JsonTypeInfo<Plan>)Serializer.Options.GetTypeInfo(typeof(Plan)), reflection, [plan, new(), new() { tests = null }],
            [.. Garbage, """{ "tests": [ { "id": null, "enabled": true, "timespan": { "from": 5 } } ] }"""]);
        AssertSameForms((JsonTypeInfo<History>)Serializer.Options.GetTypeInfo(typeof(History)), reflection, [history, new()],
            [.. Garbage, """{ "tests": [ { "id": "a", "status": 2 }, null ] }"""]);
    }

    [Fact]
    public void TheStoreCatalogueReadsAsBefore()
    {
        string catalogue = File.ReadAllText(Path.Combine(ContentRoot(), TestStoreCatalogue.FileName));
        // No values are passed, so only reads are compared: the real catalogue plus names in
        // unusual case, a null entry and a numeric price.
        AssertSameForms(TestStoreCatalogue.CatalogueJson.Default.CatalogueDocument, [],
            [.. Garbage, catalogue, """{ "PRODUCTS": [ null, { "SKU": "a", "price": 1 } ] }"""]);
    }

    private static void AssertSameWrites<T>(JsonTypeInfo<T> generated, IEnumerable<T> values)
    {
        var reflection = new JsonSerializerOptions(generated.Options) { TypeInfoResolver = new DefaultJsonTypeInfoResolver() };
        foreach (var value in values)
            Assert.Equal(JsonSerializer.Serialize(value, reflection), JsonSerializer.Serialize(value, generated));
    }

    private static void AssertSameForms<T>(JsonTypeInfo<T> generated, IEnumerable<T> values, IEnumerable<string> texts) =>
        AssertSameForms(generated, new JsonSerializerOptions(generated.Options) { TypeInfoResolver = new DefaultJsonTypeInfoResolver() }, values, texts);

    private static void AssertSameForms<T>(JsonTypeInfo<T> generated, JsonSerializerOptions reflection, IEnumerable<T> values, IEnumerable<string> texts)
    {
        // Guards the comparison itself: if the metadata came from a reflection resolver, both
        // sides would be the same serializer and the checks below would prove nothing.
        Assert.IsAssignableFrom<System.Text.Json.Serialization.JsonSerializerContext>(generated.OriginatingResolver);
        foreach (var value in values)
        {
            string written = JsonSerializer.Serialize(value, generated);
            Assert.Equal(JsonSerializer.Serialize(value, reflection), written);
            // Reads back the text just written, so each form is checked on its own output as well
            // as on the given texts.
            Assert.Equal(Outcome(() => JsonSerializer.Deserialize<T>(written, reflection), reflection), Outcome(() => JsonSerializer.Deserialize(written, generated), reflection));
        }
        foreach (string text in texts)
            Assert.Equal(Outcome(() => JsonSerializer.Deserialize<T>(text, reflection), reflection), Outcome(() => JsonSerializer.Deserialize(text, generated), reflection));
    }

    /// <summary>What a read gives, written out by the reflection serializer, or the kind of its failure.</summary>
    private static string Outcome<T>(Func<T?> read, JsonSerializerOptions reflection)
    {
        // Serialization sits inside the try too, so a value that reads but cannot be written
        // counts as a failure. For a class, "null" gives "read null" and "{" gives "failed with
        // JsonException"; messages are left out, so only the exception type has to match.
        try
        {
            return "read " + JsonSerializer.Serialize(read(), reflection);
        }
        catch (Exception e)
        {
            return "failed with " + e.GetType().Name;
        }
    }

    /// <summary>The game's content, copied beside the tests.</summary>
    private static string ContentRoot() => Path.Combine(AppContext.BaseDirectory, "content");
}
