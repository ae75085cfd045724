namespace Velmora.Configs;

/// <summary>The local manifest was made for other record definitions. The start-up logs it and loads the built-in bundle.</summary>
public sealed class IncompatibleMetaManifestException : Exception
{
    public IncompatibleMetaManifestException()
        : base("Incompatible meta in manifest!")
    {
    }
}
