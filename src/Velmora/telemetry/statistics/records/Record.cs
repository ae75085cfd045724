namespace Corvane.Rozevez.Records;

/// <summary>One record read back from a spool file.</summary>
public readonly record struct Record(SerializerCodec Codec, uint Hash, ReadOnlyMemory<byte> Payload);
