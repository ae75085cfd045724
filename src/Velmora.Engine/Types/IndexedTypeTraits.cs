namespace Velmora.Engine;

/// <summary>What the registries ask of an indexed class before they take it, known without loading it.</summary>
[Flags]
public enum IndexedTypeTraits
{
    None = 0,

    /// <summary>Declared public (at the top level or nested).</summary>
    Public = 1,

    /// <summary>Has a public instance constructor without parameters.</summary>
    PublicParameterlessConstructor = 2,
}
