/*
 * Encodes randomly filled records of every configuration class and checks that decoding restores
 * them. ConfigRecordSchema supplies the class names, ConfigRecordFiller the values, and
 * ConfigRecordAssert compares the fields.
 */
using game;
using metagen;

namespace Velmora.Tests.Config;

public class ConfigRecordRoundTripTests
{
    /// <summary>
    /// Seeds 0 to 11 fill the written records and 12 to 23 the reused ones, so the two never share
    /// a seed.
    /// </summary>
    private const int Seeds = 12;

    public static TheoryData<string> RecordNames => new(ConfigRecordSchema.Records.Select(r => r.Name));

    [Theory]
    [MemberData(nameof(RecordNames))]
    public void WritingAndReadingBackGivesEqualFields(string name)
    {
        var record = ConfigRecordSchema.Set.Record(name);
        for (int seed = 0; seed < Seeds; seed++)
        {
            var written = new ConfigRecordFiller(seed).Make(record);
            var bytes = Encode(written, MetaSyncContextOpts.NONE);

            var fresh = AutogenBundle.createById(written.CLASS_ID())!;
            Assert.Equal(MetaIoError.NONE, MetaEncoding.Decode(bytes, fresh, MetaSyncContextOpts.NONE, AutogenBundle.createById));
            ConfigRecordAssert.Equal(written, fresh);

            // The target already holds other values, so a field or list element that decoding
            // failed to overwrite would show up as a difference.
            var reused = new ConfigRecordFiller(seed + Seeds).Make(record);
            Assert.Equal(MetaIoError.NONE, MetaEncoding.Decode(bytes, reused, MetaSyncContextOpts.NONE, AutogenBundle.createById));
            ConfigRecordAssert.Equal(written, reused);
        }
    }

    [Theory]
    [MemberData(nameof(RecordNames))]
    public void AMaskedContextWritesThePlainArray(string name)
    {
        var written = new ConfigRecordFiller(1).Make(ConfigRecordSchema.Set.Record(name));
        // The mask option must change no byte, which goes with every field counting as writable.
        Assert.Equal(Encode(written, MetaSyncContextOpts.NONE), Encode(written, MetaSyncContextOpts.USE_MASK));
        Assert.Equal(written.getFieldsCount(), written.getWritableFieldsCount());
    }

    private static byte[] Encode(IMetaStruct record, MetaSyncContextOpts opts)
    {
        // Checking the result here keeps a failed encoding from reaching the callers as bytes.
        Assert.Equal(MetaIoError.NONE, MetaEncoding.TryEncode(record, opts, out var bytes));
        return bytes;
    }
}
