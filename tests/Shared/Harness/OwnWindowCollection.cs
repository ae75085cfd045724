namespace Velmora.Tests.Harness;

/// <summary>
/// Tests that open a window of their own through the window library, which holds one window per process: they run one
/// at a time and apart from other tests, so that no second window is opened while theirs is up.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class OwnWindowCollection
{
    public const string Name = "OwnWindow";
}
