namespace Velmora.Tests.Foundation;

/// <summary>Tests that install the runtime's static log callbacks run one at a time.</summary>
[CollectionDefinition(Collection, DisableParallelization = true)]
public sealed class RuntimeLogging
{
    public const string Collection = "runtime logging";
}
