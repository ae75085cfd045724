namespace Velmora.Configs;

/// <summary>The local manifest lists configuration older than this build accepts. The start-up logs it and loads the built-in bundle.</summary>
public sealed class IncompatibleVersionConfigsException : Exception
{
    public IncompatibleVersionConfigsException()
        : base("Incompatible configs version!")
    {
    }
}
