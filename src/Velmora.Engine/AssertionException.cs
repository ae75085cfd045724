namespace Velmora.Engine;

/// <summary>
/// The base of the exceptions that failed assertions throw: when one reaches the engine log it is reported as an
/// assert rather than an exception.
/// </summary>
public abstract class AssertionException : Exception
{
    protected AssertionException(string message)
        : base(message)
    {
    }
}
