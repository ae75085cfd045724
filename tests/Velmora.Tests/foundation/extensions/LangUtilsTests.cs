/*
 * Checks the LangUtils helpers: CRC-32 of bytes and strings, Base64 text, lenient number parsing,
 * dictionary shortcuts and the search for duplicates. Expected values are fixed constants or, for
 * long strings, a checksum computed independently by System.IO.Hashing. The parsers report failure
 * with false and a zero value, while the Base64 and dictionary helpers throw on bad arguments.
 */
using Utils;

namespace Velmora.Tests.Foundation.Extensions;

public class LangUtilsTests
{
    [Theory]
    [InlineData("", 0u)]
    [InlineData("abc", 0x1EB6E2BEu)]
    public void Crc32StringMatchesKnownValues(string text, uint expected) => Assert.Equal(expected, LangUtils.CRC32String(text));

    [Fact]
    public void Crc32StringDependsOnOrderAndHandlesLongTexts()
    {
        Assert.NotEqual(LangUtils.CRC32String("ab"), LangUtils.CRC32String("ba"));
        var longText = new string('x', 3000) + "ж";
        // CRC32String matches the checksum of the UTF-16 bytes read from last to first. Reversing
        // the characters and writing the high byte first yields that byte order. The final
        // Cyrillic letter has a non-zero high byte, so a mix-up of the two bytes would show.
        var reversedBigEndian = System.Text.Encoding.BigEndianUnicode.GetBytes(new string(longText.Reverse().ToArray()));
        Assert.Equal(System.IO.Hashing.Crc32.HashToUInt32(reversedBigEndian), LangUtils.CRC32String(longText));
    }

    [Fact]
    public void Updc32IsOneStepOfTheStandardTable()
    {
        Assert.Equal(0x77073096u, LangUtils.UPDC32(1, 0));
        // UPDC32 does only the table step, so the caller starts with all bits set and inverts the
        // result at the end. 0xCBF43926 is the well-known CRC-32 check value for "123456789".
        uint crc = 0xFFFFFFFF;
        foreach (var b in "123456789"u8.ToArray())
            crc = LangUtils.UPDC32(b, crc);
        Assert.Equal(0xCBF43926u, ~crc);
    }

    [Theory]
    [InlineData("")]
    [InlineData("Hotel Velmora")]
    [InlineData("Гостиница 酒店 🏨")]
    public void Base64RoundTripsAnyText(string text) => Assert.Equal(text, LangUtils.StringFromBase64(LangUtils.StringToBase64(text)));

    [Fact]
    public void MalformedBase64IsAFormatError() => Assert.Throws<FormatException>(() => LangUtils.StringFromBase64("not base64!"));

    /// <summary>
    /// Parentheses mean a negative number, commas are thousands separators, and a fraction is
    /// accepted only if it is zero. A number beyond the int range is refused, not cut off.
    /// </summary>
    [Theory]
    [InlineData(" 42 ", true, 42)]
    [InlineData("(42)", true, -42)]
    [InlineData("1,000", true, 1000)]
    [InlineData("5.0", true, 5)]
    [InlineData("1.5", false, 0)]
    [InlineData("abc", false, 0)]
    [InlineData("99999999999", false, 0)]
    [InlineData(null, false, 0)]
    public void SafeParseIntIsLenientButExact(string? text, bool ok, int expected)
    {
        Assert.Equal(ok, LangUtils.SafeParseInt(text, out var value));
        Assert.Equal(expected, value);
    }

    /// <summary>
    /// The comma is skipped as a group separator, so "1,5" is 15 and not one and a half. 1e39
    /// exceeds the largest float, and it is refused instead of becoming infinity.
    /// </summary>
    [Theory]
    [InlineData("1.5", true, 1.5f)]
    [InlineData(" -2e3 ", true, -2000f)]
    [InlineData("1,5", true, 15f)]
    [InlineData("1e39", false, 0f)]
    [InlineData("NaN", false, 0f)]
    [InlineData("x", false, 0f)]
    public void SafeParseFloatRefusesOverflowAndNonNumbers(string text, bool ok, float expected)
    {
        Assert.Equal(ok, LangUtils.SafeParseFloat(text, out var value));
        Assert.Equal(expected, value);
    }

    [Fact]
    public void CountersAddOrCreate()
    {
        var counts = new Dictionary<string, int>();
        // A missing key starts with the given amount, and a present one is increased: 5, then 5 +
        // 2 = 7.
        LangUtils.UpdateOrAdd(counts, "coins", 5);
        LangUtils.UpdateOrAdd(counts, "coins", 2);
        LangUtils.IncDictValue(counts, "gems", 1);
        Assert.Equal(new Dictionary<string, int> { ["coins"] = 7, ["gems"] = 1 }, counts);
    }

    [Fact]
    public void GetFromDictFallsBackAndChecksArguments()
    {
        var byId = new Dictionary<int, string> { [1] = "one" };
        Assert.Equal("one", LangUtils.GetFromDict(byId, 1, "none"));
        Assert.Equal("none", LangUtils.GetFromDict(byId, 2, "none"));
        Assert.Equal("dict", Assert.Throws<ArgumentNullException>(() => LangUtils.GetFromDict((Dictionary<int, string>)null!, 1, "")).ParamName);
        // A string key is needed here because an int key cannot be null.
        var byName = new Dictionary<string, int>();
        Assert.Equal("key", Assert.Throws<ArgumentNullException>(() => LangUtils.GetFromDict(byName, null!, 0)).ParamName);
    }

    [Fact]
    public void GetOrCreateFromDictCreatesOnce()
    {
        var lists = new Dictionary<string, List<int>>();
        int made = 0;
        var first = LangUtils.GetOrCreateFromDict(lists, "a", () => { made++; return new List<int>(); });
        var second = LangUtils.GetOrCreateFromDict(lists, "a", () => { made++; return new List<int>(); });
        Assert.Same(first, second);
        Assert.Equal(1, made);
        // "b" is not in the dictionary, so the factory would be needed, and a null one is refused
        // by name.
        Assert.Equal("factory", Assert.Throws<ArgumentNullException>(() => LangUtils.GetOrCreateFromDict(lists, "b", null!)).ParamName);
    }

    [Theory]
    [InlineData(new[] { 1, 2, 1 }, true)]
    [InlineData(new[] { 1, 2, 3 }, false)]
    [InlineData(new int[0], false)]
    public void HasDuplicatesFindsARepeat(int[] items, bool expected) => Assert.Equal(expected, LangUtils.HasDuplicates(items));
}
