namespace Corvane.Config;

/// <summary>A bundle or record the store cannot use; the message names the entry and what is wrong with it.</summary>
public sealed class ConfigsException : Exception
{
    public ConfigsException(string message)
        : base(message)
    {
    }

    public ConfigsException(string message, Exception cause)
        : base(message, cause)
    {
    }
}
