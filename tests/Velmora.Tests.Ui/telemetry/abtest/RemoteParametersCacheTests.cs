/*
 * Checks the cache file of the remote parameters from both sides. Items written by
 * RemoteParametersCache are read back and compared byte for byte with XmlSerializer's output, over
 * one shared table of collections. Hand-written documents then test the reader alone, with a
 * different layout that it must accept and a document type that it must refuse. Each test works in
 * a temporary folder of its own.
 */
using System.Text;
using System.Xml;
using System.Xml.Serialization;
using Velmora.Telemetry;
using Velmora.Tests.Foundation.Support;
using Item = Velmora.Telemetry.ConfigABTest.DictionaryItem;

namespace Velmora.Tests.RemoteAB;

/// <summary>The "firebase" file: what it writes reads back, and what the standard serializer writes elsewhere reads too.</summary>
public sealed class RemoteParametersCacheTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly RemoteParametersCache cache;

    public RemoteParametersCacheTests()
    {
        // Constructed for its effect only, with the cache's own folder as its data path; the
        // object is not kept.
        _ = new Velmora.Engine.World(new Velmora.Engine.WorldOptions { PersistentDataPath = folder.Path });
        cache = new RemoteParametersCache(folder.File(RemoteParametersCache.FileName));
    }

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// An empty value and a null value are separate rows, because the file has to keep them apart.
    /// </summary>
    public static TheoryData<string, (string Id, string? Value)[]> Collections => new()
    {
        { "none", [] },
        { "plain values in their order", [("test_group", "g1"), ("configs_upgrades_variant", "B"), ("a", "1")] },
        { "markup, quotes, blanks and letters beyond ASCII", [("text", "<a href=\"x\">&amp; 'é' ✓</a>"), ("blank", " "), ("lines", "one\ntwo")] },
        { "an empty value", [("empty", "")] },
        { "no value", [("none", null)] },
    };

    [Theory]
    [MemberData(nameof(Collections))]
    public void WhatIsWrittenReadsBackAsWrittenFromAUtf8FileWithoutAByteOrderMark(string name, (string Id, string? Value)[] items)
    {
        cache.Write(items.Select(i => new Item { Id = i.Id, Value = i.Value }).ToList());

        var read = cache.Read();

        // Compares pairs in order, so a reordered item fails, and so does a null that comes back
        // as an empty string.
        Assert.True(items.Select(i => KeyValuePair.Create(i.Id, i.Value)).SequenceEqual(read), name);
        byte[] bytes = File.ReadAllBytes(cache.Path);
        // The bytes are checked because reading the file as text would silently drop a byte order
        // mark.
        Assert.False(bytes.AsSpan().StartsWith(Encoding.UTF8.Preamble));
        Assert.StartsWith("<?xml version=\"1.0\" encoding=\"utf-8\"?>", Encoding.UTF8.GetString(bytes));
    }

    [Theory]
    [MemberData(nameof(Collections))]
    public void TheFileHoldsTheBytesTheStandardSerializerWrites(string name, (string Id, string? Value)[] items)
    {
        var written = items.Select(i => new Item { Id = i.Id, Value = i.Value }).ToArray();
        using var expected = new MemoryStream();
        // The writer is disposed before the stream is read, otherwise buffered text could be
        // missing from the expected bytes. UTF8Encoding(false) leaves out the byte order mark.
        using (var writer = XmlWriter.Create(expected, new XmlWriterSettings { Encoding = new UTF8Encoding(false), Indent = true }))
            new XmlSerializer(typeof(Item[])).Serialize(writer, written);

        cache.Write(written);

        Assert.True(expected.ToArray().AsSpan().SequenceEqual(File.ReadAllBytes(cache.Path)), name + ":\n" + File.ReadAllText(cache.Path));
    }

    [Fact]
    public void ADocumentOfTheStandardSerializersOtherFormsReads()
    {
        // Differs from the written form in its leading byte order mark, in value standing before
        // id, and in an element closed by a separate end tag.
        File.WriteAllText(cache.Path, "\uFEFF<?xml version=\"1.0\" encoding=\"utf-8\"?><ArrayOfDictionaryItem xmlns:xsd=\"http://www.w3.org/2001/XMLSchema\" xmlns:xsi=\"http://www.w3.org/2001/XMLSchema-instance\"><DictionaryItem value=\"B\" id=\"v\"></DictionaryItem><DictionaryItem id=\"g\" /></ArrayOfDictionaryItem>");

        // The second element has no value attribute, which reads as null and not as an empty
        // string.
        Assert.Equal([KeyValuePair.Create("v", (string?)"B"), KeyValuePair.Create("g", (string?)null)], cache.Read());
    }

    [Fact]
    public void ADocumentTypeDeclarationIsRefused()
    {
        // If the declaration were processed, &e; would expand to boom and the item would read as
        // an ordinary value.
        File.WriteAllText(cache.Path, "<!DOCTYPE a [<!ENTITY e \"boom\">]><ArrayOfDictionaryItem><DictionaryItem id=\"v\" value=\"&e;\" /></ArrayOfDictionaryItem>");

        Assert.Throws<InvalidDataException>(() => cache.Read());
    }
}
