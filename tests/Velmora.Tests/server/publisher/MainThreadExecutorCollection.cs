namespace Velmora.Tests.Server.Publisher;

/// <summary>
/// The SDK's main-thread executor is one for the process, and so is its mark of the world whose executor was destroyed.
/// Tests that destroy an executor or add more of them run one at a time, so one's destroy never unmarks the other's world
/// and lets it make a new executor where it expects none.
/// </summary>
[CollectionDefinition(Name)]
public sealed class MainThreadExecutorCollection
{
    public const string Name = "SDK main-thread executor";
}
