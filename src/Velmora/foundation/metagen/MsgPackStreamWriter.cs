using System.Buffers;
using System.Buffers.Binary;
using System.Text;

namespace metagen;

/// <summary>
/// Writes single values of the early MessagePack format: signed values only in signed forms, unsigned
/// ones only in unsigned forms, texts and byte arrays under the one raw header.
/// </summary>
public sealed class MsgPackStreamWriter
{
    private const int MaxHeaderSize = 9;
    private const int StackTextLimit = 256;

    private readonly Stream stream;

    public MsgPackStreamWriter(Stream stream)
    {
        this.stream = stream;
    }

    public void WriteSigned(long value)
    {
        Span<byte> buf = stackalloc byte[MaxHeaderSize];
        int size;
        if (value >= -32 && value <= 127)
        {
            buf[0] = (byte)value;
            size = 1;
        }
        else if (value >= sbyte.MinValue && value < -32)
        {
            buf[0] = 0xD0;
            buf[1] = (byte)value;
            size = 2;
        }
        else if (value >= short.MinValue && value <= short.MaxValue)
        {
            buf[0] = 0xD1;
            BinaryPrimitives.WriteInt16BigEndian(buf[1..], (short)value);
            size = 3;
        }
        else if (value >= int.MinValue && value <= int.MaxValue)
        {
            buf[0] = 0xD2;
            BinaryPrimitives.WriteInt32BigEndian(buf[1..], (int)value);
            size = 5;
        }
        else
        {
            buf[0] = 0xD3;
            BinaryPrimitives.WriteInt64BigEndian(buf[1..], value);
            size = 9;
        }
        stream.Write(buf[..size]);
    }

    public void WriteUnsigned(ulong value)
    {
        if (value <= 127)
        {
            stream.WriteByte((byte)value);
            return;
        }
        Span<byte> buf = stackalloc byte[MaxHeaderSize];
        stream.Write(buf[..EncodeUnsigned(buf, value)]);
    }

    public void WriteFloat(float value)
    {
        Span<byte> buf = stackalloc byte[5];
        buf[0] = 0xCA;
        BinaryPrimitives.WriteSingleBigEndian(buf[1..], value);
        stream.Write(buf);
    }

    public void WriteDouble(double value)
    {
        Span<byte> buf = stackalloc byte[9];
        buf[0] = 0xCB;
        BinaryPrimitives.WriteDoubleBigEndian(buf[1..], value);
        stream.Write(buf);
    }

    public void WriteBool(bool value) => stream.WriteByte(value ? (byte)0xC3 : (byte)0xC2);

    public void WriteNil() => stream.WriteByte(0xC0);

    public void WriteArrayHeader(uint count)
    {
        if (count < 16)
        {
            stream.WriteByte((byte)(0x90 + count));
            return;
        }
        Span<byte> buf = stackalloc byte[5];
        stream.Write(buf[..EncodeHeader(buf, count, 0xDC, 0xDD)]);
    }

    public void WriteRaw(ReadOnlySpan<byte> bytes)
    {
        WriteRawHeader((uint)bytes.Length);
        stream.Write(bytes);
    }

    /// <summary>Writes the header from the UTF-8 byte count first, so nothing but the bytes is buffered.</summary>
    public void WriteString(string text)
    {
        int byteCount = Encoding.UTF8.GetByteCount(text);
        byte[]? rented = null;
        Span<byte> bytes = byteCount <= StackTextLimit
            ? stackalloc byte[StackTextLimit]
            : (rented = ArrayPool<byte>.Shared.Rent(byteCount));
        try
        {
            int written = Encoding.UTF8.GetBytes(text, bytes);
            WriteRaw(bytes[..written]);
        }
        finally
        {
            if (rented is not null)
                ArrayPool<byte>.Shared.Return(rented);
        }
    }

    private void WriteRawHeader(uint length)
    {
        if (length < 32)
        {
            stream.WriteByte((byte)(0xA0 + length));
            return;
        }
        Span<byte> buf = stackalloc byte[5];
        stream.Write(buf[..EncodeHeader(buf, length, 0xDA, 0xDB)]);
    }

    private static int EncodeHeader(Span<byte> buf, uint length, byte code16, byte code32)
    {
        if (length <= ushort.MaxValue)
        {
            buf[0] = code16;
            BinaryPrimitives.WriteUInt16BigEndian(buf[1..], (ushort)length);
            return 3;
        }
        buf[0] = code32;
        BinaryPrimitives.WriteUInt32BigEndian(buf[1..], length);
        return 5;
    }

    private static int EncodeUnsigned(Span<byte> buf, ulong value)
    {
        if (value <= byte.MaxValue)
        {
            buf[0] = 0xCC;
            buf[1] = (byte)value;
            return 2;
        }
        if (value <= ushort.MaxValue)
        {
            buf[0] = 0xCD;
            BinaryPrimitives.WriteUInt16BigEndian(buf[1..], (ushort)value);
            return 3;
        }
        if (value <= uint.MaxValue)
        {
            buf[0] = 0xCE;
            BinaryPrimitives.WriteUInt32BigEndian(buf[1..], (uint)value);
            return 5;
        }
        buf[0] = 0xCF;
        BinaryPrimitives.WriteUInt64BigEndian(buf[1..], value);
        return 9;
    }
}
