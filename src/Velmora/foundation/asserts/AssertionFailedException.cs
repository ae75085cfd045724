using Velmora.Engine;

namespace Corvane.Asserts;

/// <summary>Thrown by <see cref="Error"/> when a checked condition does not hold.</summary>
public sealed class AssertionFailedException : AssertionException
{
    public AssertionFailedException()
        : base("Assertion failed")
    {
    }

    public AssertionFailedException(string message)
        : base(message)
    {
    }
}
