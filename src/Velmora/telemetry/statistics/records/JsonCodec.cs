namespace Corvane.Rozevez.Records;

/// <summary>The payload as compact UTF-8 JSON of the event's public fields.</summary>
public sealed class JsonCodec : ISerializerCodec
{
    private readonly PayloadWriter writer = new();

    public byte[]? Encode(object evt) => writer.Write(evt);

    public SerializerCodec GetCodecType() => SerializerCodec.JSON;
}
