using System.Text;
using System.Xml;
using System.Xml.Serialization;
using Velmora.Engine.Preferences;

namespace Velmora.Telemetry;

/// <summary>
/// The "firebase" file of the data folder: the last parameters the remote configuration answered, as the standard
/// XML serializer writes an array of <see cref="ConfigABTest.DictionaryItem"/>. An empty file stands for no parameters.
/// The file is written by hand in that serializer's exact form: building the serializer compiles code for the type at
/// run time, which a fresh install's start would pay for only to write the parameters it has just fetched. A file is
/// still read by the serializer, which is built on the first read.
/// </summary>
[DataFolderEntry(FileName, MaxBytes = MaxBytes)]
public sealed class RemoteParametersCache(string path)
{
    public const string FileName = "firebase";

    /// <summary>Some 6,000 times the 163 bytes of the parameters a new game is answered.</summary>
    public const long MaxBytes = 1 << 20;

    private const string RootName = "ArrayOfDictionaryItem";
    private const string ItemName = "DictionaryItem";
    private const string InstanceNamespace = "http://www.w3.org/2001/XMLSchema-instance";
    private const string SchemaNamespace = "http://www.w3.org/2001/XMLSchema";

    private static readonly XmlReaderSettings ReaderSettings = new() { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null };

    private static readonly XmlWriterSettings WriterSettings = new() { Encoding = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false), Indent = true };

    public string Path { get; } = path;

    public bool Exists => File.Exists(Path);

    /// <summary>The parameters by key; a key without a value maps to none.</summary>
    /// <exception cref="InvalidDataException">The file is no such document, or an item's key is missing or repeated.</exception>
    /// <exception cref="IOException">The file cannot be read.</exception>
    public Dictionary<string, string?> Read()
    {
        var values = new Dictionary<string, string?>();
        byte[] bytes = DataFolder.ReadAllBytes(Path, MaxBytes);
        if (bytes.Length == 0)
            return values;
        ConfigABTest.DictionaryItem[] items;
        try
        {
            using var reader = XmlReader.Create(new MemoryStream(bytes), ReaderSettings);
            items = (ConfigABTest.DictionaryItem[]?)StandardForm.Serializer.Deserialize(reader) ?? [];
        }
        catch (InvalidOperationException e)
        {
            throw new InvalidDataException(e.InnerException?.Message ?? e.Message, e);
        }
        foreach (var item in items)
        {
            if (item.Id == null)
                throw new InvalidDataException("an item has no id");
            if (!values.TryAdd(item.Id, item.Value))
                throw new InvalidDataException("the id " + item.Id + " is repeated");
        }
        return values;
    }

    /// <summary>Replaces the file whole, so a write cut short leaves the earlier parameters.</summary>
    public void Write(IReadOnlyList<ConfigABTest.DictionaryItem> items)
    {
        using var bytes = new MemoryStream();
        using (var writer = XmlWriter.Create(bytes, WriterSettings))
            WriteDocument(writer, items);
        DataFolder.WriteAllBytes(Path, bytes.ToArray());
    }

    /// <summary>The document as the standard serializer writes the array: an attribute without a value is left out.</summary>
    private static void WriteDocument(XmlWriter writer, IReadOnlyList<ConfigABTest.DictionaryItem> items)
    {
        writer.WriteStartDocument();
        writer.WriteStartElement(RootName);
        writer.WriteAttributeString("xmlns", "xsi", null, InstanceNamespace);
        writer.WriteAttributeString("xmlns", "xsd", null, SchemaNamespace);
        foreach (var item in items)
        {
            writer.WriteStartElement(ItemName);
            if (item.Id != null)
                writer.WriteAttributeString("id", item.Id);
            if (item.Value != null)
                writer.WriteAttributeString("value", item.Value);
            writer.WriteEndElement();
        }
        writer.WriteEndElement();
    }

    /// <summary>Moves the file out of the way whole, for a writer that must replace a file it cannot read.</summary>
    /// <returns>Where the file was kept.</returns>
    public string SetAside() => DataFolder.SetAside(Path);

    /// <summary>The standard serializer of the array, built on the first read only.</summary>
    private static class StandardForm
    {
        public static readonly XmlSerializer Serializer = new(typeof(ConfigABTest.DictionaryItem[]));
    }
}
