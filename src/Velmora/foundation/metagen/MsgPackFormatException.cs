namespace metagen;

/// <summary>Bytes that are not the early MessagePack format: an unknown first byte or a cut-off payload.</summary>
public sealed class MsgPackFormatException : FormatException
{
    public MsgPackFormatException(string message)
        : base(message)
    {
    }
}
