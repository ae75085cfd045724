namespace Corvane.Rozevez.Records;

/// <summary>Turns an event into a record's payload; none when the codec has no payload to give.</summary>
public interface ISerializerCodec
{
    byte[]? Encode(object evt);

    SerializerCodec GetCodecType();
}
