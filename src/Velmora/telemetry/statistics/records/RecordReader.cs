using System.Buffers.Binary;

namespace Corvane.Rozevez.Records;

/// <summary>
/// Walks a spool file record by record by the length fields: hash and length bytes may hold CR or LF, so line ends
/// say nothing. Reading stops at the first byte that does not start a whole record.
/// </summary>
public static class RecordReader
{
    /// <summary>The whole records at the start of the content, and whether the content held nothing else.</summary>
    public static (List<Record> Records, bool Complete) Read(ReadOnlyMemory<byte> content)
    {
        var records = new List<Record>();
        int at = 0;
        while (at < content.Length)
        {
            var rest = content.Span[at..];
            if (rest.Length < Serializer.Overhead || rest[0] != Serializer.Marker)
                return (records, false);
            int length = BinaryPrimitives.ReadInt32BigEndian(rest[6..]);
            if (length < 0 || length > rest.Length - Serializer.Overhead)
                return (records, false);
            int end = Serializer.HeaderLength + length;
            if (rest[end] != 0x0D || rest[end + 1] != 0x0A)
                return (records, false);
            records.Add(new Record((SerializerCodec)rest[1], BinaryPrimitives.ReadUInt32BigEndian(rest[2..]), content.Slice(at + Serializer.HeaderLength, length)));
            at += end + Serializer.TrailerLength;
        }
        return (records, true);
    }
}
