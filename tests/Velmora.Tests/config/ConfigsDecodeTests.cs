/*
 * Checks what a store does when an entry is listed correctly in the index but its content cannot
 * be read. Single wraps chosen bytes in a bundle of one entry, Open loads it, and the fault
 * appears only when Find or Get decodes the entry. The cases cover damaged records and LZ4 blocks,
 * entries placed outside the bundle, and entries that refer to files in FileReferenceFolder.
 */
using System.Buffers.Binary;
using Corvane.Config;
using game;
using metagen;
using Velmora.Tests.Foundation.Support;
using Velmora.Tests.Shared;
using static Velmora.Tests.Config.BundleStores;

namespace Velmora.Tests.Config;

// The store and the downloads write to the engine log, which other tests capture.
/// <summary>Entries whose bytes are damaged fail at their lookup, naming the entry; the store stays usable.</summary>
[Collection(EngineLogCollection.Name)]
public class ConfigsDecodeTests
{
    private const uint Id = 5;

    /// <summary>
    /// The run of 300 equal characters gives LZ4 a long match to compress, which the cut and length
    /// cases rely on.
    /// </summary>
    private static readonly byte[] Encoded = BundleWriter.Encode(Conf(Id, "@items/" + new string('x', 300)));

    private static byte[] Single(uint format, byte[] data, uint classId = ConfBase.STATIC_CLASS_ID) =>
        new BundleWriter().Add(new BundleEntry(format, Id, BundleWriter.StridOf("@e"), classId, data)).Build();

    /// <summary>
    /// An LZ4 entry begins with its decoded length as four little-endian bytes. Only that field is
    /// overwritten; the compressed block after it stays valid.
    /// </summary>
    private static byte[] WithDeclaredLength(uint length)
    {
        var entry = BundleWriter.Lz4Entry(Encoded);
        BinaryPrimitives.WriteUInt32LittleEndian(entry, length);
        return entry;
    }

    /// <summary>
    /// Each row gives a label, a bundle builder, the exact message and the type of the inner
    /// exception, null where the store raises the error itself. In the "match before the start" row
    /// the declared length is 8, token 0x10 announces one literal, 'a', and the match offset is 9.
    /// Only one byte has been written by then, so the match would begin before the output.
    /// </summary>
    public static TheoryData<string, Func<byte[]>, string, Type?> Damaged => new()
    {
        { "record bytes not an array", () => Single(ConfEntry.FMT_BIN, [0x05]), "Config(5) read error", typeof(MetaException) },
        { "record cut short", () => Single(ConfEntry.FMT_BIN, Encoded[..^10]), "Config(5) read error", typeof(MetaException) },
        { "LZ4 block cut in a match", () => Single(ConfEntry.FMT_LZ4, BundleWriter.Lz4Entry(Encoded)[..^8]), "Config(5) read error", typeof(InvalidDataException) },
        { "LZ4 match before the start", () => Single(ConfEntry.FMT_LZ4, [8, 0, 0, 0, 0x10, (byte)'a', 9, 0, 0x00]), "Config(5) read error", typeof(InvalidDataException) },
        { "LZ4 output past the declared length", () => Single(ConfEntry.FMT_LZ4, WithDeclaredLength((uint)Encoded.Length - 1)), "Config(5) read error", typeof(InvalidDataException) },
        { "LZ4 length no block can justify", () => Single(ConfEntry.FMT_LZ4, [0xFF, 0xFF, 0xFF, 0xFF, 0x00]), "Config(5) declares 4294967295 decoded bytes, more than 1 LZ4 bytes can hold", null },
        { "LZ4 entry shorter than its length", () => Single(ConfEntry.FMT_LZ4, [1, 0]), "Config(5) is shorter than its LZ4 length field", null },
        { "LZ4 reference", () => Single(ConfEntry.FMT_LZ4_REF, [1, 2, 3, 4]), "Config(5) has format 3, which no reader decodes", null },
        { "file reference without a folder", () => Single(ConfEntry.FMT_FILE_REF, "a.bin"u8.ToArray()), "Config(5) refers to the file 'a.bin', but the store has no folder for file references", null },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void Damaged_entries_fail_at_lookup_and_stay_unresolved(string fault, Func<byte[]> bundle, string message, Type? cause)
    {
        var store = Open(bundle());
        // The second attempt shows that a failed lookup is not remembered as a result: it fails
        // with the same error, and the entry remains unresolved.
        for (int attempt = 0; attempt < 2; attempt++)
        {
            var error = Assert.Throws<ConfigsException>(() => store.Find<ConfBase>("@e"));
            Assert.True(message == error.Message, $"{fault}: got \"{error.Message}\"");
            Assert.Equal(cause, error.InnerException?.GetType());
            Assert.Equal((0, ConfEntry.ST_UNRESOLVED), (store.Resolved, store[0].status));
        }
    }

    /// <summary>
    /// The declared length is an upper bound. Three times the real size is accepted, while one byte
    /// too few fails in the damaged cases above.
    /// </summary>
    [Fact]
    public void A_declared_length_larger_than_the_output_only_sizes_the_buffer()
    {
        var store = Open(Single(ConfEntry.FMT_LZ4, WithDeclaredLength((uint)Encoded.Length * 3)));
        Assert.Equal(Id, store.Get<ConfBase>("@e").id);
    }

    [Fact]
    public void A_replaced_entry_that_lies_past_the_bundle_fails_without_reading_another_entry()
    {
        var store = Open(new BundleWriter().Raw(1, "@a", Conf(1, "@a")).Raw(2, "@b", Conf(2, "@b")).Build());
        var beyond = new ConfEntry(ConfEntry.FMT_BIN, 1, ConfBase.STATIC_CLASS_ID, store[1].stream_pos, 4096, AutogenBundle.id2type);
        store.Replace(1, beyond);
        var error = Assert.Throws<ConfigsException>(() => store.Get<ConfBase>(1));
        Assert.StartsWith("Config(1) lies outside the bundle", error.Message);
        // The neighbour still decodes, so the failed lookup did not disturb the store.
        Assert.Equal("@b", store.Get<ConfBase>(2).strid);
    }

    /// <summary>
    /// The entry's data is the UTF-8 path of a file relative to FileReferenceFolder, and that file
    /// holds the plain encoded record. The folder can be set after loading because the path is
    /// resolved at lookup.
    /// </summary>
    [Fact]
    public void File_references_are_read_inside_their_folder()
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(folder.File("parts"));
        File.WriteAllBytes(folder.File("parts/gold.bin"), Encoded);
        var store = Open(Single(ConfEntry.FMT_FILE_REF, "parts/gold.bin"u8.ToArray()));
        store.FileReferenceFolder = folder.Path;
        Assert.Equal(Id, store.Get<ConfBase>("@e").id);
    }

    /// <summary>
    /// The rows climb out with "..", directly or after a subfolder, use a backslash, give an
    /// absolute path, or end at the folder itself, which is no file inside it.
    /// </summary>
    [Theory]
    [InlineData("../outside.bin")]
    [InlineData("parts/../../outside.bin")]
    [InlineData("..\\outside.bin")]
    [InlineData("/etc/hostname")]
    [InlineData("parts/..")]
    public void File_references_that_leave_their_folder_are_refused(string reference)
    {
        using var outer = new TempFolder();
        string folder = outer.File("bundle");
        Directory.CreateDirectory(folder);
        // A readable record really lies outside the folder, so the lookup cannot fail merely
        // because the target is missing.
        File.WriteAllBytes(outer.File("outside.bin"), Encoded);
        var store = Open(new BundleWriter()
            .Add(new BundleEntry(ConfEntry.FMT_FILE_REF, Id, BundleWriter.StridOf("@e"), ConfBase.STATIC_CLASS_ID, System.Text.Encoding.UTF8.GetBytes(reference)))
            .Add(new BundleEntry(ConfEntry.FMT_BIN, 6, 0, ConfBase.STATIC_CLASS_ID, Encoded))
            .Build());
        store.FileReferenceFolder = folder;
        var error = Assert.Throws<ConfigsException>(() => store.Find<ConfBase>("@e"));
        Assert.Contains("outside " + folder, error.Message);
    }

    /// <summary>
    /// Assert.Throws matches the exact type, so the file system error must arrive as it is and not
    /// wrapped in a ConfigsException.
    /// </summary>
    [Fact]
    public void A_missing_referenced_file_fails_with_the_file_system_error()
    {
        using var folder = new TempFolder();
        var store = Open(Single(ConfEntry.FMT_FILE_REF, "missing.bin"u8.ToArray()));
        store.FileReferenceFolder = folder.Path;
        Assert.Throws<FileNotFoundException>(() => store.Find<ConfBase>("@e"));
    }
}
