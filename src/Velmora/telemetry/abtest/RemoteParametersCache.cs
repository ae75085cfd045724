using System.Text;
using System.Xml;
using System.Xml.Serialization;
using Velmora.Engine.Preferences;

namespace Velmora.Telemetry;

/// <summary>
/// The "firebase" file of the data folder: the last parameters the remote configuration answered, as the standard
/// XML serializer writes an array of <see cref="ConfigABTest.DictionaryItem"/>. An empty file stands for no parameters.
/// </summary>
[DataFolderEntry(FileName)]
public sealed class RemoteParametersCache(string path)
{
    public const string FileName = "firebase";

    private static readonly XmlSerializer Serializer = new(typeof(ConfigABTest.DictionaryItem[]));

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
        byte[] bytes = File.ReadAllBytes(Path);
        if (bytes.Length == 0)
            return values;
        ConfigABTest.DictionaryItem[] items;
        try
        {
            using var reader = XmlReader.Create(new MemoryStream(bytes), ReaderSettings);
            items = (ConfigABTest.DictionaryItem[]?)Serializer.Deserialize(reader) ?? [];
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
            Serializer.Serialize(writer, items.ToArray());
        DataFolder.WriteAllBytes(Path, bytes.ToArray());
    }

    /// <summary>Moves the file out of the way whole, for a writer that must replace a file it cannot read.</summary>
    /// <returns>Where the file was kept.</returns>
    public string SetAside() => DataFolder.SetAside(Path);
}
