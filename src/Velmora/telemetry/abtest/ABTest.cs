using Velmora.Configs;

namespace Velmora.State;

/// <summary>
/// Stand-in until the A/B tests are built: a test whose request is complete from the start; its group is none until
/// something records one.
/// </summary>
public sealed class ABTest : INewBeginningTest
{
    public bool IsRequestCompleted => true;

    public string? CachedGroup { get; set; }

    /// <summary>What the configurations of the player's group are named with: empty for the default group.</summary>
    public string ConfigPostfix => NewBeginningVariant.ConfigPostfix(CachedGroup);
}
