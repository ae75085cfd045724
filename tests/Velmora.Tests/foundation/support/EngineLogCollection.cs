namespace Velmora.Tests.Foundation.Support;

/// <summary>Tests that replace the process-wide engine log sink run alone so no other test writes into it.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class EngineLogCollection
{
    public const string Name = "Engine log";
}
