namespace Velmora.Configs;

/// <summary>An expected failure of the start-up (a wait that ran out, a downloaded bundle that fails its test): logged, never crash-reported.</summary>
public sealed class SilentException : Exception
{
    public SilentException(string message)
        : base(message)
    {
    }
}
