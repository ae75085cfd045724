using metagen;

namespace Velmora.Tests.Foundation;

/// <summary>Drives a writer or reader over memory, one operation at a time.</summary>
internal static class Wire
{
    public static byte[] Write(Func<MsgPackDataWriter, MetaIoError> operation, out MetaIoError result)
    {
        var stream = new MemoryStream();
        result = operation(new MsgPackDataWriter(stream));
        return stream.ToArray();
    }

    public static string WriteHex(Func<MsgPackDataWriter, MetaIoError> operation)
    {
        var bytes = Write(operation, out var result);
        Assert.Equal(MetaIoError.NONE, result);
        return Hex.Of(bytes);
    }

    public static MsgPackDataReader Reader(string hex, out MemoryStream stream)
    {
        stream = new MemoryStream(Hex.Bytes(hex), writable: false);
        return new MsgPackDataReader(stream);
    }

    public static MsgPackDataReader Reader(string hex) => Reader(hex, out _);

    /// <summary>A reader over a stream and one over the same bytes in memory, which takes values in place.</summary>
    public static MsgPackDataReader[] BothReaders(string hex) => [Reader(hex), new MsgPackDataReader(Hex.Bytes(hex))];

    public static string Encode(IMetaStruct root, MetaSyncContextOpts opts = MetaSyncContextOpts.NONE)
    {
        Assert.Equal(MetaIoError.NONE, MetaEncoding.TryEncode(root, opts, out var bytes));
        return Hex.Of(bytes);
    }

    public static MetaIoError Decode(string hex, IMetaStruct root, MetaSyncContextOpts opts = MetaSyncContextOpts.NONE)
        => MetaEncoding.Decode(Hex.Bytes(hex), root, opts, game.fixtures.FixtureBundle.createById);
}
