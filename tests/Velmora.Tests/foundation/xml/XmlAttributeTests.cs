/*
 * Pins how XmlUtils reads, writes and changes typed attributes. Most read tests take one text
 * through TryGetAttrValue, which reports success and gives the type's default on failure, or
 * through GetAttrValue, which gives the caller's fallback instead. The write tests go through
 * AddAttrValue and then check the raw text, the value read back, or both. Numbers must not depend
 * on the current culture, and dates and spans have their own rules for kind and rounding.
 */
using System.Globalization;
using Velmora.Utils;
using static Velmora.Tests.Foundation.Xml.XmlFixture;

namespace Velmora.Tests.Foundation.Xml;

public class XmlAttributeTests
{
    /// <summary>
    /// The values are separate bits, so they combine. 8 has no name here and serves as an undefined
    /// value below.
    /// </summary>
    [Flags]
    public enum Rooms
    {
        None = 0,
        Lobby = 1,
        Spa = 2,
    }

    /// <summary>
    /// A comma is skipped as a group separator, so "1,5" is 15 and not one and a half. A fraction
    /// passes only when it is zero, brackets or a trailing minus negate, and exponents are
    /// expanded. 2147483648 is one above int.MaxValue and is refused.
    /// </summary>
    [Theory]
    [InlineData("1,5", true, 15)]
    [InlineData("5.0", true, 5)]
    [InlineData("5.5", false, 0)]
    [InlineData("(7)", true, -7)]
    [InlineData(" 12 ", true, 12)]
    [InlineData("3-", true, -3)]
    [InlineData("1e3", true, 1000)]
    [InlineData("2147483648", false, 0)]
    [InlineData("x", false, 0)]
    public void IntegersReadCultureIndependently(string text, bool ok, int expected)
    {
        Assert.Equal(ok, XmlUtils.TryGetAttrValue(Attr(text), "a", out int value));
        Assert.Equal(expected, value);
        // The fallback 42 differs from the 0 that a failed Try call leaves, so the two kinds of
        // default cannot be mixed up.
        Assert.Equal(ok ? expected : 42, XmlUtils.GetAttrValue(Attr(text), "a", 42));
    }

    /// <summary>
    /// Case and outer spaces do not matter, but "1" is refused, so a flag has to be spelled out as
    /// true or false.
    /// </summary>
    [Theory]
    [InlineData("TRUE", true, true)]
    [InlineData(" false ", true, false)]
    [InlineData("1", false, false)]
    [InlineData("yes", false, false)]
    public void BooleansAcceptOnlyTheWords(string text, bool ok, bool expected)
    {
        Assert.Equal(ok, XmlUtils.TryGetAttrValue(Attr(text), "a", out bool value));
        Assert.Equal(expected, value);
    }

    [Fact]
    public void MissingAttributesGiveTheKindsDefault()
    {
        var node = Root("<n />");
        Assert.False(XmlUtils.TryGetAttrValue(node, "a", out string text));
        Assert.Equal(string.Empty, text);
        Assert.False(XmlUtils.TryGetAttrValue(node, "a", out DateTime time));
        Assert.Equal(DateTime.MinValue, time);
        Assert.False(XmlUtils.TryGetAttrValue(node, "a", out TimeSpan span));
        Assert.Equal(TimeSpan.Zero, span);
        Assert.False(XmlUtils.TryGetAttrValue(node, "a", out Rooms rooms));
        Assert.Equal(Rooms.None, rooms);
        // A text node has no attribute collection at all. That must count as a missing attribute
        // and not throw.
        Assert.False(XmlUtils.TryGetAttrValue(node.OwnerDocument!.CreateTextNode("t"), "a", out int _));
    }

    /// <summary>
    /// Uses the extremes of the integer types and fractions with no short decimal form, so a lost
    /// digit or a sign error breaks the equality.
    /// </summary>
    [Fact]
    public void EveryKindReadsBackWhatItWrote()
    {
        var node = Root("<n />");
        XmlUtils.AddAttrValue(node, "bool", true);
        XmlUtils.AddAttrValue(node, "uint", uint.MaxValue);
        XmlUtils.AddAttrValue(node, "int", int.MinValue);
        XmlUtils.AddAttrValue(node, "ulong", ulong.MaxValue);
        XmlUtils.AddAttrValue(node, "long", long.MinValue);
        XmlUtils.AddAttrValue(node, "float", 0.1f + 0.2f);
        XmlUtils.AddAttrValue(node, "double", Math.PI / 3);
        // An empty string is still written as an attribute, so reading it succeeds, unlike a
        // missing one.
        XmlUtils.AddAttrValue(node, "string", "");
        XmlUtils.AddAttrValue(node, "rooms", Rooms.Lobby | Rooms.Spa);
        XmlUtils.AddAttrValue(node, "odd", (Rooms)8);

        Assert.Equal("True", node.GetAttribute("bool"));
        Assert.Equal("Lobby, Spa", node.GetAttribute("rooms"));
        // An enum value without a name is written as its number and must parse back from it.
        Assert.Equal("8", node.GetAttribute("odd"));
        Assert.True(XmlUtils.GetAttrValue(node, "bool", false));
        Assert.Equal(uint.MaxValue, XmlUtils.GetAttrValue(node, "uint", 0u));
        Assert.Equal(int.MinValue, XmlUtils.GetAttrValue(node, "int", 0));
        Assert.Equal(ulong.MaxValue, XmlUtils.GetAttrValue(node, "ulong", 0ul));
        Assert.Equal(long.MinValue, XmlUtils.GetAttrValue(node, "long", 0L));
        Assert.Equal(0.1f + 0.2f, XmlUtils.GetAttrValue(node, "float", 0f));
        Assert.Equal(Math.PI / 3, XmlUtils.GetAttrValue(node, "double", 0d));
        Assert.True(XmlUtils.TryGetAttrValue(node, "string", out string empty));
        Assert.Equal("", empty);
        Assert.Equal(Rooms.Lobby | Rooms.Spa, XmlUtils.GetAttrValue(node, "rooms", Rooms.None));
        Assert.Equal((Rooms)8, XmlUtils.GetAttrValue(node, "odd", Rooms.None));
    }

    /// <summary>
    /// Swedish formatting uses a decimal comma and may use a minus sign other than the ASCII
    /// hyphen, so text written by its rules would not match "-1.5".
    /// </summary>
    [Fact]
    public void NumbersAreWrittenTheSameInEveryCulture()
    {
        var previous = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("sv-SE");
        try
        {
            var node = Root("<n />");
            XmlUtils.AddAttrValue(node, "int", -5);
            XmlUtils.AddAttrValue(node, "float", -1.5f);
            XmlUtils.SaveToNewChild(node, "count", -7);
            Assert.Equal(("-5", "-1.5", "-7"), (node.GetAttribute("int"), node.GetAttribute("float"), node["count"]!.InnerText));
            Assert.Equal(-5, XmlUtils.GetAttrValue(node, "int", 0));
            Assert.Equal(-7, XmlUtils.GetDirectNode(node, "count", 0));
        }
        finally
        {
            // Put back even when an assertion fails, so later code on this thread does not run
            // under the Swedish culture.
            CultureInfo.CurrentCulture = previous;
        }
    }

    /// <summary>
    /// A plain number is Unix seconds and gives a UTC time, also before 1970. A written date
    /// carries no zone and stays Unspecified, with its time part optional and a hyphen allowed
    /// between hours and minutes.
    /// </summary>
    [Theory]
    [InlineData("60", "1970-01-01 00:01:00", DateTimeKind.Utc)]
    [InlineData("-1", "1969-12-31 23:59:59", DateTimeKind.Utc)]
    [InlineData("2024-03-05 07-30", "2024-03-05 07:30:00", DateTimeKind.Unspecified)]
    [InlineData("2024-03-05", "2024-03-05 00:00:00", DateTimeKind.Unspecified)]
    public void DateTimesReadUnixSecondsOrHandWrittenPatterns(string text, string expected, DateTimeKind kind)
    {
        Assert.True(XmlUtils.TryGetAttrValue(Attr(text), "a", out DateTime time));
        Assert.Equal(DateTime.Parse(expected, CultureInfo.InvariantCulture), time);
        // DateTime equality compares ticks and ignores the kind, so the kind needs its own check.
        Assert.Equal(kind, time.Kind);
    }

    /// <summary>
    /// The day comes first, so "05/03" is 5 March. The year is not in the text and is taken from
    /// the clock.
    /// </summary>
    [Fact]
    public void ADayAndMonthTakeTheCurrentYear() =>
        Assert.Equal(new DateTime(DateTime.Now.Year, 3, 5, 7, 30, 0), XmlUtils.GetAttrValue(Attr("05/03 07:30"), "a", DateTime.MinValue));

    /// <summary>
    /// The first text uses a T where the patterns have a space. The second is a number of seconds
    /// far beyond year 9999.
    /// </summary>
    [Theory]
    [InlineData("2024-03-05T07:30")]
    [InlineData("99999999999999")]
    public void OtherDateTimesAreRefused(string text)
    {
        var fallback = new DateTime(2000, 1, 1);
        Assert.Equal(fallback, XmlUtils.GetAttrValue(Attr(text), "a", fallback));
    }

    /// <summary>
    /// No zone shift is applied on writing, so 08:00 local comes back as 08:00 UTC. The clock
    /// reading survives, but the instant does not unless the machine runs on UTC.
    /// </summary>
    [Fact]
    public void ALocalDateTimeIsWrittenByItsClockReading()
    {
        var node = Root("<n />");
        XmlUtils.AddAttrValue(node, "t", new DateTime(2024, 1, 1, 8, 0, 0, DateTimeKind.Local));
        var read = XmlUtils.GetAttrValue(node, "t", DateTime.MinValue);
        Assert.Equal(new DateTime(2024, 1, 1, 8, 0, 0, DateTimeKind.Utc), read);
        Assert.Equal(DateTimeKind.Utc, read.Kind);
    }

    /// <summary>
    /// 19,999 ticks are 1.9999 ms and are cut to 1. The negative case is cut towards zero as well,
    /// to -1 and not -2, so up to a millisecond is lost on a round trip.
    /// </summary>
    [Theory]
    [InlineData(19_999L, "1", 10_000L)]
    [InlineData(-19_999L, "-1", -10_000L)]
    public void TimeSpansKeepWholeMilliseconds(long ticks, string text, long readTicks)
    {
        var node = Root("<n />");
        XmlUtils.AddAttrValue(node, "s", TimeSpan.FromTicks(ticks));
        Assert.Equal(text, node.GetAttribute("s"));
        Assert.Equal(TimeSpan.FromTicks(readTicks), XmlUtils.GetAttrValue(node, "s", TimeSpan.MaxValue));
    }

    /// <summary>
    /// The number is read as milliseconds, and at 10,000 ticks each this one is far above what a
    /// TimeSpan can hold.
    /// </summary>
    [Fact]
    public void ASpanBeyondRangeIsRefused() => Assert.False(XmlUtils.TryGetAttrValue(Attr(long.MaxValue.ToString(CultureInfo.InvariantCulture)), "a", out TimeSpan _));

    /// <summary>
    /// The lambda's parameter type decides how the old value is read. If that fails, the attribute
    /// keeps its text, and a missing attribute is not created, even for strings.
    /// </summary>
    [Fact]
    public void ChangingAnAttributeNeedsAReadableValue()
    {
        var node = Root("<n coins=\"5\" name=\"x\" />");
        Assert.True(XmlUtils.TryChangeAttr(node, "coins", (int v) => v * 2));
        Assert.Equal("10", node.GetAttribute("coins"));
        Assert.False(XmlUtils.TryChangeAttr(node, "name", (int v) => v + 1));
        Assert.Equal("x", node.GetAttribute("name"));
        Assert.False(XmlUtils.TryChangeAttr(node, "missing", (string v) => v + "!"));
        Assert.False(node.HasAttribute("missing"));
    }

    [Fact]
    public void AddingReplacesAnAttributeOfTheSameName()
    {
        var node = Root("<n a=\"1\" />");
        XmlUtils.AddAttrValue(node, "a", 2);
        // Single proves that the old attribute was replaced and that no second one was added.
        Assert.Equal("2", Assert.Single(node.Attributes.Cast<System.Xml.XmlAttribute>()).Value);
    }

    /// <summary>
    /// An empty attribute counts as present, yet the required-text getter refuses it just as it
    /// refuses a missing one.
    /// </summary>
    [Fact]
    public void PresenceAndRequiredText()
    {
        var node = Root("<n empty=\"\" full=\"x\" />");
        Assert.True(XmlUtils.HasAttrValue(node, "empty"));
        Assert.False(XmlUtils.HasAttrValue(node, "missing"));
        Assert.Equal("x", XmlUtils.GetNotEmptyStringAttr(node, "full"));
        Assert.Equal("XmlUtils. GetNotEmptyStringAttr. string attribute wrong(empty)",
            Assert.Throws<InvalidDataException>(() => XmlUtils.GetNotEmptyStringAttr(node, "empty")).Message);
        Assert.Throws<InvalidDataException>(() => XmlUtils.GetNotEmptyStringAttr(node, "missing"));
    }

    [Fact]
    public void VectorsReadIntegerCoordinates()
    {
        Assert.Equal(new System.Numerics.Vector2(3, -2), XmlUtils.CreateVectorFromNode(Root("<p x=\"3\" y=\"-2\" />")));
        // "1.5" is no integer, so x falls back to 0 while y is still read.
        Assert.Equal(new System.Numerics.Vector2(0, 4), XmlUtils.CreateVectorFromNode(Root("<p x=\"1.5\" y=\"4\" />")));
    }
}
