namespace Velmora.Tests.Events;

/// <summary>The bus is process-wide, so the tests that use it run one at a time and apart from other tests.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class EventBusCollection
{
    public const string Name = "EventBus";
}
