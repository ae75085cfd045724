/*
 * Pins how XmlUtils finds child elements and how it loads and saves lists and dictionaries of
 * them. Tests parse a small document, call one family of overloads and compare the results,
 * including which of several matches wins and what a bad or missing value becomes. Item is the
 * serialisable element for the overloads that take objects: they fill it through Load and write it
 * through Save. The round-trip test ties both directions together through the document's text.
 */
using System.Xml;
using Velmora.Engine;
using Velmora.Tests.Foundation.Support;
using Velmora.Utils;
using static Velmora.Tests.Foundation.Xml.XmlFixture;

namespace Velmora.Tests.Foundation.Xml;

/// <summary>
/// EngineLog.Sink is a shared static that LogCapture replaces, so these tests must not run in
/// parallel with others that capture it.
/// </summary>
[Collection(EngineLogCollection.Name)]
public class XmlChildrenAndListsTests
{
    /// <summary>
    /// None is the zero value and is what unreadable text becomes.
    /// </summary>
    public enum Booster
    {
        None,
        Rocket,
        Smoothie,
    }

    /// <summary>
    /// Every matching child is tried in turn. "x" logs one error and leaves the earlier number
    /// standing, so 3, x, 5 gives 5 and 3, x gives 3. Without a match the default -1 is returned
    /// and nothing is logged.
    /// </summary>
    [Theory]
    [InlineData("<r><c>3</c><c>x</c><c>5</c></r>", 5, 1)]
    [InlineData("<r><c>3</c><c>x</c></r>", 3, 1)]
    [InlineData("<r><d>3</d></r>", -1, 0)]
    [InlineData("<r><c> -4 </c></r>", -4, 0)]
    public void DirectIntegerNodesTakeTheLastNumber(string xml, int expected, int errors)
    {
        using var log = new LogCapture();
        Assert.Equal(expected, XmlUtils.GetDirectNode(Root(xml), "c", -1));
        Assert.Equal(errors, log.At(LogLevel.Error).Count());
    }

    [Fact]
    public void DirectTextNodesTakeTheLast()
    {
        Assert.Equal("b", XmlUtils.GetDirectNode(Root("<r><c>a</c><c>b</c></r>"), "c", "none"));
        Assert.Equal("none", XmlUtils.GetDirectNode(Root("<r />"), "c", "none"));
    }

    /// <summary>
    /// The search does not descend on its own, so b is not found from the root although it exists
    /// deeper down. Names are case-sensitive. With two names it steps into the first a and then
    /// takes its b.
    /// </summary>
    [Fact]
    public void SingleNodesAreDirectChildrenOnly()
    {
        var root = Root("<r><a><b id=\"1\" /></a><a><b id=\"2\" /></a><deep><x><b /></x></deep></r>");
        Assert.Null(XmlUtils.SelectSingleNode(null, "a"));
        Assert.Null(XmlUtils.SelectSingleNode(root, "b"));
        Assert.Null(XmlUtils.SelectSingleNode(root, "A"));
        Assert.Equal("1", ((XmlElement)XmlUtils.SelectSingleNode(root, "a", "b")!).GetAttribute("id"));
        Assert.Null(XmlUtils.SelectSingleNode(root, "#text"));
    }

    [Fact]
    public void LoadFromXPathForms()
    {
        var root = Root("<r><a><b id=\"1\" /></a><a><b id=\"2\" /></a><a /></r>");
        // The two-name form ends with the later b, id 2, while the strict path below takes the
        // first, id 1.
        Assert.Equal(2, XmlUtils.LoadFromXPath(root, "a", "b", new Item())!.Id);
        // No a has an id of its own, so Load sets 0.
        Assert.Equal(0, XmlUtils.LoadFromXPath(root, "a", new Item())!.Id);
        Assert.Equal(1, XmlUtils.LoadFromXPathStrict(root, "a/b", new Item())!.Id);
        var untouched = new Item { Id = 9 };
        // With no match the given object comes back and Load is not called. Load would have reset
        // the 9 to 0.
        Assert.Same(untouched, XmlUtils.LoadFromXPath(root, "missing", untouched));
        Assert.Equal(9, untouched.Id);
        // Without an object to fill the result is null, even though the element exists.
        Assert.Null(XmlUtils.LoadFromXPath<Item>(root, "a", null));
    }

    /// <summary>
    /// The second p is ignored, so 2 is not in the list, and a missing parent gives an empty list
    /// rather than null.
    /// </summary>
    [Fact]
    public void NestedLoadsReadOnlyTheFirstParent()
    {
        var root = Root("<r><p><i v=\"1\" /></p><p><i v=\"2\" /></p></r>");
        Assert.Equal(new[] { 1 }, XmlUtils.LoadNodeList(root, "p", "i", "v", 0));
        Assert.Empty(XmlUtils.LoadNodeList(root, "missing", "i", "v", 0));
    }

    /// <summary>
    /// With a default, an element whose value is missing or unreadable still takes its place in the
    /// list: 4, nothing and "Rocket" give 4, -1, -1. The string overload has no default to use, so
    /// the i without a v makes it throw.
    /// </summary>
    [Fact]
    public void ListLoadsOfEachKind()
    {
        var root = Root("<r><i v=\"4\" /><i /><i v=\"Rocket\" /><s v=\"a\" /><s v=\"b\" /><e v=\"Smoothie\" /><e v=\"bad\" /></r>");
        Assert.Equal(new[] { 4, -1, -1 }, XmlUtils.LoadNodeList(root, "i", "v", -1));
        Assert.Equal(new[] { "a", "b" }, XmlUtils.LoadNodeList(root, "s", "v"));
        Assert.Equal(new[] { Booster.Smoothie, Booster.None }, XmlUtils.LoadNodeList<Booster>(root, "e", "v"));
        Assert.Throws<InvalidDataException>(() => XmlUtils.LoadNodeList(root, "i", "v"));
    }

    [Fact]
    public void AFactoryNullSkipsTheElementAndCountsOnlyLoadedItems()
    {
        var root = Root("<r><i id=\"1\" /><i id=\"2\" /><i id=\"3\" /></r>");
        var asked = new List<int>();
        // The factory is given the number of items loaded so far, not the element's position. It
        // returns null on its second call, so the third call sees 1 again.
        var items = XmlUtils.LoadNodeList(root, "i", count => { asked.Add(count); return asked.Count == 2 ? null : new Item(); });
        Assert.Equal(new[] { 1, 3 }, items.Select(i => i.Id));
        Assert.Equal(new[] { 0, 1, 1 }, asked);

        var raw = XmlUtils.LoadNodeRawList(root, "i", node => node.Attributes!["id"]!.Value == "2" ? null : node.Attributes["id"]!.Value);
        Assert.Equal(new[] { "1", "3" }, raw);
    }

    /// <summary>
    /// The last a wins, so 1 is replaced by 3, and b has no value and takes the default 7. An
    /// element without a name cannot form a key and throws.
    /// </summary>
    [Fact]
    public void DictionaryLoadsKeepTheLaterValueOfARepeatedKey()
    {
        var root = Root("<r><d name=\"a\" value=\"1\" /><d name=\"b\" /><d name=\"a\" value=\"3\" /></r>");
        Assert.Equal(new Dictionary<string, int> { ["a"] = 3, ["b"] = 7 }, XmlUtils.LoadNodeDict(root, "d", 7));
        Assert.Equal(new Dictionary<string, long> { ["a"] = 3, ["b"] = 7 }, XmlUtils.LoadNodeDict(root, "d", 7L));
        Assert.Throws<InvalidDataException>(() => XmlUtils.LoadNodeDict(Root("<r><d value=\"1\" /></r>"), "d", false));
    }

    [Fact]
    public void ListsAndDictionariesRoundTrip()
    {
        var root = Root("<r />");
        XmlUtils.SaveNodeList(root, "i", "v", new List<int> { 3, -1 });
        XmlUtils.SaveNodeList(root, "s", "v", new List<string> { "x", "y" });
        XmlUtils.SaveNodeList(root, "e", "v", new List<Booster> { Booster.Rocket });
        XmlUtils.SaveNodeList(root, "o", new List<Item> { new() { Id = 5 }, new() { Id = 6 } });
        XmlUtils.SaveNodeDict(root, "b", new Dictionary<string, bool> { ["on"] = true });
        XmlUtils.SaveNodeDict(root, "n", new Dictionary<string, int> { ["k"] = 2 });
        XmlUtils.SaveNodeDict(root, "l", new Dictionary<string, long> { ["k"] = long.MaxValue });
        XmlUtils.SaveNodeDict(root, "t", new Dictionary<string, Item> { ["first"] = new() { Id = 8 } });
        // The second dictionary of t elements goes under its own parent p, so it does not mix with
        // the t children of the root.
        var wrapper = XmlUtils.AddNewChild(root, "p");
        XmlUtils.SaveNodeDict(wrapper, "t", new Dictionary<string, Item> { ["x"] = new() { Id = 1 }, ["y"] = new() { Id = 2 } });
        XmlUtils.SaveToNewChild(root, "one", new Item { Id = 4 });

        // Parses the written text again, so the loads below depend on what was serialised and not
        // on the live nodes.
        var read = Root(root.OwnerDocument.OuterXml);
        Assert.Equal(new[] { 3, -1 }, XmlUtils.LoadNodeList(read, "i", "v", 0));
        Assert.Equal(new[] { "x", "y" }, XmlUtils.LoadNodeList(read, "s", "v"));
        Assert.Equal(new[] { Booster.Rocket }, XmlUtils.LoadNodeList<Booster>(read, "e", "v"));
        Assert.Equal(new[] { 5, 6 }, XmlUtils.LoadNodeList(read, "o", _ => new Item()).Select(i => i.Id));
        Assert.True(XmlUtils.LoadNodeDict(read, "b", false)["on"]);
        Assert.Equal(2, XmlUtils.LoadNodeDict(read, "n", 0)["k"]);
        Assert.Equal(long.MaxValue, XmlUtils.LoadNodeDict(read, "l", 0L)["k"]);
        Assert.Equal(8, XmlUtils.LoadNodeDict(read, "t", _ => new Item())["first"].Id);
        // The factory gets the key and a running index, which the tags x0 and y1 record. Load then
        // fills in the ids.
        var indexed = XmlUtils.LoadNodeDict(read, "p", "t", (key, index) => new Item { Tag = key + index });
        Assert.Equal(new[] { "x0", "y1" }, indexed.Values.Select(i => i.Tag));
        Assert.Equal(new[] { 1, 2 }, indexed.Values.Select(i => i.Id));
        Assert.Equal(4, XmlUtils.LoadFromXPath(read, "one", new Item())!.Id);
    }

    /// <summary>
    /// Without text the element stays empty and is written in its short form.
    /// </summary>
    [Fact]
    public void NewChildrenCarryTheirText()
    {
        var root = Root("<r />");
        XmlUtils.SaveToNewChild(root, "empty");
        XmlUtils.SaveToNewChild(root, "text", "hello");
        Assert.Equal("<r><empty /><text>hello</text></r>", root.OuterXml);
    }

    /// <summary>
    /// Load leaves Tag alone, so a Tag set by a factory survives and shows which arguments that
    /// factory was given.
    /// </summary>
    private sealed class Item : XmlUtils.XmlNodeSerializable<Item>
    {
        public int Id { get; set; }

        public string Tag { get; init; } = "";

        /// <summary>
        /// Overwrites Id even when the attribute is missing, which gives 0. Tests rely on that to
        /// tell a loaded item from an untouched one.
        /// </summary>
        public Item Load(XmlNode node)
        {
            Id = XmlUtils.GetAttrValue(node, "id", 0);
            return this;
        }

        public void Save(XmlElement element) => XmlUtils.AddAttrValue(element, "id", Id);
    }
}
