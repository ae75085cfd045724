namespace Corvane.Rozevez;

/// <summary>How an event becomes a record's payload; the value is the record's second byte.</summary>
public enum SerializerCodec
{
    NONE = 0,
    JSON = 1,
    XML = 2,
}
