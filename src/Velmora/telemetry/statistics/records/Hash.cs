using System.Buffers.Binary;

namespace Corvane.Rozevez.Records;

/// <summary>The record's hash: the first four bytes of the chosen function's result, so the 64-bit variant gives its low half.</summary>
public sealed class Hash
{
    private Hash(IHashFunction func) => this.func = func;

    public IHashFunction func { get; }

    public static Hash Create(HashType type) => new(type == HashType.FNV1a64 ? FNV1a.Create64() : FNV1a.Create32());

    public uint Calc(byte[] data) => BinaryPrimitives.ReadUInt32LittleEndian(func.Calc(data));
}
