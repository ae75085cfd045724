/*
 * Keeps the cached group in a plain property for tests.
 */
using Velmora.Configs;

namespace Velmora.Tests.Config;

internal sealed class FakeNewBeginning : INewBeginningTest
{
    public string? CachedGroup { get; set; }
}
