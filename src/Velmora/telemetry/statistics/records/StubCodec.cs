namespace Corvane.Rozevez.Records;

/// <summary>The codec of configurations that name no usable one: it gives no payload, and the runtime drops the event.</summary>
public sealed class StubCodec : ISerializerCodec
{
    public byte[]? Encode(object evt) => null;

    public SerializerCodec GetCodecType() => SerializerCodec.NONE;
}
