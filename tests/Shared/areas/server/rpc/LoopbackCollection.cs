namespace Velmora.Tests.Server.Rpc;

/// <summary>
/// Calls over real HTTP meet the callers' real time limit of 3 seconds. These tests run alone, so a machine busy
/// with the rest of the suite, its thread pool starved, cannot pass for a slow server.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class LoopbackCollection
{
    public const string Name = "Loopback";
}
