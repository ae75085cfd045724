using Velmora.Configs;

namespace Velmora.State;

/// <summary>Stand-in until the A/B tests are built: a test with no groups whose request is complete from the start.</summary>
public sealed class ABTest : INewBeginningTest
{
    public bool IsRequestCompleted => true;

    public string? CachedGroup => null;
}
