/*
 * Pins the exact text that Json.Serialize writes, with one table row per value, its prettyPrint
 * and debug flags and the expected string. Cases feeds Writes, and a separate test checks numbers
 * under a culture with a decimal comma. The whole string is compared, so the spaces around colons
 * and the line breaks count.
 */
using System.Globalization;
using Orvex;

namespace Velmora.Tests.Server.Publisher;

public sealed class JsonTest
{
    public static TheoryData<object?, bool, bool, string> Cases => new()
    {
        { null, false, false, "null" },
        { true, false, false, "true" },
        { false, false, false, "false" },
        { 'x', false, false, "\"x\"" },
        { "say \"hi\" \\ there", false, false, "\"say \\\"hi\\\" \\\\ there\"" },
        { "\b\f\n\r\t", false, false, "\"\\b\\f\\n\\r\\t\"" },
        { " ~", false, false, "\" ~\"" },
        { "café", false, false, "\"caf\\u00e9\"" },
        { "café", false, true, "\"café\"" },
        { "\u0001", false, false, "\"\\u0001\"" },
        { 0.1f, false, false, "0.1" },
        { 0.1, false, false, "0.1" },
        { 1.5m, false, false, "1.5" },
        { -7L, false, false, "-7" },
        { ulong.MaxValue, false, false, "18446744073709551615" },
        { (byte)200, false, false, "200" },
        { TimeSpan.FromSeconds(1), false, false, "\"00:00:01\"" },
        { new Dictionary<string, object?> { ["f"] = 0.1f, ["i"] = 3 }, false, false, "{\"f\" : 0.1,\"i\" : 3}" },
        { new Dictionary<string, object?>(), false, false, "{}" },
        { new List<object?> { 1, "a", null }, false, false, "[1,\"a\",null]" },
        { new object?[] { new Dictionary<string, object?> { ["k"] = new List<object?>() } }, false, false, "[{\"k\" : []}]" },
        {
            new Dictionary<string, object?> { ["a"] = 1, ["b"] = new List<object?> { 2 } }, true, false,
            "\n{\n    \"a\" : 1,\n    \"b\" : [\n        2]}"
        },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Writes(object? value, bool prettyPrint, bool debug, string expected) =>
        Assert.Equal(expected, Json.Serialize(value, prettyPrint, debug));

    [Fact]
    public void NumbersDoNotFollowTheCulture()
    {
        var previous = CultureInfo.CurrentCulture;
        // German formatting would write 0,25, and its comma would split one array element into
        // two.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            Assert.Equal("[0.25,1.5,1000]", Json.Serialize(new object[] { 0.25f, 1.5, 1000 }));
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }
}
